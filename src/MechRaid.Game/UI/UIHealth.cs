/*
 * Drives the player's health display through tween timelines. UpdateHealth sets the value and main
 * bar at once and lets a second bar trail behind; Show and Hide move the panel by its anchor. The
 * low-health alarm is an endless loop held in onLowHealth, which StopLowHealthAlarm needs in order
 * to end it.
 */
using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The health panel: value, bar, trailing bar, bump on hits and the pulsing low-health alarm.</summary>
public sealed class UIHealth : UIPanel
{
    public Label? healthText;
    public Image? outline;
    public Image? healthFilled;
    public Image? subFilled;
    public Timeline? onLowHealth;

    protected override void OnCreate() => Hide();

    protected override void OnFrame()
    {
        // The null check keeps a repeated press from starting a second endless loop and
        // overwriting the reference to the first.
        if (Input.KeyPressed(Key.A) && onLowHealth is null) StartLowHealthAlarm();
        if (Input.KeyPressed(Key.S)) StopLowHealthAlarm();
    }

    /// <summary>
    /// The text drops the fraction while the bars keep it: 45.9 of 60 reads 45 and fills 0.765. The
    /// trailing bar waits 1 s, then takes 2 s to reach the same fill.
    /// </summary>
    public void UpdateHealth(float currentHealth, float maxHealth)
    {
        var timeline = Tweens.Timeline(Owner);
        if (healthText is not null) healthText.Text = ((int)currentHealth).ToString(CultureInfo.InvariantCulture);
        var fraction = currentHealth / maxHealth;
        if (healthFilled is not null) healthFilled.FillAmount = fraction;
        timeline.Pause(1f);
        if (subFilled is not null) timeline.Then(Tweens.Fill(subFilled, fraction, 2f));
    }

    public void OnBump()
    {
        if (rectTransform is null) return;
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(rectTransform.Transform, 1.1f, 0.12f))
            .Pause(0.01f)
            .Then(Tweens.Scale(rectTransform.Transform, 1f, 0.1f));
    }

    public Timeline StartLowHealthAlarm()
    {
        var timeline = Tweens.Timeline(Owner);
        onLowHealth = timeline;
        outline?.Owner.SetActiveSelf(true);
        if (outline is not null) timeline.Then(Tweens.Fade(outline, 1f, 0.15f));
        if (rectTransform is not null) timeline.Then(Tweens.Scale(rectTransform.Transform, 1.1f, 0.15f));
        if (outline is not null) timeline.Then(Tweens.Fade(outline, 0f, 0.12f));
        if (rectTransform is not null) timeline.Then(Tweens.Scale(rectTransform.Transform, 1f, 0.12f));
        return timeline.Repeat(-1);
    }

    /// <summary>
    /// Zero-length tweens put the outline and scale back to rest, since the loop is cut off
    /// wherever it stands; the returned timeline is this reset, not the alarm.
    /// </summary>
    public Timeline StopLowHealthAlarm()
    {
        var timeline = Tweens.Timeline(Owner);
        if (outline is not null) timeline.Then(Tweens.Fade(outline, 0f, 0f));
        if (rectTransform is not null) timeline.Then(Tweens.Scale(rectTransform.Transform, 1f, 0f));
        outline?.Owner.SetActiveSelf(false);
        onLowHealth?.Stop(complete: false);
        onLowHealth = null;
        return timeline;
    }

    public override void Show()
    {
        Owner.SetActiveSelf(true);
        if (rectTransform is null) return;
        // Ends any slide still running, so that two tweens do not pull the anchor to different
        // places.
        Tweens.StopAll(rectTransform);
        Tweens.AnchorX(rectTransform, 90f, 1f);
    }

    /// <summary>
    /// Snaps to -90 in zero time, where Show slides in over 1 s. The owner stays active, and onHide
    /// is raised at creation as well, through OnCreate.
    /// </summary>
    public override void Hide()
    {
        if (rectTransform is not null) Tweens.StopAll(rectTransform);
        onHide.Raise();
        if (rectTransform is not null) Tweens.AnchorX(rectTransform, -90f, 0f);
    }
}
