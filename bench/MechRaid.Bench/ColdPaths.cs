using System.Diagnostics;
using System.Numerics;
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;
using Environment = MechRaid.Game.Environment;

namespace MechRaid.Bench;

/// <summary>What a player meets before the code is warm: each method is meant to run first in a fresh process.</summary>
internal static class ColdPaths
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>The ship's first frames, where its footprint breaks the scenery and the pieces first touch the floor.</summary>
    public const int ShipFirstFrames = 10;

    /// <summary>The ship's whole landing in frames, from its arrival until it has set down and shown the way in.</summary>
    public static readonly int ShipLandingFrames = (int)MathF.Ceiling(ShipTemplates.LandingSeconds * 60);

    /// <summary>Level generation as a run meets it: the first call, the next few, then the mean once warm.</summary>
    public static void LevelGeneration(int warmCalls)
    {
        var first = Generate(0);
        var next = new List<double>();
        for (var i = 1; i <= 4; i++) next.Add(Generate(i));
        // Past the tier-up of code that runs once per call.
        for (var i = 0; i < 300; i++) Generate(100 + i % 8);
        var warm = new List<double>();
        for (var i = 0; i < warmCalls; i++) warm.Add(Generate(i % 8));
        Console.WriteLine(FormattableString.Invariant($"level generation first call: {first:F2} ms (fresh process)"));
        Console.WriteLine(Spread.Of(next).Line("level generation calls 2-5", "ms", "F2"));
        Console.WriteLine(FormattableString.Invariant($"level generation warm mean: {warm.Average():F3} ms ({warmCalls} calls)"));
        Console.WriteLine(Spread.Of(warm).Line("level generation warm call", "ms"));
    }

    private static double Generate(int seed)
    {
        using var world = LevelGenerationBench.FreshWorld(seed);
        var level = LevelGenerationBench.CreateLevel();
        var start = Stopwatch.GetTimestamp();
        level.GenerateLevel();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LevelGenerationBench.Tiles(level);
        return ms;
    }

    /// <summary>Throws unless scene 0 holds its generated level and the mech.</summary>
    internal static void CheckSceneZero(int frame)
    {
        var level = Scene.FindFirst<LevelManager>()?.currentLevel;
        var problem = level is null || level.tiles.Count == 0 ? "it has no generated level"
            : Scene.FindFirst<PlayerManager>() is null ? "it has no mech"
            : null;
        if (problem is not null) throw new InvalidOperationException($"Scene 0 is not what the run claims at frame {frame + 1}: {problem}");
    }

    /// <summary>Throws unless scene 0, while the ship lands, holds a completed level, the ship and a living mech.</summary>
    internal static void CheckShipLanding(int frame)
    {
        var problem = Scene.FindFirst<LevelManager>()?.currentLevel is not { levelIsComplete: true } ? "its level is not completed"
            : Scene.FindFirst<Ship>() is null ? "it has no ship"
            : Scene.FindFirst<PlayerManager>() is not { isDead: false } ? "its mech is not alive"
            : null;
        if (problem is not null) throw new InvalidOperationException($"Scene 0 is not landing the ship at frame {frame + 1}: {problem}");
    }

    /// <summary>
    /// Scene 0 at fixed 1/60 s frames, as a player's first level up to its end: every frame timed, drawn too when given a
    /// renderer, and the ship's arrival reported on its own.
    /// </summary>
    /// <remarks>
    /// The joystick is held forward over frames <paramref name="walkFrom"/> to <paramref name="walkTo"/>, off the base into the
    /// fight. The run fails unless the level is completed and the ship's whole landing fits in it.
    /// </remarks>
    public static void SceneZero(int frames, int seed, int walkFrom, int walkTo, FrameRenderer? renderer = null)
    {
        var name = renderer is null ? "scene 0" : "scene 0 drawn";
        var startUp = Stopwatch.GetTimestamp();
        var content = GameContent.Load(new ContentLibrary());
        GameStatics.Reset();
        using var world = new World(new WorldOptions { Seed = seed, Store = new MemoryPreferenceStore(), WallClock = new ManualClock(), ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(world, content);
        world.LoadSceneNow(0);
        var startUpMs = Stopwatch.GetElapsedTime(startUp).TotalMilliseconds;

        var times = new double[frames];
        var shipFrame = -1;
        var propsAtArrival = 0;
        var propsBroken = 0;
        for (var f = 0; f < frames; f++)
        {
            world.Input.Joystick.Scripted = f + 1 >= walkFrom && f + 1 <= walkTo ? Vector2.UnitY : Vector2.Zero;
            var start = Stopwatch.GetTimestamp();
            world.Tick(1f / 60f);
            renderer?.Draw(world, null);
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            CheckSceneZero(f);
            if (shipFrame < 0 && Scene.FindFirst<Ship>() is not null)
            {
                shipFrame = f;
                propsAtArrival = Scene.FindAll<Environment>().Count;
            }
            if (shipFrame >= 0 && f < shipFrame + ShipLandingFrames) CheckShipLanding(f);
            if (shipFrame >= 0 && f == shipFrame + ShipFirstFrames - 1) propsBroken = propsAtArrival - Scene.FindAll<Environment>().Count;
        }
        if (shipFrame < 0)
            throw new InvalidOperationException($"Scene 0 reached no level's end in {frames} frames: the level was not completed and no ship arrived; walk longer or run more frames");
        if (shipFrame + ShipLandingFrames > frames)
            throw new InvalidOperationException($"Scene 0 ended {frames - shipFrame} frames into the ship's {ShipLandingFrames}-frame landing; run more frames");
        var worst = Slowest(times, 1, frames - 1);
        var over = times.Skip(1).Count(t => t > FrameBudgetMs);

        Console.WriteLine(FormattableString.Invariant($"{name} start-up: {startUpMs:F1} ms (content, world, scene built; fresh process)"));
        Console.WriteLine(FormattableString.Invariant($"{name} first frame: {times[0]:F1} ms"));
        Console.WriteLine(FormattableString.Invariant($"{name} worst frame after the first: {times[worst]:F1} ms (frame {worst + 1} of {frames})"));
        Console.WriteLine(FormattableString.Invariant($"{name} frames over 16.7 ms after the first: {over}"));
        var slowest = Enumerable.Range(1, frames - 1).OrderByDescending(f => times[f]).Take(5).Select(f => FormattableString.Invariant($"{times[f]:F1} ms (frame {f + 1})"));
        Console.WriteLine($"{name} slowest frames after the first: {string.Join(", ", slowest)}");
        Console.WriteLine(FormattableString.Invariant($"{name} ship arrival frame: {times[shipFrame]:F1} ms (frame {shipFrame + 1})"));
        var first = Slowest(times, shipFrame, ShipFirstFrames);
        Console.WriteLine(FormattableString.Invariant($"{name} worst of the ship's first {ShipFirstFrames} frames: {times[first]:F1} ms (frame {first + 1}, the ship's frame {first - shipFrame + 1}; {propsBroken} props broken by its landing)"));
        var landing = Slowest(times, shipFrame, ShipLandingFrames);
        var landingOver = times.Skip(shipFrame).Take(ShipLandingFrames).Count(t => t > FrameBudgetMs);
        Console.WriteLine(FormattableString.Invariant($"{name} worst frame of the ship's landing: {times[landing]:F1} ms (frame {landing + 1}, the ship's frame {landing - shipFrame + 1} of {ShipLandingFrames}; {landingOver} over 16.7 ms)"));
        Console.WriteLine(FormattableString.Invariant($"{name} median frame: {times.Order().ElementAt(frames / 2):F3} ms"));
    }

    private static int Slowest(double[] times, int from, int count)
    {
        var slowest = from;
        for (var f = from + 1; f < from + count; f++) if (times[f] > times[slowest]) slowest = f;
        return slowest;
    }
}
