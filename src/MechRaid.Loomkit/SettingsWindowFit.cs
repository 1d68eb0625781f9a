using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// Keeps the settings window whole between the banner strip and the top edge: centred where it already clears the strip,
/// else moved up just enough, and on a window too short for it, shrunk to the room above the strip and centred there.
/// </summary>
/// <remarks>Refitted at every late frame while the panel is open, since the window can change shape at any time.</remarks>
public sealed class SettingsWindowFit : Component
{
    protected override void OnEnabled() => Fit();

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        var rect = Owner.Get<UiRect>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null) return;
        var scale = canvas.ScaleFactor;
        var height = Screen.Height / scale;
        var strip = BannerStrip.HeightFor(Screen.Width, Screen.Height) / scale;
        var room = height - strip;
        var size = rect.SizeDelta.Y;
        var shrink = room >= size ? 1f : MathF.Max(0, room) / size;
        // Offsets from the canvas centre, where the window is anchored.
        var clearBottom = strip + size * shrink * 0.5f - height * 0.5f;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, MathF.Max(0, clearBottom));
        rect.Transform.LocalScale = new Vector3(shrink, shrink, 1);
    }
}
