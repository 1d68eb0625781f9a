using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>The services hub with all three ad units set up on the scripted SDK, their first loads done.</summary>
internal sealed class AdUnitsFixture : IDisposable
{
    public const string InterstitialKey = "int-1";
    public const string RewardedKey = "rew-1";

    public readonly ServicesFixture Services;

    public AdUnitsFixture(Action<HXConfig>? configure = null, Action<FakeAdSdk>? script = null)
    {
        Services = new ServicesFixture(start: false, configure: c =>
        {
            c.AndroidInterstitial = InterstitialKey;
            c.AndroidRewarded = RewardedKey;
            c.AndroidBanner = "ban-1";
            configure?.Invoke(c);
        });
        script?.Invoke(Services.Ads);
        Services.Start();
        Services.World.Advance(3);
    }

    public AdsManager Ads => Services.AdsManager;
    public FakeAdSdk Sdk => Services.Ads;
    public World World => Services.World;
    public AnalyticsManager.SessionData Session => Services.Hub.analyticsManager!.GetSession();

    /// <summary>Closes the full-screen ad of a unit, as the player would, and lets the event arrive.</summary>
    public void Close(AdUnitEvents unit, string key)
    {
        Sdk.Raise(unit, AdEventKind.Hidden, key);
        World.Advance(1);
    }

    public void Dispose() => Services.Dispose();
}
