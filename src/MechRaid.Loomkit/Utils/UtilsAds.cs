using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MechRaid.Loomkit;

/// <summary>The cross-promotion client: asks the games API for an ad and reports its display and click. Nothing calls it.</summary>
public sealed class UtilsAds
{
    private static RequestManager? Requests => BaseManager.hxManager?.requestManager;

    /// <summary>The "ads/" address of <paramref name="action"/>, with the box's ad (when it holds one) in the query.</summary>
    public string GetUrl(string action)
    {
        var gets = new StringBuilder();
        if (BaseManager.crossPromo?.ad is { } ad)
        {
            RequestManager.AppendQuery(gets, "ads_game_key", ad.game_key);
            RequestManager.AppendQuery(gets, "ads_game_id", ad.game_id.ToString(CultureInfo.InvariantCulture));
            RequestManager.AppendQuery(gets, "ads_device_id", ad.device_id.ToString(CultureInfo.InvariantCulture));
            RequestManager.AppendQuery(gets, "ads_video_id", ad.video_id.ToString(CultureInfo.InvariantCulture));
        }
        return Requests?.GetUrl("ads/" + action, gets.ToString()) ?? "";
    }

    /// <summary>Asks for an ad; <paramref name="action"/> hears it, or null on a failure or an answer that is not an ad.</summary>
    public void RequestAd(Action<AdJson?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (string.IsNullOrEmpty(BaseManager.hxManager?.hxConfig.gameHxId) || Requests is not { } requests) return;
        requests.SendGet(GetUrl("request"), text => action(Read(text)));
    }

    public void DisplayAd() => Requests?.SendGet(GetUrl("display"), null);

    public void ClickAd() => Requests?.SendGet(GetUrl("click"), null);

    private static AdJson? Read(string? text)
    {
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<ObjectJson<AdJson>>(text)?.data;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
