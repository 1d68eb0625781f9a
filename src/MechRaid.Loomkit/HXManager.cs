using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The services hub: one per run, kept across scene loads; the managers find each other here and the game reaches the layer here.</summary>
public sealed class HXManager : BaseManager
{
    public const int LaunchEventCount = 20;
    public const string LaunchEventName = "20_game_launch";

    public static HXManager? instance;

    public static readonly string VERSION = "0.1.0";

    /// <summary>The configuration, set by the hub's template.</summary>
    public HXConfig hxConfig = null!;

    /// <summary>The outside world (device facts, HTTP, SDKs), set by the hub's template.</summary>
    public LoomkitPlatform platform = null!;

    private int _currentLevel;

    /// <summary>A level is running.</summary>
    public bool HasGameStarted { get; private set; }

    public int currentLevel => _currentLevel;

    public ABTestingManager? abTestingManager { get; internal set; }
    public AdsManager? adsManager { get; internal set; }
    public AnalyticsManager? analyticsManager { get; internal set; }
    public SocialManager? socialManager { get; internal set; }
    public GdprManager? gdprManager { get; internal set; }
    public I18nManager? i18nManager { get; internal set; }
    public MmpManager? mmpManager { get; internal set; }
    public NoInternetManager? noInternetManager { get; internal set; }
    public RequestManager? requestManager { get; internal set; }
    public SettingManager? settingManager { get; internal set; }
    public HXDataManager? dataManager { get; internal set; }

    /// <summary>A Debug build, or a build whose configuration says it is a test build.</summary>
    public static bool IsTestBuild()
    {
        var hub = instance;
        if (hub is null) return DesktopDeviceFacts.CompiledForDebug;
        return hub.platform.Device.IsDebugBuild || hub.hxConfig.TestBuild;
    }

    public static int GetPlayerLaunchCount() => instance?.dataManager?.GetPlayerLaunchCount() ?? 0;

    public static bool IsFirstTimeAppLaunched() => GetPlayerLaunchCount() == 1;

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            // Deactivated first, so the second template's managers never run their creation and register nowhere.
            Owner.SetActiveSelf(false);
            Scene.Destroy(Owner);
            return;
        }
        instance = this;
        hxManager = this;
        Scene.KeepAcrossLoads(Owner);
        if (!IsTestBuild())
        {
            hxConfig.activeLogs = HXConfig.HXLogCategories.None;
            hxConfig.ABDebugLog = false;
        }
        Log.Info("[Loomkit] HXManager : Initialize !");
    }

    protected override void OnStart()
    {
        var data = dataManager!;
        data.SetPlayerLaunchCount(data.GetPlayerLaunchCount() + 1);
        if (data.GetPlayerLaunchCount() != LaunchEventCount || mmpManager is not { } mmp) return;
        // The fan-out may already have started before this first frame: then the event goes out at once.
        if (mmp.IsInit()) mmp.SendEvent(LaunchEventName);
        else mmp.OnMmpsInit += SendLaunchEvent;
    }

    private void SendLaunchEvent()
    {
        mmpManager!.OnMmpsInit -= SendLaunchEvent;
        mmpManager.SendEvent(LaunchEventName);
    }

    /// <summary>A level begins; ignored while another level is running.</summary>
    public void OnGameStarted(int level)
    {
        if (HasGameStarted) return;
        HasGameStarted = true;
        analyticsManager?.OnGameStarted(level);
        dataManager?.IncrementPlayerGameCount();
        _currentLevel = level;
    }

    /// <summary>The running level ends; ignored when none is running.</summary>
    public void OnGameFinished(bool levelComplete, float score)
    {
        if (!HasGameStarted) return;
        HasGameStarted = false;
        analyticsManager?.OnGameFinished(levelComplete, score);
        dataManager?.IncrementLevelPlayed(_currentLevel, levelComplete);
    }
}
