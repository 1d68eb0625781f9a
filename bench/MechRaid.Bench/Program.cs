using System.Diagnostics;
using BenchmarkDotNet.Running;
using MechRaid.Bench;

if (args.Length > 0 && args[0] == "--quick")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000;
    RunQuick(frames);
    return;
}
if (args.Length > 0 && args[0] == "--fight")
{
    FightBench.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1_800);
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
