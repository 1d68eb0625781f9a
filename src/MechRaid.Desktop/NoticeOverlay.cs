using System.Numerics;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Draws the host's <see cref="PlayerNotice"/> over everything else: one line on a dark strip, a quarter down the window.</summary>
internal sealed class NoticeOverlay
{
    private const float MaxWidthShare = 0.94f;
    private const float MinFontSize = 12f;
    private const float Padding = 0.45f;

    private readonly FontSet _fonts;
    private readonly PlayerNotice _notice;

    public NoticeOverlay(FontSet fonts, PlayerNotice notice)
    {
        _fonts = fonts;
        _notice = notice;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (_notice.Text is not { } text) return;
        // Sized to the short side so a portrait window gets a line as readable as a wide one, then shrunk to fit the width.
        var size = MathF.Max(MinFontSize, MathF.Min(screenWidth, screenHeight) / 24f);
        var measured = _fonts.Measure(text, size);
        var room = screenWidth * MaxWidthShare - 2 * size * Padding;
        if (measured.X > room && room > 0)
        {
            size = MathF.Max(MinFontSize, size * room / measured.X);
            measured = _fonts.Measure(text, size);
        }
        var pad = size * Padding;
        var at = new Vector2((screenWidth - measured.X) * 0.5f, screenHeight * 0.25f - measured.Y * 0.5f);
        var strip = new Rectangle(at.X - pad, at.Y - pad * 0.5f, measured.X + 2 * pad, measured.Y + pad);
        var alpha = _notice.Alpha;
        Raylib.DrawRectangleRounded(strip, 0.3f, 6, new Color(20, 20, 24, (int)(210 * alpha)));
        _fonts.Draw(text, at, size, new Color(255, 236, 160, (int)(255 * alpha)));
    }
}
