using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>
/// Scene 0 on a full 22-tile level with 100 bugs (drones and spitters, alternately) past their grace period, chasing a
/// mech that walks a circle of radius 10 in the middle of the walk area, steered through the joystick like a player.
/// </summary>
/// <remarks>The level's own wave is switched off (quota 0), so the bug count stays at exactly 100.</remarks>
internal sealed class SwarmFixture : IDisposable
{
    public const int Bugs = 100;
    public const float Delta = 1f / 60f;

    // The 4x5 walk area of a 22-tile level spans x -16..16 and z 8..48.
    private static readonly Vector3 CircleCentre = new(0, 0, 28);
    private const float CircleRadius = 10f;
    private const float CircleSpeed = 0.35f;

    private readonly PlayerController _player;
    private float _angle;

    public SwarmFixture(int seed = 5)
    {
        World = new World(new WorldOptions { Seed = seed, Store = new MemoryPreferenceStore(), WallClock = new ManualClock() });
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

        var random = new RandomSource(seed);
        for (var i = 0; i < Bugs; i++)
        {
            Vector3 at;
            do at = new Vector3(random.Float(-15, 15), 0, random.Float(9, 47));
            while (!NavMesh.IsWalkable(at));
            Scene.Create(i % 2 == 0 ? BugTemplates.Drone : BugTemplates.Spitter, at, Quaternion.Identity);
        }
    }

    public World World { get; }

    public Level Level { get; }

    /// <summary>One frame: the joystick points the mech at its mark on the circle, then the world ticks.</summary>
    public void Frame()
    {
        _angle += CircleSpeed * Delta;
        var mark = CircleCentre + new Vector3(MathF.Sin(_angle), 0, MathF.Cos(_angle)) * CircleRadius;
        var to = mark - _player.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        World.Input.Joystick.Scripted = flat.LengthSquared() > 0.04f ? Vector2.Normalize(flat) : Vector2.Zero;
        World.Tick(Delta);
    }

    public void Dispose() => World.Dispose();
}
