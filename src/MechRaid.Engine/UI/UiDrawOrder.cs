namespace MechRaid.Engine;

/// <summary>The order screen widgets are drawn in, which is also the order pointer hits are decided in (last drawn is on top).</summary>
/// <remarks>
/// Canvases go in ascending <see cref="Canvas.SortingOrder"/>, creation order breaking ties. Inside one canvas objects go in
/// hierarchy order (an object's widgets in component order, then its children, so children lie over parents); a nested canvas is
/// skipped there and takes its own turn.
/// </remarks>
public static class UiDrawOrder
{
    private static readonly Comparer<Canvas> BySortingOrder = Comparer<Canvas>.Create(Compare);

    /// <summary>Fills <paramref name="into"/> with the world's active and enabled canvases, first drawn first.</summary>
    public static void CollectCanvases(World world, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        SceneQuery.Collect(world, into);
        into.Sort(BySortingOrder);
    }

    /// <summary>True when <paramref name="node"/> starts a canvas of its own, so the tree walk of an outer canvas skips it.</summary>
    public static bool IsNestedCanvas(Transform node) => node.Owner.Get<Canvas>() is not null;

    private static int Compare(Canvas? x, Canvas? y)
    {
        var byOrder = x!.SortingOrder.CompareTo(y!.SortingOrder);
        return byOrder != 0 ? byOrder : x.Owner.CreationIndex.CompareTo(y.Owner.CreationIndex);
    }
}
