using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The navigation data of one world: every built <see cref="NavSurface"/> and the queries over them.</summary>
/// <remarks>
/// Point queries (<see cref="FindNearest"/>, <see cref="IsWalkable"/>) consider every registered surface. Paths and edge tests
/// run on one surface, the one under (or nearest to) their start point, so a path never crosses from one surface to another.
/// </remarks>
public sealed class NavigationWorld
{
    private readonly List<NavGrid> _grids = new();
    private readonly NavPathfinder _pathfinder = new();
    private int _agents;

    /// <summary>Number of built surfaces the queries see.</summary>
    public int SurfaceCount => _grids.Count;

    /// <summary>A factor in [1, 1.5) for the next agent's search interval, spread evenly by the golden ratio.</summary>
    internal float NextRepathSpread() => 1f + 0.5f * (_agents++ * 0.618034f % 1f);

    internal void Register(NavGrid grid)
    {
        if (!_grids.Contains(grid)) _grids.Add(grid);
    }

    internal void Unregister(NavGrid grid) => _grids.Remove(grid);

    /// <summary>The mesh point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (3D, height included), over every surface.</summary>
    /// <remarks>A point above walkable floor finds itself at the floor's height. A negative or NaN distance finds nothing.</remarks>
    public bool FindNearest(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!(maxDistance >= 0)) return false;
        foreach (var grid in _grids) grid.Nearest(point, maxDistance, ref hit, out _);
        return hit.Hit;
    }

    /// <summary>True when <paramref name="point"/> lies over a walkable cell of any surface; its height is not looked at.</summary>
    public bool IsWalkable(Vector3 point)
    {
        foreach (var grid in _grids)
            if (grid.WalkableIndexAt(point) >= 0) return true;
        return false;
    }

    /// <summary>Fills <paramref name="corners"/> with a path from <paramref name="from"/> to <paramref name="to"/>: the start, each turn, the end.</summary>
    /// <remarks>
    /// Both ends are first moved to their nearest mesh point (on the surface nearest to <paramref name="from"/>), so the corners
    /// lie on the mesh at its height. False, with <paramref name="corners"/> empty, when no surface exists or the two points lie on
    /// parts of the mesh that do not connect.
    /// </remarks>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        var grid = Locate(from, out var start, out var startCell);
        return grid is not null && FindPathOn(grid, start.Position, startCell, to, corners, partial: false);
    }

    /// <summary>A path on one surface from a walkable start; with <paramref name="partial"/>, an end out of reach is replaced by the reachable point nearest to it.</summary>
    internal bool FindPathOn(NavGrid grid, Vector3 start, int startCell, Vector3 to, List<Vector3> corners, bool partial)
    {
        corners.Clear();
        var goal = default(NavHit);
        if (!grid.Nearest(to, float.PositiveInfinity, ref goal, out var goalCell)) return false;
        if (grid.Region[goalCell] != grid.Region[startCell])
        {
            if (!partial) return false;
            goalCell = grid.NearestInRegion(to, grid.Region[startCell]);
            goal.Position = grid.ClampIntoCell(goalCell, to);
        }
        return _pathfinder.Find(grid, start, startCell, goal.Position, goalCell, corners);
    }

    /// <summary>Walks the straight segment on the mesh: true when an edge stops it before <paramref name="to"/>.</summary>
    /// <remarks>
    /// <paramref name="hit"/> holds the last point on the mesh along the segment (at the mesh height) and its horizontal distance
    /// from <paramref name="from"/>. A start off the mesh is stopped at once, with the hit at the start.
    /// </remarks>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        hit = default;
        var grid = GridUnder(from);
        if (grid is null)
        {
            hit.Hit = true;
            hit.Position = from;
            return true;
        }
        hit.Position = grid.ClampMove(from, to, out var reached);
        hit.Hit = reached;
        hit.Distance = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(hit.Position.X, hit.Position.Z));
        return hit.Hit;
    }

    /// <summary>The farthest point of the segment from <paramref name="from"/> to <paramref name="to"/> that stays on the mesh, at the mesh height.</summary>
    /// <remarks>A start off the mesh gives the mesh point nearest to it, or the start itself when there is no mesh at all.</remarks>
    public Vector3 ClampMove(Vector3 from, Vector3 to)
    {
        var grid = GridUnder(from);
        if (grid is not null) return grid.ClampMove(from, to, out _);
        return Locate(from, out var nearest, out _) is null ? from : nearest.Position;
    }

    /// <summary>The surface whose walkable point lies nearest to <paramref name="point"/>, with that point and its cell.</summary>
    internal NavGrid? Locate(Vector3 point, out NavHit hit, out int cell)
    {
        hit = default;
        cell = -1;
        NavGrid? found = null;
        foreach (var grid in _grids)
        {
            if (!grid.Nearest(point, float.PositiveInfinity, ref hit, out var c)) continue;
            found = grid;
            cell = c;
        }
        return found;
    }

    /// <summary>The last built surface with a walkable cell under <paramref name="point"/>.</summary>
    internal NavGrid? GridUnder(Vector3 point)
    {
        for (var i = _grids.Count - 1; i >= 0; i--)
            if (_grids[i].WalkableIndexAt(point) >= 0) return _grids[i];
        return null;
    }
}
