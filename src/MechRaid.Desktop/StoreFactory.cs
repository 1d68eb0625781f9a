using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>Where the host keeps progress and its log, and the preference store it plays with.</summary>
internal static class StoreFactory
{
    public const string FolderName = "mechraid";
    public const string DataDirVariable = "MECHRAID_DATA_DIR";

    /// <summary>The data folder: --data-dir, else $MECHRAID_DATA_DIR, else $XDG_DATA_HOME/mechraid, else ~/.local/share/mechraid.</summary>
    public static string ResolveDataDir(string? fromCommandLine)
    {
        if (!string.IsNullOrEmpty(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var fromEnvironment = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The store progress is kept in.</summary>
    /// <remarks>In memory for now: the file store in the data folder plugs in here.</remarks>
    public static IPreferenceStore Create(string dataDir) => new MemoryPreferenceStore();
}
