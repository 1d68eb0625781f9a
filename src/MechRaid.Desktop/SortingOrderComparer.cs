using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>Orders drawn things by sorting order, then creation order, so equal orders keep a stable stacking.</summary>
internal sealed class SortingOrderComparer : IComparer<WorldSprite>, IComparer<WorldText>
{
    public static readonly SortingOrderComparer Instance = new();

    public int Compare(WorldSprite? x, WorldSprite? y) => Compare(x!.SortingOrder, x.Owner, y!.SortingOrder, y.Owner);

    public int Compare(WorldText? x, WorldText? y) => Compare(x!.SortingOrder, x.Owner, y!.SortingOrder, y.Owner);

    private static int Compare(int orderX, SceneObject ownerX, int orderY, SceneObject ownerY)
    {
        var byOrder = orderX.CompareTo(orderY);
        return byOrder != 0 ? byOrder : ownerX.CreationIndex.CompareTo(ownerY.CreationIndex);
    }
}
