using System.Diagnostics.CodeAnalysis;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Desktop;

/// <summary>Sets up the world the way the desktop plays it (real clock, caught component errors, log to stderr and file) and runs it.</summary>
internal static class GameHost
{
    public const string LogFileName = "mechraid.log";

    public static int Run(HostOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        if (!GameContent.TryLoad(new ContentLibrary(), out var content, out var contentError) || !TryResolveParts(content, out contentError))
        {
            Console.Error.WriteLine($"MechRaid cannot start: {contentError}");
            return 1;
        }
        if (!TryLoadServicesConfig(out var servicesConfig, out var configError))
        {
            Console.Error.WriteLine($"MechRaid cannot start: {configError}");
            return 1;
        }
        var logFile = OpenLogFile(dataDir);
        var stop = new StopRequest();
        Console.CancelKeyPress += stop.OnCancelKeyPress;
        try
        {
            var wallClock = new SystemClock();
            var seed = options.Seed ?? (int)(wallClock.UtcMilliseconds & int.MaxValue);
            using var world = new World(new WorldOptions
            {
                Seed = seed,
                Store = new FilePreferenceStore(dataDir),
                WallClock = wallClock,
                CatchComponentErrors = true,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
            });
            world.Log.AddWriter(Console.Error);
            if (logFile is not null) world.Log.AddWriter(logFile);
            GameScenes.Register(world, content);
            Log.Info($"MechRaid starting: seed {seed}, data folder {dataDir}");
            servicesConfig.ApplyEnvironment(System.Environment.GetEnvironmentVariable);
            HXBootstrapper.ExecuteHXManager(servicesConfig, LoomkitPlatform.Desktop());
            try
            {
                return options.Headless ? HeadlessRunner.Run(world, options, stop) : WindowRunner.Run(world, options, stop);
            }
            catch (Exception e)
            {
                // Component errors are caught frame by frame; this is the host itself failing.
                Log.Error($"MechRaid stopped: {e}");
                return 1;
            }
        }
        finally
        {
            Console.CancelKeyPress -= stop.OnCancelKeyPress;
            logFile?.Dispose();
        }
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
    private static StreamWriter? OpenLogFile(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return new StreamWriter(Path.Combine(dataDir, LogFileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] No log file in {dataDir}: {e.Message}");
            return null;
        }
    }
}
