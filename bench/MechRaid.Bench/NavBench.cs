/*
 * Measures navigation queries and a chase on one world that Setup builds once: floor tiles under a
 * single surface, then agents dropped on walkable points. The queries go through Expect, which
 * throws on any answer but the known one, so a wrong map cannot pass as a fast one. The chase
 * keeps its state between calls: the distance walked and the agents' positions carry over, and
 * each frame is checked after its tick.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>Navigation queries on a 22-tile snake of 5-unit tiles (0.25 cells, 0.5 agent radius), and 100 agents chasing a walker along it.</summary>
[MemoryDiagnoser]
public class NavBench
{
    private const float Tile = 5f;

    // Rows of five joined at alternate ends, then a short last row: 22 tiles.
    private static readonly (int X, int Z)[] Snake =
    [
        (0, 0), (1, 0), (2, 0), (3, 0), (4, 0),
        (4, 1),
        (4, 2), (3, 2), (2, 2), (1, 2), (0, 2),
        (0, 3),
        (0, 4), (1, 4), (2, 4), (3, 4), (4, 4),
        (4, 5),
        (4, 6), (3, 6), (2, 6), (1, 6),
    ];

    private readonly List<Vector3> _corners = new();
    private readonly List<Vector3> _route = new();
    private readonly List<NavAgent> _agents = new();
    private World _world = null!;
    private NavigationWorld _nav = null!;
    private float _walked;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset();
        _world = new World(new WorldOptions { Seed = 3 });
        _nav = _world.Navigation;
        var root = new SceneObject("level");
        var surface = root.Add<NavSurface>();
        foreach (var (x, z) in Snake)
        {
            var tile = new SceneObject("tile");
            tile.Add<NavArea>().Size = new Vector2(Tile, Tile);
            tile.Transform.SetParent(root.Transform, keepWorldPose: false);
            tile.Transform.LocalPosition = Centre(x, z);
        }
        Scene.Attach(root, Vector3.Zero, Quaternion.Identity);
        // Built once the tiles are placed and attached, and before the agents, whose starting
        // points are tested against the result.
        surface.Build();
        foreach (var (x, z) in Snake) _route.Add(Centre(x, z));

        var random = new RandomSource(9);
        for (var i = 0; i < 100; i++)
        {
            Vector3 at;
            // The ranges span the snake's whole 5 by 7 tile extent, gaps included, so a point
            // between the rows is drawn again.
            do at = new Vector3(random.Float(0, 25), 0, random.Float(0, 35));
            while (!_nav.IsWalkable(at));
            var bug = new SceneObject("bug");
            var agent = bug.Add<NavAgent>();
            agent.Speed = 3.5f;
            agent.StoppingDistance = 1f;
            Scene.Attach(bug, at, Quaternion.Identity);
            _agents.Add(agent);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public bool FindNearest_on_the_floor() => Expect(_nav.FindNearest(new Vector3(7.3f, 0.2f, 2.1f), 1f, out _), true, "the point on the floor");

    /// <summary>
    /// The point is the centre of tile (2, 1), which the snake leaves out: the nearest tile edge is
    /// 2.5 units away, beyond the distance of 1 passed.
    /// </summary>
    [Benchmark]
    public bool FindNearest_off_the_floor_misses() => Expect(_nav.FindNearest(new Vector3(12.5f, 0, 7.5f), 1f, out _), false, "the point off the floor");

    [Benchmark]
    public bool FindPath_in_plain_sight() => Expect(_nav.FindPath(Centre(0, 0), Centre(4, 0), _corners), true, "the path in plain sight");

    [Benchmark]
    public bool FindPath_along_the_whole_snake() => Expect(_nav.FindPath(Centre(0, 0), Centre(1, 6), _corners), true, "the path along the snake");

    /// <summary>One frame: a walker paces the snake at 3 u/s and every agent is sent after it.</summary>
    [Benchmark]
    public void Frame_with_100_agents_chasing()
    {
        _walked += 3f / 60f;
        var target = Along(_walked);
        foreach (var agent in _agents) agent.SetDestination(target);
        _world.Tick(1f / 60f);
        // An agent without a path passes only within 2 units of the target (squared distance 4);
        // one off the mesh fails wherever it is.
        foreach (var agent in _agents)
            if (!agent.IsOnMesh || !agent.HasPath && Vector3.DistanceSquared(agent.Transform.Position, target) > 4f)
                throw new InvalidOperationException($"An agent at {agent.Transform.Position} is not chasing the walker at {target}");
    }

    private static bool Expect(bool found, bool expected, string what) =>
        found == expected ? found : throw new InvalidOperationException($"The query for {what} answered {found}, not {expected}");

    private static Vector3 Centre(int x, int z) => new((x + 0.5f) * Tile, 0, (z + 0.5f) * Tile);

    // Back and forth along the tile centres.
    private Vector3 Along(float distance)
    {
        // Neighbouring route points lie one tile apart, so 22 of them make 105 units and a round
        // trip 210. At distance 110, d folds back to 100, which is the last point but one.
        var length = (_route.Count - 1) * Tile;
        var d = distance % (2 * length);
        if (d > length) d = 2 * length - d;
        // The cap matters at the far end: d = 105 would give index 21, with no point after it, so
        // it becomes segment 20 at its full length.
        var i = Math.Min((int)(d / Tile), _route.Count - 2);
        return Vector3.Lerp(_route[i], _route[i + 1], d / Tile - i);
    }
}
