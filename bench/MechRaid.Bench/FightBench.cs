using System.Diagnostics;
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>Frames of a full fight: the mech (two flamethrowers and a rifle) among a crowd of bugs, with 50 bullets kept in flight.</summary>
/// <remarks>
/// Two worlds: "fight", where the bugs chase and crowd the mech, the flames burn them and the rifle fires (every hit spawns its
/// pop-up, blood and tweens, so that world allocates per hit by design); and "flight", the same per-frame work with no hit at
/// all (bugs standing out of reach, one dummy target, the rifle held, the bullets high above), which must allocate nothing.
/// The scene has the game's camera following the mech. Neither the mech nor a bug can die, and every measured frame checks it,
/// with the 50 bullets in flight and, in the fight, every bug chasing; each run's frames check that the fight's bugs were hit
/// and the flight's bugs were not.
/// </remarks>
internal sealed class FightBench : IDisposable
{
    public const int Bullets = 50;
    public static readonly int[] DefaultCounts = { 100, 300, 1_000, 2_000 };
    private const int Unhurt = 1_000_000_000;

    private readonly World _world;
    private readonly SceneObject[] _bullets = new SceneObject[Bullets];
    private readonly projectileActor _rifle;
    private readonly PlayerManager _state;
    private readonly BugController[] _bugs;
    private readonly bool _fight;
    private readonly long _chaseFrom;
    private int _next;

    public FightBench(bool fight, int bugs = 100)
    {
        _fight = fight;
        GameStatics.Reset();
        _world = new World(new WorldOptions { Seed = 11, ScreenWidth = 1280, ScreenHeight = 720 });
        GameLayers.Apply();
        Scene.Attach(HudTemplates.Build(), Vector3.Zero, Quaternion.Identity);
        Floor(80f);

        var hub = new SceneObject("GameManager");
        var game = hub.Add<GameManager>();
        game.balance = Balance(bugs);
        game.damagePopUp = EffectTemplates.DamagePopUp;
        game.killCountTextPrefab = HudTemplates.KillText;
        game.groundLayer = Layers.Mask("Ground");
        hub.Add<UpgradesManager>();
        Scene.Attach(hub, Vector3.Zero, Quaternion.Identity);

        var catalogue = GameContent.Load(new ContentLibrary()).Parts;
        PartTemplates.Resolve(catalogue);
        Data.SetCurrentPart(PartType.Body, 2);
        Data.SetCurrentArm(0, 2);
        Data.SetCurrentArm(1, 2);
        Data.SetCurrentArm(2, 0);
        var mech = Scene.Create(PlayerTemplates.MechFor(catalogue), Vector3.Zero, Quaternion.Identity);
        game.player = mech.Transform;
        _state = mech.Get<PlayerManager>()!;
        GameScene.AttachCamera(Vector3.Zero);

        var random = new RandomSource(5);
        _bugs = new BugController[bugs];
        for (var i = 0; i < bugs; i++)
        {
            var angle = random.Float(0, MathF.Tau);
            var distance = fight ? random.Float(3f, 12f) : random.Float(14f, 30f);
            var bug = Scene.Create(BugTemplates.Drone, new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * distance, Quaternion.Identity);
            if (!fight) bug.Get<NavAgent>()!.Enabled = false;
            _bugs[i] = bug.Get<BugController>()!;
        }
        if (!fight) Scene.Attach(new SceneObject("Dummy") { Tag = "Target" }, new Vector3(0, 0, 4), Quaternion.Identity);

        for (var i = 0; i < 3; i++) Tick();
        // Past the bugs' 1.5 s grace period the fight's bugs must be chasing.
        _chaseFrom = fight ? _world.Clock.Frame + 100 : long.MaxValue;
        _state.maxHealth = _state.currentHealth = Unhurt;
        Check();
        var parts = mech.Get<MechPartManager>()!;
        _rifle = parts.currentArms.First(a => a.type == WeaponType.Rifle)._projectile!;
        if (!fight) _rifle.arm!.isStopFire = true;
        if (fight) LaunchAll();
    }

    /// <summary>Fills the sky with the 50 bullets.</summary>
    public void LaunchAll()
    {
        for (var i = 0; i < Bullets; i++) _bullets[i] = Launch();
    }

    public World World => _world;

    public void Tick()
    {
        _world.Tick(1f / 60f);
        if (!_fight || _bullets[0] is null) return;
        // Keep the stream going: a bullet that has ended is replaced by a new one.
        for (var i = 0; i < Bullets; i++)
            if (!_bullets[i].IsAlive()) _bullets[i] = Launch();
    }

    /// <summary>A bullet of the rifle flying high over the arena, outward, so it meets nothing before its three seconds end.</summary>
    private SceneObject Launch()
    {
        var angle = _next++ * 2.39996f;
        var direction = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        var obj = Scene.Create(WeaponTemplates.Bullet, new Vector3(0, 30, 0), Rotations.LookAlong(direction));
        obj.Get<ExplodingProjectile>()!.actor = _rifle;
        obj.Get<RigidBody>()!.Push(direction * WeaponTemplates.BulletForceMax, PushMode.Force);
        return obj;
    }

    /// <summary>Throws unless the mech is alive, every bug of the crowd is alive (and chasing, in the fight) and, once launched,
    /// the 50 bullets are in flight high above the arena; while <paramref name="measured"/>, they must have been launched.</summary>
    public void Check(bool measured = false)
    {
        var frame = _world.Clock.Frame;
        if (!_state.IsAlive() || _state.isDead) throw new InvalidOperationException($"The mech died at frame {frame}");
        var mech = _state.Transform.Position;
        for (var i = 0; i < _bugs.Length; i++)
        {
            if (!_bugs[i].IsAlive() || _bugs[i].IsKilled)
                throw new InvalidOperationException($"Bug {i} of {_bugs.Length} is gone at frame {frame}: the crowd is no longer whole");
            if (frame >= _chaseFrom && !SwarmFixture.IsChasing(_bugs[i], mech))
                throw new InvalidOperationException($"Bug {i} of {_bugs.Length} is not chasing the mech at frame {frame}");
        }
        if (_bullets[0] is null)
        {
            if (measured) throw new InvalidOperationException($"No bullet was launched before the measured frame {frame}");
            return;
        }
        for (var i = 0; i < Bullets; i++)
            if (!_bullets[i].IsAlive() || _bullets[i].Transform.Position.Y < 10f)
                throw new InvalidOperationException($"Bullet {i} of {Bullets} is no longer in flight at frame {frame}");
    }

    /// <summary>Health the crowd has lost so far: grows with every hit.</summary>
    private long Wounds()
    {
        long lost = 0;
        foreach (var bug in _bugs) lost += bug.maxHealth - bug.curHealth;
        return lost;
    }

    public static void Run(int frames, int runs, IReadOnlyList<int> counts)
    {
        foreach (var bugs in counts)
            foreach (var fight in new[] { true, false })
            {
                // The flight world must stay under the bullets' three seconds: its frames are measured in windows of 150.
                var window = fight ? frames : Math.Min(frames, 150);
                var windows = fight ? 1 : Math.Max(1, frames / 150);
                var ms = new List<double>();
                var perFrame = new List<double>();
                string? scene = null;
                for (var r = 0; r < runs; r++)
                {
                    long ticks = 0, bytes = 0;
                    var counted = 0;
                    for (var w = 0; w < windows; w++)
                    {
                        using var bench = new FightBench(fight, bugs);
                        // Warm up (the code settles into its compiled form), then give the flight world its bullets.
                        for (var i = 0; i < 300; i++) bench.Tick();
                        if (!fight) bench.LaunchAll();
                        for (var i = 0; i < 5; i++) bench.Tick();
                        bench.Check();
                        var wounds = bench.Wounds();
                        for (var i = 0; i < window; i++)
                        {
                            var before = GC.GetAllocatedBytesForCurrentThread();
                            var start = Stopwatch.GetTimestamp();
                            bench.Tick();
                            ticks += Stopwatch.GetTimestamp() - start;
                            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                            bench.Check(measured: true);
                        }
                        var hits = bench.Wounds() - wounds;
                        if (fight != hits > 0)
                            throw new InvalidOperationException(FormattableString.Invariant($"The {(fight ? "fight" : "flight")} world's bugs lost {hits} health over its measured frames: {(fight ? "nothing was hit" : "something was hit")}"));
                        counted += window;
                        scene ??= Describe(bench, fight);
                    }
                    ms.Add(ticks * 1000.0 / Stopwatch.Frequency / counted);
                    perFrame.Add((double)bytes / counted);
                }
                var name = FormattableString.Invariant($"{(fight ? "fight" : "flight")} {bugs} bugs");
                Console.WriteLine($"{name} scene: {scene}");
                Console.WriteLine(Spread.Of(ms).Line($"{name} logic", "ms/frame"));
                Console.WriteLine(Spread.Of(perFrame).Line($"{name} allocated", "bytes/frame", "F0"));
            }
    }

    private static string Describe(FightBench bench, bool fight)
    {
        var bugs = Scene.FindAll<BugController>().Count;
        var burning = Scene.FindAll<BugController>().Count(b => b.onFire);
        var flames = Scene.FindAll<Flame>().Count;
        var bullets = Scene.FindAll<ExplodingProjectile>().Count;
        return FormattableString.Invariant($"{bugs} bugs alive ({burning} burning), {flames} flames, {bullets} bullets in flight, {bench._world.Objects.Count} objects, mech alive");
    }

    private static DifficultyProfile Balance(int bugs) => new()
    {
        baseMaxEnemies = bugs,
        spawnRadius = 12,
        minSpawnRadius = 6,
        // Bugs that never die keep the fight at full size for the whole run.
        enemies = { new DifficultyEnemy { name = "Drone", baseCost = 5, baseMaxHealth = 1_000_000, baseSpeed = 3.5f, baseRotateSpeed = 6 } },
    };

    private static void Floor(float size)
    {
        var floor = new SceneObject("Floor") { Layer = Layers.Ground };
        var box = floor.Add<BoxCollider>();
        box.Size = new Vector3(size, 0.5f, size);
        box.Center = new Vector3(0, -0.25f, 0);
        floor.Add<NavArea>().Size = new Vector2(size, size);
        var surface = floor.Add<NavSurface>();
        Scene.Attach(floor, Vector3.Zero, Quaternion.Identity);
        surface.Build();
    }

    public void Dispose() => _world.Dispose();
}
