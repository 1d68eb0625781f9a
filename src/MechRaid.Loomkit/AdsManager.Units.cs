using MechRaid.Engine;

namespace MechRaid.Loomkit;

// The interstitial and rewarded units: delay and arming, display with the game's time stopped, failures and callbacks.
public sealed partial class AdsManager
{
    public const float LoadRetrySeconds = 2f;

    /// <summary>The interstitial delay used in place of the configured interval when 0 or more.</summary>
    public float delayInterstitialOverride = -1f;

    public BooleanOverride rewardedResetDelayOverride;

    private bool _finishRewarded;
    private float _delayInterstitial;
    private bool _isEnableRewarded;
    private bool _isEnableInterstitial;
    private bool _canDisplayInterstitial;
    private float _onDisplayTimeScale = 1f;
    private bool _timeScaleSaved;

    public bool rewardedVisible { get; private set; }
    public bool interstitialVisible { get; private set; }

    /// <summary>Seconds of real time left before an interstitial may show; setting it does nothing.</summary>
    public float delayInterstitial
    {
        get => _delayInterstitial;
        set { }
    }

    public bool IsInterstitialEnabled => _isEnableInterstitial;
    public bool IsRewardedEnabled => _isEnableRewarded;
    public bool CanDisplayInterstitial => _canDisplayInterstitial;

    public bool IsInterstitialOrRewardedVisible() => rewardedVisible || interstitialVisible;

    public float GetInterstitialDelay() => delayInterstitialOverride >= 0 ? delayInterstitialOverride : Config.InterstitialInterval;

    public void ResetInterstitialDelay() => _delayInterstitial = GetInterstitialDelay();

    /// <summary>Saves the game's time scale (once per shown ad) and stops the game.</summary>
    public void TimeScaleOff()
    {
        if (!_timeScaleSaved)
        {
            _onDisplayTimeScale = Time.Scale;
            _timeScaleSaved = true;
        }
        Time.Scale = 0f;
    }

    /// <summary>Gives the game back the time scale saved when the ad showed.</summary>
    public void TimeScaleOn()
    {
        if (!_timeScaleSaved) return;
        _timeScaleSaved = false;
        Time.Scale = _onDisplayTimeScale;
    }

    private void InitializeInterstitialAds()
    {
        if (!IsSet(GetInterstitialKey())) return;
        _isEnableInterstitial = true;
        _delayInterstitial = GetInterstitialDelay();
        var unit = Sdk.Interstitial;
        unit.LoadFailed += OnInterstitialLoadFailed;
        unit.DisplayFailed += OnInterstitialDisplayFailed;
        unit.Hidden += OnInterstitialHidden;
        unit.Displayed += OnInterstitialDisplayed;
        unit.Clicked += OnInterstitialClicked;
        unit.RevenuePaid += OnInterstitialRevenuePaid;
        unit.RevenuePaid += OnAdRevenuePaidSecondSource;
        LoadInterstitial();
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial(GetInterstitialKey());

    /// <summary>Whether an interstitial may show now: armed, enabled, past its delay (or <paramref name="ignoreDelay"/>) and ready.</summary>
    public bool IsInterstitial(bool ignoreDelay) =>
        _canDisplayInterstitial && _isEnableInterstitial && (_delayInterstitial <= 0 || ignoreDelay) && Sdk.IsInterstitialReady(GetInterstitialKey());

    /// <summary>Shows an interstitial now, or after <paramref name="delay"/> seconds with the overlay up; when none can show, arms the unit and calls <paramref name="action"/> at once.</summary>
    public bool ShowInterstitial(Action? action, float delay, bool force)
    {
        if (IsInterstitial(force))
        {
            iInterstitial?.Owner.SetActiveSelf(delay >= 0);
            aInterstitial = action;
            if (delay > 0) Invoke(nameof(_ShowInterstitial), delay);
            else _ShowInterstitial();
            return true;
        }
        _canDisplayInterstitial = true;
        action?.Invoke();
        return false;
    }

    public void _ShowInterstitial() => Sdk.ShowInterstitial(GetInterstitialKey(), null);

    private void InitializeRewardedAds()
    {
        if (!IsSet(GetRewardedKey())) return;
        _isEnableRewarded = true;
        var unit = Sdk.Rewarded;
        unit.RewardReceived += OnRewardedReceived;
        unit.Hidden += OnRewardedHidden;
        unit.LoadFailed += OnRewardedLoadFailed;
        unit.DisplayFailed += OnRewardedDisplayFailed;
        unit.Displayed += OnRewardedDisplayed;
        unit.Clicked += OnRewardedClicked;
        unit.RevenuePaid += OnRewardedRevenuePaid;
        unit.RevenuePaid += OnAdRevenuePaidSecondSource;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Sdk.LoadRewarded(GetRewardedKey());

    public bool IsRewardedAdReady() => _isEnableRewarded && Sdk.IsRewardedReady(GetRewardedKey());

    [Obsolete("This will be removed in future releases, please use IsRewardedAdReady instead.")]
    public bool IsRewardBasedVideo() => IsRewardedAdReady();

    /// <summary>Shows a rewarded ad, or calls <paramref name="action"/> with false at once when none is ready.</summary>
    /// <remarks>The action hears true only when the reward came before the ad closed; a null action is allowed.</remarks>
    public bool ShowRewarded(Action<bool>? action)
    {
        aRewarded = action;
        if (IsRewardedAdReady())
        {
            _finishRewarded = false;
            Sdk.ShowRewarded(GetRewardedKey(), null, null);
            return true;
        }
        aRewarded = null;
        action?.Invoke(false);
        return false;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdInfo info) => Invoke(nameof(LoadInterstitial), LoadRetrySeconds);

    // A failed display still ends the request: the overlay goes and the caller continues, so nothing waits for a hide that never comes.
    private void OnInterstitialDisplayFailed(string adUnitId, AdInfo info)
    {
        LoadInterstitial();
        iInterstitial?.Owner.SetActiveSelf(false);
        CallInterstitialAction();
    }

    private void OnInterstitialDisplayed(string adUnitId, AdInfo info)
    {
        interstitialVisible = true;
        TimeScaleOff();
        hxManager?.analyticsManager?.InterstitialShow();
        hxManager?.dataManager?.IncrementInterstitialsNb();
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        interstitialVisible = false;
        TimeScaleOn();
        LoadInterstitial();
        iInterstitial?.Owner.SetActiveSelf(false);
        CallInterstitialAction();
        ResetInterstitialDelay();
    }

    private void OnInterstitialClicked(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.InterstitialClick();

    private void OnInterstitialRevenuePaid(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.GetSession().ads_interstitial.Add(OnAdRevenuePaidEvent(adUnitId, info));

    private void OnRewardedReceived(string adUnitId, AdInfo info) => _finishRewarded = true;

    private void OnRewardedLoadFailed(string adUnitId, AdInfo info) => Invoke(nameof(LoadRewardedAd), LoadRetrySeconds);

    private void OnRewardedDisplayFailed(string adUnitId, AdInfo info)
    {
        LoadRewardedAd();
        CallRewardedAction(false);
    }

    private void OnRewardedDisplayed(string adUnitId, AdInfo info)
    {
        rewardedVisible = true;
        TimeScaleOff();
        hxManager?.analyticsManager?.RewardedShow();
        hxManager?.dataManager?.IncrementRewardedsNb();
    }

    private void OnRewardedHidden(string adUnitId, AdInfo info)
    {
        rewardedVisible = false;
        TimeScaleOn();
        LoadRewardedAd();
        CallRewardedAction(_finishRewarded);
        if (ResetsDelayAfterRewarded(Config.rewardedResetDelay, rewardedResetDelayOverride)) ResetInterstitialDelay();
    }

    private void OnRewardedClicked(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.RewardedClick();

    private void OnRewardedRevenuePaid(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.GetSession().ads_rewarded.Add(OnAdRevenuePaidEvent(adUnitId, info));

    /// <summary>Whether a closed rewarded ad restarts the interstitial delay: the override decides, else the configuration.</summary>
    public static bool ResetsDelayAfterRewarded(bool configured, BooleanOverride over) => Resolve(over, configured);

    // Each callback answers its request once: it is let go before it runs.
    private void CallInterstitialAction()
    {
        var action = aInterstitial;
        aInterstitial = null;
        action?.Invoke();
    }

    private void CallRewardedAction(bool rewarded)
    {
        var action = aRewarded;
        aRewarded = null;
        action?.Invoke(rewarded);
    }
}
