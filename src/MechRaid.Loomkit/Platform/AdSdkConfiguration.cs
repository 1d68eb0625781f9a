namespace MechRaid.Loomkit;

/// <summary>Where the consent rules of the user's region put them.</summary>
public enum ConsentGeography
{
    Unknown = 0,
    Gdpr = 1,
    Other = 2,
}

/// <summary>The ad-mediation SDK's configuration: the user's country and consent geography.</summary>
public sealed record AdSdkConfiguration(string CountryCode, ConsentGeography ConsentFlowUserGeography);
