using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace MechRaid.Desktop;

/// <summary>Draws a label's rich text: each line of runs aligned in the rectangle, colour tags applied, inline sprites one line high.</summary>
/// <remarks>
/// A sprite with no picture in content/sprites draws as a stand-in: <c>money</c> as a gold coin with a darker rim, any other name
/// as a light square. Colour tags keep the label's alpha, so fading a label fades its coloured parts and sprites with it, and
/// its outline too. A label that fits its width is drawn smaller when its widest line would overrun the rectangle.
/// </remarks>
internal sealed class LabelRenderer
{
    public const string MoneySprite = "money";

    /// <summary>An inline sprite's side as a share of the line height, and the room kept on each side of it.</summary>
    private const float SpriteSide = 0.9f;
    private const float SpriteGap = 0.06f;

    private static readonly MechRaid.Engine.Color CoinRim = MechRaid.Engine.Color.Hex("#B07A12");
    private static readonly MechRaid.Engine.Color CoinFace = MechRaid.Engine.Color.Hex("#FFD23A");
    private static readonly MechRaid.Engine.Color CoinShine = MechRaid.Engine.Color.Hex("#FFF2B0");
    private static readonly MechRaid.Engine.Color MissingSprite = MechRaid.Engine.Color.Hex("#D0D0D0C0");

    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;

    public LabelRenderer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(Label label, Canvas canvas)
    {
        var runs = label.Runs;
        if (runs.Count == 0 || label.Color.A <= 0f) return;
        var rect = label.Rect.ScreenRect;
        var scale = canvas.ScaleFactor * label.Rect.DrawScale.Y;
        var size = label.FontSize * scale;
        if (size < 1f) return;

        var lines = 1;
        for (var i = 0; i < runs.Count; i++)
            if (runs[i].Kind == TextRunKind.LineBreak) lines++;
        var lineHeight = _fonts.Measure("Ag", size).Y;
        if (label.FitWidth && rect.Width > 0f)
        {
            // Text width grows in step with the font size, so one measure gives the size that fits.
            var widest = WidestLine(runs, size, lineHeight);
            if (widest > rect.Width)
            {
                size *= rect.Width / widest;
                if (size < 1f) return;
                lineHeight = _fonts.Measure("Ag", size).Y;
            }
        }
        var outline = label.OutlineWidth * scale;
        // The eight copies stack to the outline's own alpha times the label's, so a fading label fades, not greys, inside.
        var outlineColor = label.OutlineColor with { A = 1f - MathF.Pow(1f - label.OutlineColor.A * label.Color.A, 1f / OutlineOffsets.Length) };
        var style = new LineStyle(size, lineHeight, label.Color, outline >= 0.5f && outlineColor.A > 0f ? outline : 0f, outlineColor);
        var (horizontal, vertical) = label.Alignment.Fractions();
        var y = rect.Y + (rect.Height - lineHeight * lines) * vertical;

        for (var start = 0; ; y += lineHeight)
        {
            var end = start;
            while (end < runs.Count && runs[end].Kind != TextRunKind.LineBreak) end++;
            var width = LineWidth(runs, start, end, size, lineHeight);
            DrawLine(runs, start, end, new Vector2(rect.X + (rect.Width - width) * horizontal, y), style);
            if (end >= runs.Count) break;
            start = end + 1;
        }
    }

    private float WidestLine(IReadOnlyList<TextRun> runs, float size, float lineHeight)
    {
        var widest = 0f;
        for (var start = 0; ;)
        {
            var end = start;
            while (end < runs.Count && runs[end].Kind != TextRunKind.LineBreak) end++;
            widest = MathF.Max(widest, LineWidth(runs, start, end, size, lineHeight));
            if (end >= runs.Count) return widest;
            start = end + 1;
        }
    }

    private float LineWidth(IReadOnlyList<TextRun> runs, int start, int end, float size, float lineHeight)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var run = runs[i];
            width += run.Kind == TextRunKind.Sprite ? SpriteAdvance(lineHeight) : _fonts.Measure(run.Value, size).X;
        }
        return width;
    }

    private void DrawLine(IReadOnlyList<TextRun> runs, int start, int end, Vector2 at, in LineStyle style)
    {
        var size = style.Size;
        var lineHeight = style.LineHeight;
        for (var i = start; i < end; i++)
        {
            var run = runs[i];
            if (run.Kind == TextRunKind.Sprite)
            {
                var side = lineHeight * SpriteSide;
                var box = new Rectangle(at.X + lineHeight * SpriteGap, at.Y + (lineHeight - side) * 0.5f, side, side);
                DrawSprite(run.Value, box, style.Color.A);
                at.X += SpriteAdvance(lineHeight);
                continue;
            }
            if (style.Outline > 0f) DrawOutline(run.Value, at, style);
            var color = run.Color is { } tagged ? tagged with { A = tagged.A * style.Color.A } : style.Color;
            _fonts.Draw(run.Value, at, size, RaylibSpace.Color(color));
            at.X += _fonts.Measure(run.Value, size).X;
        }
    }

    /// <summary>The run drawn in the outline colour at eight offsets round its place, under the run itself.</summary>
    private void DrawOutline(string text, Vector2 at, in LineStyle style)
    {
        var color = RaylibSpace.Color(style.OutlineColor);
        var d = style.Outline;
        var diagonal = d * 0.7071f;
        for (var k = 0; k < OutlineOffsets.Length; k++)
        {
            var o = OutlineOffsets[k];
            var offset = o.X != 0 && o.Y != 0 ? o * diagonal : o * d;
            _fonts.Draw(text, at + offset, style.Size, color);
        }
    }

    private static float SpriteAdvance(float lineHeight) => lineHeight * (SpriteSide + 2 * SpriteGap);

    private void DrawSprite(string name, Rectangle box, float alpha)
    {
        // The money sprite has a drawn stand-in, so its missing picture is no news.
        if (_textures.Get(name, warnIfMissing: name != MoneySprite) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, RaylibSpace.Color(MechRaid.Engine.Color.White.WithAlpha(alpha)));
            return;
        }
        if (name == MoneySprite)
        {
            DrawCoin(box, alpha);
            return;
        }
        Raylib.DrawRectangleRounded(box, 0.3f, 4, RaylibSpace.Color(MissingSprite with { A = MissingSprite.A * alpha }));
    }

    private static void DrawCoin(Rectangle box, float alpha)
    {
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        Raylib.DrawCircleV(centre, radius, RaylibSpace.Color(CoinRim.WithAlpha(alpha)));
        Raylib.DrawCircleV(centre, radius * 0.76f, RaylibSpace.Color(CoinFace.WithAlpha(alpha)));
        Raylib.DrawCircleV(centre - new Vector2(radius, radius) * 0.3f, radius * 0.18f, RaylibSpace.Color(CoinShine.WithAlpha(alpha)));
    }

    /// <summary>How one label's lines are drawn: font size and line height in pixels, colours, outline thickness (0 for none).</summary>
    private readonly record struct LineStyle(float Size, float LineHeight, MechRaid.Engine.Color Color, float Outline, MechRaid.Engine.Color OutlineColor);
}
