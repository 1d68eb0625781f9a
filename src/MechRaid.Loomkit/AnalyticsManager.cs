using System.Globalization;
using System.Text.Json;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// The analytics session: one record per foreground period, with event counters, games and timing statistics, posted to
/// the games API at every pause and at quit; a resume opens a new session.
/// </summary>
public sealed partial class AnalyticsManager : BaseManager
{
    public const string MmpToken = "ATTRIBUTION";
    public const string MediationToken = "MEDIATION";
    public const string SubplatformToken = "desktop";
    public const string SessionAction = "session";

    internal const int DefaultTimeLoadNb = 10;

    public static bool SHOW_DEBUG;
    public static int TIME_LOAD_NB = DefaultTimeLoadNb;

    // A score or revenue that is not a finite number goes out as "NaN" or "Infinity" instead of failing the session at a pause or the quit.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private bool _onStart;
    private AppData? _appData;
    private SessionData? _session;
    private GameData? _gameD;
    private float _gamePlaytime;
    private float _sessionPlaytime;
    private float _timeLoad;
    private int _timeNb;
    private float _fpsNoAdsTime;
    private int _fpsNoAdsNb;
    private float _fpsAdsTime;
    private int _fpsAdsNb;
    private bool _skipFrameAfterPause;

    internal bool HasSession => _session is not null;

    /// <summary>UTC time of the last pause, in milliseconds; null before the first.</summary>
    public long? pauseTime { get; private set; }

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.analyticsManager = this;
    }

    protected override void OnStart()
    {
        var device = hxManager!.platform.Device;
        _appData = new AppData
        {
            device_key = device.DeviceKey,
            device_platform = (int)RequestManager.e_Platforms.Android,
            device_advertising_id = hxManager.dataManager?.GetAdvertisingId(),
            device_model = device.DeviceModel,
            device_os_version = device.OperatingSystem,
            device_memory_size = device.MemoryMegabytes,
            device_processor_count = device.ProcessorCount,
            device_processor_frequency = device.ProcessorFrequencyMhz,
            device_processor_type = device.ProcessorType,
            game_key = Config.gameHxId,
            game_version = Application.Version,
            game_ab_testing = hxManager.abTestingManager?.GetPlayerSample(),
            sdk_version = HXConfig.VERSION,
        };
        SessionStart();
        _onStart = true;
    }

    protected override void OnFrame()
    {
        var delta = Time.UnscaledDelta;
        if (_timeNb < TIME_LOAD_NB)
        {
            _timeLoad += delta;
            _timeNb++;
        }
        else if (_skipFrameAfterPause)
        {
            // The first frame after a resume spans the pause: it is no frame of play.
            _skipFrameAfterPause = false;
        }
        else if (hxManager?.adsManager is { } ads && ads.IsInterstitialOrRewardedVisible())
        {
            _fpsAdsTime += delta;
            _fpsAdsNb++;
        }
        else
        {
            _fpsNoAdsTime += delta;
            _fpsNoAdsNb++;
        }
    }

    protected override void OnPaused(bool paused)
    {
        if (!_onStart) return;
        if (paused)
        {
            SessionEnd();
            pauseTime = World.Current.WallClock.UtcMilliseconds;
            return;
        }
        SessionStart();
        _skipFrameAfterPause = true;
    }

    protected override void OnQuitting()
    {
        base.OnQuitting();
        SessionEnd();
        // The process ends right after the quit: give the last record a short, bounded time to arrive.
        hxManager?.requestManager?.FlushAtQuit();
    }

    /// <summary>The current session, created when there is none; its attribution record is the attribution manager's.</summary>
    public SessionData GetSession()
    {
        if (_session is null)
        {
            var device = hxManager!.platform.Device;
            _sessionPlaytime = Time.SinceStart;
            _session = new SessionData
            {
                key = Guid.NewGuid().ToString("D"),
                bundleID = device.ApplicationId,
                mmp = Config.MmpAttribution ? MmpToken : "",
                mediation = MediationToken,
                installerName = device.InstallerName,
                subplatform = SubplatformToken,
            };
        }
        _session.attribution = hxManager?.mmpManager?.attributionManager?.attributionData;
        return _session;
    }

    public void SessionStart()
    {
        if (_session is null) GetSession();
        DebugSession();
    }

    /// <summary>Completes the session record, posts it and drops it (an open game is closed with it).</summary>
    public void SessionEnd()
    {
        if (_session is null || _appData is null) return;
        var hub = hxManager!;
        var ads = hub.adsManager;
        var s = _session;
        _appData.device_advertising_id = hub.dataManager?.GetAdvertisingId();
        s.is_first = HXManager.IsFirstTimeAppLaunched();
        s.is_consent_flow_shown = ads?.isConsentFlowShown ?? false;
        s.consent_flow_status = ads?.consentFlowStatus ?? 0;
        s.playtime = Milliseconds(Time.SinceStart - _sessionPlaytime);
        s.time_load = Round(_timeLoad);
        s.time_ads = Round(_fpsAdsTime);
        s.time_no_ads = Round(_fpsNoAdsTime);
        s.fps = Rate(_fpsNoAdsNb + _fpsAdsNb, _fpsNoAdsTime + _fpsAdsTime);
        s.fps_ads = Rate(_fpsAdsNb, _fpsAdsTime);
        s.fps_no_ads = Rate(_fpsNoAdsNb, _fpsNoAdsTime);
        s.app_tracking_status = ads?.GetAppTrackingStatus() ?? "";
        if (s.games.Count > 0 && s.games[^1].playtime == 0 && _gameD is not null) s.games[^1].playtime = Milliseconds(Time.SinceStart - _gamePlaytime);
        DebugSession();
        hub.requestManager?.SendPost(GetUrlEmpty(SessionAction), GetAppJson(), null);
        _session = null;
        _gameD = null;
    }

    public void OnGameStarted(int level)
    {
        var session = GetSession();
        if (_gameD is not null) _gameD.playtime = Milliseconds(Time.SinceStart - _gamePlaytime);
        _gameD = new GameData { level = level, status = "START" };
        _gamePlaytime = Time.SinceStart;
        session.games.Add(_gameD);
        session.nb_start++;
        DebugSession();
    }

    public void OnGameFinished(bool win, float score)
    {
        if (_gameD is null || _session is null) return;
        _gameD.score = score;
        _gameD.playtime = Milliseconds(Time.SinceStart - _gamePlaytime);
        _session.nb_start--;
        if (win)
        {
            _gameD.status = "WIN";
            _session.nb_win++;
        }
        else
        {
            _gameD.status = "LOSE";
            _session.nb_lose++;
        }
        _gameD = null;
        DebugSession();
    }

    public void BannerShow() => AddEvent("banner_show", 1);
    public void BannerClick() => AddEvent("banner_click", 1);
    public void InterstitialShow() => AddEvent("interstitial_show", 1);
    public void InterstitialClick() => AddEvent("interstitial_click", 1);
    public void RewardedShow() => AddEvent("rewarded_show", 1);
    public void RewardedClick() => AddEvent("rewarded_click", 1);
    public void InappAdShow() => AddEvent("inapp_show", 1);
    public void InappAdClick() => AddEvent("inapp_click", 1);

    public void AddEvent(string key, int amount)
    {
        var events = GetSession().events;
        events[key] = events.GetValueOrDefault(key) + amount;
        DebugSession();
    }

    public void AddCustomEvent(int key, int amount)
    {
        if (key is < 0 or >= 64)
        {
            Log.Error("[Analytics Manager] The custom event ID  you are trying to send is out of bounds");
            return;
        }
        AddEvent("custom_event_" + key.ToString(CultureInfo.InvariantCulture), amount);
    }

    /// <summary>Records a purchase; nothing in the game sells anything.</summary>
    public void InAppBought(string id, float price, string isoCountryCode) =>
        GetSession().inApps.Add(new InAppData { id = id, price = price, iso_country_code = isoCountryCode });

    public string GetAppJson()
    {
        _appData!.session = _session;
        return JsonSerializer.Serialize(_appData, Json);
    }

    public string GetSessionJson() => JsonSerializer.Serialize(GetSession(), Json);

    public string GetUrlEmpty(string action) => hxManager?.requestManager?.GetUrlEmpty("analytics/" + action) ?? "";

    /// <summary>Seconds to a whole number, halves to even.</summary>
    /// <remarks>
    /// A sum of float frame times misses a half by a few millionths (ten frames of 0.35 s add up to 3.4999998), so the sum is first
    /// taken to a tenth of a millisecond, finer than any frame timer tells, and only then to the whole second.
    /// </remarks>
    internal static int Round(float seconds) => (int)Math.Round(Math.Round((double)seconds, 4), MidpointRounding.ToEven);

    private static int Rate(int frames, float seconds) => frames == 0 || seconds <= 0 ? 0 : Round(frames / seconds);

    private static int Milliseconds(float seconds) => (int)(Math.Max(0f, seconds) * 1000f);

    // The session's counts only: the record itself travels to the games API and never into the log.
    private void DebugSession()
    {
        if (!SHOW_DEBUG || _session is not { } s) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"DebugSession games {s.games.Count}, nb_start {s.nb_start}, nb_win {s.nb_win}, nb_lose {s.nb_lose}, events {s.events.Count}"));
    }
}
