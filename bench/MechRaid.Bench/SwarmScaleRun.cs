using System.Diagnostics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>
/// Logic cost of the real 22-tile level at several crowd sizes: ms and bytes allocated per frame, each the spread over a few
/// fresh runs. The crowd is checked whole after every frame (<see cref="SwarmFixture.Check"/>); 0 bugs is the walk alone.
/// </summary>
internal static class SwarmScaleRun
{
    public static readonly int[] DefaultCounts = { 0, 100, 300, 1_000, 2_000 };
    private const int WarmFrames = 300;

    public static void Run(int frames, int runs, IReadOnlyList<int> counts)
    {
        foreach (var count in counts)
        {
            var ms = new List<double>();
            var bytes = new List<double>();
            var onScreen = 0;
            for (var r = 0; r < runs; r++)
            {
                using var fixture = new SwarmFixture(count);
                for (var i = 0; i < WarmFrames; i++) fixture.Frame();
                onScreen = BugsInView(fixture);
                long ticks = 0, allocated = 0;
                for (var i = 0; i < frames; i++)
                {
                    fixture.Steer();
                    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    fixture.World.Tick(SwarmFixture.Delta);
                    ticks += Stopwatch.GetTimestamp() - start;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                    fixture.Check();
                }
                ms.Add(ticks * 1000.0 / Stopwatch.Frequency / frames);
                bytes.Add((double)allocated / frames);
            }
            var name = count == 0 ? "walk (no bugs)" : $"swarm {count} bugs";
            Console.WriteLine(FormattableString.Invariant($"{name} scene: {count} bugs alive and chasing, {onScreen} in the camera's view, mech alive, {frames} frames a run"));
            Console.WriteLine(Spread.Of(ms).Line($"{name} logic", "ms/frame"));
            Console.WriteLine(Spread.Of(bytes).Line($"{name} allocated", "bytes/frame", "F0"));
        }
    }

    /// <summary>Bugs whose centre the game's camera shows at 1280x720.</summary>
    internal static int BugsInView(SwarmFixture fixture)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera");
        var n = 0;
        foreach (var bug in Scene.FindAll<BugController>())
        {
            var p = camera.WorldToScreenPoint(bug.Transform.Position, 1280, 720);
            if (p.Z > camera.Near && p.X >= 0 && p.X < 1280 && p.Y >= 0 && p.Y < 720) n++;
        }
        return n;
    }
}
