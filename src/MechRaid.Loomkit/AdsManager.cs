using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// The ad client: starts the ad-mediation SDK, then (when it reports its initialisation) the attribution fan-out and the
/// banner, interstitial and rewarded units; keeps the banner's backdrop, the consent display and the revenue records.
/// </summary>
public sealed partial class AdsManager : BaseManager
{
    public enum BooleanOverride
    {
        NoOverride = 0,
        True = 1,
        False = 2,
    }

    public const string BannerPlacement = "MY_BANNER_PLACEMENT";
    public const string NotInitWarning = "[Ads] not init";

    internal const string DefaultDataPrivacyUrl = "https://www.mechraid.example/privacy-policy";

    /// <summary>The maker's privacy-policy page.</summary>
    public static string DATA_PRIVACY_URL = DefaultDataPrivacyUrl;

    /// <summary>Consent-flow facts copied into the session record; nothing writes them on the desktop.</summary>
    public bool isConsentFlowShown;
    public int consentFlowStatus;

    /// <summary>The full-screen overlay shown while a delayed interstitial waits; set by the hub's template.</summary>
    public Image? iInterstitial;

    /// <summary>The backdrop behind the banner; set by the hub's template.</summary>
    public Image? iBanner;

    public Action<bool>? aRewarded;
    public Action? aInterstitial;

    private BooleanOverride _bannerTransparencyOverride;
    private bool _isEnableBanner;
    private bool _bannerHide = true;
    private AdSdkConfiguration? _sdkConfiguration;
    private Dictionary<string, double> _tooSmallRevenuesCD = new(StringComparer.Ordinal);

    /// <summary>Setting it reapplies the banner's transparency at once.</summary>
    public BooleanOverride bannerTransparencyOverride
    {
        get => _bannerTransparencyOverride;
        set
        {
            _bannerTransparencyOverride = value;
            SetBannerTransparency();
        }
    }

    public bool IsBannerEnabled => _isEnableBanner;
    public bool IsBannerHidden => _bannerHide;
    public AdSdkConfiguration? SdkConfiguration => _sdkConfiguration;
    public IReadOnlyDictionary<string, double> RevenueTable => _tooSmallRevenuesCD;

    private static IAdMediationSdk Sdk => hxManager!.platform.Ads;

    public string GetInterstitialKey() => Config.AndroidInterstitial;
    public string GetRewardedKey() => Config.AndroidRewarded;
    public string GetBannerKey() => Config.AndroidBanner;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.adsManager = this;
        iBanner?.Owner.SetActiveSelf(false);
        iInterstitial?.Owner.SetActiveSelf(false);
        // A key left out (null) counts as not set, like an empty one.
        if (IsSet(GetInterstitialKey()) || IsSet(GetRewardedKey()) || IsSet(GetBannerKey())) InitMediation();
        else HXConfig.LogWarning(NotInitWarning);
    }

    protected override void OnFrame()
    {
        Sdk.Update(Time.UnscaledDelta);
        if (_delayInterstitial > 0) _delayInterstitial -= Time.UnscaledDelta;
    }

    public void InitMediation()
    {
        var sdk = Sdk;
        sdk.Initialized += OnSdkInitializedEvent;
        sdk.SetUserId(hxManager!.platform.Device.DeviceKey);
        sdk.SetVerboseLogging((Config.activeLogs & HXConfig.HXLogCategories.AdMediation) != 0);
        sdk.Initialize();
    }

    public void OnSdkInitializedEvent(AdSdkConfiguration configuration)
    {
        _sdkConfiguration = configuration;
        hxManager?.mmpManager?.Init();
        InitAds();
    }

    public void InitAds()
    {
        _tooSmallRevenuesCD = hxManager?.dataManager?.GetCinderRevenue() ?? new Dictionary<string, double>(StringComparer.Ordinal);
        if (Config.UseBanners) InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    /// <summary>The backdrop's colour: white opaque, or fully transparent, by the configuration and the override.</summary>
    public void SetBannerTransparency()
    {
        if (iBanner is null) return;
        var a = Resolve(_bannerTransparencyOverride, Config.TransparentBannerBackground) ? 0f : 1f;
        iBanner.Color = new Color(a, a, a, a);
    }

    public void InitializeBannerAds()
    {
        // The override, when one was set before the SDK started, is kept: the colour follows it, not the plain setting.
        SetBannerTransparency();
        if (!IsSet(GetBannerKey())) return;
        _isEnableBanner = true;
        CreateMediationBanner();
        var banner = Sdk.Banner;
        banner.Clicked += OnBannerClicked;
        banner.Loaded += OnBannerLoaded;
        banner.RevenuePaid += OnBannerRevenuePaid;
        banner.RevenuePaid += OnAdRevenuePaidSecondSource;
        if (Config.UseBanners) HideBanner(false);
    }

    public void CreateMediationBanner()
    {
        Sdk.CreateBanner(GetBannerKey());
        Sdk.SetBannerPlacement(GetBannerKey(), BannerPlacement);
    }

    public void HideBanner(bool hide)
    {
        if (!_isEnableBanner)
        {
            HXConfig.LogWarning(NotInitWarning);
            return;
        }
        _bannerHide = hide;
        if (hide) Sdk.HideBanner(GetBannerKey());
        else Sdk.ShowBanner(GetBannerKey());
        iBanner?.Owner.SetActiveSelf(!hide);
    }

    /// <summary>The consent form inside the GDPR region; the privacy-policy page everywhere else.</summary>
    public void DisplayGDPR()
    {
        if (Sdk.GetConfiguration().ConsentFlowUserGeography == ConsentGeography.Gdpr) Sdk.ShowConsentFormForExistingUser(static () => { });
        else hxManager!.platform.Device.OpenUrl(DATA_PRIVACY_URL);
    }

    /// <summary>The revenue record of one paid impression, as the analytics session keeps it.</summary>
    public AnalyticsManager.AdData OnAdRevenuePaidEvent(string adUnitId, AdInfo impression) => new()
    {
        revenue = (float)impression.Revenue,
        country_code = Sdk.GetConfiguration().CountryCode,
        network_name = impression.NetworkName,
        ad_unit_id = impression.AdUnitIdentifier,
        network_placement = impression.NetworkPlacement,
        placement = impression.Placement,
        creative_id = impression.CreativeIdentifier,
    };

    public string GetAppTrackingStatus() => "";

    /// <summary>The start of a second ad source, which this platform does not have.</summary>
    public void InitSecondAdSource() { }

    /// <summary>The banner request of the second ad source, which this platform does not have.</summary>
    public void RequestSecondSourceBanner() { }

    private void OnBannerClicked(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.BannerClick();

    private void OnBannerLoaded(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.BannerShow();

    private void OnBannerRevenuePaid(string adUnitId, AdInfo info) => hxManager?.analyticsManager?.GetSession().ads_banner.Add(OnAdRevenuePaidEvent(adUnitId, info));

    // The second ad source's revenue report; nothing to do on this platform.
    private void OnAdRevenuePaidSecondSource(string adUnitId, AdInfo info) { }

    private static bool IsSet(string? key) => !string.IsNullOrEmpty(key);

    /// <summary>The override's value when it sets one, else the configured value.</summary>
    private static bool Resolve(BooleanOverride over, bool configured) => over switch
    {
        BooleanOverride.True => true,
        BooleanOverride.False => false,
        _ => configured,
    };
}
