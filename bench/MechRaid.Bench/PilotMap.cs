using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>The campaign pilot's own walking map: the level's floor, with the props as obstacles, less a mech's radius round walls and props.</summary>
/// <remarks>
/// The level's navigation grid is built for the bugs, which are narrower than the mech, and knows no props: its shortest line
/// runs through gaps between a prop and a wall that the mech does not fit, and the mech sits pressed into them. This map is
/// built beside it from the same floor, never registered with the world, and built again when the level changes or a prop
/// breaks.
/// </remarks>
internal sealed class PilotMap
{
    // The mover's radius.
    private const float MechRadius = 0.9f;

    private readonly NavGrid _grid = new();
    private readonly NavPathfinder _finder = new();
    private readonly List<NavArea> _areas = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavObstacle> _props = new();
    private NavSurface? _surface;
    private int _version = -1;
    private int _standing = -1;

    /// <summary>Fills <paramref name="corners"/> with a way the mech fits from <paramref name="from"/> to the map's point nearest <paramref name="to"/>; false when the map has none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Refresh()) return false;
        var start = default(NavHit);
        var goal = default(NavHit);
        if (!_grid.Nearest(from, 1.5f, ref start, out var startCell) || !_grid.Nearest(to, 3f, ref goal, out var goalCell)) return false;
        return _finder.Find(_grid, start.Position, startCell, goal.Position, goalCell, corners);
    }

    private bool Refresh()
    {
        var surface = Scene.FindFirst<LevelManager>()?.currentLevel?.surface;
        if (surface is null || !surface.IsBuilt) return false;
        var standing = 0;
        foreach (var prop in Scene.FindAll<MechRaid.Game.Environment>(includeDisabled: false))
            if (prop.Get<BoxCollider>() is { IsActiveAndEnabled: true }) standing++;
        if (surface == _surface && surface.Grid.Version == _version && standing == _standing) return _grid.CellCount > 0;
        _surface = surface;
        _version = surface.Grid.Version;
        _standing = standing;
        _areas.Clear();
        _obstacles.Clear();
        surface.Owner.GetAllInChildren(_areas);
        surface.Owner.GetAllInChildren(_obstacles);
        _areas.RemoveAll(static a => !a.Enabled);
        _obstacles.RemoveAll(static o => !o.Enabled);
        var used = 0;
        foreach (var prop in Scene.FindAll<MechRaid.Game.Environment>(includeDisabled: false))
        {
            if (prop.Get<BoxCollider>() is not { IsActiveAndEnabled: true } box) continue;
            if (used == _props.Count) _props.Add(new SceneObject("PilotProp").Add<NavObstacle>());
            var footprint = _props[used++];
            // The grid's obstacles stand square to the axes: a turned box counts as the square box round it.
            var x = Vector3.Transform(Vector3.UnitX, prop.Transform.Rotation) * box.Size.X;
            var z = Vector3.Transform(Vector3.UnitZ, prop.Transform.Rotation) * box.Size.Z;
            footprint.Size = new Vector2(MathF.Abs(x.X) + MathF.Abs(z.X), MathF.Abs(x.Z) + MathF.Abs(z.Z));
            footprint.Transform.Position = prop.Transform.Position;
            _obstacles.Add(footprint);
        }
        NavGridBuilder.Build(_grid, _areas, _obstacles, surface.CellSize, MechRadius);
        _areas.Clear();
        _obstacles.Clear();
        return _grid.CellCount > 0;
    }
}
