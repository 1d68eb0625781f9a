using System.Net;
using System.Net.Sockets;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Bench;

/// <summary>
/// The services layer's cost per frame with a session open and two requests in flight (one awaiting its callback, one not),
/// against a games API that accepts the connection and never answers. Measured on the layer's own frame calls, which is all
/// the engine runs for it each frame, and, as a cross-check, as a whole world tick beside the tick of an empty world.
/// </summary>
internal static class ServicesFrameBench
{
    private const float FrameDelta = 1f / 60f;

    public static int Run(int frames)
    {
        var stalled = new TcpListener(IPAddress.Loopback, 0);
        stalled.Start(); // never accepts: requests connect, send and wait
        var port = ((IPEndPoint)stalled.LocalEndpoint).Port;
        var data = Path.Combine(Path.GetTempPath(), "mechraid-bench-" + System.Environment.ProcessId);
        try
        {
            (double Micros, double Bytes) empty;
            GameStatics.Reset();
            using (var plain = new World(new WorldOptions { DataPath = data })) empty = MeasureTicks(plain, frames, static () => null);

            using var world = new World(new WorldOptions { DataPath = data });
            var config = new HXConfig { GamesApiBase = FormattableString.Invariant($"http://127.0.0.1:{port}/v") };
            var hub = BenchHub.Start(config, new DesktopAdSdk(), new HttpClientTransport(TimeSpan.FromMinutes(10)));
            world.Advance(20);
            var requests = hub.requestManager!;
            requests.SendGet(requests.GetUrl("ads/request", ""), static _ => throw new InvalidOperationException("The stalled request completed during the benchmark"));
            requests.SendPost(requests.GetUrlEmpty("analytics/event"), "{}", null);

            string? Problem() => !hub.analyticsManager!.HasSession ? "no session is open"
                : requests.PendingCount != 2 ? FormattableString.Invariant($"{requests.PendingCount} requests in flight instead of 2")
                : null;
            var ticks = MeasureTicks(world, frames, Problem);
            var own = MeasureFrameCalls(world, frames, Problem);

            Console.WriteLine(FormattableString.Invariant($"services: session open, {requests.PendingCount} requests in flight, {world.Objects.Count} objects"));
            Console.WriteLine(FormattableString.Invariant($"services frame: {own.Micros:F3} µs/frame, {own.Bytes:F1} bytes/frame ({frames} frames of the layer's frame calls)"));
            Console.WriteLine(FormattableString.Invariant($"tick with services: {ticks.Micros:F2} µs/frame, {ticks.Bytes:F1} bytes/frame; empty world {empty.Micros:F2} µs/frame, {empty.Bytes:F1} bytes/frame"));
            return 0;
        }
        finally
        {
            stalled.Stop();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static (double Micros, double Bytes) MeasureTicks(World world, int frames, Func<string?> problem)
    {
        world.MakeCurrent();
        for (var i = 0; i < 2_000; i++) world.Tick(FrameDelta);
        return BenchHub.Time(frames, () => world.Tick(FrameDelta), "services", problem);
    }

    /// <summary>The frame calls of the hub and its managers, as the engine makes them.</summary>
    private static (double Micros, double Bytes) MeasureFrameCalls(World world, int frames, Func<string?> problem)
    {
        world.MakeCurrent();
        var calls = new List<Component>();
        foreach (var obj in world.Objects) calls.AddRange(obj.Components);
        void CallFrames()
        {
            foreach (var c in calls) c.OnFrame();
        }
        for (var i = 0; i < 20_000; i++) CallFrames();
        return BenchHub.Time(frames, CallFrames, "services", problem);
    }
}
