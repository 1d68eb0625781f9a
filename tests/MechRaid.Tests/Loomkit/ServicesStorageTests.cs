/*
 * Checks what the data manager reads from and writes to the preference store, and when milestone
 * events are sent and flagged. Tests either prepare a store before the hub starts or change values
 * through the data manager and then read the raw keys. Milestones go out through the mmp manager,
 * which has to be initialised first; until then they wait. A flag in the store keeps a sent
 * milestone from going out again.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class ServicesStorageTests
{
    [Fact]
    public void An_empty_store_reads_the_defaults()
    {
        using var f = new ServicesFixture();
        // The language manager stores the device's language at the first start; the default is read without it.
        f.Store.DeleteKey("LANGUAGE1");
        var d = f.Data;

        // Both consent flags read true while nothing is stored, so a missing key differs from a
        // stored 0.
        Assert.Equal((0, 0, "EN", true, true, "", ""), (d.GetPlayerLaunchCount(), d.GetPlayerGameCount(), d.GetLanguage(), d.GetGdprAds(), d.GetGdprAnalytics(), d.GetPlayerSample(), d.GetAdvertisingId()));
        Assert.Empty(d.GetCinderRevenue());
        Assert.False(d.GetIosConsentFlowShown());
        Assert.False(d.HasLanguage());
    }

    [Fact]
    public void Values_are_stored_under_the_versioned_key_with_booleans_as_1_and_0()
    {
        using var f = new ServicesFixture();
        f.Data.SetLanguage("FR");
        f.Data.SetGdprAds(false);
        f.Data.SetMmpEventSent("3_level_reached", true);

        // The stored key is the name followed by the version 1: LANGUAGE becomes LANGUAGE1. The
        // fallback -1 in the reads below tells a missing key from a stored 0.
        Assert.Equal("FR", f.Store.GetString("LANGUAGE1", ""));
        Assert.Equal(0, f.Store.GetInt("GDPR_ADS1", -1));
        Assert.Equal(1, f.Store.GetInt("MMP_EVENT_3_level_reached1", -1));
    }

    [Fact]
    public void A_stored_flag_other_than_1_reads_as_false()
    {
        var store = new MemoryPreferenceStore();
        // 2 is neither of the values the manager writes; only an exact 1 counts as true, even
        // where the default is true.
        store.SetInt("GDPR_ANALYTICS1", 2);
        store.SetInt("MMP_EVENT_10_interstitials_watched1", 2);
        using var f = new ServicesFixture(store: store);

        Assert.False(f.Data.GetGdprAnalytics());
        Assert.False(f.Data.IsMmpEventSent("10_interstitials_watched"));
    }

    /// <summary>
    /// Winning level 3 twice gives one event and level 501 gives none after 500. Losing at 3 and 5
    /// sends nothing, because only a win reaches a level.
    /// </summary>
    public static TheoryData<string, int[], string[]> Milestones => new()
    {
        // what is counted, the counts or levels in order, the events that go out
        { "interstitial", Enumerable.Range(1, 21).ToArray(), new[] { "10_interstitials_watched", "15_interstitials_watched", "20_interstitials_watched" } },
        { "rewarded", Enumerable.Range(1, 8).ToArray(), new[] { "2_rewardeds_watched", "5_rewardeds_watched", "7_rewardeds_watched" } },
        { "won", new[] { 0, 1, 2, 3, 3, 4, 5, 6, 500, 501 }, new[] { "3_level_reached", "5_level_reached", "500_level_reached" } },
        { "lost", new[] { 3, 5, 7, 10 }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Each_milestone_event_goes_out_once(string what, int[] steps, string[] expected)
    {
        using var f = new ServicesFixture();
        f.Hub.mmpManager!.Init();
        foreach (var step in steps)
        {
            switch (what)
            {
                case "interstitial": f.Data.IncrementInterstitialsNb(); break;
                case "rewarded": f.Data.IncrementRewardedsNb(); break;
                // Only the level rows use the step's value; the ad counters just go up by one for
                // each step.
                default: f.Data.IncrementLevelPlayed(step, what == "won"); break;
            }
        }
        Assert.Equal(expected, f.SentEvents);
        Assert.All(expected, e => Assert.True(f.Data.IsMmpEventSent(e)));
    }

    [Fact]
    public void A_milestone_reached_before_the_fan_out_starts_waits_and_is_flagged_only_once_taken()
    {
        using var f = new ServicesFixture();
        f.Data.IncrementLevelPlayed(3, true);
        // The same milestone is reached twice before the start, yet a single event must come out.
        f.Data.IncrementLevelPlayed(3, true);
        Assert.False(f.Data.IsMmpEventSent("3_level_reached"));
        Assert.Empty(f.SentEvents);

        f.Hub.mmpManager!.Init();

        Assert.Equal(new[] { "3_level_reached" }, f.SentEvents);
        Assert.True(f.Data.IsMmpEventSent("3_level_reached"));
    }

    [Fact]
    public void A_milestone_nobody_takes_is_not_flagged()
    {
        // Without an API key attribution is off and no receiver takes the event. The flag records
        // that an event was taken, not that the level was reached, so it stays false.
        using var f = new ServicesFixture(configure: c => c.AttributionApiKey = "");
        f.Hub.mmpManager!.Init();
        f.Data.IncrementLevelPlayed(3, true);

        Assert.False(f.Data.IsMmpEventSent("3_level_reached"));
        Assert.Single(f.LogMessages, m => m == "[Loomkit][CONFIG][Attribution] no API key configured; attribution is off");
    }

    [Fact]
    public void The_first_start_time_is_written_once_and_read_in_64_bits()
    {
        var store = new MemoryPreferenceStore();
        // This first run ends before the next begins; the shared store carries its start time
        // over.
        using (new ServicesFixture(store: store))
            Assert.Equal(1_767_225_600, store.GetInt("TIMESTAMP1", 0));

        // The hub starts later, so that the clock can be moved before the start reads it.
        using var later = new ServicesFixture(store: store, start: false);
        var clock = (ManualClock)later.World.WallClock;
        clock.UtcMilliseconds = 4_102_444_800_999; // 2100-01-01, past 32 bits
        later.Start();

        Assert.Equal(1_767_225_600, store.GetInt("TIMESTAMP1", 0));
        Assert.Equal(4_102_444_800L, later.Data.GetTimestamp());
        // The difference is 2,335,219,200 seconds, itself above the 32-bit limit of 2,147,483,647,
        // so the subtraction needs 64 bits too.
        Assert.Equal(4_102_444_800L - 1_767_225_600L, later.Data.GetDiffTimestamp());
    }

    [Fact]
    public void A_malformed_revenue_table_reads_as_empty_with_a_warning()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("CINDER_REVENUE1", "{not json");
        using var f = new ServicesFixture(store: store);

        // A broken table must neither throw nor stop the start; the warning names the key.
        Assert.Empty(f.Data.GetCinderRevenue());
        Assert.Contains(f.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("CINDER_REVENUE1", StringComparison.Ordinal));
    }
}
