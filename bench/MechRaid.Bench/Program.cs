using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Running;
using MechRaid.Bench;
using MechRaid.Engine;
using MechRaid.Game;

if (args.Length > 0 && args[0] == "--quick")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000;
    RunQuick(frames);
    return;
}
if (args.Length > 0 && args[0] == "--quick-bugs")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 2_000;
    RunQuickBugs(frames);
    return;
}
if (args.Length > 0 && args[0] == "--fight")
{
    FightBench.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1_800);
    return;
}
if (args.Length > 0 && args[0] is "--campaign" or "--campaign-plain")
{
    var levels = args.Length > 1 && int.TryParse(args[1], out var l) ? l : 6;
    var seed = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 1;
    Campaign.Run(levels, seed, shop: args[0] == "--campaign");
    return;
}
if (args.Length > 0 && args[0] == "--services")
{
    System.Environment.ExitCode = ServicesFrameBench.Run(args.Length > 1 && int.TryParse(args[1], out var s) ? s : 200_000);
    return;
}
if (args.Length > 0 && args[0] == "--ads")
{
    System.Environment.ExitCode = AdsFrameBench.Run(args.Length > 1 && int.TryParse(args[1], out var a) ? a : 1_000_000);
    return;
}
if (args.Length > 0 && args[0] == "--language")
{
    System.Environment.ExitCode = LanguageSwitchBench.Run(args.Length > 1 && int.TryParse(args[1], out var l) ? l : 100_000);
    return;
}
if (args.Length > 0 && args[0] == "--shop")
{
    System.Environment.ExitCode = ShopBench.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1_200);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(EngineTickBench).Assembly).Run(args);

static void RunQuick(int frames)
{
    using var fixture = new TickFixture();
    for (var i = 0; i < 2_000; i++) fixture.Tick();

    var watch = new Stopwatch();
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    watch.Start();
    for (var i = 0; i < frames; i++) fixture.Tick();
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

    var world = fixture.World;
    Console.WriteLine(FormattableString.Invariant($"world: {world.Graph.Components.Count} components, {world.Tweens.Count} tweens and timelines running on their own, {world.Routines.Count} routines"));
    var microsPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    Console.WriteLine(FormattableString.Invariant($"tick: {microsPerFrame:F1} µs/frame, {(double)bytes / frames:F1} bytes/frame ({frames} frames, {bytes} bytes in all)"));
}

static void RunQuickBugs(int frames)
{
    using var fixture = new SwarmFixture();
    for (var i = 0; i < 300; i++) fixture.Frame();

    var watch = new Stopwatch();
    var gcBefore = GC.CollectionCount(0);
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    watch.Start();
    for (var i = 0; i < frames; i++) fixture.Frame();
    watch.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    var collections = GC.CollectionCount(0) - gcBefore;

    var bugs = Scene.FindAll<BugController>();
    var player = Scene.FindFirst<PlayerController>()!.Transform.Position;
    var moving = 0;
    var distance = 0f;
    foreach (var bug in bugs)
    {
        if (bug.IsMoving && bug.agent!.HasPath) moving++;
        distance += Vector3.Distance(bug.Transform.Position, player);
    }
    Console.WriteLine(FormattableString.Invariant($"swarm: {bugs.Count} bugs on {fixture.Level.tiles.Count} tiles, {moving} with a path, mean distance to the mech {distance / Math.Max(1, bugs.Count):F1}, {fixture.World.Objects.Count} objects"));
    var microsPerFrame = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    Console.WriteLine(FormattableString.Invariant($"frame: {microsPerFrame:F1} µs/frame, {(double)bytes / frames:F1} bytes/frame ({frames} frames, {bytes} bytes in all, {collections} gen-0 collections)"));
}
