using System.Text.Json.Serialization;

namespace MechRaid.Loomkit;

// The records sent to the games API; field order is the wire order.
public sealed partial class AnalyticsManager
{
    /// <summary>The application record: device and game facts, with the session record last.</summary>
    public sealed class AppData
    {
        public string? device_key;
        public int device_platform;
        public string? device_advertising_id;
        public string? device_model;
        public string? device_os_version;
        public int device_memory_size;
        public int device_processor_count;
        public int device_processor_frequency;
        public string? device_processor_type;
        public string? game_key;
        public string? game_version;
        public string? game_ab_testing;
        public string? sdk_version;
        public SessionData? session;
    }

    /// <summary>One foreground period: counters, timings, the games played and the ad revenue.</summary>
    public sealed class SessionData
    {
        public string? key;
        public bool is_first;
        public bool is_consent_flow_shown;
        public int consent_flow_status;
        public int nb_start;
        public int nb_win;
        public int nb_lose;
        public int playtime;
        public int time_load;
        public int time_no_ads;
        public int time_ads;
        public int fps;
        public int fps_no_ads;
        public int fps_ads;
        public string? app_tracking_status;
        public string? push_notif_status;
        [JsonPropertyName(AttributionManager.ServiceToken)] public AttributionData? attribution;
        public string? bundleID;
        public string? mmp;
        public string? mediation;
        public string? installerName;
        public string? subplatform;
        public Dictionary<string, int> events = new(StringComparer.Ordinal);
        public List<GameData> games = new();
        public List<InAppData> inApps = new();
        public List<AdData> ads_interstitial = new();
        public List<AdData> ads_rewarded = new();
        public List<AdData> ads_banner = new();
        public List<AdData> ads_inapp = new();
    }

    /// <summary>One game: its level, score, status ("START", "WIN", "LOSE") and milliseconds played.</summary>
    public sealed class GameData
    {
        public int level;
        public float score;
        public string? status;
        public int playtime;
    }

    /// <summary>One in-app purchase.</summary>
    public sealed class InAppData
    {
        public string? id;
        public float price;
        public string? iso_country_code;
    }

    /// <summary>One paid ad impression.</summary>
    public sealed class AdData
    {
        public float revenue;
        public string? country_code;
        public string? currency;
        public string? network_name;
        public string? ad_unit_id;
        public string? network_placement;
        public string? placement;
        public string? creative_id;
    }
}
