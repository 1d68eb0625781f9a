/*
 * Checks where a list layout places its children in vertical, horizontal and grid mode. MakeList
 * builds the list and its items inside the current world, so a world must be created before it is
 * called. Tests then set the layout options and run the layout, either by advancing a frame or by
 * calling Apply directly, and compare screen rectangles whose origin is the list corner at (100,
 * 100).
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class ListLayoutTests
{
    /// <summary>A 400 x 300 list at screen (100, 100) with children of the given sizes, centred anchors to show they get re-anchored.</summary>
    private static (ListLayout List, List<UiRect> Children) MakeList(params Vector2[] sizes)
    {
        var obj = UiScene.Rect(UiScene.Canvas(), "List", 100, 100, 400, 300);
        var list = obj.Add<ListLayout>();
        var children = new List<UiRect>();
        for (var i = 0; i < sizes.Length; i++)
        {
            var child = new SceneObject($"Item{i}");
            var rect = child.Add<UiRect>();
            rect.SizeDelta = sizes[i];
            // A position far outside the list, so an item the layout failed to move would fail its
            // assert.
            rect.AnchoredPosition = new Vector2(999, 999);
            child.Transform.SetParent(obj.Transform, keepWorldPose: false);
            children.Add(rect);
        }
        return (list, children);
    }

    [Fact]
    public void A_vertical_list_stacks_children_below_the_top_padding_with_spacing_each_frame()
    {
        using var world = UiScene.CreateWorld();
        var (list, items) = MakeList(new Vector2(200, 50), new Vector2(100, 30), new Vector2(300, 40));
        list.Spacing = new Vector2(0, 10);
        // By the expected rectangles, the first value is the left inset (100 + 20 = 120) and the
        // third the top inset (100 + 5 = 105).
        list.Padding = new Padding(20, 0, 5, 0);
        // An odd pivot on one item shows that placement goes by the item's edges, whatever its
        // pivot.
        items[0].Pivot = new Vector2(1f, 0f);

        // No Apply call here: the layout has to run by itself as part of the frame.
        world.Advance(1);

        Assert.Equal(new Rect(120, 105, 200, 50), items[0].ScreenRect);
        // Each top is the previous top plus height plus spacing: 105 + 50 + 10 = 165, then 165 +
        // 30 + 10 = 205.
        Assert.Equal(new Rect(120, 165, 100, 30), items[1].ScreenRect);
        Assert.Equal(new Rect(120, 205, 300, 40), items[2].ScreenRect);
    }

    [Fact]
    public void Inactive_children_and_those_destroyed_this_frame_take_no_place()
    {
        using var world = UiScene.CreateWorld();
        var (list, items) = MakeList(new Vector2(100, 50), new Vector2(100, 50), new Vector2(100, 50), new Vector2(100, 50));
        items[0].Owner.SetActiveSelf(false);
        Scene.Destroy(items[1].Owner);

        // Applied in the same frame as the Destroy, with no Advance between, so the layout itself
        // must skip the destroyed item. The third item then takes the first place.
        list.Apply();

        Assert.Equal(new Rect(100, 100, 100, 50), items[2].ScreenRect);
        Assert.Equal(new Rect(100, 150, 100, 50), items[3].ScreenRect);
    }

    [Fact]
    public void A_centred_horizontal_list_centres_the_row_and_each_child_across_it()
    {
        using var world = UiScene.CreateWorld();
        var (list, items) = MakeList(new Vector2(100, 100), new Vector2(80, 50));
        list.Direction = ListDirection.Horizontal;
        list.Spacing = new Vector2(20, 0);
        list.ChildAlignment = TextAlignment.Center;

        list.Apply();

        // Row width 200 in a width of 400: starts 100 in; heights 100 and 50 centred in 300.
        Assert.Equal(new Rect(200, 200, 100, 100), items[0].ScreenRect);
        // Left is 200 + 100 + 20 = 320; top is 100 + (300 - 50) / 2 = 225.
        Assert.Equal(new Rect(320, 225, 80, 50), items[1].ScreenRect);
    }

    /// <summary>
    /// Zero columns means as many as fit the width; a positive number is used as given, even where
    /// a third cell would fit.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void A_grid_wraps_to_the_next_row_when_the_width_is_full(int columns, int expectedColumns)
    {
        using var world = UiScene.CreateWorld();
        var (list, items) = MakeList(new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10));
        list.Direction = ListDirection.Grid;
        list.CellSize = new Vector2(110, 60);
        list.Spacing = new Vector2(15, 5);
        list.Padding = Padding.Uniform(10);
        list.Columns = columns;

        list.Apply();

        // Inside the padding the width is 380: three cells of 110 with gaps of 15 fit (360), a fourth would not.
        for (var i = 0; i < items.Count; i++)
        {
            var column = i % expectedColumns;
            var row = i / expectedColumns;
            // Steps are cell plus gap, 125 across and 65 down. With three columns item 4 is at
            // column 1, row 1, so (235, 175). The 10 x 10 item sizes give way to the cell size.
            Assert.Equal(new Rect(110 + column * 125, 110 + row * 65, 110, 60), items[i].ScreenRect);
        }
    }
}
