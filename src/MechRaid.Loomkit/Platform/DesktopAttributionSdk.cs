namespace MechRaid.Loomkit;

/// <summary>The desktop stand-in for the attribution service, which has no desktop client: it records what it is told.</summary>
/// <remarks>Its deferred deep link is the configured table (empty unless configured), answered at once. The API key is never kept in the record.</remarks>
public sealed class DesktopAttributionSdk : IAttributionSdk
{
    private readonly IReadOnlyDictionary<string, string> _deepLink;

    public DesktopAttributionSdk(IReadOnlyDictionary<string, string>? deepLink = null) =>
        _deepLink = deepLink ?? new Dictionary<string, string>();

    /// <summary>The calls received, in order ("Start", "Connect", "SendEvent 20_game_launch" …).</summary>
    public List<string> Calls { get; } = new();

    public bool HasInstance { get; private set; }

    public void Start(string apiKey)
    {
        HasInstance = true;
        Calls.Add("Start");
    }

    public void SetCustomerUserId(string userId) => Calls.Add("SetCustomerUserId");

    public void Connect() => Calls.Add("Connect");

    public void RequestDeferredDeepLink(Action<IReadOnlyDictionary<string, string>> done)
    {
        Calls.Add("RequestDeferredDeepLink");
        done(_deepLink);
    }

    public void SubscribeToAdRevenue() => Calls.Add("SubscribeToAdRevenue");

    public void SendEvent(string eventName) => Calls.Add("SendEvent " + eventName);

    public void OptIn() => Calls.Add("OptIn");

    public void OptOut() => Calls.Add("OptOut");
}
