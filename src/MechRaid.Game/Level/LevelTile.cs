/*
 * Each tile works from eight flags saying which surrounding cells hold a floor tile; even
 * positions are the sides and odd ones the diagonals. CheckNeighbours asks the level for them, and
 * Initialize then switches the corner, side and wall models to match. A wall gathers its flags
 * inside Initialize, whereas a floor tile needs CheckNeighbours run beforehand, or it is shaped as
 * if it stood alone. The two index iterators turn the same flags into grid positions of adjoining
 * cells.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One floor or wall tile: knows its cell, records its floor neighbours and shapes its corners and sides from them.</summary>
public sealed class LevelTile : Component
{
    /// <summary>The eight neighbour steps, clockwise from north; a position here is the neighbour's number.</summary>
    public static readonly Vector2Int[] NeighbourIndexes =
    {
        new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1),
    };

    /// <summary>
    /// The table takes only reference types as values, hence the box, and its weak keys do not keep
    /// a template alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Template, StrongBox<Vector3>> OffsetCache = new();

    public Vector2Int index;
    public int distance = -1;
    public Vector3 offset = new(8, 0, 8);
    public Level? level;
    public bool isWall;
    public ModelRenderer[] _render = Array.Empty<ModelRenderer>();
    public TilePartSide[] sides = Array.Empty<TilePartSide>();
    public TilePartCorner[] corners = Array.Empty<TilePartCorner>();
    public SceneObject? baseBlockModel;
    public SceneObject? wallsHolder;
    public bool[]? neighbours;
    public List<NearTile> NearTiles = new();

    /// <summary>A floor neighbour of a floor tile with its step length.</summary>
    public sealed record NearTile(LevelTile tile, Vector2Int direction, float distance);

    /// <summary>The grid step authored on a tile template, read without placing a tile.</summary>
    public static Vector3 TemplateOffset(Template template) =>
        OffsetCache.GetValue(template, static t => new StrongBox<Vector3>(t.Build().Get<LevelTile>()?.offset ?? Vector3.One)).Value;

    /// <summary>
    /// The flags start afresh on each call, while NearTiles is only added to. A cell for which the
    /// level returns no tile stays false, as does every cell when the level is null.
    /// </summary>
    public void CheckNeighbours()
    {
        neighbours = new bool[8];
        for (var i = 0; i < NeighbourIndexes.Length; i++) CheckNeighbour(NeighbourIndexes[i].X, NeighbourIndexes[i].Y, i);
    }

    public void CheckNeighbour(int x, int y, int index)
    {
        var n = GetNeighbour(x, y);
        if (n is null) return;
        neighbours![index] = true;
        // A step such as (1, 1) changes both axes and gets length 1.5, against 1 for (1, 0); a
        // wall records flags only.
        if (!isWall) NearTiles.Add(new NearTile(n, new Vector2Int(x, y), x != 0 && y != 0 ? 1.5f : 1.0f));
    }

    public LevelTile? GetNeighbour(int x, int z) => level?.NotEmptyTileByIndex(index.X + x, index.Y + z);

    public void Initialize()
    {
        if (isWall)
        {
            CheckNeighbours();
            baseBlockModel?.SetActiveSelf(false);
            CheckOutCorner();
            wallsHolder?.SetActiveSelf(false);
            return;
        }
        wallsHolder?.SetActiveSelf(false);
        CheckCorners();
        CheckSides();
    }

    /// <summary>
    /// Each corner reads the two sides that meet at it and the diagonal between them: corner 0
    /// takes west (6), north-west (7) and north (0).
    /// </summary>
    public void CheckCorners()
    {
        var n = Flags();
        SetCorner(0, CheckCornerState(n[6], n[7], n[0]));
        SetCorner(1, CheckCornerState(n[0], n[1], n[2]));
        SetCorner(2, CheckCornerState(n[2], n[3], n[4]));
        SetCorner(3, CheckCornerState(n[4], n[5], n[6]));
    }

    public void CheckSides()
    {
        var n = Flags();
        // Side i reads flag 2i, so sides 0 to 3 are north, east, south and west.
        for (var i = 0; i < 4 && i < sides.Length; i++)
            sides[i].SetSide(n[i * 2] ? TilePartSide.SideState.fillSide : TilePartSide.SideState.baseSide);
    }

    public void CheckOutCorner()
    {
        var n = Flags();
        // Emptied first because the tests below only set corners whose three cells are all floor;
        // with floor at 6, 7 and 0 alone, only corner 0 shows.
        for (var i = 0; i < corners.Length; i++) corners[i].SetCorner(TilePartCorner.CornerState.empty);
        if (n[6] && n[7] && n[0]) SetCorner(0, TilePartCorner.CornerState.outCorner);
        if (n[0] && n[1] && n[2]) SetCorner(1, TilePartCorner.CornerState.outCorner);
        if (n[2] && n[3] && n[4]) SetCorner(2, TilePartCorner.CornerState.outCorner);
        if (n[4] && n[5] && n[6]) SetCorner(3, TilePartCorner.CornerState.outCorner);
    }

    /// <summary>Both sides floor, or the diagonal with one side, fill the corner; one side alone makes a side corner.</summary>
    public static TilePartCorner.CornerState CheckCornerState(bool leftNeighbour, bool diagonalNeighbour, bool rightNeighbour)
    {
        if (leftNeighbour && rightNeighbour) return TilePartCorner.CornerState.fillCorner;
        if (diagonalNeighbour && (leftNeighbour || rightNeighbour)) return TilePartCorner.CornerState.fillCorner;
        // With only the west cell floor, corner 0 arrives as (true, false, false) and ends here; a
        // diagonal alone falls through to baseCorner.
        if (leftNeighbour) return TilePartCorner.CornerState.rightSideCorner;
        if (rightNeighbour) return TilePartCorner.CornerState.leftSideCorner;
        return TilePartCorner.CornerState.baseCorner;
    }

    /// <summary>Empty cells east, north, south and west, in that order.</summary>
    public IEnumerable<Vector2Int> GetEmptyNeighbourIndexes()
    {
        // The body runs when the result is enumerated, not when the method is called, so it sees
        // the flags of that moment.
        var n = Flags();
        if (!n[2]) yield return index + new Vector2Int(1, 0);
        if (!n[0]) yield return index + new Vector2Int(0, 1);
        if (!n[4]) yield return index + new Vector2Int(0, -1);
        if (!n[6]) yield return index + new Vector2Int(-1, 0);
    }

    /// <summary>Floor cells north, east, west and south, in that order.</summary>
    public IEnumerable<Vector2Int> GetNeighbourIndexes()
    {
        var n = Flags();
        if (n[0]) yield return index + new Vector2Int(0, 1);
        if (n[2]) yield return index + new Vector2Int(1, 0);
        if (n[6]) yield return index + new Vector2Int(-1, 0);
        if (n[4]) yield return index + new Vector2Int(0, -1);
    }

    public void SetTileColor(Material material)
    {
        foreach (var r in _render) r.Material = material;
    }

    /// <summary>
    /// A tile never checked gets eight false flags, so it reads as having no neighbours instead of
    /// failing on null.
    /// </summary>
    private bool[] Flags() => neighbours ??= new bool[8];

    private void SetCorner(int position, TilePartCorner.CornerState state)
    {
        if (position < corners.Length) corners[position].SetCorner(state);
    }
}
