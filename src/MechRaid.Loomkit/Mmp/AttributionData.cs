/*
 * Holds the attribution facts as a plain record that AttributionManager.DeferredDeeplinkCallback
 * fills in place. A later callback without a text key keeps the earlier text, while both link and
 * session flags are worked out again each time.
 */
using System.Text.Json.Serialization;

namespace MechRaid.Loomkit;

/// <summary>What the attribution service reported about this install, sent inside the session record.</summary>
public sealed class AttributionData
{
    [JsonPropertyName("is_init")] public bool is_init;
    [JsonPropertyName("advertising_id")] public string? advertising_id;
    [JsonPropertyName("ad_network")] public string? ad_network;
    [JsonPropertyName("campaign_id")] public string? campaign_id;
    [JsonPropertyName("campaign_name")] public string? campaign_name;
    [JsonPropertyName("site_id")] public string? site_id;
    [JsonPropertyName("referrer")] public string? referrer;
    [JsonPropertyName("deferred_deeplink_url")] public string? deferred_deeplink_url;
    /// <summary>
    /// The constant token makes the name "clicked_attribution_link"; the value comes from the
    /// table's "link_clicked" key instead.
    /// </summary>
    [JsonPropertyName("clicked_" + AttributionManager.ServiceToken + "_link")] public bool clicked_link;
    [JsonPropertyName("is_first_session")] public bool is_first_session;
}
