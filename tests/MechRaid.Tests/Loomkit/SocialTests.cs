/*
 * Checks how the hub starts the social SDK and how that SDK's show and hide signals control game
 * time. Starting needs an app id; the SDK is initialised only if it is not running yet, and the
 * activation follows.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class SocialTests
{
    [Fact]
    public void With_no_app_id_a_warning_is_written_and_the_SDK_is_never_called()
    {
        using var f = new ServicesFixture();
        Assert.Empty(f.Social.Calls);
        Assert.Contains("[Loomkit][CONFIG][Social] not init", f.LogMessages);
    }

    [Theory]
    [InlineData(true, new[] { "ActivateApp" })]
    [InlineData(false, new[] { "Init app-1", "ActivateApp" })]
    public void The_SDK_is_started_unless_it_already_runs_then_told_of_the_activation(bool alreadyInitialised, string[] expected)
    {
        using var f = new ServicesFixture(start: false, configure: c =>
        {
            c.SocialAppId = "app-1";
            c.SocialClientToken = "dummy-token";
        });
        // Set before the start, because the hub chooses between initialising and activating at
        // once by this flag.
        f.Social.IsInitialized = alreadyInitialised;
        f.Start();
        if (!alreadyInitialised)
        {
            // The test plays the SDK's part: it sets the flag first, then reports completion,
            // which leads to ActivateApp.
            f.Social.IsInitialized = true;
            f.Social.Initialised!();
        }

        Assert.Equal(expected, f.Social.Calls);
        Assert.DoesNotContain(f.LogMessages, m => m.Contains("dummy-token", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_the_game_stops_time_and_showing_it_restores_the_scale_from_before()
    {
        using var f = new ServicesFixture(configure: c => c.SocialAppId = "app-1");
        Time.Scale = 0.5f;
        f.Social.GameShown!(false);
        // A repeated hide must not save the current 0 as the scale to restore.
        f.Social.GameShown!(false);
        Assert.Equal(0f, Time.Scale);

        f.Social.GameShown!(true);
        Assert.Equal(0.5f, Time.Scale);
        f.Social.GameShown!(true);
        Assert.Equal(0.5f, Time.Scale);
    }
}
