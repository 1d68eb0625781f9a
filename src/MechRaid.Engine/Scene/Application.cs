namespace MechRaid.Engine;

/// <summary>Facts about the running application: its version and its persistent data folder.</summary>
public static class Application
{
    public static string Version => World.Current.AppVersion;

    /// <summary>The folder for files the game keeps between runs (created on demand).</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = World.Current.DataPath;
            Directory.CreateDirectory(path);
            return path;
        }
    }
}
