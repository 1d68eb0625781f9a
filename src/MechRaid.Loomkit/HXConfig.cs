using System.Text.Json.Serialization;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The services layer's configuration, packaged as the content file "HXConfigData.json".</summary>
/// <remarks>
/// Loading is strict: every field must be present, unknown fields and bad values are refused with one message naming the
/// file and the field. Three values may come from the environment instead (see <see cref="ApplyEnvironment"/>); the API key
/// and the client token are secrets and are never logged.
/// </remarks>
public sealed class HXConfig
{
    public const string ResourceName = "HXConfigData";
    public const string FileName = ResourceName + ".json";
    public const string ConfigWarningPrefix = "[Loomkit][CONFIG]";

    public const string GamesApiVariable = "MECHRAID_GAMES_API";
    public const string AttributionKeyVariable = "MECHRAID_ATTRIBUTION_API_KEY";
    public const string SocialTokenVariable = "MECHRAID_SOCIAL_CLIENT_TOKEN";

    /// <summary>The package version shown in the settings panel and sent as the session's sdk_version.</summary>
    public static readonly string VERSION = "2.3.0";

    private static readonly System.Text.Json.JsonSerializerOptions Options =
        StrictJson.Options(new JsonStringEnumConverter<HXLogCategories>(allowIntegerValues: false));

    [Flags]
    public enum HXLogCategories
    {
        None = 0,
        LKResourceLoad = 1,
        LKRequests = 2,
        AdMediation = 4,
    }

    [JsonRequired] public string Name = "";
    [JsonRequired] public string? gameHxId;
    [JsonRequired] public string appleId = "";
    [JsonRequired] public uint ABVersion = 1;
    [JsonRequired] public string ABForcedSample = "";
    [JsonRequired] public string[] ABSamples = [];
    [JsonRequired] public bool ABDebugLog = true;
    [JsonRequired] public bool UseBanners = true;
    [JsonRequired] public bool UseBannersInEditor = true;
    [JsonRequired] public bool TransparentBannerBackground { get; set; }

    /// <summary>Seconds between interstitials.</summary>
    [JsonRequired] public float InterstitialInterval = 20f;

    [JsonRequired] public bool rewardedResetDelay;
    [JsonRequired] public HXLogCategories activeLogs;
    [JsonRequired] public bool MmpAttribution = true;
    [JsonRequired] public string SocialAppId = "";
    [JsonRequired] public string SocialClientToken = "";
    [JsonRequired] public string AndroidInterstitial = "";
    [JsonRequired] public string AndroidRewarded = "";
    [JsonRequired] public string AndroidBanner = "";
    [JsonRequired] public string IosInterstitial = "";
    [JsonRequired] public string IosRewarded = "";
    [JsonRequired] public string IosBanner = "";

    /// <summary>The games API's base address (ending in "/v"); "" sends nothing.</summary>
    [JsonRequired] public string GamesApiBase = "";

    /// <summary>The attribution service's API key: "" or 32 upper-case letters and digits.</summary>
    [JsonRequired] public string AttributionApiKey = "";

    /// <summary>Makes a Release build a test build (logs kept, forced A/B sample honoured).</summary>
    [JsonRequired] public bool TestBuild;

    /// <summary>The device's unique identifier; setting it does nothing.</summary>
    [JsonIgnore]
    public string deviceKey
    {
        get => BaseManager.hxManager?.platform.Device.DeviceKey ?? "";
        set { }
    }

    /// <summary>The application identifier.</summary>
    public string GetAndroidId() => BaseManager.hxManager?.platform.Device.ApplicationId ?? "";

    /// <summary>Writes a configuration warning: the prefix followed directly by <paramref name="msg"/>.</summary>
    public static void LogWarning(string msg) => Log.Warning(ConfigWarningPrefix + msg);

    /// <summary>The packaged configuration, from the content folder beside the executable.</summary>
    public static HXConfig Create() => Load(new ContentLibrary());

    /// <summary>Loads and checks the configuration; throws <see cref="ContentException"/> naming the file and field.</summary>
    public static HXConfig Load(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return Parse(library.LoadText(FileName));
    }

    internal static HXConfig Parse(string json)
    {
        var config = StrictJson.Deserialize<HXConfig>(json, FileName, Options);
        if (!float.IsFinite(config.InterstitialInterval) || config.InterstitialInterval < 0)
            Fail(nameof(InterstitialInterval), "must be a number of seconds, 0 or more");
        for (var i = 0; i < config.ABSamples.Length; i++)
            if (string.IsNullOrWhiteSpace(config.ABSamples[i])) Fail($"{nameof(ABSamples)}[{i}]", "is empty");
        if (!IsGamesApiBase(config.GamesApiBase))
            Fail(nameof(GamesApiBase), "must be \"\" or an http or https address ending in \"/v\"");
        if (!IsAttributionApiKey(config.AttributionApiKey))
            Fail(nameof(AttributionApiKey), "must be \"\" or 32 upper-case letters and digits");
        return config;
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string field, string problem) => throw new ContentException($"{FileName}: {problem} (at $.{field})");

    /// <summary>
    /// Lets the environment override the games API address, the attribution API key and the social client token. A value
    /// that is empty is ignored; one that is not valid is ignored with a warning that does not show it.
    /// </summary>
    public void ApplyEnvironment(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var api = environment(GamesApiVariable);
        if (!string.IsNullOrEmpty(api))
        {
            if (IsGamesApiBase(api)) GamesApiBase = api;
            else LogWarning($"[Requests] {GamesApiVariable} is not an http or https address ending in \"/v\"; ignored");
        }
        var key = environment(AttributionKeyVariable);
        if (!string.IsNullOrEmpty(key))
        {
            if (IsAttributionApiKey(key)) AttributionApiKey = key;
            else LogWarning($"[Attribution] {AttributionKeyVariable} is not 32 upper-case letters and digits; ignored");
        }
        var token = environment(SocialTokenVariable);
        if (!string.IsNullOrEmpty(token)) SocialClientToken = token;
    }

    internal static bool IsGamesApiBase(string value) =>
        value.Length == 0
        || (Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0
            && value.EndsWith("/v", StringComparison.Ordinal));

    internal static bool IsAttributionApiKey(string value) =>
        value.Length == 0 || (value.Length == 32 && value.All(static c => char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c)));
}
