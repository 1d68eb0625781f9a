namespace MechRaid.Engine;

/// <summary>Facts about the running application: its version and its persistent data folder.</summary>
public static class Application
{
    public static string Version => World.Current.AppVersion;

    /// <summary>The folder for files the game keeps between runs: the world's data folder, which the host has created.</summary>
    /// <remarks>Reading it creates nothing. A world made without a data folder has none, and asking for it is a setup mistake.</remarks>
    public static string PersistentDataPath =>
        World.Current.DataPath ?? throw new InvalidOperationException("This world keeps no files: give WorldOptions.DataPath a folder");
}
