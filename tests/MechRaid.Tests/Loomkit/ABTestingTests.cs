/*
 * Checks how a player is put into an A/B sample: drawn once, stored in the preferences and kept
 * from then on. ServicesFixture starts the services on a chosen seed, store and configuration, and
 * SeedDrawing finds a seed that makes the draw come out as a test needs. The sample returned and
 * the sample stored are checked separately, because a forced sample changes only the first.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class ABTestingTests
{
    /// <summary>
    /// Two names and control make three equal choices: 0 is control, 1 is A and 2 is B, whose
    /// spaces are trimmed. The number in front is the configured version, as the case with version
    /// 3 below shows.
    /// </summary>
    [Theory]
    [InlineData(0, "1-control")]
    [InlineData(1, "1-A")]
    [InlineData(2, "1-B")]
    public void The_sample_is_drawn_evenly_over_control_and_the_configured_names_and_stored(int draw, string expected)
    {
        using var f = new ServicesFixture(seed: SeedDrawing(draw, 3), configure: c => c.ABSamples = new[] { "A", " B " });

        Assert.Equal(expected, f.Hub.abTestingManager!.GetPlayerSample());
        Assert.Equal(expected, f.Store.GetString("HX_PLAYER_SAMPLE1", "?"));
    }

    [Fact]
    public void A_stored_sample_is_kept_and_no_samples_give_an_empty_stored_sample()
    {
        var store = new MemoryPreferenceStore();
        // The store is filled before the services start, as if left by an earlier run.
        store.SetString("HX_PLAYER_SAMPLE1", "1-B");
        using (var f = new ServicesFixture(store: store, configure: c => c.ABSamples = new[] { "A", "B" }))
            Assert.Equal("1-B", f.Hub.abTestingManager!.GetPlayerSample());

        using var none = new ServicesFixture();
        Assert.Equal("", none.Hub.abTestingManager!.GetPlayerSample());
        // The key is written even when there are no samples to draw from.
        Assert.True(none.Store.HasKey("HX_PLAYER_SAMPLE1"));
    }

    [Theory]
    [InlineData(true, "3-B")]
    [InlineData(false, "3-control")]
    public void A_forced_sample_is_answered_only_in_a_test_build_and_never_stored(bool debugBuild, string expected)
    {
        // The draw is fixed to control, so an answer of B can only come from the forced sample.
        // Starting is put off until the build kind is set.
        using var f = new ServicesFixture(seed: SeedDrawing(0, 2), start: false, configure: c =>
        {
            c.ABVersion = 3;
            c.ABSamples = new[] { "B" };
            c.ABForcedSample = "  B ";
        });
        f.Device.IsDebugBuild = debugBuild;
        f.Start();

        Assert.Equal(expected, f.Hub.abTestingManager!.GetPlayerSample());
        // The drawn sample is stored in both cases. The key ends in 1 although the version is 3,
        // so that digit does not follow the version.
        Assert.Equal("3-control", f.Store.GetString("HX_PLAYER_SAMPLE1", "?"));
    }

    [Fact]
    public void The_first_answer_for_a_name_holds_for_the_run()
    {
        using var f = new ServicesFixture(seed: SeedDrawing(1, 2), configure: c => c.ABSamples = new[] { "A" });
        var ab = f.Hub.abTestingManager!;

        Assert.True(ab.IsPlayerSample("A"));
        Assert.True(ab.IsPlayerSampleContains("A"));
        // Both the forced and the stored sample change after the first answer, and neither may
        // affect this run. Even control, which has not been asked about before, is answered from
        // the original sample.
        f.Config.ABForcedSample = "control";
        f.Data.SetPlayerSample("1-control");

        Assert.True(ab.IsPlayerSample("A"));
        Assert.False(ab.IsPlayerSample("control"));
    }

    [Fact]
    public void The_sample_is_logged_at_the_first_frame_when_asked()
    {
        using var f = new ServicesFixture(configure: c => c.ABSamples = new[] { "A" });
        f.World.Advance(1);

        // The seed is not chosen here, so only the start of the message is compared; the sample
        // may be A or control.
        Assert.Single(f.LogMessages, m => m.StartsWith("[AB Testing] : 1-", StringComparison.Ordinal));
    }

    /// <summary>A seed whose first integer draw in [0, n) is <paramref name="draw"/>.</summary>
    private static int SeedDrawing(int draw, int n)
    {
        // Tries seeds from 1 upwards with no limit, so draw must lie in [0, n) or the loop never
        // ends. For a sample test n is the number of configured names plus one for control.
        for (var seed = 1; ; seed++)
            if (new RandomSource(seed).Int(0, n) == draw) return seed;
    }
}
