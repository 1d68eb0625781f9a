namespace MechRaid.Loomkit;

/// <summary>The social service's client: start-up and app activations.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="initialised"/> runs when it is done, <paramref name="gameShown"/> when the SDK hides (false) or shows (true) the game.</summary>
    void Init(string appId, string clientToken, Action initialised, Action<bool> gameShown);

    /// <summary>Reports an app activation.</summary>
    void ActivateApp();
}
