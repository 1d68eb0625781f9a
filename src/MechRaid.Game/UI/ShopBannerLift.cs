using System.Numerics;
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Game;

/// <summary>
/// Keeps the shop's cards and buttons clear of the services' banner strip: where the strip is taller than the shop's own clear
/// bottom strip (wide, short windows), the area the shop stands in is lifted by the difference, and the shop's backdrop reaches
/// down that far again so that no gap opens under it.
/// </summary>
/// <remarks>
/// It moves the area, never the shop's anchored position, which the slides tween; so a window resized mid-slide is followed too.
/// Refitted at every late frame, since the window can change shape at any time.
/// </remarks>
public sealed class ShopBannerLift : Component
{
    /// <summary>Canvas units at the shop's bottom that hold nothing but its backdrop.</summary>
    public float clearStrip;

    public UiRect? backdrop;

    /// <summary>The current lift in canvas units.</summary>
    public float Lift { get; private set; }

    protected override void OnEnabled() => Fit();

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        var area = Owner.Get<UiRect>();
        var canvas = area?.Canvas;
        if (area is null || canvas is null) return;
        var strip = BannerStrip.HeightFor(Screen.Width, Screen.Height) / canvas.ScaleFactor;
        Lift = MathF.Max(0, strip - clearStrip);
        area.SizeDelta = new Vector2(0, -Lift);
        area.AnchoredPosition = new Vector2(0, Lift * 0.5f);
        if (backdrop is null) return;
        backdrop.SizeDelta = new Vector2(0, Lift);
        backdrop.AnchoredPosition = new Vector2(0, -Lift * 0.5f);
    }
}
