namespace MechRaid.Loomkit;

/// <summary>What happened to an ad unit.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    DisplayFailed,
    Displayed,
    Hidden,
    Clicked,
    RevenuePaid,
    RewardReceived,
}
