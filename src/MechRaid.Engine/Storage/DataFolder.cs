namespace MechRaid.Engine;

/// <summary>Finds the folder that holds the player's saved data and makes sure it exists.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MECHRAID_DATA_DIR";
    public const string AppFolderName = "mechraid";

    /// <summary>Resolves against the process environment; see <see cref="Resolve(string?, Func{string, string?})"/>.</summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The first of: <paramref name="overrideDir"/> (the --data-dir option), $MECHRAID_DATA_DIR, $XDG_DATA_HOME/mechraid,
    /// ~/.local/share/mechraid. The folder is created; if that fails a warning is logged and the path is still returned,
    /// so the game plays on and the store reports its failed saves.
    /// </summary>
    /// <remarks>Empty variables count as unset; a relative XDG_DATA_HOME is ignored, as the XDG rules require.</remarks>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var path = Choose(overrideDir, environment);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not create the data folder {path}: {e.Message}");
        }
        return path;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home)) return Path.Combine(AppContext.BaseDirectory, "data");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
