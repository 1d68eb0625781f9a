using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The services layer's named stored values (counters, identifiers, consents, language, A/B sample, first start) and its once-only milestone events.</summary>
public sealed class HXDataManager : BaseManager
{
    public static readonly string PLAYER_LAUNCH_COUNT = "HX_PLAYER_LAUNCH_COUNT";
    public static readonly string PLAYER_GAME_COUNT = "HX_PLAYER_GAME_COUNT";
    public static readonly string ADVERTISING_ID = "ADVERTISING_ID";
    public static readonly string IOS_CONSENT_SHOWN = "IOS_CONSENT_SHOWN";
    public static readonly string AB_PLAYER_SAMPLE = "HX_PLAYER_SAMPLE";
    public static readonly string CINDER_REVENUE = "CINDER_REVENUE";
    public static readonly string LANGUAGE = "LANGUAGE";
    public static readonly string GDPR_ADS = "GDPR_ADS";
    public static readonly string GDPR_ANALYTICS = "GDPR_ANALYTICS";
    public static readonly string INTERSTITIALS_NB = "INTERSTITIALS_NB";
    public static readonly string REWARDEDS_NB = "REWARDEDS_NB";
    public static readonly string TIMESTAMP = "TIMESTAMP";
    public static readonly string MMP_EVENT = "MMP_EVENT_";

    public const string DefaultLanguage = "EN";

    private readonly int[] _interstitialsWatchedMilestones = { 10, 15, 20 };
    private readonly int[] _rewardedsWatchedMilestones = { 2, 5, 7 };
    private readonly int[] _levelsReachedMilestones = { 3, 5, 7, 10, 15, 20, 25, 30, 40, 50, 100, 150, 200, 250, 300, 400, 500 };

    // Milestone events handed to the fan-out and not yet answered, so a repeat is not queued twice.
    private readonly HashSet<string> _pendingEvents = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.dataManager = this;
        if (!ADataManager.HasKey(TIMESTAMP)) StoreTimestamp(GetTimestamp());
    }

    public int GetPlayerLaunchCount() => ADataManager.GetInt(PLAYER_LAUNCH_COUNT, 0);
    public void SetPlayerLaunchCount(int amount) => ADataManager.SetInt(PLAYER_LAUNCH_COUNT, amount);
    public void IncrementPlayerLaunchCount() => SetPlayerLaunchCount(GetPlayerLaunchCount() + 1);

    public int GetPlayerGameCount() => ADataManager.GetInt(PLAYER_GAME_COUNT, 0);
    public void SetPlayerGameCount(int amount) => ADataManager.SetInt(PLAYER_GAME_COUNT, amount);
    public void IncrementPlayerGameCount() => SetPlayerGameCount(GetPlayerGameCount() + 1);

    public string GetAdvertisingId() => ADataManager.GetString(ADVERTISING_ID, "");
    public void SetAdvertisingId(string id) => ADataManager.SetString(ADVERTISING_ID, id);

    public bool GetIosConsentFlowShown() => ADataManager.GetBool(IOS_CONSENT_SHOWN, false);
    public void SetIosConsentFlowShown() => ADataManager.SetBool(IOS_CONSENT_SHOWN, true);

    public bool HasPlayerSample() => ADataManager.HasKey(AB_PLAYER_SAMPLE);
    public string GetPlayerSample() => ADataManager.GetString(AB_PLAYER_SAMPLE, "");
    public void DeletePlayerSample() => ADataManager.DeleteKey(AB_PLAYER_SAMPLE);

    /// <summary>Stores the sample; null deletes the stored one.</summary>
    public void SetPlayerSample(string? sample)
    {
        if (sample is null) DeletePlayerSample();
        else ADataManager.SetString(AB_PLAYER_SAMPLE, sample);
    }

    /// <summary>The revenue table; a stored text that is not valid JSON reads as empty, with a warning.</summary>
    public Dictionary<string, double> GetCinderRevenue() => ADataManager.GetObject<Dictionary<string, double>>(CINDER_REVENUE, "{}");
    public void SetCinderRevenue(Dictionary<string, double> dict) => ADataManager.SetObject(CINDER_REVENUE, dict);

    public bool HasLanguage() => ADataManager.HasKey(LANGUAGE);
    public string GetLanguage() => ADataManager.GetString(LANGUAGE, DefaultLanguage);
    public void SetLanguage(string lang) => ADataManager.SetString(LANGUAGE, lang);

    public bool GetGdprAds() => ADataManager.GetBool(GDPR_ADS, true);
    public void SetGdprAds(bool consent) => ADataManager.SetBool(GDPR_ADS, consent);
    public bool GetGdprAnalytics() => ADataManager.GetBool(GDPR_ANALYTICS, true);
    public void SetGdprAnalytics(bool analytics) => ADataManager.SetBool(GDPR_ANALYTICS, analytics);

    public int GetInterstitialsNb() => ADataManager.GetInt(INTERSTITIALS_NB, 0);

    public void IncrementInterstitialsNb()
    {
        var n = GetInterstitialsNb() + 1;
        ADataManager.SetInt(INTERSTITIALS_NB, n);
        CheckMmpEvent(n, _interstitialsWatchedMilestones, "_interstitials_watched");
    }

    public int GetRewardedsNb() => ADataManager.GetInt(REWARDEDS_NB, 0);

    public void IncrementRewardedsNb()
    {
        var n = GetRewardedsNb() + 1;
        ADataManager.SetInt(REWARDEDS_NB, n);
        CheckMmpEvent(n, _rewardedsWatchedMilestones, "_rewardeds_watched");
    }

    /// <summary>A level was played to its end; a win at a milestone level sends its level-reached event once.</summary>
    public void IncrementLevelPlayed(int level, bool win)
    {
        if (win) CheckMmpEvent(level, _levelsReachedMilestones, "_level_reached");
    }

    public bool IsMmpEventSent(string name) => ADataManager.GetBool(MMP_EVENT + name, false);
    public void SetMmpEventSent(string name, bool value) => ADataManager.SetBool(MMP_EVENT + name, value);

    /// <summary>Now, in whole seconds since 1970-01-01 UTC.</summary>
    public long GetTimestamp() => World.Current.WallClock.UtcMilliseconds / 1000;

    /// <summary>Seconds since the first start of this installation.</summary>
    public long GetDiffTimestamp() => GetTimestamp() - GetStoredTimestamp();

    /// <summary>
    /// Sends the event of <paramref name="value"/> when it is a milestone whose event has not gone out. Its flag is set only
    /// once a started attribution manager took it; before the fan-out starts the event waits there.
    /// </summary>
    private void CheckMmpEvent(int value, int[] milestones, string endString)
    {
        foreach (var milestone in milestones)
        {
            if (milestone != value) continue;
            var name = value.ToString(CultureInfo.InvariantCulture) + endString;
            if (IsMmpEventSent(name) || hxManager?.mmpManager is not { } mmp || !_pendingEvents.Add(name)) return;
            mmp.SendEvent(name, accepted =>
            {
                _pendingEvents.Remove(name);
                if (accepted) SetMmpEventSent(name, true);
            });
            return;
        }
    }

    // The store keeps 32-bit integers; a time past 2038 is kept as decimal text instead.
    private static void StoreTimestamp(long seconds)
    {
        if (seconds is >= int.MinValue and <= int.MaxValue) ADataManager.SetInt(TIMESTAMP, (int)seconds);
        else ADataManager.SetString(TIMESTAMP, seconds.ToString(CultureInfo.InvariantCulture));
    }

    private static long GetStoredTimestamp()
    {
        if (!ADataManager.HasKey(TIMESTAMP)) return 0;
        var asInt = ADataManager.GetInt(TIMESTAMP, int.MinValue);
        if (asInt != int.MinValue) return asInt;
        return long.TryParse(ADataManager.GetString(TIMESTAMP, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
    }
}
