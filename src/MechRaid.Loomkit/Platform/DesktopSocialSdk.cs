namespace MechRaid.Loomkit;

/// <summary>The desktop stand-in for the social service, which has no desktop client: it records its calls and starts at once.</summary>
/// <remarks>The client token is never kept in the record.</remarks>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; private set; }

    public void Init(string appId, string clientToken, Action initialised, Action<bool> gameShown)
    {
        Calls.Add("Init " + appId);
        IsInitialized = true;
        initialised();
    }

    public void ActivateApp() => Calls.Add("ActivateApp");
}
