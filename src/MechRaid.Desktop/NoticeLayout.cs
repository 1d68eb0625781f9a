using System.Numerics;
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Desktop;

/// <summary>Where and how large the host's notice line is drawn, in screen pixels (y down).</summary>
/// <remarks>
/// The line sits centred just above the services' banner strip: every HUD panel and title stands in the upper half of the
/// window, and the banner along the bottom edge, so the band between them is free at every window shape. Its font is sized
/// to the short side, so a portrait window gets a line as readable as a wide one, then shrunk to fit the width.
/// </remarks>
internal readonly record struct NoticeLayout(float FontSize, Vector2 TextAt, Rect Strip)
{
    private const float MaxWidthShare = 0.94f;
    private const float MinFontSize = 12f;

    /// <summary>Room around the text inside its strip, and between the strip and the banner, in font sizes.</summary>
    private const float Padding = 0.45f;

    /// <param name="measure">The size in pixels of a text at a font size, as the overlay's font draws it (one line is one font size tall).</param>
    public static NoticeLayout Place(string text, int screenWidth, int screenHeight, Func<string, float, Vector2> measure)
    {
        var size = MathF.Max(MinFontSize, MathF.Min(screenWidth, screenHeight) / 24f);
        var measured = measure(text, size);
        var room = screenWidth * MaxWidthShare - 2 * size * Padding;
        if (measured.X > room && room > 0)
        {
            size = MathF.Max(MinFontSize, size * room / measured.X);
            measured = measure(text, size);
        }
        var pad = size * Padding;
        var stripHeight = measured.Y + pad;
        var stripTop = screenHeight - BannerStrip.HeightFor(screenWidth, screenHeight) - pad - stripHeight;
        var at = new Vector2((screenWidth - measured.X) * 0.5f, stripTop + pad * 0.5f);
        return new NoticeLayout(size, at, new Rect(at.X - pad, stripTop, measured.X + 2 * pad, stripHeight));
    }
}
