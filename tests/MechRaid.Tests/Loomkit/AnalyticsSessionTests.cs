/*
 * Checks the session record that the analytics code posts when the game pauses, quits or ends a
 * session directly. Each test drives frames and game events on a hub whose real HTTP transport
 * points at a loopback server, then parses the JSON body that the server received. The first ten
 * frames count as loading and are kept apart from the play time and frame rate. Default frames
 * last a sixtieth of a second, so 60 of them make one second in the expected numbers.
 */
using System.Text.Json;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class AnalyticsSessionTests : IDisposable
{
    /// <summary>
    /// These names are compared as a sequence with the posted JSON, so a missing, extra or moved
    /// field fails the test. The same holds for the session fields.
    /// </summary>
    private static readonly string[] AppFields =
    {
        "device_key", "device_platform", "device_advertising_id", "device_model", "device_os_version", "device_memory_size",
        "device_processor_count", "device_processor_frequency", "device_processor_type", "game_key", "game_version",
        "game_ab_testing", "sdk_version", "session",
    };

    private static readonly string[] SessionFields =
    {
        "key", "is_first", "is_consent_flow_shown", "consent_flow_status", "nb_start", "nb_win", "nb_lose", "playtime",
        "time_load", "time_no_ads", "time_ads", "fps", "fps_no_ads", "fps_ads", "app_tracking_status", "push_notif_status",
        "attribution", "bundleID", "mmp", "mediation", "installerName", "subplatform", "events", "games", "inApps",
        "ads_interstitial", "ads_rewarded", "ads_banner", "ads_inapp",
    };

    /// <summary>
    /// The server is created in a field initializer, before the constructor body runs, because its
    /// address has to go into the config.
    /// </summary>
    private readonly LoopbackServer _server = new();
    private readonly ServicesFixture _f;

    public AnalyticsSessionTests()
    {
        _f = new ServicesFixture(http: new HttpClientTransport(), configure: c =>
        {
            c.GamesApiBase = _server.Base;
            // The request log category is switched on for the test that reads the request lines
            // from the log.
            c.activeLogs = HXConfig.HXLogCategories.LKRequests;
        });
    }

    public void Dispose()
    {
        // The hub goes first, so the server is still there for anything sent while the hub shuts
        // down.
        _f.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_pause_posts_one_session_record_with_the_fields_in_order()
    {
        _f.World.Advance(10, 0.25f);
        _f.World.Advance(50);
        _f.Hub.OnGameStarted(2);
        _f.World.SetPaused(true);

        var post = _server.Next();
        Assert.Equal(("POST", "/v6/analytics/session"), (post.Method, post.Path));
        Assert.StartsWith("application/json", post.ContentType, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(post.Body);
        var app = doc.RootElement;
        Assert.Equal(AppFields, app.EnumerateObject().Select(p => p.Name));
        var session = app.GetProperty("session");
        Assert.Equal(SessionFields, session.EnumerateObject().Select(p => p.Name));
        // A GUID written with hyphens has 36 characters: 32 digits and 4 hyphens.
        Assert.Equal(36, session.GetProperty("key").GetString()!.Length);
        Assert.Equal(FakeDeviceFacts.Key, app.GetProperty("device_key").GetString());
        Assert.Equal(2, app.GetProperty("device_platform").GetInt32());
        Assert.Equal("2.3.0", app.GetProperty("sdk_version").GetString());
        Assert.Equal(2, session.GetProperty("time_load").GetInt32()); // 10 loading frames of 0.25 s: 2.5 s, halves to even
        // Only the 50 default frames count, and they give 60. With the loading frames included it
        // would be 60 frames in about 3.3 s, or 18.
        Assert.Equal(60, session.GetProperty("fps").GetInt32());
        Assert.Equal(0, session.GetProperty("fps_ads").GetInt32());
        Assert.Equal(0, session.GetProperty("time_ads").GetInt32());
        Assert.Equal(JsonValueKind.Null, session.GetProperty("push_notif_status").ValueKind);
        Assert.Equal("ATTRIBUTION", session.GetProperty("mmp").GetString());
        Assert.Equal("START", session.GetProperty("games")[0].GetProperty("status").GetString());
        Assert.Equal(1, session.GetProperty("nb_start").GetInt32());
        Assert.True(session.GetProperty("is_first").GetBoolean());

        // Pausing while already paused must not post again. The wait gives a wrongly sent second
        // record time to arrive before the server is checked.
        _f.World.SetPaused(true);
        _f.Hub.requestManager!.WaitForDelivery(TimeSpan.FromSeconds(5));
        Assert.False(_server.HasMore);
    }

    [Theory]
    [InlineData(0.25f, 2)] // 2.5 s, halves to even
    [InlineData(0.35f, 4)] // 3.5 s: frames longer than the game's own time step still count in full
    public void The_loading_time_is_the_real_time_of_the_first_ten_frames(float frame, int timeLoad)
    {
        _f.World.Advance(10, frame);
        // These five frames add about 0.08 s. Were they counted as loading, 2.5 s would become
        // 2.58 s and round to 3 instead of 2.
        _f.World.Advance(5);
        _f.World.SetPaused(true);

        using var doc = JsonDocument.Parse(_server.Next().Body);
        Assert.Equal(timeLoad, doc.RootElement.GetProperty("session").GetProperty("time_load").GetInt32());
    }

    [Fact]
    public void A_30_s_hitch_after_loading_counts_in_full_in_the_time_and_frame_rate_without_ads()
    {
        _f.World.Advance(10);
        _f.World.Advance(59);
        // 59 frames of a sixtieth and one of 30 s make 60 frames in about 30.98 s, which rounds to
        // 31 s and, at 1.94 frames a second, to 2.
        _f.World.Tick(30f);
        _f.World.SetPaused(true);

        var session = SessionOf(_server.Next());
        Assert.Equal((31, 2), (session.timeNoAds, session.fps));
    }

    [Fact]
    public void Start_win_start_pause_sends_the_counts_and_both_games()
    {
        _f.World.Advance(1);
        _f.Hub.OnGameStarted(3);
        _f.World.Advance(60);
        _f.Hub.OnGameFinished(true, 0);
        _f.Hub.OnGameStarted(4);
        _f.World.Advance(30);
        _f.World.SetPaused(true);
        // This win comes after the record was sent, so the second game must still read START in
        // the body.
        _f.Hub.OnGameFinished(true, 0);

        using var doc = JsonDocument.Parse(_server.Next().Body);
        var session = doc.RootElement.GetProperty("session");
        // Two games were started but nb_start is 1: the first one ended as a win and is counted
        // under nb_win instead.
        Assert.Equal((1, 1, 0), (session.GetProperty("nb_start").GetInt32(), session.GetProperty("nb_win").GetInt32(), session.GetProperty("nb_lose").GetInt32()));
        var games = session.GetProperty("games");
        Assert.Equal(2, games.GetArrayLength());
        Assert.Equal((3, "WIN", 1000), (games[0].GetProperty("level").GetInt32(), games[0].GetProperty("status").GetString(), games[0].GetProperty("playtime").GetInt32()));
        Assert.Equal((4, "START"), (games[1].GetProperty("level").GetInt32(), games[1].GetProperty("status").GetString()));
        // Thirty frames are 500 ms, and the margin of one allows for float error in the sum.
        Assert.InRange(games[1].GetProperty("playtime").GetInt32(), 499, 501);
    }

    [Fact]
    public void A_resume_opens_a_new_session_and_the_frame_spanning_the_pause_is_not_counted()
    {
        _f.World.Advance(10);
        _f.World.SetPaused(true);
        var first = SessionOf(_server.Next());
        _f.World.SetPaused(false);
        // This long frame stands for the one that spans the pause. If it counted, the rate would
        // be 61 frames in 1.33 s, about 46, instead of 60.
        _f.World.Advance(1, 1f / 3f);
        _f.World.Advance(60);
        _f.World.SetPaused(true);
        var second = SessionOf(_server.Next());

        Assert.NotEqual(first.key, second.key);
        Assert.Equal(36, second.key.Length);
        Assert.Equal((60, 1), (second.fps, second.timeNoAds));
    }

    [Fact]
    public void A_resume_without_a_pause_leaves_the_accumulators_alone()
    {
        _f.World.Advance(10);
        _f.World.SetPaused(false);
        _f.Hub.analyticsManager!.SessionEnd();
        var session = SessionOf(_server.Next());
        // Only loading frames have run, so there are no counted frames and no counted time, and
        // the rate must come out as 0 rather than fail on the division.
        Assert.Equal((0, 0), (session.fps, session.timeNoAds));
    }

    [Fact]
    public void The_log_names_method_path_and_status_only()
    {
        _f.World.Advance(1);
        _f.World.SetPaused(true);
        // The second expected line carries the response status, so the delivery has to finish, and
        // one more frame runs, before the log is read.
        _f.Hub.requestManager!.WaitForDelivery(TimeSpan.FromSeconds(5));
        _f.World.Advance(1);

        var lines = _f.LogMessages.Where(m => m.StartsWith(RequestManager.LogPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "[Loomkit - Request][POST] /v6/analytics/session", "[Loomkit - Request][POST] /v6/analytics/session 200" }, lines);
        // Neither the device key nor a field name from the body may appear in any log message, not
        // just in the request lines.
        Assert.DoesNotContain(_f.LogMessages, m => m.Contains(FakeDeviceFacts.Key, StringComparison.Ordinal) || m.Contains("nb_start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_number_out_of_range_still_lets_the_last_session_go_out_at_quit()
    {
        _f.World.Advance(1);
        _f.Hub.OnGameStarted(1);
        _f.Hub.OnGameFinished(true, float.NaN);
        // 1e300 is beyond the float range, so the cast gives positive infinity. JSON has no number
        // for NaN or infinity, so both must go out as strings; a serializer that threw on them
        // would lose the whole last session.
        _f.Hub.analyticsManager!.GetSession().ads_banner.Add(new AnalyticsManager.AdData { revenue = (float)1e300 });
        _f.World.Quit();

        using var doc = JsonDocument.Parse(_server.Next().Body);
        var session = doc.RootElement.GetProperty("session");
        Assert.Equal("NaN", session.GetProperty("games")[0].GetProperty("score").GetString());
        Assert.Equal("Infinity", session.GetProperty("ads_banner")[0].GetProperty("revenue").GetString());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(63, true)]
    [InlineData(64, false)]
    public void Custom_events_are_counted_from_0_to_63(int id, bool counted)
    {
        _f.World.Advance(1);
        var analytics = _f.Hub.analyticsManager!;
        // The second argument is an amount to add, so 2 and then 1 make 3 under one event name. An
        // id out of range adds nothing and logs the message once for each call, hence 2.
        analytics.AddCustomEvent(id, 2);
        analytics.AddCustomEvent(id, 1);

        Assert.Equal(counted ? 3 : 0, analytics.GetSession().events.GetValueOrDefault("custom_event_" + id));
        Assert.Equal(counted ? 0 : 2, _f.LogMessages.Count(m => m == "[Analytics Manager] The custom event ID  you are trying to send is out of bounds"));
    }

    /// <summary>
    /// Ten float additions of 0.35 can end just under 3.5, so 3.4999998 has to be treated as 3.5
    /// and go to the even 4. The value 3.4995 is a real shortfall and still rounds down to 3, which
    /// limits how wide that tolerance may be.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.4f, 3)]
    [InlineData(3.4999998f, 4)] // ten float frames of 0.35 s
    [InlineData(3.4995f, 3)]
    public void Seconds_round_halves_to_even(float seconds, int expected) => Assert.Equal(expected, AnalyticsManager.Round(seconds));

    /// <summary>
    /// Takes the three compared values out of the body before the document is disposed, as JSON
    /// elements cannot be read after that.
    /// </summary>
    private static (string key, int fps, int timeNoAds) SessionOf(LoopbackServer.Received post)
    {
        using var doc = JsonDocument.Parse(post.Body);
        var s = doc.RootElement.GetProperty("session");
        return (s.GetProperty("key").GetString()!, s.GetProperty("fps").GetInt32(), s.GetProperty("time_no_ads").GetInt32());
    }
}
