namespace MechRaid.Loomkit;

/// <summary>The outside world the services layer talks to: device facts, HTTP, the attribution and social SDKs.</summary>
/// <remarks>The wall clock is the engine's (<c>World.WallClock</c>); tests give fakes of everything here.</remarks>
public sealed class LoomkitPlatform
{
    public required IDeviceFacts Device { get; init; }
    public required IHttpTransport Http { get; init; }
    public required IAttributionSdk Attribution { get; init; }
    public required ISocialSdk Social { get; init; }

    /// <summary>The desktop's own facts, real HTTP and the recording stand-ins of the two SDKs.</summary>
    public static LoomkitPlatform Desktop() => new()
    {
        Device = new DesktopDeviceFacts(),
        Http = new HttpClientTransport(),
        Attribution = new DesktopAttributionSdk(),
        Social = new DesktopSocialSdk(),
    };
}
