namespace MechRaid.Engine;

/// <summary>Builds, at run time, the walkable grid of the <see cref="NavArea"/>s and <see cref="NavObstacle"/>s in its own object's tree.</summary>
/// <remarks>
/// Only active objects and enabled components count, and only at the moment of <see cref="Build"/>: nothing is watched afterwards,
/// so build once the floor is laid out. A built surface is part of the world's navigation data while its component is enabled on an
/// active object; <see cref="Clear"/>, disabling or destruction take it out.
/// </remarks>
public sealed class NavSurface : Component
{
    private readonly List<NavArea> _areas = new();
    private readonly List<NavObstacle> _obstacles = new();
    private bool _built;

    /// <summary>Edge of one grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Walkable cells keep at least this far from every edge and obstacle, so agents keep off walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    internal NavGrid Grid { get; } = new();

    public bool IsBuilt => _built;

    /// <summary>Number of walkable cells of the last build.</summary>
    public int WalkableCellCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Grid.CellCount; i++)
                if (Grid.Walkable[i]) count++;
            return count;
        }
    }

    /// <summary>Rasterises the areas and obstacles under this object now and makes the result visible to navigation queries.</summary>
    public void Build()
    {
        if (!Owner.IsAttached || Owner.World is null)
            throw new InvalidOperationException($"NavSurface.Build on {Owner.Name}: the object is not in a scene yet; call Build after Scene.Create");
        _areas.Clear();
        _obstacles.Clear();
        Owner.GetAllInChildren(_areas);
        Owner.GetAllInChildren(_obstacles);
        _areas.RemoveAll(static a => !a.Enabled);
        _obstacles.RemoveAll(static o => !o.Enabled);
        NavGridBuilder.Build(Grid, _areas, _obstacles, CellSize, AgentRadius);
        _areas.Clear();
        _obstacles.Clear();
        _built = true;
        if (IsActiveAndEnabled) Owner.World.Navigation.Register(Grid);
    }

    /// <summary>Forgets the built grid; agents on it stop until they find another surface.</summary>
    public void Clear()
    {
        if (!_built) return;
        _built = false;
        Owner.World?.Navigation.Unregister(Grid);
        Grid.Width = Grid.Depth = 0;
        Grid.Version++;
    }

    protected internal override void OnEnabled()
    {
        if (_built) Owner.World!.Navigation.Register(Grid);
    }

    protected internal override void OnDisabled()
    {
        if (!_built) return;
        Owner.World!.Navigation.Unregister(Grid);
        Grid.Version++;
    }

    protected internal override void OnDestroyed() => Clear();
}
