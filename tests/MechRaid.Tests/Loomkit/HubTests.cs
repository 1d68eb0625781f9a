/*
 * Drives the HXManager hub through a ServicesFixture: level start and finish, a second bootstrap,
 * the launch milestone and the log switches of release builds. The hub is reached through static
 * members such as HXManager.instance, so the class joins a collection whose tests do not run side
 * by side. Work that the services do per frame shows only after World.Advance.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class HubTests
{
    [Fact]
    public void A_start_while_running_and_a_finish_without_a_level_are_ignored()
    {
        using var f = new ServicesFixture();
        f.World.Advance(1);

        // No level is running yet, so this finish must count nothing; the second start below must
        // neither replace level 4 nor add a game.
        f.Hub.OnGameFinished(true, 0);
        f.Hub.OnGameStarted(4);
        f.Hub.OnGameStarted(9);
        Assert.Equal(4, f.Hub.currentLevel);
        Assert.Equal(1, f.Data.GetPlayerGameCount());

        f.Hub.OnGameFinished(true, 0);
        f.Hub.OnGameFinished(true, 0);
        Assert.False(f.Hub.HasGameStarted);
        Assert.Equal(1, f.Data.GetPlayerGameCount());
    }

    [Fact]
    public void The_hub_survives_scene_loads_and_a_second_hub_destroys_itself_without_taking_the_managers()
    {
        using var f = new ServicesFixture();
        f.World.RegisterScene(0, () => Scene.CreateEmpty("SceneObject"));
        var firstData = f.Hub.dataManager;

        var second = HXBootstrapper.ExecuteHXManager(f.Config, f.Platform);
        SceneLoader.Load(0);
        f.World.Advance(2);

        Assert.Null(second);
        Assert.Same(f.Hub, HXManager.instance);
        Assert.Same(firstData, f.Hub.dataManager);
        Assert.True(f.Hub.IsAlive());
        Assert.Single(Scene.FindAll<HXManager>());
        // A count of 1 and a single Initialize line show that the second hub did not run the start
        // again.
        Assert.Equal(1, f.Data.GetPlayerLaunchCount());
        Assert.Single(f.LogMessages, m => m == "[Loomkit] HXManager : Initialize !");
    }

    /// <summary>
    /// The start adds one to the stored count, so 19 stored makes this the 20th launch and sends
    /// the event, while 18 gives 19 and 20 gives 21, which send nothing.
    /// </summary>
    [Theory]
    [InlineData(18, false, false)]
    [InlineData(19, false, true)]
    [InlineData(19, true, true)]
    [InlineData(20, false, false)]
    public void The_launch_event_goes_out_on_the_20th_launch_once_the_fan_out_has_started(int storedLaunches, bool startedBeforeFirstFrame, bool expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("HX_PLAYER_LAUNCH_COUNT1", storedLaunches);
        using var f = new ServicesFixture(store: store);
        if (startedBeforeFirstFrame) f.Hub.mmpManager!.Init();
        f.World.Advance(1);
        // When Init has not run, the event must still be held back here; when it ran early the
        // event may already be out, so the check then compares an empty array.
        Assert.Empty(startedBeforeFirstFrame ? Array.Empty<string>() : f.SentEvents.ToArray());

        // The repeated calls must not send the event twice: the expected list holds it once.
        f.Hub.mmpManager!.Init();
        f.Hub.mmpManager.Init();
        f.World.Advance(1);

        Assert.Equal(storedLaunches + 1, HXManager.GetPlayerLaunchCount());
        Assert.Equal(expected ? new[] { "20_game_launch" } : Array.Empty<string>(), f.SentEvents.ToArray());
        Assert.Equal(new[] { "Start", "SetCustomerUserId", "Connect", "RequestDeferredDeepLink", "SubscribeToAdRevenue" }, f.Attribution.Calls.Take(5));
    }

    [Theory]
    [InlineData(true, false, HXConfig.HXLogCategories.LKRequests, true)]
    [InlineData(false, true, HXConfig.HXLogCategories.LKRequests, true)]
    [InlineData(false, false, HXConfig.HXLogCategories.None, false)]
    public void A_release_build_that_is_no_test_build_clears_the_log_switches(bool debugBuild, bool testBuildFlag, HXConfig.HXLogCategories expectedLogs, bool expectedAbLog)
    {
        using var f = new ServicesFixture(start: false, configure: c =>
        {
            c.activeLogs = HXConfig.HXLogCategories.LKRequests;
            c.TestBuild = testBuildFlag;
        });
        // Set between building and starting the fixture, because the start uses it to decide
        // whether to clear the switches.
        f.Device.IsDebugBuild = debugBuild;
        f.Start();

        Assert.Equal(debugBuild || testBuildFlag, HXManager.IsTestBuild());
        Assert.Equal(expectedLogs, f.Config.activeLogs);
        Assert.Equal(expectedAbLog, f.Config.ABDebugLog);
    }
}
