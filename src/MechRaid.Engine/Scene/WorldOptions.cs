using System.Reflection;

namespace MechRaid.Engine;

/// <summary>How a world is set up: the host's file store and real clock, or a test's memory store and manual clock.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; }
    public IPreferenceStore? Store { get; init; }
    public IClock? WallClock { get; init; }
    public bool CaptureLog { get; init; }

    /// <summary>Catch an exception from game code the engine calls (lifecycle, frame and physics calls, routines, click listeners,
    /// tween callbacks, pause, quit), log it and disable the component it belongs to (the host); tests let exceptions through.</summary>
    public bool CatchComponentErrors { get; init; }

    /// <summary>Folder for files the game keeps (level files): the host gives the data folder its store lives in, a test that
    /// touches files a temporary one. With none the world keeps no files.</summary>
    public string? DataPath { get; init; }

    /// <summary>The application's version text; by default the build's own (the one version in Directory.Build.props, which the
    /// command line's --version prints too).</summary>
    public string AppVersion { get; init; } = BuildVersion;

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    private static readonly string BuildVersion =
        typeof(WorldOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
