/*
 * Picks one benchmark from the first argument and hands the rest on by position. Each matched case
 * returns before the BenchmarkDotNet line, so only an absent or unmatched first argument gets
 * there, with the arguments unchanged. IntArg and Counts read the numbers and supply defaults, so
 * a mode can be run with its name alone. RunQuick is the one whole-game measurement written out
 * here.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;
using MechRaid.Bench;
using MechRaid.Engine;

// Whole-game runs print one line a figure; anything else goes to BenchmarkDotNet.
switch (args.FirstOrDefault())
{
    case "--quick":
        RunQuick(IntArg(1, 10_000));
        return;
    case "--swarm":
    case "--quick-bugs":
        SwarmScaleRun.Run(IntArg(1, 600), IntArg(2, 3), Counts(3, SwarmScaleRun.DefaultCounts));
        return;
    case "--fight":
        FightBench.Run(IntArg(1, 600), IntArg(2, 3), Counts(3, FightBench.DefaultCounts));
        return;
    case "--level-generation":
        WarmUpIfAsked();
        ColdPaths.LevelGeneration(IntArg(1, 200));
        return;
    case "--scene0":
        WarmUpIfAsked();
        ColdPaths.SceneZero(IntArg(1, 3_600), IntArg(2, 7), IntArg(3, 100), IntArg(4, 20_000));
        return;
    case "--draw-scene0":
        WarmUpIfAsked();
        DrawBench.InWindow(renderer => ColdPaths.SceneZero(IntArg(1, 3_600), IntArg(2, 7), IntArg(3, 100), IntArg(4, 20_000), renderer));
        return;
    case "--draw":
        DrawBench.Run(IntArg(1, 600), IntArg(2, 3), Counts(3, DrawBench.DefaultCounts));
        return;
    case "--draw-memory":
        DrawMemoryRun.Run(IntArg(1, 36_000), IntArg(2, 600), IntArg(3, 7), draw: true);
        return;
    case "--memory-headless":
        DrawMemoryRun.Run(IntArg(1, 36_000), IntArg(2, 600), IntArg(3, 7), draw: false);
        return;
    // Without a path after the name the guard fails, and the arguments go to BenchmarkDotNet
    // instead.
    case "--draw-screenshot" when args.Length > 1:
        DrawBench.Screenshot(args[1], IntArg(2, 100), IntArg(3, 400));
        return;
    case "--services":
        // The run's result becomes the process exit code, so a calling script can see a non-zero
        // one.
        Environment.ExitCode = ServicesFrameBench.Run(IntArg(1, 200_000));
        return;
    case "--campaign":
    case "--campaign-plain":
        Campaign.Run(IntArg(1, 6), IntArg(2, 1), shop: args[0] == "--campaign");
        return;
    case "--ads":
        Environment.ExitCode = AdsFrameBench.Run(IntArg(1, 1_000_000));
        return;
    case "--language":
        Environment.ExitCode = LanguageSwitchBench.Run(IntArg(1, 100_000));
        return;
    case "--shop":
        Environment.ExitCode = ShopBench.Run(IntArg(1, 1_200));
        return;
}
BenchmarkSwitcher.FromAssembly(typeof(EngineTickBench).Assembly).Run(args);

// As the game host does before its world exists; reported on its own line, and counted in the start-up.
void WarmUpIfAsked()
{
    // The flag is found at any position but still occupies one, so it belongs after the numbers:
    // in "--scene0 --warm-up 600", IntArg(1) falls back to 3,600 and 600 is read as the second
    // number.
    if (!args.Contains("--warm-up")) return;
    var start = Stopwatch.GetTimestamp();
    MechRaid.Desktop.ColdStart.WarmUp();
    Console.WriteLine(FormattableString.Invariant($"host warm-up: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms (fresh process)"));
}

// A missing or unparsable argument gives the fallback without an error; zero and negative numbers
// pass through.
int IntArg(int at, int fallback) => args.Length > at && int.TryParse(args[at], out var n) ? n : fallback;

IReadOnlyList<int> Counts(int from, IReadOnlyList<int> fallback)
{
    var counts = new List<int>();
    // Arguments that are not integers are skipped: "--swarm 600 3 0 x 100" gives 0 and 100.
    for (var i = from; i < args.Length; i++)
        if (int.TryParse(args[i], out var n)) counts.Add(n);
    return counts.Count > 0 ? counts : fallback;
}

static void RunQuick(int frames)
{
    using var fixture = new TickFixture();
    // These ticks go unmeasured, to keep first-call compilation and early allocations out of the
    // figures.
    for (var i = 0; i < 2_000; i++) fixture.Tick();

    var watch = new Stopwatch();
    // Read after the stopwatch is created, so that its allocation is not counted; allocations on
    // other threads are not counted either.
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    watch.Start();
    for (var i = 0; i < frames; i++) fixture.Tick();
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

    var world = fixture.World;
    Console.WriteLine(FormattableString.Invariant($"world: {world.Graph.Components.Count} components, {world.Tweens.Count} tweens and timelines running on their own, {world.Routines.Count} routines"));
    // Milliseconds to microseconds, then per frame: 50 ms over 10,000 frames is 5 µs.
    var microsPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    Console.WriteLine(FormattableString.Invariant($"tick: {microsPerFrame:F1} µs/frame, {(double)bytes / frames:F1} bytes/frame ({frames} frames, {bytes} bytes in all)"));
}
