/*
 * Checks how anchors, pivot, size and scale of a UI rectangle turn into canvas and screen
 * rectangles. CanvasRoot needs a current world, as it attaches the canvas to it, and AddRect hangs
 * configured rectangles below that canvas or each other. LayoutRect and CanvasRect measure y
 * upwards from the canvas bottom, while ScreenRect measures in pixels downwards from the top, so
 * the expected y values differ between them.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class UiRectTests
{
    /// <summary>A canvas of 1280 x 720 units on a screen of the given size (width-fit), attached to the world.</summary>
    private static SceneObject CanvasRoot()
    {
        var root = new SceneObject("Canvas");
        var canvas = root.Add<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // Match 0 scales by width alone: a 2560 wide screen gives 2, a 1280 wide one gives 1.
        canvas.MatchWidthOrHeight = 0f;
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        return root;
    }

    private static UiRect AddRect(SceneObject parent, string name, Action<UiRect> setup)
    {
        var obj = new SceneObject(name);
        var rect = obj.Add<UiRect>();
        setup(rect);
        // Without keeping the world pose, the values from setup count relative to the new parent.
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return rect;
    }

    [Fact]
    public void A_rect_anchored_to_the_top_edge_lands_there_on_screen_at_the_canvas_scale()
    {
        using var world = TestWorld.Create(screenWidth: 2560, screenHeight: 1440);
        var title = AddRect(CanvasRoot(), "Title", r =>
        {
            r.SetAnchor(new Vector2(0.5f, 1f));
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0, -28);
            r.SizeDelta = new Vector2(700, 80);
        });

        // The anchor is at (640, 720) and the pivot 28 below it at y = 692, so the rectangle spans
        // 612 to 692 and starts at 640 - 350 = 290.
        Assert.Equal(new Rect(290, 612, 700, 80), title.LayoutRect);
        // At scale 2 the top is (720 - 692) * 2 = 56 pixels from the screen top.
        Assert.Equal(new Rect(580, 56, 1400, 160), title.ScreenRect);
        Assert.True(title.Contains(new Vector2(600, 60)));
        // The mirror image of y = 60 on a 1440 high screen; it would hit if the y flip were
        // missing.
        Assert.False(title.Contains(new Vector2(600, 1380)));
    }

    [Fact]
    public void Spread_anchors_stretch_with_the_parent_and_size_delta_insets()
    {
        using var world = TestWorld.Create(screenWidth: 1280, screenHeight: 720);
        var panel = AddRect(CanvasRoot(), "Panel", r =>
        {
            r.SetAnchor(new Vector2(0f, 0f));
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(100, 50);
            r.SizeDelta = new Vector2(400, 200);
        });
        var fill = AddRect(panel.Owner, "Fill", r => r.Stretch(10));
        var rightHalf = AddRect(panel.Owner, "RightHalf", r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(1f, 0.5f);
            r.SizeDelta = new Vector2(-20, 0);
        });

        Assert.Same(panel, fill.ParentRect);
        Assert.Equal(new Rect(110, 60, 380, 180), fill.LayoutRect);
        // The anchors span x 300 to 500. A size delta of -20 leaves 180, and the right-hand pivot
        // keeps the right edge at 500, so the left edge is 320.
        Assert.Equal(new Rect(320, 50, 180, 200), rightHalf.LayoutRect);
        // Screen y runs down from the top: the canvas bottom edge is at 720.
        Assert.Equal(new Rect(110, 720 - 240, 380, 180), fill.ScreenRect);
    }

    [Fact]
    public void Scale_grows_the_rect_and_its_children_about_the_pivot()
    {
        using var world = TestWorld.Create(screenWidth: 1280, screenHeight: 720);
        var button = AddRect(CanvasRoot(), "Button", r =>
        {
            r.SetAnchor(new Vector2(0.5f, 0.5f));
            r.SizeDelta = new Vector2(200, 100);
        });
        var icon = AddRect(button.Owner, "Icon", r =>
        {
            r.SetAnchor(new Vector2(0f, 0.5f));
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(40, 40);
        });
        // Set after the icon was added, so the child has to pick up a later change of its parent's
        // scale.
        button.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        // LayoutRect ignores the scale; CanvasRect applies it about the centre (640, 360), so the
        // left edge moves from 540 to 640 - 150 = 490.
        Assert.Equal(new Rect(540, 310, 200, 100), button.LayoutRect);
        Assert.Equal(new Rect(490, 285, 300, 150), button.CanvasRect);
        // The icon sits at the button's left edge, 100 units left of its pivot: scaled, 150 units left, and 1.5 times as big.
        Assert.Equal(new Rect(490, 330, 60, 60), icon.CanvasRect);
        Assert.Equal(new Vector2(1.5f, 1.5f), icon.DrawScale);
    }

    [Fact]
    public void A_rect_outside_any_canvas_is_laid_out_in_screen_pixels()
    {
        using var world = TestWorld.Create(screenWidth: 800, screenHeight: 600);
        var obj = new SceneObject("Loose");
        var rect = obj.Add<UiRect>();
        // With no inset given, the rectangle fills its parent area, which without a canvas is the
        // whole screen.
        rect.Stretch();
        Scene.Attach(obj, Vector3.Zero, Quaternion.Identity);

        Assert.Null(rect.Canvas);
        Assert.Equal(new Rect(0, 0, 800, 600), rect.ScreenRect);
    }
}
