using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

/// <summary>Builds screen widgets for tests on a 1280 x 720 screen where one canvas unit is one pixel.</summary>
internal static class UiScene
{
    public const int Width = 1280;
    public const int Height = 720;

    public static World CreateWorld() => TestWorld.Create(screenWidth: Width, screenHeight: Height);

    public static SceneObject Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var root = new SceneObject(name);
        var canvas = root.Add<Canvas>();
        canvas.ReferenceResolution = new Vector2(Width, Height);
        canvas.MatchWidthOrHeight = 0f;
        canvas.SortingOrder = sortingOrder;
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        return root;
    }

    /// <summary>A child object with a rectangle whose screen rectangle is (x, y, w, h) in pixels, y down.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name);
        var rect = obj.Add<UiRect>();
        rect.SetAnchor(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>A button with an image look, counting its clicks into <paramref name="clicks"/> under its name.</summary>
    public static Button Button(SceneObject parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var obj = Rect(parent, name, x, y, w, h);
        obj.Add<Image>();
        var button = obj.Add<Button>();
        if (clicks is not null) button.Clicked.Listen(() => clicks.Add(name));
        return button;
    }
}
