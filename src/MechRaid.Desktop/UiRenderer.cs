using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;
using Image = MechRaid.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = MechRaid.Engine.Transform;

namespace MechRaid.Desktop;

/// <summary>Draws every canvas, lowest sorting order first; inside one, objects in hierarchy order (children over parents).</summary>
/// <remarks>Each widget kind is drawn by one method, chosen in <see cref="DrawWidget"/>: a new widget kind adds a case there.</remarks>
internal sealed class UiRenderer
{
    private const int RadialSegments = 48;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly List<Canvas> _canvases = new();

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world)
    {
        SceneQuery.Collect(world, _canvases);
        if (_canvases.Count == 0) return;
        _canvases.Sort(SortingOrderComparer.Instance);
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.Transform, canvas);
    }

    private void DrawTree(Transform node, Canvas canvas)
    {
        var obj = node.Owner;
        if (!obj.IsActive) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget widget && widget.IsActiveAndEnabled) DrawWidget(widget, canvas);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // A nested canvas is drawn in its own turn.
            if (child.Owner.Get<Canvas>() is null) DrawTree(child, canvas);
        }
    }

    private void DrawWidget(Widget widget, Canvas canvas)
    {
        switch (widget)
        {
            case Image image:
                DrawImage(image);
                break;
            case Label label:
                DrawLabel(label, canvas);
                break;
        }
    }

    private void DrawImage(Image image)
    {
        if (image.Color.A <= 0f) return;
        var rect = image.Rect.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = RaylibSpace.Color(image.Color);
        var fill = image.FillAmount;
        if (image.FillMethod != ImageFill.None && fill <= 0f) return;

        if (image.FillMethod == ImageFill.Radial)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            // Angles run clockwise on screen; 0 is to the right, so -90 is the top.
            Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + 360f * fill, RadialSegments, color);
            return;
        }

        // The part of the image that shows, as fractions of it (u to the right, v downwards).
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (image.FillMethod == ImageFill.Horizontal) u1 = fill;
        else if (image.FillMethod == ImageFill.Vertical) v0 = 1f - fill;
        var dest = new Rectangle(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.Width * (u1 - u0), rect.Height * (v1 - v0));

        if (_textures.Get(image.SpriteName) is { } texture)
        {
            var source = new Rectangle(texture.Width * u0, texture.Height * v0, texture.Width * (u1 - u0), texture.Height * (v1 - v0));
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, color);
        }
    }

    /// <summary>Plain text, one line per '\n', each aligned in the rectangle.</summary>
    private void DrawLabel(Label label, Canvas canvas)
    {
        var text = label.Text.AsSpan();
        if (text.Length == 0 || label.Color.A <= 0f) return;
        var rect = label.Rect.ScreenRect;
        var size = label.FontSize * canvas.ScaleFactor * label.Rect.DrawScale.Y;
        if (size < 1f) return;
        var color = RaylibSpace.Color(label.Color);

        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;
        var lineHeight = _fonts.Measure("Ag", size).Y;
        var blockHeight = lineHeight * lines;
        var (horizontal, vertical) = Split(label.Alignment);
        var y = rect.Y + (rect.Height - blockHeight) * vertical;

        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            if (line.Length > 0)
            {
                var width = _fonts.Measure(line, size).X;
                var x = rect.X + (rect.Width - width) * horizontal;
                _fonts.Draw(line, new Vector2(x, y), size, color);
            }
            if (end < 0) break;
            text = text[(end + 1)..];
            y += lineHeight;
        }
    }

    /// <summary>Horizontal and vertical placement as fractions of the free space (0 left/top, 1 right/bottom).</summary>
    private static (float Horizontal, float Vertical) Split(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
