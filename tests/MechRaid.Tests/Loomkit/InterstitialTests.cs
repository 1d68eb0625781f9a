/*
 * Exercises interstitial ads against a scripted ad SDK held by AdUnitsFixture. The first
 * ShowInterstitial call only arms the unit, so a test that needs a shown ad makes one call before
 * the one it checks. SDK events reach the ads code on a later frame, which is why the world
 * advances between a show and the close or the check of its result. Frames last 1/60 s unless Tick
 * gives another length.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class InterstitialTests
{
    private const string Show = "ShowInterstitial " + AdUnitsFixture.InterstitialKey;

    [Fact]
    public void The_first_request_only_arms_the_unit_and_continues_the_caller_the_second_shows()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        var continued = 0;

        // The refusal runs the callback at once, so a caller that waits for the ad to end is not
        // left hanging; in the accepted call below the callback waits for the close.
        Assert.False(f.Ads.ShowInterstitial(() => continued++, -1, false));
        Assert.Equal(1, continued);
        Assert.True(f.Ads.CanDisplayInterstitial);

        Assert.True(f.Ads.ShowInterstitial(() => continued++, -1, false));
        Assert.Equal(1, continued);
        Assert.Equal(1, f.Sdk.CountCalls(Show));
        f.World.Advance(1);
        Assert.True(f.Ads.interstitialVisible);

        f.Close(f.Sdk.Interstitial, AdUnitsFixture.InterstitialKey);
        Assert.Equal(2, continued);
        Assert.Equal(1, f.Session.events["interstitial_show"]);
    }

    /// <summary>
    /// Zero is a real override, so the first row gives no delay although 20 is configured; only a
    /// negative value falls back to the interval.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f)]
    [InlineData(-1f, 20f, 20f)]
    [InlineData(-1f, 7.5f, 7.5f)]
    [InlineData(3f, 20f, 3f)]
    public void The_delay_is_the_override_when_it_is_0_or_more_and_the_configured_interval_otherwise(float over, float interval, float expected)
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = interval);
        f.Ads.delayInterstitialOverride = over;
        Assert.Equal(expected, f.Ads.GetInterstitialDelay());
    }

    [Fact]
    public void The_delay_counts_down_in_real_time_even_with_the_game_stopped()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 1f);
        f.Ads.ShowInterstitial(null, -1, false);
        Time.Scale = 0f;

        // With the scale at 0 scaled time stands still, so the wait can end only if it counts real
        // time. 56 frames are about 0.93 s, still short of the 1 s interval; passing true to
        // IsInterstitial gives a yes despite the remaining delay.
        f.World.Advance(56);
        Assert.False(f.Ads.IsInterstitial(false));
        Assert.True(f.Ads.IsInterstitial(true));
        f.World.Advance(2);
        Assert.True(f.Ads.IsInterstitial(false));
        Assert.True(f.Ads.ShowInterstitial(null, -1, false));
    }

    [Fact]
    public void One_frame_longer_than_the_delay_ends_it()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 20f);
        f.Ads.ShowInterstitial(null, -1, false);

        // The single 30 s step overshoots the 20 s delay by 10 s, so the wait must end on passing
        // zero, not only on hitting it.
        f.World.Tick(30f);
        Assert.True(f.Ads.IsInterstitial(false));
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, true)]
    public void A_delay_below_0_shows_at_once_without_the_overlay_and_0_with_it(float delay, bool overlay)
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        f.Ads.ShowInterstitial(null, -1, false);

        f.Ads.ShowInterstitial(null, delay, false);

        Assert.Equal(1, f.Sdk.CountCalls(Show));
        Assert.Equal(overlay, f.Ads.iInterstitial!.Owner.IsActiveSelf);
        f.World.Advance(1);
        f.Close(f.Sdk.Interstitial, AdUnitsFixture.InterstitialKey);
        Assert.False(f.Ads.iInterstitial.Owner.IsActiveSelf);
    }

    [Fact]
    public void A_delay_of_1_5_s_keeps_the_overlay_up_and_shows_at_1_5_s()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        f.Ads.ShowInterstitial(null, -1, false);

        f.Ads.ShowInterstitial(null, 1.5f, false);
        // 89 frames are about 1.48 s, and the 90th makes 90 / 60 = 1.5 s.
        f.World.Advance(89);
        Assert.Equal(0, f.Sdk.CountCalls(Show));
        Assert.True(f.Ads.iInterstitial!.Owner.IsActiveSelf);
        f.World.Advance(1);
        Assert.Equal(1, f.Sdk.CountCalls(Show));
    }

    [Fact]
    public void A_failed_load_is_retried_every_2_s()
    {
        using var f = new AdUnitsFixture(script: sdk => sdk.InterstitialLoadFailures = 2);
        var load = "LoadInterstitial " + AdUnitsFixture.InterstitialKey;
        Assert.Equal(1, f.Sdk.CountCalls(load));

        // The load and its failure came on frame 1, so the retry is due on frame 121; its own failure comes on frame 122.
        f.World.Advance(117);
        Assert.Equal(1, f.Sdk.CountCalls(load));
        f.World.Advance(1);
        Assert.Equal(2, f.Sdk.CountCalls(load));
        // Frame 121 plus 120 is 241, one short of the second retry: its 2 s count from the failure
        // on frame 122, so it falls on frame 242.
        f.World.Advance(120);
        Assert.Equal(2, f.Sdk.CountCalls(load));
        f.World.Advance(1);
        Assert.Equal(3, f.Sdk.CountCalls(load));
        // Two failures were scripted, so the third load succeeds, and five more seconds must bring
        // no fourth.
        f.World.Advance(300);
        Assert.Equal(3, f.Sdk.CountCalls(load));
        Assert.True(f.Sdk.IsInterstitialReady(AdUnitsFixture.InterstitialKey));
    }

    [Fact]
    public void The_time_scale_before_the_ad_comes_back_after_it_even_when_the_display_is_reported_twice()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        f.Ads.ShowInterstitial(null, -1, false);
        Time.Scale = 0.5f;

        f.Ads.ShowInterstitial(null, -1, false);
        // Reports the display once more. If the second report saved the scale again, it would save
        // the 0 set for the ad, and the close would restore 0 instead of 0.5.
        f.Sdk.Raise(f.Sdk.Interstitial, AdEventKind.Displayed, AdUnitsFixture.InterstitialKey);
        f.World.Advance(1);
        Assert.Equal(0f, Time.Scale);

        f.Close(f.Sdk.Interstitial, AdUnitsFixture.InterstitialKey);
        Assert.Equal(0.5f, Time.Scale);
        Assert.False(f.Ads.IsInterstitialOrRewardedVisible());
        Assert.Equal(0f, f.Ads.delayInterstitial);
    }

    [Fact]
    public void A_failed_display_takes_the_overlay_down_continues_the_caller_and_reloads()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        f.Ads.ShowInterstitial(null, -1, false);
        var continued = 0;
        f.Sdk.FailDisplays = true;

        Assert.True(f.Ads.ShowInterstitial(() => continued++, 0, false));
        f.World.Advance(1);

        Assert.Equal(1, continued);
        Assert.False(f.Ads.iInterstitial!.Owner.IsActiveSelf);
        // One load came from the fixture's start and one follows the failure.
        Assert.Equal(2, f.Sdk.CountCalls("LoadInterstitial " + AdUnitsFixture.InterstitialKey));
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_tenth_interstitial_sends_its_milestone_once()
    {
        using var f = new AdUnitsFixture(c => c.InterstitialInterval = 0);
        f.Ads.ShowInterstitial(null, -1, false);
        for (var i = 0; i < 11; i++)
        {
            Assert.True(f.Ads.ShowInterstitial(null, -1, false));
            f.World.Advance(1);
            f.Close(f.Sdk.Interstitial, AdUnitsFixture.InterstitialKey);
            f.World.Advance(1);
            // Index 8 is the ninth ad, so the milestone must not be out yet; the eleventh round
            // then shows that it is not sent again.
            if (i == 8) Assert.DoesNotContain("10_interstitials_watched", f.Services.SentEvents);
        }

        Assert.Equal(11, f.Services.Data.GetInterstitialsNb());
        Assert.Single(f.Services.SentEvents, e => e == "10_interstitials_watched");
        Assert.Equal(11, f.Session.events["interstitial_show"]);
    }
}
