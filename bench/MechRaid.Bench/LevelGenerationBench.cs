using System.Numerics;
using BenchmarkDotNet.Attributes;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>
/// <see cref="Level.GenerateLevel"/> of a full 22-tile level (id 0) from the real level, tile and tier templates: layout walk,
/// tiles and walls, shaping, the navigation surface build and the scenery. Each call gets a fresh world with the level just created.
/// </summary>
/// <remarks>
/// Generation code runs once per call, so it reaches optimised machine code only after some hundred calls: the warm-up is
/// longer than the short job's. A generation allocates about 1.6 MB, large grid arrays among it, so collections land on some
/// calls and not others: twenty iterations keep the mean from hanging on where three of them happened to fall.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(Worlds)]
[WarmupCount(12)]
[IterationCount(20)]
public class LevelGenerationBench
{
    private const int Worlds = 8;

    private readonly World[] _worlds = new World[Worlds];
    private readonly Level[] _levels = new Level[Worlds];
    private int _next;

    [IterationSetup(Target = nameof(GenerateLevel))]
    public void FreshLevels()
    {
        for (var i = 0; i < Worlds; i++)
        {
            _worlds[i] = FreshWorld(i);
            _levels[i] = CreateLevel();
        }
        _next = 0;
    }

    [IterationCleanup(Target = nameof(GenerateLevel))]
    public void DropLevels()
    {
        foreach (var world in _worlds) world.Dispose();
    }

    [Benchmark]
    public int GenerateLevel()
    {
        var i = _next++;
        _worlds[i].MakeCurrent();
        _levels[i].GenerateLevel();
        return Tiles(_levels[i]);
    }

    /// <summary>The whole cycle: a new world, the level template created (its base, spawner and mech with it), generated, then dropped.</summary>
    [Benchmark]
    public int Create_generate_destroy()
    {
        using var world = FreshWorld(_next++);
        var level = CreateLevel();
        level.GenerateLevel();
        return Tiles(level);
    }

    /// <summary>The generated level's tile count; throws when it is short of the level's floor tiles.</summary>
    internal static int Tiles(Level level) => level.tiles.Count >= Level.MaxFloorTiles ? level.tiles.Count
        : throw new InvalidOperationException($"The generated level has {level.tiles.Count} tiles, fewer than its {Level.MaxFloorTiles} floor tiles");

    internal static World FreshWorld(int seed)
    {
        GameStatics.Reset();
        var world = new World(new WorldOptions { Seed = seed, Store = new MemoryPreferenceStore(), WallClock = new ManualClock() });
        var resources = Scene.CreateEmpty("Levels").Add<ResourceManager>();
        resources._tiers = LevelTemplates.Tiers();
        return world;
    }

    internal static Level CreateLevel()
    {
        var level = Scene.Create(LevelTemplates.Large, Vector3.Zero, Quaternion.Identity).Get<Level>()!;
        level.spawnTilesCount = Level.MaxFloorTiles;
        level.id = 0;
        return level;
    }
}
