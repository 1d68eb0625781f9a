/*
 * Spawns short-lived numbers in the world and animates them until they remove themselves. Create
 * clones the game manager's template and calls Setup, which fixes text, colour, drift and draw
 * order; OnFrame then moves, scales and fades the number and destroys its owner once the alpha
 * drops below zero. The draw-order counter is shared by all pop-ups, while the cache of finished
 * texts is kept per thread.
 */
using System.Globalization;
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A floating number in the world: faces the camera, drifts up and away, swells, shrinks, fades and removes itself.</summary>
public sealed class UIDamagePopUp : Component
{
    /// <summary>
    /// Seconds before fading starts. With disappearSpeed at 3, an opaque number then needs about
    /// 0.33 s to vanish, so it lives roughly 0.58 s.
    /// </summary>
    public const float DISAPPEAR_TIME_MAX = 0.25f;
    public static int SORTING_ORDER;

    public WorldText? textMesh;
    public Vector3 moveDirection;
    public float moveYSpeed;
    public float disappearTime = 1f;
    public float disappearSpeed = 3f;
    public Color textColor;

    /// <summary>
    /// Returns null when there is no game manager or no template, so callers must allow for no
    /// pop-up.
    /// </summary>
    public static UIDamagePopUp? Create(Vector3 position, int damage, bool isCriticalHit, Color mainColor, string startValue, string endValue, float speed)
    {
        var template = GameManager.Instance?.damagePopUp;
        if (template is null) return null;
        var popUp = Scene.Create(template, position, Quaternion.Identity).Get<UIDamagePopUp>()!;
        popUp.Setup(damage, isCriticalHit, mainColor, startValue, endValue, speed);
        return popUp;
    }

    public void Setup(int damage, bool isCriticalHit, Color mainColor, string startValue, string endValue, float speed)
    {
        // Looked up here too, because Create calls Setup at once and cannot rely on OnStart having
        // run.
        textMesh ??= Get<WorldText>();
        if (textMesh is null) return;
        textMesh.Text = Label(startValue, damage, endValue);
        if (isCriticalHit)
        {
            textMesh.FontSize = 34;
            textMesh.Color = Color.Red;
        }
        else
        {
            textMesh.FontSize = 28;
            textMesh.Color = mainColor;
        }
        // Read after the branch, so the fade starts from the colour really chosen, critical red
        // included.
        textColor = textMesh.Color;
        disappearTime = DISAPPEAR_TIME_MAX;
        SORTING_ORDER++;
        textMesh.SortingOrder = SORTING_ORDER;
        moveDirection = new Vector3(speed, speed, 0);
    }

    // A fight shows the same few numbers over and over: each text is made once (per thread, as worlds never share one).
    private const int KeptLabels = 512;
    /// <summary>
    /// Created on first use in Label, because a field initializer on a thread-static field runs on
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static Dictionary<(string, int, string), string>? _labels;

    private static string Label(string startValue, int damage, string endValue)
    {
        _labels ??= new Dictionary<(string, int, string), string>();
        var key = (startValue, damage, endValue);
        if (_labels.TryGetValue(key, out var text)) return text;
        text = startValue + damage.ToString(CultureInfo.InvariantCulture) + endValue;
        // Once 512 texts are kept, new ones are still built but no longer stored, which bounds the
        // memory.
        if (_labels.Count < KeptLabels) _labels[key] = text;
        return text;
    }

    protected override void OnStart() => textMesh ??= Get<WorldText>();

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (Camera.Main is { } cam)
        {
            Transform.LookAt(cam.Transform.Position);
            Transform.Rotate(new Vector3(0, 180, 0));
        }
        Transform.Position += moveDirection * dt;
        // A long frame would make the factor negative and reverse the drift: it stops at 0 instead.
        moveDirection *= MathF.Max(0f, 1f - 8f * dt);
        var before = disappearTime;
        // Grows by 1 per second while more than 0.0625 s remain, about 0.19 in all, then shrinks
        // at the same rate through the whole fade, ending below its starting size.
        Transform.LocalScale += (before > 0.0625f ? Vector3.One : -Vector3.One) * dt;
        disappearTime -= dt;
        if (disappearTime < 0)
        {
            textColor = textColor.WithAlpha(textColor.A - disappearSpeed * dt);
            if (textMesh is not null) textMesh.Color = textColor;
            if (textColor.A < 0) Scene.Destroy(Owner);
        }
    }
}
