using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

/// <summary>A social SDK that records its calls and finishes its start only when the test says so.</summary>
internal sealed class FakeSocialSdk : ISocialSdk
{
    public List<string> Calls { get; } = new();
    public bool IsInitialized { get; set; }
    public Action? Initialised { get; private set; }
    public Action<bool>? GameShown { get; private set; }

    public void Init(string appId, string clientToken, Action initialised, Action<bool> gameShown)
    {
        Calls.Add("Init " + appId);
        Initialised = initialised;
        GameShown = gameShown;
    }

    public void ActivateApp() => Calls.Add("ActivateApp");
}
