/*
 * Checks when the ad SDK starts, what the hub sets up once the start completes, and how banner
 * events, consent display and stored revenue behave afterwards. Most tests build a hub through
 * Started with chosen ad unit keys, run a few frames so that the start can complete, then compare
 * the calls recorded by the scripted SDK with an expected list. Events raised on the fake wait for
 * its next update, so a frame must run between raising one and asserting on it.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class AdsStartTests
{
    private const string NotInit = "[Loomkit][CONFIG][Ads] not init";

    /// <summary>
    /// Null keys are passed through on purpose, with the null-forgiving operator only quieting the
    /// compiler. The extra configure step runs last, so a test can override any key set here.
    /// </summary>
    private static ServicesFixture Started(string? interstitial = "int-1", string? rewarded = "rew-1", string? banner = "ban-1", Action<HXConfig>? configure = null) =>
        new(configure: c =>
        {
            c.AndroidInterstitial = interstitial!;
            c.AndroidRewarded = rewarded!;
            c.AndroidBanner = banner!;
            configure?.Invoke(c);
        });

    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("", null, "", false)]
    [InlineData(null, "rew-1", null, true)]
    [InlineData("int-1", "", "", true)]
    public void The_SDK_starts_only_with_an_ad_unit_key_and_a_null_key_counts_as_none(string? interstitial, string? rewarded, string? banner, bool starts)
    {
        using var f = Started(interstitial, rewarded, banner);
        f.World.Advance(3);

        Assert.Equal(starts, f.Ads.Calls.Contains("Initialize"));
        // The warning has to appear exactly once when no key is set, so a check repeated on each
        // of the three frames would fail here.
        Assert.Equal(starts ? 0 : 1, f.Warnings.Count(w => w == NotInit));
        // No SDK start, no attribution start.
        Assert.Equal(starts, f.Attribution.Calls.Contains("Start"));
        Assert.False(f.AdsManager.IsBannerEnabled);
    }

    [Fact]
    public void With_only_a_rewarded_key_there_is_no_banner_and_hiding_it_writes_the_warning()
    {
        using var f = Started(interstitial: "", rewarded: "rew-1", banner: "");
        f.World.Advance(3);
        // The log is emptied after the start, so the single message expected below can only come
        // from HideBanner.
        f.World.Log.ClearCaptured();

        f.AdsManager.HideBanner(true);

        Assert.True(f.AdsManager.IsRewardedEnabled);
        Assert.False(f.AdsManager.IsInterstitialEnabled);
        Assert.DoesNotContain(f.Ads.Calls, c => c.Contains("Banner", StringComparison.Ordinal));
        Assert.Equal(new[] { NotInit }, f.World.Log.Messages);
        Assert.False(f.AdsManager.iBanner!.Owner.IsActiveSelf);
    }

    [Fact]
    public void Initialisation_completes_on_a_later_frame_and_starts_attribution_then_banner_interstitial_and_rewarded()
    {
        using var f = new ServicesFixture(start: false, configure: c =>
        {
            c.AndroidInterstitial = "int-1";
            c.AndroidRewarded = "rew-1";
            c.AndroidBanner = "ban-1";
            c.activeLogs = HXConfig.HXLogCategories.AdMediation;
        });
        // Two updates instead of the default one leave a frame in which Initialize has been called
        // but has not completed, so the calls made before completion can be checked alone.
        f.Ads.InitUpdates = 2;
        f.Start();
        // The handler writes into the SDK's own call list, which puts the attribution start and
        // the ad calls in one sequence and lets a single comparison prove their order.
        f.Hub.mmpManager!.OnMmpsInit += () => f.Ads.Calls.Add("attribution started");

        f.World.Advance(1);
        Assert.Equal(new[] { "SetUserId " + FakeDeviceFacts.Key, "SetVerboseLogging True", "Initialize" }, f.Ads.Calls);
        f.World.Advance(1);

        Assert.Equal(
            new[]
            {
                "SetUserId " + FakeDeviceFacts.Key, "SetVerboseLogging True", "Initialize", "attribution started",
                "CreateBanner ban-1", "SetBannerPlacement ban-1 MY_BANNER_PLACEMENT", "ShowBanner ban-1", "LoadInterstitial int-1", "LoadRewarded rew-1",
            },
            f.Ads.Calls);
        Assert.True(f.AdsManager.iBanner!.Owner.IsActiveSelf);
        Assert.False(f.AdsManager.IsBannerHidden);
    }

    [Fact]
    public void Banners_off_set_up_no_banner_but_the_other_units()
    {
        using var f = Started(configure: c => c.UseBanners = false);
        f.World.Advance(2);

        Assert.DoesNotContain(f.Ads.Calls, c => c.Contains("Banner", StringComparison.Ordinal));
        Assert.Contains("LoadInterstitial int-1", f.Ads.Calls);
        Assert.False(f.AdsManager.iBanner!.Owner.IsActiveSelf);
    }

    [Theory]
    [InlineData(true, AdsManager.BooleanOverride.NoOverride, 0f)]
    [InlineData(true, AdsManager.BooleanOverride.True, 0f)]
    [InlineData(true, AdsManager.BooleanOverride.False, 1f)]
    [InlineData(false, AdsManager.BooleanOverride.NoOverride, 1f)]
    [InlineData(false, AdsManager.BooleanOverride.True, 0f)]
    [InlineData(false, AdsManager.BooleanOverride.False, 1f)]
    public void The_backdrop_follows_the_transparency_table_whether_the_override_comes_before_or_after_the_set_up(bool transparent, AdsManager.BooleanOverride over, float alpha)
    {
        // One number fills all four channels: 0 gives a fully transparent backdrop and 1 an opaque
        // white one. An override of True or False decides alone, and NoOverride falls back to the
        // config flag, so false with NoOverride gives 1.
        var expected = new Color(alpha, alpha, alpha, alpha);
        using (var before = Started(configure: c => c.TransparentBannerBackground = transparent))
        {
            // No frame has been advanced yet, so the set-up has to pick up an override that is
            // already there. The second half sets it on a finished banner, where the assignment
            // itself must recolour the backdrop.
            before.AdsManager.bannerTransparencyOverride = over;
            before.World.Advance(2);
            Assert.True(before.AdsManager.IsBannerEnabled);
            Assert.Equal(expected, before.AdsManager.iBanner!.Color);
        }
        using var after = Started(configure: c => c.TransparentBannerBackground = transparent);
        after.World.Advance(2);
        after.AdsManager.bannerTransparencyOverride = over;
        Assert.Equal(expected, after.AdsManager.iBanner!.Color);
    }

    [Fact]
    public void Every_banner_load_counts_a_show_and_clicks_and_revenue_reach_the_session()
    {
        using var f = Started();
        f.World.Advance(2);
        // The fake queues no Loaded event of its own for banners, so the count of 3 comes from
        // these raises alone.
        for (var i = 0; i < 3; i++) f.Ads.Raise(f.Ads.Banner, AdEventKind.Loaded, "ban-1");
        f.Ads.Raise(f.Ads.Banner, AdEventKind.Clicked, "ban-1");
        f.Ads.Raise(f.Ads.Banner, AdEventKind.RevenuePaid, new AdInfo("ban-1", "net", "net-place", "MY_BANNER_PLACEMENT", "cr-7", 0.0125));
        f.World.Advance(1);

        var session = f.Hub.analyticsManager!.GetSession();
        Assert.Equal(3, session.events["banner_show"]);
        Assert.Equal(1, session.events["banner_click"]);
        var record = Assert.Single(session.ads_banner);
        // The country is the one in the fake's default configuration, the currency stays null, and
        // the revenue is compared as a float although the event carries a double.
        Assert.Equal((0.0125f, "FR", (string?)null, "net", "ban-1", "net-place", "MY_BANNER_PLACEMENT", "cr-7"),
            (record.revenue, record.country_code, record.currency, record.network_name, record.ad_unit_id, record.network_placement, record.placement, record.creative_id));
    }

    [Theory]
    [InlineData(ConsentGeography.Gdpr, true)]
    [InlineData(ConsentGeography.Other, false)]
    [InlineData(ConsentGeography.Unknown, false)]
    public void The_consent_display_shows_the_form_in_the_GDPR_region_and_the_privacy_page_elsewhere(ConsentGeography geography, bool form)
    {
        using var f = Started();
        f.World.Advance(2);
        // The configuration is swapped after the start reported geography Other, so the GDPR case
        // passes only if the region is asked for again at display time.
        f.Ads.Configuration = new AdSdkConfiguration("DE", geography);

        f.AdsManager.DisplayGDPR();

        Assert.Equal(form, f.Ads.Calls.Contains("ShowConsentForm"));
        Assert.Equal(form ? Array.Empty<string>() : new[] { "https://www.mechraid.example/privacy-policy" }, f.Device.OpenedUrls);
    }

    [Fact]
    public void The_revenue_table_is_read_from_storage_at_set_up()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("CINDER_REVENUE1", "{\"ban-1\":0.5}");
        using var f = new ServicesFixture(store: store, configure: c => c.AndroidBanner = "ban-1");
        // The table stays empty until the set-up has run, even though the store already holds the
        // value when the hub is built.
        Assert.Empty(f.AdsManager.RevenueTable);
        f.World.Advance(2);
        Assert.Equal(0.5, f.AdsManager.RevenueTable["ban-1"]);
    }
}
