/*
 * Draws the notice's strip and then its text on top, measuring the text with the same font set
 * that draws it so the two agree in width.
 */
using System.Numerics;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Draws the host's <see cref="PlayerNotice"/> over everything else: one line on a dark strip, placed by <see cref="NoticeLayout"/>.</summary>
internal sealed class NoticeOverlay
{
    private readonly FontSet _fonts;
    private readonly PlayerNotice _notice;
    private readonly Func<string, float, Vector2> _measure;

    public NoticeOverlay(FontSet fonts, PlayerNotice notice)
    {
        _fonts = fonts;
        _notice = notice;
        _measure = (text, size) => _fonts.Measure(text, size);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        // With no line showing, nothing is measured or drawn.
        if (_notice.Text is not { } text) return;
        var layout = NoticeLayout.Place(text, screenWidth, screenHeight, _measure);
        var strip = layout.Strip;
        var alpha = _notice.Alpha;
        // Strip and text fade together: at a notice alpha of 0.5 their alphas are 105 and 127.
        Raylib.DrawRectangleRounded(new Rectangle(strip.X, strip.Y, strip.Width, strip.Height), 0.3f, 6, new Color(20, 20, 24, (int)(210 * alpha)));
        _fonts.Draw(text, layout.TextAt, layout.FontSize, new Color(255, 236, 160, (int)(255 * alpha)));
    }
}
