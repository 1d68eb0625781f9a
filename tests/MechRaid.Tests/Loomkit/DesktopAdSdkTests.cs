/*
 * Checks the desktop ad SDK, which draws its own banner, ad cards, consent form and debugger in
 * the game's interface. Start puts a real DesktopAdSdk into the hub in place of the scripted one,
 * and the tests click its buttons and advance time, then check both the screens and what the ads
 * manager or the session recorded.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class DesktopAdSdkTests
{
    /// <summary>
    /// The SDK must be put into the fixture before Start, which hands it to the hub. The 60 frames
    /// after that let it initialise and load its units. The caller owns the returned fixture and
    /// has to dispose it.
    /// </summary>
    private static (ServicesFixture F, DesktopAdSdk Sdk) Start(ConsentGeography geography = ConsentGeography.Other)
    {
        var sdk = new DesktopAdSdk(new AdSdkConfiguration("US", geography));
        var f = new ServicesFixture(start: false, configure: c =>
        {
            c.AndroidInterstitial = "int-1";
            c.AndroidRewarded = "rew-1";
            c.AndroidBanner = "ban-1";
            c.InterstitialInterval = 0;
        });
        f.AdSdk = sdk;
        f.Start();
        f.World.Advance(60);
        return (f, sdk);
    }

    [Fact]
    public void The_banner_strip_shows_at_the_bottom_centre_and_reloads_every_30_s()
    {
        var (f, sdk) = Start();
        // The tuple is taken apart first, so this extra variable is what disposes the fixture at
        // the end of the test.
        using var _ = f;
        var banner = sdk.Screens!.Banner.Get<UiRect>()!;

        Assert.True(sdk.Screens.Banner.IsActive);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), banner.AnchorMin);
        Assert.Equal(1, f.Hub.analyticsManager!.GetSession().events["banner_show"]);
        // The first show was counted during the start, so 30 more seconds bring exactly one reload
        // and a total of 2.
        f.World.AdvanceSeconds(30);
        Assert.Equal(2, f.Hub.analyticsManager.GetSession().events["banner_show"]);

        f.Click(sdk.Screens.BannerButton);
        Assert.Equal(1, f.Hub.analyticsManager.GetSession().events["banner_click"]);
        f.AdsManager.HideBanner(true);
        Assert.False(sdk.Screens.Banner.IsActive);
    }

    [Fact]
    public void The_rewarded_card_counts_down_in_real_time_grants_the_reward_and_closes_on_its_button()
    {
        var (f, sdk) = Start();
        using var _ = f;
        var answers = new List<bool>();

        Assert.True(f.AdsManager.ShowRewarded(answers.Add));
        f.World.Advance(1);
        // Game time stands still while the card is open, so the countdown can only advance on
        // unscaled time.
        Assert.Equal(0f, Time.Scale);
        Assert.True(sdk.Screens!.Card.IsActive);
        Assert.Equal("Reward in 5", sdk.Screens.CardCountdown.Text);
        f.World.AdvanceSeconds(DesktopAdSdk.RewardedSeconds);
        Assert.Equal("Reward granted", sdk.Screens.CardCountdown.Text);

        f.Click(sdk.Screens.CardClose);
        // The answer and the restored time scale are checked one frame after the click, not
        // straight away.
        f.World.Advance(1);
        Assert.Equal(new[] { true }, answers);
        Assert.False(sdk.Screens.Card.IsActive);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_rewarded_card_closed_early_gives_no_reward_and_an_interstitial_card_closes_only_after_its_countdown()
    {
        var (f, sdk) = Start();
        using var _ = f;
        var answers = new List<bool>();
        f.AdsManager.ShowRewarded(answers.Add);
        // Two frames are far short of the countdown, so closing now must answer false.
        f.World.Advance(2);
        f.Click(sdk.Screens!.CardClose);
        f.World.Advance(1);
        Assert.Equal(new[] { false }, answers);

        // The result of this first call is left unchecked; only the second has to open a card.
        f.AdsManager.ShowInterstitial(null, -1, false);
        Assert.True(f.AdsManager.ShowInterstitial(null, -1, false));
        f.World.Advance(1);
        // The interstitial's close button stays inactive until the countdown has run out, whereas
        // the rewarded card could be closed early above.
        Assert.False(sdk.Screens.CardClose.Owner.IsActiveSelf);
        f.World.AdvanceSeconds(DesktopAdSdk.InterstitialSeconds);
        Assert.True(sdk.Screens.CardClose.Owner.IsActiveSelf);
        f.Click(sdk.Screens.CardClose);
        f.World.Advance(1);
        Assert.False(f.AdsManager.interstitialVisible);
    }

    [Fact]
    public void The_consent_form_closes_on_either_button_and_the_debugger_lists_the_units()
    {
        var (f, sdk) = Start(ConsentGeography.Gdpr);
        using var _ = f;

        f.AdsManager.DisplayGDPR();
        Assert.True(sdk.Screens!.Consent.IsActive);
        f.Click(sdk.Screens.ConsentDecline);
        Assert.False(sdk.Screens.Consent.IsActive);
        // In the GDPR region the form replaces the privacy page, so no address may have been
        // opened.
        Assert.Empty(f.Device.OpenedUrls);

        sdk.ShowMediationDebugger();
        f.World.Advance(1);
        Assert.Equal("SDK: initialised\nBanner ban-1: shown\nInterstitial int-1: Ready\nRewarded rew-1: Ready", sdk.Screens.DebuggerLines.Text);
    }

    /// <summary>
    /// .NET gives IV as the region of the invariant culture, so it names no country and is treated
    /// like an empty region: no country and an unknown geography.
    /// </summary>
    [Theory]
    [InlineData("FR", "FR", ConsentGeography.Gdpr)]
    [InlineData("US", "US", ConsentGeography.Other)]
    [InlineData("", "", ConsentGeography.Unknown)]
    [InlineData("IV", "", ConsentGeography.Unknown)]
    public void The_region_decides_the_consent_geography(string region, string country, ConsentGeography geography) =>
        Assert.Equal(new AdSdkConfiguration(country, geography), DesktopAdRegion.Of(region));
}
