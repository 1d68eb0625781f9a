using MechRaid.Loomkit;

namespace MechRaid.Bench;

/// <summary>Starts the services hub on the desktop platform, with a given ad SDK and the packaged content.</summary>
internal static class BenchHub
{
    public static HXManager Start(HXConfig config, IAdMediationSdk ads) => HXBootstrapper.ExecuteHXManager(config, new LoomkitPlatform
    {
        Device = new DesktopDeviceFacts(),
        Http = new HttpClientTransport(),
        Attribution = new DesktopAttributionSdk(),
        Social = new DesktopSocialSdk(),
        Ads = ads,
    }) ?? throw new InvalidOperationException("The services hub did not start");

    /// <summary>Reports that a benchmark's scene is not what it claims; returns the exit code 1.</summary>
    public static int Fail(string benchmark, string problem)
    {
        Console.Error.WriteLine($"The {benchmark} benchmark's scene is not what it claims: {problem}");
        return 1;
    }
}
