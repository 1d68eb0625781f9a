using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Places the rectangles of its object's active children in a column, a row or a grid, every frame after the frame calls.</summary>
/// <remarks>
/// Children keep their own size in a column or a row; in a grid each takes <see cref="CellSize"/>. Each placed child is anchored to
/// the list's top-left corner, so its anchors change. Children without a <see cref="UiRect"/>, inactive ones and those destroyed this
/// frame take no place. <see cref="Apply"/> lays out at once (for code that reads positions in the same frame).
/// </remarks>
public sealed class ListLayout : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private UiRect? _rect;

    public ListDirection Direction { get; set; } = ListDirection.Vertical;

    /// <summary>Gap between neighbours in canvas units: x between columns, y between rows (a column uses y, a row x).</summary>
    public Vector2 Spacing { get; set; }

    public Padding Padding { get; set; }

    /// <summary>The size of every child in a grid.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Columns of a grid; 0 or less fits as many as the width inside the padding holds (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Where the children as a block sit inside the padded area; in a column (row) each child also aligns across it.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    private UiRect Rect
    {
        get
        {
            if (_rect is not null && _rect.IsLive) return _rect;
            _rect = Owner.Get<UiRect>() ?? Owner.Add<UiRect>();
            return _rect;
        }
    }

    protected internal override void OnLateFrame() => Apply();

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        var count = CountPlaced();
        if (count == 0) return;
        var area = Rect.LayoutRect;
        var pad = Padding;
        var inner = new Vector2(area.Width - pad.Horizontal, area.Height - pad.Vertical);
        var (alignX, alignY) = ChildAlignment.Fractions();
        switch (Direction)
        {
            case ListDirection.Horizontal:
                LayRow(count, inner, alignX, alignY);
                break;
            case ListDirection.Grid:
                LayGrid(count, inner, alignX, alignY);
                break;
            default:
                LayColumn(count, inner, alignX, alignY);
                break;
        }
    }

    private void LayColumn(int count, Vector2 inner, float alignX, float alignY)
    {
        var total = Spacing.Y * (count - 1);
        for (var i = 0; TryGetPlaced(ref i, out var child); i++) total += child.LayoutRect.Height;
        var y = Padding.Top + (inner.Y - total) * alignY;
        for (var i = 0; TryGetPlaced(ref i, out var child); i++)
        {
            var size = child.LayoutRect.Size;
            Place(child, Padding.Left + (inner.X - size.X) * alignX, y, size);
            y += size.Y + Spacing.Y;
        }
    }

    private void LayRow(int count, Vector2 inner, float alignX, float alignY)
    {
        var total = Spacing.X * (count - 1);
        for (var i = 0; TryGetPlaced(ref i, out var child); i++) total += child.LayoutRect.Width;
        var x = Padding.Left + (inner.X - total) * alignX;
        for (var i = 0; TryGetPlaced(ref i, out var child); i++)
        {
            var size = child.LayoutRect.Size;
            Place(child, x, Padding.Top + (inner.Y - size.Y) * alignY, size);
            x += size.X + Spacing.X;
        }
    }

    private void LayGrid(int count, Vector2 inner, float alignX, float alignY)
    {
        var cell = CellSize;
        var step = cell + Spacing;
        var columns = Columns > 0
            ? Columns
            : step.X > 0 ? Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 1e-3f) / step.X)) : 1;
        var usedColumns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(usedColumns * step.X - Spacing.X, rows * step.Y - Spacing.Y);
        var x0 = Padding.Left + (inner.X - block.X) * alignX;
        var y0 = Padding.Top + (inner.Y - block.Y) * alignY;
        var n = 0;
        for (var i = 0; TryGetPlaced(ref i, out var child); i++, n++)
            Place(child, x0 + n % columns * step.X, y0 + n / columns * step.Y, cell);
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the list's top-left corner (y downwards), at the given size.</summary>
    private static void Place(UiRect child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + size.X * pivot.X, -(y + size.Y * (1f - pivot.Y)));
    }

    private int CountPlaced()
    {
        var count = 0;
        for (var i = 0; TryGetPlaced(ref i, out _); i++) count++;
        return count;
    }

    /// <summary>Moves <paramref name="index"/> to the next child that takes a place, from <paramref name="index"/> on.</summary>
    private bool TryGetPlaced(ref int index, out UiRect rect)
    {
        var node = Transform;
        for (; index < node.ChildCount; index++)
        {
            var obj = node.GetChild(index).Owner;
            if (!obj.IsActiveSelf || IsGoing(obj)) continue;
            var found = obj.Get<UiRect>();
            if (found is null) continue;
            rect = found;
            return true;
        }
        rect = null!;
        return false;
    }

    private static bool IsGoing(SceneObject obj) =>
        obj.IsDestroyed || (obj.DestroyQueued && obj.World is { } world && obj.DestroyAt <= world.Clock.SinceStartDouble);
}
