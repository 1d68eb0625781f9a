namespace MechRaid.Loomkit;

/// <summary>The services layer's process-wide statics: hub references and tunable switches.</summary>
/// <remarks>The game's one reset of its statics calls <see cref="Reset"/>; nothing else needs to.</remarks>
public static class ServicesStatics
{
    /// <summary>Puts every static of the services layer back to the value a fresh process starts with.</summary>
    public static void Reset()
    {
        HXManager.instance = null;
        BaseManager.hxManager = null;
        BaseManager.crossPromo = null;
        RequestManager.VERSION = RequestManager.DefaultVersion;
        RequestManager.DEV_MODE = false;
        AnalyticsManager.SHOW_DEBUG = false;
        AnalyticsManager.TIME_LOAD_NB = AnalyticsManager.DefaultTimeLoadNb;
        AdsManager.DATA_PRIVACY_URL = AdsManager.DefaultDataPrivacyUrl;
    }
}
