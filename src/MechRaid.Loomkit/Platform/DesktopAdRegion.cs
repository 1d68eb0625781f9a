using System.Globalization;

namespace MechRaid.Loomkit;

/// <summary>The country and consent geography of the desktop, from the system's region setting.</summary>
public static class DesktopAdRegion
{
    // The European Economic Area, Switzerland and the United Kingdom: where the consent form is shown.
    private static readonly HashSet<string> ConsentRegions = new(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU", "MT", "NL",
        "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "CH", "GB",
    };

    public static AdSdkConfiguration Current()
    {
        string country;
        try
        {
            country = RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            country = "";
        }
        return Of(country);
    }

    /// <summary>The configuration for a two-letter country code; an unknown code has an undetermined geography.</summary>
    public static AdSdkConfiguration Of(string country)
    {
        if (country.Length != 2 || !char.IsAsciiLetterUpper(country[0]) || !char.IsAsciiLetterUpper(country[1]) || country == "IV")
            return new AdSdkConfiguration("", ConsentGeography.Unknown);
        return new AdSdkConfiguration(country, ConsentRegions.Contains(country) ? ConsentGeography.Gdpr : ConsentGeography.Other);
    }
}
