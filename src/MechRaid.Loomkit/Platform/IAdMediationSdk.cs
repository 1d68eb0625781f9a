namespace MechRaid.Loomkit;

/// <summary>The ad-mediation SDK the ad client drives: start-up, the banner, interstitial and rewarded units, consent and the debugger.</summary>
/// <remarks>
/// Every event is raised on the main thread from <see cref="Update"/>, which the ad client calls once a frame: an implementation
/// queues what happens and hands it over there, so no handler ever runs in the middle of another call.
/// </remarks>
public interface IAdMediationSdk
{
    /// <summary>Initialisation ended; carries the SDK's configuration.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    AdUnitEvents Banner { get; }
    AdUnitEvents Interstitial { get; }
    AdUnitEvents Rewarded { get; }

    void SetUserId(string userId);
    void SetVerboseLogging(bool enabled);

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows on a later frame.</summary>
    void Initialize();

    /// <summary>The configuration as it stands now (country code, consent geography).</summary>
    AdSdkConfiguration GetConfiguration();

    /// <summary>Creates the banner of <paramref name="adUnitId"/> at the bottom centre of the screen; it shows once <see cref="ShowBanner"/> is called.</summary>
    void CreateBanner(string adUnitId);
    void SetBannerPlacement(string adUnitId, string placement);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string? placement);

    void LoadRewarded(string adUnitId);
    bool IsRewardedReady(string adUnitId);
    void ShowRewarded(string adUnitId, string? placement, string? customData);

    /// <summary>Shows the consent platform's form for an existing user; <paramref name="completed"/> runs when it closes.</summary>
    void ShowConsentFormForExistingUser(Action completed);

    /// <summary>Opens the panel listing the ad units and their states.</summary>
    void ShowMediationDebugger();

    /// <summary>Advances the SDK's own timers by <paramref name="unscaledDelta"/> real seconds and raises the events queued since the last call.</summary>
    void Update(float unscaledDelta);
}
