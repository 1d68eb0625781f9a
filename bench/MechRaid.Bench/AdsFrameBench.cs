/*
 * Run builds a world and a services hub over the desktop ad SDK, asks for an interstitial, warms
 * the ad client up, then hands its OnFrame to BenchHub.Time. The timed loop calls that one
 * component directly and does not tick the world. Time throws when Problem reports a wrong scene,
 * so the result lines print only after every sample has passed.
 */
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Bench;

/// <summary>
/// The ad client's cost per frame on the desktop stand-in, with the banner shown and an interstitial delay counting down
/// (both full-screen units loaded and waiting): the ad client's own frame call, which also runs the SDK's update.
/// </summary>
internal static class AdsFrameBench
{
    private const float FrameDelta = 1f / 60f;

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "mechraid-bench-ads-" + System.Environment.ProcessId);
        try
        {
            GameStatics.Reset();
            using var world = new World(new WorldOptions { DataPath = data });
            // The 100,000 s interval has to outlast the warm-up and the timed frames, because
            // Problem rejects a delay at or below zero.
            var config = new HXConfig
            {
                AndroidBanner = "standin-banner",
                AndroidInterstitial = "standin-interstitial",
                AndroidRewarded = "standin-rewarded",
                InterstitialInterval = 100_000f,
            };
            var sdk = new DesktopAdSdk(new AdSdkConfiguration("US", ConsentGeography.Other));
            var hub = BenchHub.Start(config, sdk);
            world.Advance(120);
            var ads = hub.adsManager!;
            ads.ShowInterstitial(null, -1, false);
            for (var i = 0; i < 20_000; i++) ((Component)ads).OnFrame();

            var delayBefore = ads.delayInterstitial;
            var delay = delayBefore;
            // Each call moves the stored delay on, so a sample is compared with the one before it,
            // and the first with delayBefore. The form !(delay < last) also rejects an equal or
            // NaN delay.
            string? Problem()
            {
                var last = delay;
                delay = ads.delayInterstitial;
                return !ads.IsBannerEnabled || ads.IsBannerHidden || sdk.Screens?.Banner.IsActive != true ? "the banner is not shown"
                    : !(delay < last) || delay <= 0 ? FormattableString.Invariant($"the interstitial delay is not counting down ({last} s then {delay} s)")
                    : !ads.CanDisplayInterstitial || !sdk.IsInterstitialReady(ads.GetInterstitialKey()) || !ads.IsRewardedAdReady() ? "the full-screen units are not armed and loaded"
                    : null;
            }
            var (micros, bytes) = BenchHub.Time(frames, () => ((Component)ads).OnFrame(), "ads", Problem);
            var delayAfter = ads.delayInterstitial;

            Console.WriteLine(FormattableString.Invariant($"ads: banner shown, interstitial armed and loaded, delay {delayBefore:F1} s -> {delayAfter:F1} s"));
            Console.WriteLine(FormattableString.Invariant($"ads frame: {micros:F3} µs/frame, {bytes:F2} bytes/frame ({frames} frames of the ad client's frame call)"));
            return 0;
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before its data folder is
            // deleted.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
