/*
 * Shows kill progress as a tweened bar, pulses a star background, and counts down to the ship's
 * arrival. The countdown is a routine begun by StartShipTimer; its label stays hidden from OnStart
 * until then.
 */
using System.Collections;
using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The kill-progress panel: the bar, the completion star and the ship countdown.</summary>
public sealed class UIProgress : UIPanel
{
    public Image? filled;
    public UiRect? starBackground;
    public UiRect? star;
    public Label? timerText;
    public float countdownTime = 6f;

    protected override void OnStart() => timerText?.Owner.SetActiveSelf(false);

    public void UpdateProgress(float amount, float max)
    {
        if (filled is not null) Tweens.Fill(filled, amount / max, 0.25f);
    }

    /// <summary>
    /// Repeats a 0.65 s pulse without end, so a caller that wants it to stop must keep the returned
    /// timeline.
    /// </summary>
    public Timeline StarAnimation()
    {
        star?.Owner.SetActiveSelf(true);
        var timeline = Tweens.Timeline(Owner);
        if (starBackground is not null)
            timeline.Then(Tweens.Scale(starBackground.Transform, 1.2f, 0.35f)).Then(Tweens.Scale(starBackground.Transform, 1f, 0.3f));
        return timeline.Repeat(-1);
    }

    public void StartShipTimer() => StartRoutine(ShipTimer());

    /// <summary>
    /// Counts the public field itself down: 6 shows 6 to 1, one second each, then the arrival text.
    /// A fraction rounds up, so 2.5 shows 3, 2, 1 and also takes three seconds.
    /// </summary>
    private IEnumerator ShipTimer()
    {
        timerText?.Owner.SetActiveSelf(true);
        while (countdownTime > 0)
        {
            SetTimerText("Ship arriving in " + MathF.Ceiling(countdownTime).ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(1f);
            countdownTime -= 1;
        }
        SetTimerText("Ship has arrived!");
    }

    private void SetTimerText(string text)
    {
        if (timerText is null) return;
        timerText.Text = text;
        var t = timerText.Transform;
        Tweens.Scale(t, 1.05f, 0.2f).OnComplete(() => Tweens.Scale(t, 1f, 0.2f));
    }
}
