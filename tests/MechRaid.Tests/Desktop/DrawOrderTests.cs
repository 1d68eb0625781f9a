/*
 * Checks that SortingOrderComparer puts world texts in ascending order, negative orders first, and
 * keeps the earlier created of two equal ones in front in the list.
 */
using System.Numerics;
using MechRaid.Desktop;
using MechRaid.Engine;

namespace MechRaid.Tests.Desktop;

public class DrawOrderTests
{
    [Fact]
    public void World_texts_draw_in_ascending_sorting_order_so_newer_pop_up_numbers_lie_in_front()
    {
        using var world = TestWorld.Create();
        var texts = new List<WorldText>();
        foreach (var (name, order) in new[] { ("c", 3), ("a", 1), ("tie-first", 2), ("tie-second", 2), ("below", -1) })
        {
            var obj = Scene.CreateEmpty(name, Vector3.Zero);
            var text = obj.Add<WorldText>();
            text.SortingOrder = order;
            texts.Add(text);
        }

        // List.Sort is not a stable sort, so the two texts of order 2 have a dependable order only
        // if the comparer itself tells them apart.
        texts.Sort(SortingOrderComparer.Instance);

        Assert.Equal(new[] { "below", "a", "tie-first", "tie-second", "c" }, texts.ConvertAll(t => t.Name));
    }
}
