using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Builds the widgets of the services layer's screens: canvases, rectangles, images, labels and buttons.</summary>
public static class ServicesWidgets
{
    /// <summary>The services' screens are laid out on this canvas size.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Never attached: it only holds the scale rule every canvas made here follows.
    private static readonly Canvas ScaleRule = new() { ReferenceResolution = ReferenceResolution };

    /// <summary>Screen pixels per canvas unit of the services' screens on a screen of the given size.</summary>
    public static float ScaleFactorFor(int screenWidth, int screenHeight) => ScaleRule.ScaleFactorFor(screenWidth, screenHeight);

    public static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>A full-screen canvas drawn at <paramref name="sortingOrder"/>, on a new child of <paramref name="parent"/>.</summary>
    public static Canvas Canvas(SceneObject parent, string name, int sortingOrder) => CanvasOn(Child(parent, name), sortingOrder);

    /// <summary>Makes <paramref name="obj"/> a full-screen canvas drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas CanvasOn(SceneObject obj, int sortingOrder)
    {
        var canvas = obj.Add<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortingOrder = sortingOrder;
        obj.Add<UiRect>().Stretch();
        return canvas;
    }

    public static UiRect Rect(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        (obj.Get<UiRect>() ?? obj.Add<UiRect>()).Place(anchor, pivot, position, size);

    /// <summary>A plain rectangle that fills its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var obj = Child(parent, name);
        obj.Add<UiRect>().Stretch();
        return obj;
    }

    public static Image Image(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, string? sprite = null)
    {
        var obj = Child(parent, name);
        Rect(obj, anchor, anchor, position, size);
        var image = obj.Add<Image>();
        image.Color = color;
        image.SpriteName = sprite;
        return image;
    }

    /// <summary>An image filling its parent that takes the pointer, so nothing under it is clicked.</summary>
    public static Image Cover(SceneObject parent, string name, Color color)
    {
        var obj = Child(parent, name);
        obj.Add<UiRect>().Stretch();
        var image = obj.Add<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Child(parent, name);
        Rect(obj, anchor, anchor, position, size);
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.FitWidth = true;
        return label;
    }

    /// <summary>A button drawn as a coloured rectangle with a caption; the caption's label is the button object's child "Text".</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, float fontSize, Color color, Color textColor, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var back = Image(parent, name, color, anchor, position, size);
        Label(back.Owner, "Text", caption, fontSize, textColor, Centre, Vector2.Zero, size - new Vector2(16, 4));
        return back.Owner.Add<Button>();
    }
}
