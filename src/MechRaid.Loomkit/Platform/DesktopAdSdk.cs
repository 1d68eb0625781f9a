/*
 * Stands in for a mediated ad service on the desktop by running everything off timers. Initialize
 * builds the widgets and wires their buttons; until then the show calls put nothing on screen.
 * Each Update finishes start-up, raises the events queued so far, and only then advances the
 * banner timer, the two full-screen units and the open card, so an event those steps queue waits
 * for the next Update. Interstitial and rewarded ads share one card through _showing, so only one
 * can be up at a time. Initialized and the consent callback bypass the queue and are invoked
 * directly.
 */
using System.Globalization;
using System.Text;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>
/// The ad-mediation SDK of the desktop build, where no ad network serves: it draws its own stand-in ads in the window
/// (<see cref="DesktopAdScreens"/>) and raises the events a real SDK would, on the main thread from <see cref="Update"/>.
/// </summary>
/// <remarks>
/// Initialisation completes two updates after it starts; a load is ready after <see cref="LoadSeconds"/>; the banner reloads
/// every <see cref="BannerRefreshSeconds"/> while shown. An interstitial card can be closed once its countdown ends; a rewarded
/// card grants its reward when its countdown ends and can be closed at any time (closing early forfeits the reward). Stand-in
/// impressions earn nothing, so no revenue is reported.
/// </remarks>
public sealed class DesktopAdSdk : IAdMediationSdk
{
    public const float LoadSeconds = 0.5f;
    public const float BannerRefreshSeconds = 30f;
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private const int InitUpdates = 2;

    private readonly PendingAdEvents _queue = new();
    private readonly AdSdkConfiguration _configuration;
    private readonly DesktopAdUnit _interstitial = new();
    private readonly DesktopAdUnit _rewarded = new();
    private DesktopAdScreens? _screens;
    /// <summary>
    /// -1 until Initialize is called, then counts 2, 1, 0 and stays at 0.
    /// </summary>
    private int _initUpdatesLeft = -1;
    private bool _initialized;
    private string? _bannerKey;
    private bool _bannerShown;
    /// <summary>
    /// Seconds until the next banner Loaded event; negative only until the first ShowBanner, since
    /// each expiry resets it to BannerRefreshSeconds.
    /// </summary>
    private float _bannerLoadIn = -1;
    private Action? _consentCompleted;
    /// <summary>
    /// The unit whose card is open, or null; it decides whether another ad may show, whether the
    /// card's clock runs and which events its closing raises.
    /// </summary>
    private DesktopAdUnit? _showing;
    private float _cardLeft;
    /// <summary>
    /// The whole second last written to the countdown; -1 matches no real second, so it forces the
    /// next ShowCountdown to write its text.
    /// </summary>
    private int _cardShownSecond = -1;

    public DesktopAdSdk(AdSdkConfiguration? configuration = null) => _configuration = configuration ?? DesktopAdRegion.Current();

    public event Action<AdSdkConfiguration>? Initialized;

    public AdUnitEvents Banner { get; } = new();
    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Rewarded { get; } = new();

    public string? UserId { get; private set; }
    public bool VerboseLogging { get; private set; }

    /// <summary>The stand-in's widgets; null until the SDK is started.</summary>
    public DesktopAdScreens? Screens => _screens;

    public void SetUserId(string userId) => UserId = userId;

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    public void Initialize()
    {
        // Another call, during start-up or after it, would build a second set of widgets and
        // restart the countdown.
        if (_initUpdatesLeft >= 0 || _initialized) return;
        _screens = new DesktopAdScreens();
        // The key is read at the click, so the banner may be created after the SDK is started.
        _screens.BannerButton.Clicked.Listen(() => Enqueue(Banner, AdEventKind.Clicked, _bannerKey ?? ""));
        _screens.CardClose.Clicked.Listen(CloseCard);
        _screens.ConsentAccept.Clicked.Listen(CloseConsent);
        _screens.ConsentDecline.Clicked.Listen(CloseConsent);
        _screens.DebuggerClose.Clicked.Listen(() => _screens.Debugger.SetActiveSelf(false));
        _initUpdatesLeft = InitUpdates;
    }

    public AdSdkConfiguration GetConfiguration() => _configuration;

    public void CreateBanner(string adUnitId) => _bannerKey = adUnitId;

    public void SetBannerPlacement(string adUnitId, string placement) { }

    public void ShowBanner(string adUnitId)
    {
        if (_screens is null || adUnitId != _bannerKey) return;
        _bannerShown = true;
        _screens.BannerText.Text = "Ad \u00b7 stand-in banner (" + adUnitId + ")";
        _screens.Banner.SetActiveSelf(true);
        // A timer already begun is kept: a banner hidden with 12 seconds left reloads after 12
        // more seconds of being shown.
        if (_bannerLoadIn < 0) _bannerLoadIn = LoadSeconds;
    }

    public void HideBanner(string adUnitId)
    {
        if (_screens is null || adUnitId != _bannerKey) return;
        _bannerShown = false;
        _screens.Banner.SetActiveSelf(false);
    }

    /// <summary>
    /// A load is ignored while the unit is showing, or ready under the same key, and then no second
    /// Loaded event follows; a load repeated while loading restarts the wait.
    /// </summary>
    public void LoadInterstitial(string adUnitId) => _interstitial.Load(adUnitId, LoadSeconds);

    public bool IsInterstitialReady(string adUnitId) => _interstitial.IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId, string? placement) => Show(_interstitial, Interstitial, adUnitId, "Interstitial ad", InterstitialSeconds);

    public void LoadRewarded(string adUnitId) => _rewarded.Load(adUnitId, LoadSeconds);

    public bool IsRewardedReady(string adUnitId) => _rewarded.IsReady(adUnitId);

    public void ShowRewarded(string adUnitId, string? placement, string? customData) => Show(_rewarded, Rewarded, adUnitId, "Rewarded ad", RewardedSeconds);

    public void ShowConsentFormForExistingUser(Action completed)
    {
        if (_screens is null) return;
        _consentCompleted = completed;
        _screens.Consent.SetActiveSelf(true);
    }

    public void ShowMediationDebugger()
    {
        if (_screens is null) return;
        _screens.DebuggerLines.Text = DescribeUnits();
        _screens.Debugger.SetActiveSelf(true);
    }

    public void Update(float unscaledDelta)
    {
        // The first update leaves 1 and the second reaches 0; the test for more than 0 keeps
        // Initialized from being raised again.
        if (_initUpdatesLeft > 0 && --_initUpdatesLeft == 0)
        {
            _initialized = true;
            Initialized?.Invoke(_configuration);
        }
        // Comes before the timers, so a load started by a handler already counts this update's
        // delta.
        _queue.RaisePending();
        if (_bannerShown && _bannerLoadIn >= 0 && (_bannerLoadIn -= unscaledDelta) <= 0)
        {
            _bannerLoadIn = BannerRefreshSeconds;
            Enqueue(Banner, AdEventKind.Loaded, _bannerKey!);
        }
        // Advance is true only on the update a load ends, which gives one Loaded event per
        // finished load; Load has set the key by then.
        if (_interstitial.Advance(unscaledDelta)) Enqueue(Interstitial, AdEventKind.Loaded, _interstitial.Key!);
        if (_rewarded.Advance(unscaledDelta)) Enqueue(Rewarded, AdEventKind.Loaded, _rewarded.Key!);
        if (_showing is not null) AdvanceCard(unscaledDelta);
        if (_screens is { } s && s.Debugger.IsActiveSelf) s.DebuggerLines.Text = DescribeUnits();
    }

    /// <summary>One line per unit: its kind, key and state.</summary>
    public string DescribeUnits()
    {
        var text = new StringBuilder();
        text.Append("SDK: ").Append(_initialized ? "initialised" : "starting").Append('\n');
        text.Append("Banner ").Append(_bannerKey ?? "-").Append(": ").Append(_bannerKey is null ? "not created" : _bannerShown ? "shown" : "hidden").Append('\n');
        text.Append("Interstitial ").Append(_interstitial.Key ?? "-").Append(": ").Append(_interstitial.State).Append('\n');
        text.Append("Rewarded ").Append(_rewarded.Key ?? "-").Append(": ").Append(_rewarded.State);
        return text.ToString();
    }

    private void Show(DesktopAdUnit unit, AdUnitEvents events, string adUnitId, string title, float seconds)
    {
        // A refused show still answers, with a queued DisplayFailed, so the caller is not left
        // waiting for Displayed or Hidden.
        if (_screens is null || _showing is not null || !unit.IsReady(adUnitId))
        {
            Enqueue(events, AdEventKind.DisplayFailed, adUnitId);
            return;
        }
        unit.StartShowing();
        // Must be set before ShowCountdown, which reads it to choose the wording.
        _showing = unit;
        _cardLeft = seconds;
        _cardShownSecond = -1;
        _screens.CardTitle.Text = title;
        // The card is reused, so a close button left visible by an earlier ad has to be hidden
        // again for an interstitial.
        _screens.CardClose.Owner.SetActiveSelf(unit == _rewarded);
        _screens.Card.SetActiveSelf(true);
        ShowCountdown();
        Enqueue(events, AdEventKind.Displayed, adUnitId);
    }

    private void AdvanceCard(float unscaledDelta)
    {
        // The clock crosses zero once per card; stopping here afterwards keeps the reward from
        // being queued again while the finished card stays open.
        if (_cardLeft <= 0) return;
        _cardLeft -= unscaledDelta;
        if (_cardLeft <= 0)
        {
            if (_showing == _rewarded) Enqueue(Rewarded, AdEventKind.RewardReceived, _rewarded.Key!);
            _screens!.CardClose.Owner.SetActiveSelf(true);
        }
        ShowCountdown();
    }

    // The countdown's text changes once a second, so a shown card costs one short string a second.
    private void ShowCountdown()
    {
        // Rounded up, so 2.4 seconds left reads 3 and the final text appears only when the time is
        // used up; a negative remainder counts as 0.
        var second = (int)MathF.Ceiling(MathF.Max(0, _cardLeft));
        if (second == _cardShownSecond) return;
        _cardShownSecond = second;
        var rewarded = _showing == _rewarded;
        _screens!.CardCountdown.Text = second > 0
            ? (rewarded ? "Reward in " : "Close in ") + second.ToString(CultureInfo.InvariantCulture)
            : rewarded ? "Reward granted" : "You can close the ad";
    }

    private void CloseCard()
    {
        if (_showing is not { } unit || _screens is null) return;
        // Clearing this stops AdvanceCard, which is how a card closed early loses its reward.
        _showing = null;
        // The unit goes back to NotLoaded and needs a new load before its next show; its key stays
        // for the Hidden event.
        unit.StopShowing();
        _screens.Card.SetActiveSelf(false);
        Enqueue(unit == _rewarded ? Rewarded : Interstitial, AdEventKind.Hidden, unit.Key!);
    }

    private void CloseConsent()
    {
        _screens?.Consent.SetActiveSelf(false);
        // Taken out of the field before it runs, so a callback that opens the form again does not
        // have its new callback erased.
        var completed = _consentCompleted;
        _consentCompleted = null;
        completed?.Invoke();
    }

    private void Enqueue(AdUnitEvents events, AdEventKind kind, string adUnitId) => _queue.Enqueue(events, kind, AdInfo.Of(adUnitId));
}
