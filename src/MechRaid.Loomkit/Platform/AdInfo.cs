namespace MechRaid.Loomkit;

/// <summary>The facts of one ad impression, as the ad-mediation SDK reports them.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string NetworkPlacement, string Placement, string CreativeIdentifier, double Revenue)
{
    /// <summary>An impression of a unit with nothing known about it (load and display events).</summary>
    public static AdInfo Of(string adUnitId) => new(adUnitId, "", "", "", "", 0);
}
