namespace MechRaid.Loomkit;

/// <summary>The attribution manager over the attribution SDK: started once by the fan-out, then sends events and consent.</summary>
/// <remarks>The API key comes from the configuration or the environment and is never logged.</remarks>
public sealed class AttributionManager : MmpBaseManager
{
    /// <summary>The lower-case token that names the attribution service in the session record.</summary>
    public const string ServiceToken = "attribution";

    /// <summary>The deep-link table's key for "the user came through the service's link".</summary>
    public const string LinkClickKey = "link_clicked";

    private bool _initCalled;
    private bool _missingKeyReported;

    public AttributionData attributionData = new();

    private static IAttributionSdk Sdk => hxManager!.platform.Attribution;

    // The SDK lives for the whole run: destroying the manager runs nothing.
    protected override void OnDestroyed() { }

    public override void Init()
    {
        _initCalled = true;
        if (Sdk.HasInstance) return;
        var key = Config.AttributionApiKey;
        if (string.IsNullOrEmpty(key))
        {
            if (!_missingKeyReported) HXConfig.LogWarning("[Attribution] no API key configured; attribution is off");
            _missingKeyReported = true;
            return;
        }
        Sdk.Start(key);
        Sdk.SetCustomerUserId(hxManager!.platform.Device.DeviceKey);
        Sdk.Connect();
        Sdk.RequestDeferredDeepLink(DeferredDeeplinkCallback);
        Sdk.SubscribeToAdRevenue();
    }

    public override bool SendEvent(string eventName)
    {
        if (!Sdk.HasInstance) return false;
        Sdk.SendEvent(eventName);
        return true;
    }

    public override void SetConsent(bool consent)
    {
        if (!Sdk.HasInstance) return;
        if (consent) Sdk.OptIn();
        else Sdk.OptOut();
    }

    // Back from a pause the manager starts again, which does nothing once the SDK runs.
    protected override void OnPaused(bool paused)
    {
        if (!paused && _initCalled) Init();
    }

    /// <summary>The deferred deep link's table: known keys are copied, absent ones leave their fields as they were.</summary>
    public void DeferredDeeplinkCallback(IReadOnlyDictionary<string, string> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var data = attributionData;
        data.is_init = true;
        if (table.TryGetValue("advertising_id", out var value)) data.advertising_id = value;
        if (table.TryGetValue("ad_network", out value)) data.ad_network = value;
        if (table.TryGetValue("campaign_id", out value)) data.campaign_id = value;
        if (table.TryGetValue("campaign_name", out value)) data.campaign_name = value;
        if (table.TryGetValue("site_id", out value)) data.site_id = value;
        if (table.TryGetValue("referrer", out value)) data.referrer = value;
        if (table.TryGetValue("deferred_deeplink_url", out value)) data.deferred_deeplink_url = value;
        data.clicked_link = IsTrue(table, LinkClickKey);
        data.is_first_session = IsTrue(table, "is_first_session");
    }

    private static bool IsTrue(IReadOnlyDictionary<string, string> table, string key) =>
        table.TryGetValue(key, out var value) && string.Equals(value?.ToLowerInvariant(), "true", StringComparison.Ordinal);
}
