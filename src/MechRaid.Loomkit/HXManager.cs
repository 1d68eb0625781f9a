namespace MechRaid.Loomkit;

/// <summary>The services hub. Until the services layer is built, no hub exists and the game's calls into it are skipped.</summary>
public sealed class HXManager
{
    public static HXManager? instance;

    public void OnGameStarted(int level) { }

    public void OnGameFinished(bool levelComplete, float score) { }

    /// <summary>Opens the settings panel (its settingManager's Show).</summary>
    public void ShowSettings() { }
}
