using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;
using Image = MechRaid.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = MechRaid.Engine.Transform;

namespace MechRaid.Desktop;

/// <summary>Draws the on-screen joystick, then every canvas in <see cref="UiDrawOrder"/>: the order pointer hits are decided in.</summary>
/// <remarks>
/// Each widget kind is drawn by one method, chosen in <see cref="DrawWidget"/>: a new widget kind adds a case there. A button draws
/// nothing of its own; its look is its target graphic, an image tinted by the button's state. The joystick lies under every canvas,
/// so a full-screen fade covers it too.
/// </remarks>
internal sealed class UiRenderer
{
    private const int RadialSegments = 48;
    private const float KnobRadius = 0.42f;

    private static readonly Raylib_cs.Color JoystickBase = new(255, 255, 255, 46);
    private static readonly Raylib_cs.Color JoystickRim = new(255, 255, 255, 110);
    private static readonly Raylib_cs.Color JoystickKnob = new(255, 255, 255, 150);

    private readonly TextureCache _textures;
    private readonly LabelRenderer _labels;
    private readonly List<Canvas> _canvases = new();

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        _textures = textures;
        _labels = new LabelRenderer(fonts, textures);
    }

    public void Draw(World world)
    {
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // The scene is searched for the joystick's view only while a drag steers it: most frames have none.
        if (world.Input.Joystick.DragOrigin is not null && SceneQuery.First<JoystickView>(world) is not null) DrawJoystick(world.Input.Joystick);
        UiDrawOrder.CollectCanvases(world, _canvases);
        foreach (var canvas in _canvases) DrawTree(canvas.Transform, canvas);
        _canvases.Clear();
        Raylib.EndBlendMode();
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
            if (!UiDrawOrder.IsNestedCanvas(child)) DrawTree(child, canvas);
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
                _labels.Draw(label, canvas);
                break;
        }
    }

    private void DrawImage(Image image)
    {
        var drawColor = image.DrawColor;
        if (drawColor.A <= 0f) return;
        var rect = image.Rect.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = RaylibSpace.Color(drawColor);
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

    /// <summary>While a drag steers the joystick: a translucent base at the drag's origin and a knob pushed along its direction.</summary>
    private static void DrawJoystick(Joystick joystick)
    {
        if (joystick.DragOrigin is not { } origin) return;
        var radius = joystick.DragRadius;
        if (radius <= 0f) return;
        // The joystick's y is forward (up the screen); screen y grows downwards.
        var knob = origin + new Vector2(joystick.Direction.X, -joystick.Direction.Y) * radius;
        Raylib.DrawCircleV(origin, radius, JoystickBase);
        Raylib.DrawRing(origin, radius - 3f, radius, 0f, 360f, RadialSegments, JoystickRim);
        Raylib.DrawCircleV(knob, radius * KnobRadius, JoystickKnob);
    }
}
