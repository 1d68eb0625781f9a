namespace MechRaid.Loomkit;

/// <summary>The events of one kind of ad unit (banner, interstitial or rewarded); each carries the ad-unit key and the impression.</summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdInfo>? LoadFailed;
    public event Action<string, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? RewardReceived;

    /// <summary>Raises one event; SDK implementations call it from their main-thread update.</summary>
    public void Raise(AdEventKind kind, AdInfo info)
    {
        var handler = kind switch
        {
            AdEventKind.Loaded => Loaded,
            AdEventKind.LoadFailed => LoadFailed,
            AdEventKind.DisplayFailed => DisplayFailed,
            AdEventKind.Displayed => Displayed,
            AdEventKind.Hidden => Hidden,
            AdEventKind.Clicked => Clicked,
            AdEventKind.RevenuePaid => RevenuePaid,
            AdEventKind.RewardReceived => RewardReceived,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an ad event"),
        };
        handler?.Invoke(info.AdUnitIdentifier, info);
    }
}
