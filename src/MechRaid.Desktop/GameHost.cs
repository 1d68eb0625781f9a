using System.Diagnostics.CodeAnalysis;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Desktop;

/// <summary>Sets up the world the way the desktop plays it (real clock, caught component errors, log to stderr and file) and runs it.</summary>
internal static class GameHost
{
    public const string LogFileName = "mechraid.log";

    /// <summary>Runs the game, hearing the quit signals from here on.</summary>
    internal static int Run(HostOptions options, TextWriter console)
    {
        using var stop = StopRequest.FromSignals();
        return Run(options, console, stop);
    }

    /// <summary>Runs the game; <paramref name="console"/> receives what the user must read when it cannot start, and the log.</summary>
    /// <remarks>
    /// The data folder is resolved once here: the preference store, the level files and the log all live in it, and the game
    /// holds it for the whole run so a second game on the same folder is refused before it touches anything there.
    /// </remarks>
    /// <param name="stop">Registered by the caller as early as it can be: a stop asked for during the start-up is the quit once the game runs.</param>
    internal static int Run(HostOptions options, TextWriter console, StopRequest stop)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        if (!GameContent.TryLoad(new ContentLibrary(), out var content, out var contentError) || !TryResolveParts(content, out contentError))
        {
            console.WriteLine($"MechRaid cannot start: {contentError}");
            return 1;
        }
        if (!TryLoadServicesConfig(out var servicesConfig, out var configError))
        {
            console.WriteLine($"MechRaid cannot start: {configError}");
            return 1;
        }
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (folderLock.State == DataFolderLockState.InUse)
        {
            console.WriteLine($"MechRaid cannot start: the data folder {dataDir} is in use by another MechRaid game; close that one, or give this one another --data-dir");
            return 1;
        }
        if (folderLock.State == DataFolderLockState.Blocked)
        {
            console.WriteLine($"MechRaid cannot start: {folderLock.Problem}");
            return 1;
        }
        ColdStart.WarmUp();
        var logFile = OpenLogFile(dataDir, console);
        try
        {
            var wallClock = new SystemClock();
            var seed = options.Seed ?? (int)(wallClock.UtcMilliseconds & int.MaxValue);
            var notice = new PlayerNotice();
            using var world = CreateWorld(dataDir, seed, options, notice);
            world.Log.AddWriter(new ConsoleLogWriter(console));
            if (logFile is not null) world.Log.AddWriter(logFile);
            GameScenes.Register(world, content);
            Log.Info($"MechRaid starting: seed {seed}, data folder {dataDir}");
            if (folderLock.State == DataFolderLockState.Unwritable) TellFolderUnwritable(world, notice, dataDir, folderLock.Problem);
            servicesConfig.ApplyEnvironment(System.Environment.GetEnvironmentVariable);
            HXBootstrapper.ExecuteHXManager(servicesConfig, ServicesPlatform(notice));
            int exitCode;
            try
            {
                exitCode = options.Headless ? HeadlessRunner.Run(world, options, stop) : WindowRunner.Run(world, options, stop, notice);
            }
            catch (Exception e)
            {
                // Component errors are caught frame by frame; this is the host itself failing.
                Log.Error($"MechRaid stopped: {e}");
                return 1;
            }
            return ProgressKept(world) ? exitCode : Math.Max(exitCode, 1);
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    /// <summary>The world as the desktop plays it: real clock, caught component errors, and one data folder for the store and the level files.</summary>
    internal static World CreateWorld(string dataDir, int seed, HostOptions options, PlayerNotice notice)
    {
        var store = new FilePreferenceStore(dataDir);
        store.ProblemRaised += problem => notice.Show(problem, store);
        return new World(new WorldOptions
        {
            Seed = seed,
            Store = store,
            DataPath = dataDir,
            WallClock = new SystemClock(),
            CatchComponentErrors = true,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
    }

    /// <summary>The services layer's desktop platform; a page it cannot open is told on screen.</summary>
    internal static LoomkitPlatform ServicesPlatform(PlayerNotice notice) =>
        LoomkitPlatform.Desktop(url => notice.Show(PlayerNotice.PageNotOpened(url)));

    /// <summary>Warns that progress will not be saved and keeps saying so on screen until a save gets through after all.</summary>
    internal static void TellFolderUnwritable(World world, PlayerNotice notice, string dataDir, string problem)
    {
        var store = (FilePreferenceStore)world.Store;
        Log.Warning($"The data folder {dataDir} cannot be written ({problem}); progress will not be saved");
        notice.ShowWhile(PlayerNotice.FolderUnwritable, () => !store.HasSaved);
    }

    /// <summary>False, with an error in the log, when the run ends with changes the store could not write.</summary>
    private static bool ProgressKept(World world)
    {
        if (world.Store is not FilePreferenceStore { IsSaveFailing: true } store) return true;
        Log.Error($"Progress could not be saved to {store.FilePath}: this run's changes are lost");
        return false;
    }

    /// <summary>Every catalogue entry must name a part template the game has; checked before the window opens.</summary>
    internal static bool TryResolveParts(GameContent content, out string error)
    {
        try
        {
            PartTemplates.Resolve(content.Parts);
            error = "";
            return true;
        }
        catch (ContentException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The services layer's configuration, checked before the window opens like the game's content.</summary>
    private static bool TryLoadServicesConfig([NotNullWhen(true)] out HXConfig? config, out string error)
    {
        try
        {
            config = HXConfig.Load(new ContentLibrary());
            error = "";
            return true;
        }
        catch (ContentException e)
        {
            config = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The run's log file in the data folder (replaced each run); null, with a warning on stderr, when it cannot be written.</summary>
    private static StreamWriter? OpenLogFile(string dataDir, TextWriter console)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return new StreamWriter(Path.Combine(dataDir, LogFileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"[warning] No log file in {dataDir}: {e.Message}");
            return null;
        }
    }
}
