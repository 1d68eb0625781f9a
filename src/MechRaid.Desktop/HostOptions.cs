namespace MechRaid.Desktop;

/// <summary>How the host was asked to run, from the command line.</summary>
internal sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the game's generator; null takes one from the clock.</summary>
    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    /// <summary>PNG file that receives the last frame (needs <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frames (first and last, counted from 1) during which the joystick is held forward: scripted smoke runs walk the mech into the level.</summary>
    public (int From, int To)? Walk { get; init; }

    /// <summary>Pointer clicks at given frames: scripted runs open screens (the settings panel) as a player would.</summary>
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = Array.Empty<ScriptedClick>();

    /// <summary>Frame (counted from 1) at which the mech is put on the upgrade station, which opens the shop: scripted screenshots of it.</summary>
    public int? Shop { get; init; }

    /// <summary>A run the command line drives (a screenshot, a walk, clicks or a shop visit) rather than a player.</summary>
    public bool IsScripted => Screenshot is not null || Walk is not null || Clicks.Count > 0 || Shop is not null;

    /// <summary>4x multisampling; costs a third of the frame rate under software GL, so it is off unless asked for.</summary>
    public bool Msaa { get; init; }
}
