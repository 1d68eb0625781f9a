namespace MechRaid.Loomkit;

/// <summary>The ad client: the facts of it that the analytics session reads.</summary>
public sealed class AdsManager : BaseManager
{
    /// <summary>Consent-flow facts copied into the session record; nothing writes them on the desktop.</summary>
    public bool isConsentFlowShown;
    public int consentFlowStatus;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.adsManager = this;
    }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsInterstitialOrRewardedVisible() => false;

    /// <summary>The platform's app-tracking status: none on this platform.</summary>
    public string GetAppTrackingStatus() => "";
}
