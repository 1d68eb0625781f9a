using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The outside world the services layer talks to: device facts, HTTP, the attribution, social and ad-mediation SDKs.</summary>
/// <remarks>The wall clock is the engine's (<c>World.WallClock</c>); tests give fakes of everything here.</remarks>
public sealed class LoomkitPlatform
{
    public required IDeviceFacts Device { get; init; }
    public required IHttpTransport Http { get; init; }
    public required IAttributionSdk Attribution { get; init; }
    public required ISocialSdk Social { get; init; }
    public required IAdMediationSdk Ads { get; init; }

    /// <summary>The packaged resources: language tables and flags.</summary>
    public ContentLibrary Content { get; init; } = new();

    /// <summary>The desktop's own facts, real HTTP, the packaged content and the desktop stand-ins of the SDKs.</summary>
    /// <param name="pageNotOpened">Told the address of a web page no program could open (the host tells the player).</param>
    public static LoomkitPlatform Desktop(Action<string>? pageNotOpened = null) => new()
    {
        Device = new DesktopDeviceFacts(pageNotOpened: pageNotOpened),
        Http = new HttpClientTransport(),
        Attribution = new DesktopAttributionSdk(),
        Social = new DesktopSocialSdk(),
        Ads = new DesktopAdSdk(),
    };
}
