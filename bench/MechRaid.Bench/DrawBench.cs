using System.Diagnostics;
using System.Runtime.InteropServices;
using MechRaid.Desktop;
using Raylib_cs;

namespace MechRaid.Bench;

/// <summary>
/// The fight of <see cref="SwarmFixture"/> drawn by the host's own renderers in a 1280x720 window, uncapped (no frame-rate cap,
/// no vertical sync): ms per frame for logic, the 3D pass (with the world texts), the UI and the swap, then the uncapped frame
/// rate with nothing split. Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
/// <remarks>
/// To split the frame honestly, the split pass waits for the GL to finish after each part (software GL draws on its own threads
/// and would otherwise charge everything to the swap); the frame-rate pass does not wait, as the game does not. The CPU-time
/// figures count this thread only: run with LP_NUM_THREADS=0 for a measure of the drawing work that the machine's load hardly moves.
/// </remarks>
internal static partial class DrawBench
{
    public static readonly int[] DefaultCounts = { 100, 300 };
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmFrames = 300;

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    public static void Run(int frames, int runs, IReadOnlyList<int> counts) =>
        InWindow(renderer =>
        {
            foreach (var count in counts) Measure(renderer, count, frames, runs);
        });

    /// <summary>Saves frame <paramref name="frames"/> of the fight (fixed 1/60 s frames, so the same picture every run) to <paramref name="path"/>.</summary>
    public static void Screenshot(string path, int bugs, int frames) =>
        InWindow(renderer =>
        {
            using var fixture = new SwarmFixture(bugs);
            for (var i = 1; i < frames; i++) Frame(renderer, fixture);
            fixture.Frame();
            if (!renderer.Draw(fixture.World, Path.GetFullPath(path))) throw new InvalidOperationException($"The frame could not be saved to {path}");
            Console.WriteLine($"draw screenshot: {path} ({bugs} bugs, frame {frames})");
        });

    internal static void InWindow(Action<FrameRenderer> run)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The draw benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "MechRaid draw benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            using var renderer = new FrameRenderer(new PlayerNotice());
            run(renderer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(FrameRenderer renderer, int bugs, int frames, int runs)
    {
        var logic = new List<double>();
        var scene = new List<double>();
        var ui = new List<double>();
        var swap = new List<double>();
        var split = new List<double>();
        var sceneCpu = new List<double>();
        var frameCpu = new List<double>();
        var fps = new List<double>();
        var inView = 0;
        var census = "";
        for (var r = 0; r < runs; r++)
        {
            using var fixture = new SwarmFixture(bugs);
            fixture.World.ScreenWidth = Raylib.GetScreenWidth();
            fixture.World.ScreenHeight = Raylib.GetScreenHeight();
            for (var i = 0; i < WarmFrames; i++) Frame(renderer, fixture);
            inView = SwarmScaleRun.BugsInView(fixture);
            if (r == 0) census = $"{Census.Of(fixture.World)}; drawn in view by {renderer.Scene.LastModelCounts.Drawings} drawings of {renderer.Scene.LastModelCounts.Triangles} triangles in {renderer.Scene.LastModelCounts.Calls} draw calls";

            var sums = new double[4];
            double cpu3D = 0, cpuAll = 0;
            for (var i = 0; i < frames; i++)
            {
                fixture.Steer();
                var t0 = Stopwatch.GetTimestamp();
                fixture.World.Tick(SwarmFixture.Delta);
                var t1 = Stopwatch.GetTimestamp();
                var c1 = ThreadCpu.Milliseconds();
                renderer.DrawWorld(fixture.World);
                glFinish();
                var t2 = Stopwatch.GetTimestamp();
                cpu3D += ThreadCpu.Milliseconds() - c1;
                renderer.DrawUi(fixture.World);
                Rlgl.DrawRenderBatchActive();
                glFinish();
                var t3 = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                glFinish();
                var t4 = Stopwatch.GetTimestamp();
                sums[0] += t1 - t0;
                sums[1] += t2 - t1;
                sums[2] += t3 - t2;
                sums[3] += t4 - t3;
                fixture.Check();
            }
            var toMs = 1000.0 / Stopwatch.Frequency / frames;
            logic.Add(sums[0] * toMs);
            scene.Add(sums[1] * toMs);
            ui.Add(sums[2] * toMs);
            swap.Add(sums[3] * toMs);
            split.Add((sums[0] + sums[1] + sums[2] + sums[3]) * toMs);

            var start = Stopwatch.GetTimestamp();
            var c0 = ThreadCpu.Milliseconds();
            for (var i = 0; i < frames; i++) Frame(renderer, fixture);
            cpuAll = ThreadCpu.Milliseconds() - c0;
            fps.Add(frames / Stopwatch.GetElapsedTime(start).TotalSeconds);
            sceneCpu.Add(cpu3D / frames);
            frameCpu.Add(cpuAll / frames);
        }
        var name = $"draw {bugs} bugs";
        Console.WriteLine($"{name} scene: {bugs} bugs alive and chasing, {inView} in view, mech alive, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames a run");
        Console.WriteLine($"{name} models: {census}");
        Console.WriteLine(Spread.Of(logic).Line($"{name} logic", "ms/frame"));
        Console.WriteLine(Spread.Of(scene).Line($"{name} 3D", "ms/frame"));
        Console.WriteLine(Spread.Of(ui).Line($"{name} UI", "ms/frame"));
        Console.WriteLine(Spread.Of(swap).Line($"{name} swap", "ms/frame"));
        Console.WriteLine(Spread.Of(split).Line($"{name} frame (split)", "ms/frame"));
        Console.WriteLine(Spread.Of(fps).Line($"{name} uncapped", "fps", "F1"));
        Console.WriteLine(Spread.Of(sceneCpu).Line($"{name} 3D CPU time (this thread)", "ms/frame"));
        Console.WriteLine(Spread.Of(frameCpu).Line($"{name} frame CPU time (this thread, uncapped pass)", "ms/frame"));
    }

    private static void Frame(FrameRenderer renderer, SwarmFixture fixture)
    {
        fixture.Frame();
        renderer.Draw(fixture.World, null);
    }
}
