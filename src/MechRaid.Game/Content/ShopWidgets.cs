using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Widget builders for the shop's templates, placed from the top-left corner of their parent (x right, y down, canvas units).</summary>
internal static class ShopWidgets
{
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>A child rectangle whose top-left corner is (x, y) from its parent's top-left corner.</summary>
    public static SceneObject Area(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = Shapes.Child(parent, name);
        obj.Add<UiRect>().Place(TopLeft, TopLeft, new Vector2(x, -y), new Vector2(w, h));
        return obj;
    }

    /// <summary>A child rectangle filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = Shapes.Child(parent, name);
        obj.Add<UiRect>().Stretch();
        return obj;
    }

    public static Image Picture(SceneObject parent, string name, float x, float y, float w, float h, Color color, string? sprite = null)
    {
        var image = Area(parent, name, x, y, w, h).Add<Image>();
        image.Color = color;
        image.SpriteName = sprite;
        return image;
    }

    public static Image Backdrop(SceneObject parent, string name, Color color)
    {
        var image = Fill(parent, name).Add<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float x, float y, float w, float h, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Area(parent, name, x, y, w, h).Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A shop button: an active and an inactive backdrop, a label, the click punch; the pressed tint goes on the active backdrop.</summary>
    public static UIButton Button(SceneObject parent, string name, string text, float x, float y, float w, float h, Color color, float fontSize = 48, Color? textColor = null, Color? inactiveColor = null)
    {
        var obj = Area(parent, name, x, y, w, h);
        var ui = obj.Add<UIButton>();
        ui.rectTransform = obj.Get<UiRect>();
        var active = Backdrop(obj, "Active", color);
        ui.activeSprite = active.Owner;
        var inactive = Backdrop(obj, "Inactive", inactiveColor ?? Palette.PoorColor);
        ui.deactiveSprite = inactive.Owner;
        inactive.Owner.SetActiveSelf(false);
        var label = Fill(obj, "Text").Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = textColor ?? Palette.TextColor;
        ui.buttonText = label;
        var button = obj.Add<Button>();
        button.TargetGraphic = active;
        button.Clicked.Wire(ui.OnClick);
        ui.button = button;
        return ui;
    }
}
