/*
 * Tests RequestManager from building addresses to handing back answers, and the ad client on top
 * of it. Delivery tests use a real HTTP client against a LoopbackServer; the others need no live
 * server. In the live tests WaitForDelivery first blocks until the exchange is over in real time,
 * and only then does World.Advance run the callbacks. A callback gets null when no usable answer
 * came.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class RequestManagerTests
{
    /// <summary>
    /// Request logging is on because the failure test reads its error line from the log.
    /// </summary>
    private static ServicesFixture Services(string apiBase, TimeSpan? timeout = null) =>
        new(http: new HttpClientTransport(timeout), configure: c =>
        {
            c.GamesApiBase = apiBase;
            c.activeLogs = HXConfig.HXLogCategories.LKRequests;
        });

    [Fact]
    public void Two_requests_done_in_one_frame_complete_on_consecutive_frames()
    {
        using var server = new LoopbackServer();
        using var f = Services(server.Base);
        var requests = f.Hub.requestManager!;
        var answers = new List<string?>();
        requests.SendGet(requests.GetUrl("ads/request", ""), answers.Add);
        requests.SendPost(requests.GetUrlEmpty("analytics/event"), "{}", answers.Add);
        Assert.True(requests.WaitForDelivery(TimeSpan.FromSeconds(5)));

        // Both requests are finished by now, yet one frame completes only one, so the second
        // answer takes another frame.
        f.World.Advance(1);
        Assert.Equal(new[] { "{\"ok\":true}" }, answers);
        f.World.Advance(1);
        Assert.Equal(2, answers.Count);
        Assert.Equal(0, requests.PendingCount);
    }

    /// <summary>
    /// A null mode sends to a port where nothing listens; the server that is still created then
    /// gets no request.
    /// </summary>
    [Theory]
    [InlineData(LoopbackServer.Mode.Stall, "timed out")]
    [InlineData(LoopbackServer.Mode.Garbage, "unreadable answer (not JSON)")]
    [InlineData(LoopbackServer.Mode.UnknownCharset, "unreadable answer (unknown character set)")]
    [InlineData(null, "connection failed (ConnectionRefused)")]
    public void A_stalled_garbled_or_refused_request_calls_back_with_no_text_and_is_removed(LoopbackServer.Mode? mode, string error)
    {
        using var server = new LoopbackServer(mode ?? LoopbackServer.Mode.Json);
        // The 300 ms limit lets the stalled request time out well inside the five seconds that
        // WaitForDelivery allows.
        using var f = Services(mode is null ? LoopbackServer.Refusing : server.Base, TimeSpan.FromMilliseconds(300));
        var requests = f.Hub.requestManager!;
        var answers = new List<string?>();
        requests.SendGet(requests.GetUrl("ads/request", ""), answers.Add);
        Assert.True(requests.WaitForDelivery(TimeSpan.FromSeconds(5)));
        f.World.Advance(1);

        Assert.Equal(new string?[] { null }, answers);
        Assert.Equal(0, requests.PendingCount);
        Assert.Contains("[Loomkit - Request][GET][ERROR] /v6/ads/request " + error, f.LogMessages);
    }

    [Fact]
    public void With_no_games_API_nothing_is_sent_one_line_says_so_and_a_waiting_caller_hears_a_failure()
    {
        var http = new FakeHttpTransport();
        using var f = new ServicesFixture(http: http);
        var answers = new List<string?>();
        f.World.Advance(1);
        f.Hub.requestManager!.SendGet(f.Hub.requestManager.GetUrl("ads/request", ""), answers.Add);
        // The pause is included to catch anything sent on it, and the line about the missing
        // address must still appear only once.
        f.World.SetPaused(true);
        f.World.Advance(1);

        Assert.Empty(http.Sent);
        Assert.Equal(new string?[] { null }, answers);
        Assert.Single(f.LogMessages, m => m.Contains("No games API address is configured", StringComparison.Ordinal));
    }

    /// <summary>
    /// The version number is joined to the base, so a base ending in /v gives /v6/ before the path.
    /// Only the row with development mode on and production not asked uses the local base.
    /// </summary>
    [Theory]
    [InlineData(false, false, "http://api.test/v6/analytics/session")]
    [InlineData(false, true, "http://api.test/v6/analytics/session")]
    [InlineData(true, false, "http://localhost:3000/v6/analytics/session")]
    [InlineData(true, true, "http://api.test/v6/analytics/session")]
    public void The_development_base_is_used_only_in_development_mode_when_production_is_not_asked(bool devMode, bool prod, string expected)
    {
        using var f = new ServicesFixture(configure: c => c.GamesApiBase = "http://api.test/v");
        // This switch is static, so a test running alongside would see it too; the shared
        // collection keeps that from happening.
        RequestManager.DEV_MODE = devMode;

        Assert.Equal(expected, RequestManager.GetUrlEmptyStatic("analytics/session", prod));
        // The instance method takes no production argument, so it can be compared only where
        // production is not asked; it adds the analytics/ part itself.
        if (!prod) Assert.Equal(expected, f.Hub.analyticsManager!.GetUrlEmpty("session"));
    }

    [Fact]
    public void Query_values_are_escaped_in_their_order()
    {
        // Stored before the start: the settings panel asks for the sample while it is created.
        var store = new MemoryPreferenceStore();
        store.SetString("HX_PLAYER_SAMPLE1", "1-x y");
        using var f = new ServicesFixture(store: store, configure: c =>
        {
            c.GamesApiBase = "http://api.test/v";
            c.gameHxId = "a&b=c";
            c.ABSamples = new[] { "x y" };
        });
        f.Data.SetAdvertisingId("ad#1");

        // An & or = left unescaped in the game id would split it into extra parameters, so a&b=c
        // becomes a%26b%3Dc. The caller's own &ads_x=1 goes on the end as given.
        Assert.Equal(
            "http://api.test/v6/ads/display?&game_key=a%26b%3Dc&game_version=0.1.0&game_ab_testing=1-x%20y&device_platform=2&device_key=" + FakeDeviceFacts.Key + "&device_advertising_id=ad%231&ads_x=1",
            f.Hub.requestManager!.GetUrl("ads/display", "&ads_x=1"));
    }

    [Fact]
    public void The_advertising_id_is_stored_when_the_platform_gives_one()
    {
        using var f = new ServicesFixture();
        // The fake drops an answer nobody has asked for, so a frame runs first to let the services
        // make the request.
        f.World.Advance(1);
        f.Device.AnswerAdvertisingId("");
        Assert.Equal("", f.Data.GetAdvertisingId());
        f.Device.AnswerAdvertisingId("ad-1");
        Assert.Equal("ad-1", f.Data.GetAdvertisingId());
    }

    [Fact]
    public void The_cross_promotion_client_reads_the_ad_from_its_envelope_and_a_bare_answer_as_none()
    {
        using var server = new LoopbackServer { JsonAnswer = "{\"data\":{\"game_key\":\"g\",\"game_id\":7,\"name\":\"Other\"}}" };
        using var f = Services(server.Base);
        f.Config.gameHxId = "game-1";
        var client = new UtilsAds();
        var ads = new List<AdJson?>();
        client.RequestAd(ads.Add);
        f.Hub.requestManager!.WaitForDelivery(TimeSpan.FromSeconds(5));
        f.World.Advance(1);
        // The server reads JsonAnswer when it replies, so it may change only after the first
        // exchange is delivered. This answer has no data object and must give null.
        server.JsonAnswer = "{\"ok\":true}";
        client.RequestAd(ads.Add);
        f.Hub.requestManager.WaitForDelivery(TimeSpan.FromSeconds(5));
        f.World.Advance(1);

        Assert.Equal(("g", 7, "Other"), (ads[0]!.game_key, ads[0]!.game_id, ads[0]!.name));
        Assert.Null(ads[1]);
        Assert.StartsWith("/v6/ads/request?&game_key=game-1&", server.Next().Path, StringComparison.Ordinal);
    }
}
