using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Fades one full-screen image in and out; the ship fades it in to end the level.</summary>
public sealed class UIVignette : Component
{
    public static Image? background;

    protected override void OnStart()
    {
        background = GetInChildren<Image>();
        FadeOut(0, null);
    }

    public static void FadeIn(float speed, SceneEvent? _event) => Fade(1f, speed, _event);

    public static void FadeOut(float speed, SceneEvent? _event) => Fade(0f, speed, _event);

    private static void Fade(float alpha, float speed, SceneEvent? _event)
    {
        if (!background.IsAlive())
        {
            _event?.Raise();
            return;
        }
        Tweens.Fade(background, alpha, speed).OnComplete(() => _event?.Raise());
    }
}
