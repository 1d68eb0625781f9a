using System.Diagnostics;
using MechRaid.Loomkit;

namespace MechRaid.Bench;

/// <summary>Starts the services hub on the desktop platform, with a given ad SDK and the packaged content; times and checks the
/// services benchmarks.</summary>
internal static class BenchHub
{
    private const int Sample = 1_000;

    public static HXManager Start(HXConfig config, IAdMediationSdk ads, HttpClientTransport? http = null) => HXBootstrapper.ExecuteHXManager(config, new LoomkitPlatform
    {
        Device = new DesktopDeviceFacts(),
        Http = http ?? new HttpClientTransport(),
        Attribution = new DesktopAttributionSdk(),
        Social = new DesktopSocialSdk(),
        Ads = ads,
    }) ?? throw new InvalidOperationException("The services hub did not start");

    /// <summary>Reports that a benchmark's scene is not what it claims; returns the exit code 1.</summary>
    public static int Fail(string benchmark, string problem)
    {
        Console.Error.WriteLine(Claim(benchmark, problem));
        return 1;
    }

    /// <summary>Mean time and bytes allocated per call of <paramref name="frame"/>, over <paramref name="frames"/> calls. After every
    /// sample of 1,000 calls, outside the measure, it throws when <paramref name="problem"/> finds the scene not what it claims.</summary>
    public static (double Micros, double Bytes) Time(int frames, Action frame, string benchmark, Func<string?> problem)
    {
        long ticks = 0, bytes = 0;
        for (var done = 0; done < frames; done += Sample)
        {
            var calls = Math.Min(Sample, frames - done);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < calls; i++) frame();
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (problem() is { } wrong) throw new InvalidOperationException(Claim(benchmark, wrong));
        }
        return (ticks * 1_000_000.0 / Stopwatch.Frequency / frames, (double)bytes / frames);
    }

    private static string Claim(string benchmark, string problem) => $"The {benchmark} benchmark's scene is not what it claims: {problem}";
}
