/*
 * Checks how the attribution manager starts, holds back events and takes over deferred deep link
 * data. The tests call Init directly or run a frame, then read the calls recorded by a fake
 * attribution SDK and the data shared with the analytics session.
 */
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class AttributionTests
{
    [Fact]
    public void With_attribution_off_the_start_only_raises_its_event_and_the_session_names_no_service()
    {
        using var f = new ServicesFixture(configure: c => c.MmpAttribution = false);
        var raised = 0;
        f.Hub.mmpManager!.OnMmpsInit += () => raised++;
        f.World.Advance(1);
        f.Hub.mmpManager.SendEvent("3_level_reached");
        // A frame has already run, yet the count must end at 1, so a repeated Init raises no
        // second event.
        f.Hub.mmpManager.Init();

        Assert.Equal(1, raised);
        Assert.True(f.Hub.mmpManager.IsInit());
        Assert.Empty(f.Attribution.Calls);
        Assert.False(f.Hub.mmpManager.attributionManager!.Owner.IsActiveSelf);
        Assert.Equal("", f.Hub.analyticsManager!.GetSession().mmp);
    }

    [Fact]
    public void Events_before_the_start_wait_and_reach_the_SDK_in_order_after_it()
    {
        using var f = new ServicesFixture();
        var mmp = f.Hub.mmpManager!;
        mmp.SendEvent("first");
        mmp.SendEvent("second");
        // Nothing may reach the SDK yet: both events are held until Init, then sent ahead of the
        // third.
        Assert.Empty(f.Attribution.Calls);

        mmp.Init();
        mmp.SendEvent("third");
        // The call list below is compared in full, so a pause and resume must add no call to it.
        f.World.SetPaused(true);
        f.World.SetPaused(false);

        Assert.Equal(new[] { "Start", "SetCustomerUserId", "Connect", "RequestDeferredDeepLink", "SubscribeToAdRevenue", "SendEvent first", "SendEvent second", "SendEvent third" }, f.Attribution.Calls);
        Assert.DoesNotContain(f.LogMessages, m => m.Contains(ServicesFixture.DummyApiKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the link table and the expected site, campaign and clicked flag. The text
    /// TRUE counts as clicked in capitals too, while yes does not.
    /// </summary>
    public static TheoryData<Dictionary<string, string>, string?, string?, bool> DeepLinks => new()
    {
        { new() { ["site_id"] = "s-1" }, "s-1", null, false },
        { new() { ["campaign_name"] = "spring", ["link_clicked"] = "TRUE" }, null, "spring", true },
        { new() { ["link_clicked"] = "yes" }, null, null, false },
    };

    [Theory]
    [MemberData(nameof(DeepLinks))]
    public void The_deferred_deep_link_fills_only_the_fields_it_holds(Dictionary<string, string> table, string? siteId, string? campaign, bool clicked)
    {
        using var f = new ServicesFixture(deepLink: table);
        f.Hub.mmpManager!.Init();
        var data = f.Hub.mmpManager.attributionManager!.attributionData;

        Assert.True(data.is_init);
        Assert.Equal((siteId, campaign, clicked), (data.site_id, data.campaign_name, data.clicked_link));
        Assert.Null(data.advertising_id);
        Assert.Null(data.referrer);
        Assert.False(data.is_first_session);
        // The session holds the same object and not a copy, so values filled in by the deep link
        // reach the session record without another step.
        Assert.Same(data, f.Hub.analyticsManager!.GetSession().attribution);
    }
}
