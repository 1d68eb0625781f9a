/*
 * Plays rewarded ads through a scripted ad SDK and checks the caller's answer, the pause, the
 * reload, the interstitial delay and the milestone event. A test calls ShowRewarded, advances a
 * frame so that the ad becomes visible, raises the reward if it wants one, and then closes the ad.
 * That order decides the answer, because only a reward raised before the close counts. Time.Scale
 * is process-wide, so the class belongs to the statics collection.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class RewardedTests
{
    private const string Key = AdUnitsFixture.RewardedKey;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_caller_hears_whether_the_reward_came_before_the_ad_closed(bool rewardFirst, bool expected)
    {
        using var f = new AdUnitsFixture();
        // A scale other than 1 proves that the close brings back the earlier value instead of
        // writing a fixed 1.
        Time.Scale = 0.5f;
        var answers = new List<bool>();

        Assert.True(f.Ads.ShowRewarded(answers.Add));
        f.World.Advance(1);
        Assert.True(f.Ads.rewardedVisible);
        Assert.Equal(0f, Time.Scale);
        if (rewardFirst) f.Sdk.Raise(f.Sdk.Rewarded, AdEventKind.RewardReceived, Key);
        f.Close(f.Sdk.Rewarded, Key);

        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(0.5f, Time.Scale);
        // Two loads: the one behind the ad just shown and the reload for the next.
        Assert.Equal(2, f.Sdk.CountCalls("LoadRewarded " + Key));
        Assert.Equal(1, f.Session.events["rewarded_show"]);
    }

    [Fact]
    public void With_no_ad_ready_the_caller_hears_false_at_once_and_a_null_caller_is_safe()
    {
        using var f = new AdUnitsFixture(script: sdk => sdk.RewardedLoadFailures = 1);
        var answers = new List<bool>();

        // The only load so far failed, so no ad is ready. No frame is advanced here, so the false
        // must reach the callback inside the call itself.
        Assert.False(f.Ads.ShowRewarded(answers.Add));
        Assert.False(f.Ads.ShowRewarded(null));

        Assert.Equal(new[] { false }, answers);
    }

    [Fact]
    public void A_failed_display_answers_false_and_reloads_and_a_null_caller_survives_the_close()
    {
        using var f = new AdUnitsFixture();
        var answers = new List<bool>();
        f.Sdk.FailDisplays = true;
        // The return value is true although the display fails; the caller learns of the failure
        // only through the callback.
        Assert.True(f.Ads.ShowRewarded(answers.Add));
        f.World.Advance(1);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(2, f.Sdk.CountCalls("LoadRewarded " + Key));

        f.Sdk.FailDisplays = false;
        f.World.Advance(1);
        Assert.True(f.Ads.ShowRewarded(null));
        f.World.Advance(1);
        f.Close(f.Sdk.Rewarded, Key);
        Assert.False(f.Ads.rewardedVisible);
    }

    /// <summary>
    /// The override wins over the configured value unless it is NoOverride: configured true with
    /// override False gives no reset.
    /// </summary>
    [Theory]
    [InlineData(true, AdsManager.BooleanOverride.NoOverride, true)]
    [InlineData(true, AdsManager.BooleanOverride.True, true)]
    [InlineData(true, AdsManager.BooleanOverride.False, false)]
    [InlineData(false, AdsManager.BooleanOverride.NoOverride, false)]
    [InlineData(false, AdsManager.BooleanOverride.True, true)]
    [InlineData(false, AdsManager.BooleanOverride.False, false)]
    public void A_closed_rewarded_ad_restarts_the_interstitial_delay_by_the_reset_table(bool configured, AdsManager.BooleanOverride over, bool resets)
    {
        using var f = new AdUnitsFixture(c =>
        {
            c.InterstitialInterval = 1f;
            c.rewardedResetDelay = configured;
        });
        f.Ads.rewardedResetDelayOverride = over;
        f.World.Advance(60);
        // The delay must have run out first, or a positive value after the close would not prove a
        // restart.
        Assert.True(f.Ads.delayInterstitial <= 0);

        f.Ads.ShowRewarded(null);
        f.World.Advance(1);
        f.Close(f.Sdk.Rewarded, Key);

        Assert.Equal(resets, f.Ads.delayInterstitial > 0);
    }

    [Fact]
    public void The_second_rewarded_ad_sends_its_milestone()
    {
        using var f = new AdUnitsFixture();
        for (var i = 0; i < 2; i++)
        {
            f.Ads.ShowRewarded(null);
            f.World.Advance(1);
            f.Close(f.Sdk.Rewarded, Key);
            f.World.Advance(1);
        }
        // Two ads are watched and the event is found once, so neither the first ad nor the close
        // repeats it.
        Assert.Single(f.Services.SentEvents, e => e == "2_rewardeds_watched");
    }
}
