using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>
/// Scene 0 on a full 22-tile level with a crowd of bugs (drones and spitters, alternately) past their grace period, chasing a
/// mech that walks a circle of radius 10 in the middle of the walk area, steered through the joystick like a player.
/// </summary>
/// <remarks>
/// The level's own wave is switched off (quota 0). The mech fires and hits as in a real fight, but neither side can die: the
/// mech's health and every bug's are raised past anything a run could take away, so the crowd stays at its full size.
/// <see cref="Frame"/> checks that after every frame and throws when the scene no longer holds what it claims. With no bugs
/// the fixture is the walk alone (footsteps and their dust, the camera following).
/// </remarks>
internal sealed class SwarmFixture : IDisposable
{
    public const float Delta = 1f / 60f;
    private const int Unhurt = 1_000_000_000;

    // The 4x5 walk area of a 22-tile level spans x -16..16 and z 8..48.
    private static readonly Vector3 CircleCentre = new(0, 0, 28);
    private const float CircleRadius = 10f;
    private const float CircleSpeed = 0.35f;

    private readonly PlayerController _player;
    private readonly PlayerManager _state;
    private readonly BugController[] _bugs;
    private readonly long _chaseFrom;
    private float _angle;

    public SwarmFixture(int bugs = 100, int seed = 5)
    {
        GameStatics.Reset();
        World = new World(new WorldOptions { Seed = seed, Store = new MemoryPreferenceStore(), WallClock = new ManualClock(), ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(World, GameContent.Load(new ContentLibrary()));
        World.LoadSceneNow(0);

        var manager = Scene.FindFirst<LevelManager>()!;
        Level = Scene.Create(LevelTemplates.Large, Vector3.Zero, Quaternion.Identity).Get<Level>()!;
        Level.spawnTilesCount = Level.MaxFloorTiles;
        Level.maxEnemeis = 0;
        manager.currentLevel = Level;

        // The drop-in: the mech has input after 1.5 s.
        World.Advance(100, Delta);
        _player = Scene.FindFirst<PlayerController>()!;
        _state = Scene.FindFirst<PlayerManager>()!;
        _state.maxHealth = _state.currentHealth = Unhurt;

        var random = new RandomSource(seed);
        _bugs = new BugController[bugs];
        for (var i = 0; i < bugs; i++)
        {
            Vector3 at;
            do at = new Vector3(random.Float(-15, 15), 0, random.Float(9, 47));
            while (!NavMesh.IsWalkable(at));
            _bugs[i] = Scene.Create(i % 2 == 0 ? BugTemplates.Drone : BugTemplates.Spitter, at, Quaternion.Identity).Get<BugController>()!;
        }
        // The bugs take their health from the tuning at their first frame.
        World.Tick(Delta);
        foreach (var bug in _bugs) bug.curHealth = Unhurt;
        // Past the bugs' 1.5 s grace period every one of them must be chasing.
        _chaseFrom = World.Clock.Frame + 100;
        Check();
    }

    public World World { get; }

    public Level Level { get; }

    public int Bugs => _bugs.Length;

    public PlayerController Player => _player;

    /// <summary>One frame: the joystick points the mech at its mark on the circle, then the world ticks and the scene is checked.</summary>
    public void Frame()
    {
        Steer();
        World.Tick(Delta);
        Check();
    }

    /// <summary>Points the joystick at the mech's next mark on the circle.</summary>
    public void Steer()
    {
        _angle += CircleSpeed * Delta;
        var mark = CircleCentre + new Vector3(MathF.Sin(_angle), 0, MathF.Cos(_angle)) * CircleRadius;
        var to = mark - _player.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        World.Input.Joystick.Scripted = flat.LengthSquared() > 0.04f ? Vector2.Normalize(flat) : Vector2.Zero;
    }

    /// <summary>Throws unless the mech is alive and standing in this level with every bug of the crowd alive, not leaving and,
    /// past the grace period, chasing the mech.</summary>
    public void Check()
    {
        if (!_player.IsAlive() || _state.isDead || !Level.IsAlive())
            throw new InvalidOperationException($"The fight is over at frame {World.Clock.Frame}: the mech died or the scene reloaded");
        var chasing = World.Clock.Frame >= _chaseFrom;
        for (var i = 0; i < _bugs.Length; i++)
        {
            var bug = _bugs[i];
            if (!bug.IsAlive() || bug.IsKilled)
                throw new InvalidOperationException($"Bug {i} of {_bugs.Length} is gone at frame {World.Clock.Frame}: the crowd is no longer whole");
            if (chasing && !IsChasing(bug, _player.Transform.Position))
                throw new InvalidOperationException($"Bug {i} of {_bugs.Length} is not chasing the mech at frame {World.Clock.Frame}");
        }
    }

    /// <summary>True when the bug is past its grace period and walking to where the mech stands.</summary>
    internal static bool IsChasing(BugController bug, Vector3 mech) =>
        bug.IsMoving && bug.agent is { Enabled: true } agent && Vector3.DistanceSquared(agent.Destination, mech) < 1f;

    public void Dispose() => World.Dispose();
}
