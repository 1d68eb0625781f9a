namespace MechRaid.Loomkit;

/// <summary>The attribution service's client: install attribution, the deferred deep link and named events.</summary>
public interface IAttributionSdk
{
    /// <summary>True once <see cref="Start"/> has made the instance.</summary>
    bool HasInstance { get; }

    /// <summary>Makes the SDK instance for the API key.</summary>
    void Start(string apiKey);

    void SetCustomerUserId(string userId);

    /// <summary>Reports the app open.</summary>
    void Connect();

    /// <summary>Asks for the deferred deep link; <paramref name="done"/> runs on the main thread with the link's table.</summary>
    void RequestDeferredDeepLink(Action<IReadOnlyDictionary<string, string>> done);

    /// <summary>Lets the SDK hear the ad-mediation SDK's impression revenue.</summary>
    void SubscribeToAdRevenue();

    void SendEvent(string eventName);

    void OptIn();

    void OptOut();
}
