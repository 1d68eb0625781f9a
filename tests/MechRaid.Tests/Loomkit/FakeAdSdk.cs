/*
 * Records each SDK call as text and answers it through queued events. Load and Show add their call
 * to the list, update the set of ready ads and queue the matching event; Update then counts down
 * the start and delivers what is queued. Nothing is raised inside the call itself, so a test has
 * to advance a frame before the code under test can react.
 */
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>
/// An ad-mediation SDK a test scripts: its calls are recorded in order, its events wait for the next update as a real SDK's
/// wait for the main thread, its start completes <see cref="InitUpdates"/> updates later, loads succeed unless failures are
/// scripted, and the test decides when an ad is rewarded, clicked, paid for or closed.
/// </summary>
internal sealed class FakeAdSdk : IAdMediationSdk
{
    private readonly PendingAdEvents _queue = new();
    /// <summary>
    /// Interstitial and rewarded ads share this set and are told apart only by their unit id, so a
    /// test needs different ids for the two.
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    /// <summary>
    /// Only a value above zero counts down, so -1 means not started and 0 means done, and each
    /// Initialize raises its event once. With InitUpdates at 0 the start never completes.
    /// </summary>
    private int _initLeft = -1;

    public event Action<AdSdkConfiguration>? Initialized;

    public AdUnitEvents Banner { get; } = new();
    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Rewarded { get; } = new();

    public List<string> Calls { get; } = new();
    public AdSdkConfiguration Configuration { get; set; } = new("FR", ConsentGeography.Other);
    public int InitUpdates { get; set; } = 1;
    public int InterstitialLoadFailures { get; set; }
    public int RewardedLoadFailures { get; set; }
    public bool FailDisplays { get; set; }
    public Action? ConsentCompleted { get; private set; }

    public void SetUserId(string userId) => Calls.Add("SetUserId " + userId);
    public void SetVerboseLogging(bool enabled) => Calls.Add("SetVerboseLogging " + enabled);

    public void Initialize()
    {
        Calls.Add("Initialize");
        _initLeft = InitUpdates;
    }

    public AdSdkConfiguration GetConfiguration() => Configuration;

    public void CreateBanner(string adUnitId) => Calls.Add("CreateBanner " + adUnitId);
    public void SetBannerPlacement(string adUnitId, string placement) => Calls.Add("SetBannerPlacement " + adUnitId + " " + placement);
    public void ShowBanner(string adUnitId) => Calls.Add("ShowBanner " + adUnitId);
    public void HideBanner(string adUnitId) => Calls.Add("HideBanner " + adUnitId);

    /// <summary>
    /// Each load uses up one scripted failure: with 2, the first two loads fail and the third
    /// succeeds. The counter then runs below zero, which still means success.
    /// </summary>
    public void LoadInterstitial(string adUnitId) => Load("LoadInterstitial", Interstitial, adUnitId, InterstitialLoadFailures-- > 0);
    public bool IsInterstitialReady(string adUnitId) => _ready.Contains(adUnitId);
    public void ShowInterstitial(string adUnitId, string? placement) => Show("ShowInterstitial", Interstitial, adUnitId);

    public void LoadRewarded(string adUnitId) => Load("LoadRewarded", Rewarded, adUnitId, RewardedLoadFailures-- > 0);
    public bool IsRewardedReady(string adUnitId) => _ready.Contains(adUnitId);
    public void ShowRewarded(string adUnitId, string? placement, string? customData) => Show("ShowRewarded", Rewarded, adUnitId);

    public void ShowConsentFormForExistingUser(Action completed)
    {
        // The callback is only stored, so the form counts as open until the test invokes
        // ConsentCompleted itself.
        Calls.Add("ShowConsentForm");
        ConsentCompleted = completed;
    }

    public void ShowMediationDebugger() => Calls.Add("ShowMediationDebugger");

    public void Update(float unscaledDelta)
    {
        // The start is reported before the queue is drained, so events of loads requested by an
        // Initialized handler can go out in this same update.
        if (_initLeft > 0 && --_initLeft == 0) Initialized?.Invoke(Configuration);
        _queue.RaisePending();
    }

    /// <summary>Queues an event of a unit, for the next update.</summary>
    public void Raise(AdUnitEvents unit, AdEventKind kind, AdInfo info) => _queue.Enqueue(unit, kind, info);

    public void Raise(AdUnitEvents unit, AdEventKind kind, string adUnitId) => Raise(unit, kind, AdInfo.Of(adUnitId));

    public int CountCalls(string call) => Calls.Count(c => c == call);

    private void Load(string call, AdUnitEvents unit, string adUnitId, bool fail)
    {
        Calls.Add(call + " " + adUnitId);
        // The ad is ready at once, although its Loaded event arrives only with the next update.
        if (!fail) _ready.Add(adUnitId);
        Raise(unit, fail ? AdEventKind.LoadFailed : AdEventKind.Loaded, adUnitId);
    }

    private void Show(string call, AdUnitEvents unit, string adUnitId)
    {
        Calls.Add(call + " " + adUnitId);
        // Remove both checks and uses up the ad, so showing one that was not loaded, or showing it
        // twice, ends in DisplayFailed. With FailDisplays set, Remove is not reached and the ad
        // stays ready.
        var shown = !FailDisplays && _ready.Remove(adUnitId);
        Raise(unit, shown ? AdEventKind.Displayed : AdEventKind.DisplayFailed, adUnitId);
    }
}
