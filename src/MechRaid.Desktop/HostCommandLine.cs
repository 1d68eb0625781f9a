/*
 * Turns the program's arguments into a checked HostOptions, or prints what is wrong with them.
 * Parse builds a root command from the static option objects, lets System.CommandLine read the
 * arguments, converts the two options with a syntax of their own (--walk and --click), fills the
 * record and hands it to Validate for ranges and combinations. A rejected command line ends in
 * Fail, which prints the usage and sets the exit code, while help and version end in the library's
 * own action. Either way Parse returns null, and the caller must then leave with exitCode instead
 * of starting the game.
 */
using System.CommandLine;

namespace MechRaid.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>; a bad command line prints the usage and exits 2.</summary>
internal static class HostCommandLine
{
    public const int UsageExitCode = 2;
    /// <summary>
    /// Both limits are inclusive and hold for width and height alike: 64 and 16384 pass, 63 and
    /// 16385 are refused.
    /// </summary>
    private const int MaxWindowSide = 16384;
    private const int MinWindowSide = 64;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window: fixed 1/60 s frames, nothing drawn." };
    private static readonly Option<int> Frames = new("--frames") { Description = "Quit after N frames.", HelpName = "N" };
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random generator (default: from the clock).", HelpName = "S" };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saved progress, level files and the log (default: $MECHRAID_DATA_DIR, $XDG_DATA_HOME/mechraid or ~/.local/share/mechraid).", HelpName = "DIR" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "With --frames, save the last frame as a PNG file; frames then last 1/60 s each.", HelpName = "FILE" };
    /// <summary>
    /// The default factory makes GetValue give the default size when the option is absent; a plain
    /// int option would give 0, which Validate refuses.
    /// </summary>
    private static readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", HelpName = "PIXELS", DefaultValueFactory = static _ => HostOptions.DefaultWidth };
    private static readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", HelpName = "PIXELS", DefaultValueFactory = static _ => HostOptions.DefaultHeight };
    private static readonly Option<bool> Msaa = new("--msaa") { Description = "Smooth edges with 4x multisampling (slower under software GL)." };
    private static readonly Option<string?> Walk = new("--walk") { Description = "Hold the joystick forward from frame FROM to frame TO (scripted runs).", HelpName = "FROM-TO" };

    private static readonly Option<string[]> Click = new("--click") { Description = "Click the pointer at pixel X,Y on frame FRAME (scripted runs; may be repeated).", HelpName = "FRAME:X,Y", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<int> Shop = new("--shop") { Description = "At frame N put the mech on the upgrade station, which opens the shop (scripted runs).", HelpName = "N" };

    /// <summary>
    /// Root registers the options listed here, and Parse reads values back through the same
    /// objects, so a new option must be added to this array to be recognised. The array has to stay
    /// below the option fields: static initialisers run in textual order, and an option declared
    /// later would still be null here.
    /// </summary>
    private static readonly Option[] All = { Headless, Frames, Seed, DataDir, Screenshot, Width, Height, Msaa, Walk, Shop, Click };

    /// <summary>Parses <paramref name="args"/>. Returns the options, or null with the exit code to leave with (0 after help, 2 on a bad command line).</summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var root = Root();
        var result = root.Parse(args);
        // Tested before the action, so a line the library rejects leaves with code 2 whatever
        // action the result carries.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            return Fail(root, error, out exitCode);
        }
        // Root sets no action of its own, so an ordinary run has none and goes on to read its
        // options.
        if (result.Action is not null)
        {
            // --help or --version: let the library print it.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        var walkText = result.GetValue(Walk);
        (int From, int To)? walk = null;
        if (walkText is not null)
        {
            if (!TryParseRange(walkText, out var range))
            {
                error.WriteLine($"--walk expects FROM-TO, two frame numbers with FROM at least 1 and not above TO; got \"{walkText}\"");
                return Fail(root, error, out exitCode);
            }
            walk = range;
        }

        var clicks = new List<ScriptedClick>();
        // One malformed click rejects the whole command line; accepted ones keep the order in
        // which they were given.
        foreach (var clickText in result.GetValue(Click) ?? [])
        {
            if (!ScriptedClick.TryParse(clickText, out var click))
            {
                error.WriteLine($"--click expects FRAME:X,Y, a frame number of at least 1 and a pixel position; got \"{clickText}\"");
                return Fail(root, error, out exitCode);
            }
            clicks.Add(click);
        }

        // For Frames, Seed and Shop, GetValue gives 0 both for an absent option and for a typed 0,
        // so GetResult tells them apart. Without --frames the value stays null and the run has no
        // limit; --frames 0 reaches Validate as 0 and is refused.
        var options = new HostOptions
        {
            Walk = walk,
            Clicks = clicks.Count == 0 ? Array.Empty<ScriptedClick>() : clicks.ToArray(),
            Headless = result.GetValue(Headless),
            Frames = result.GetResult(Frames) is null ? null : result.GetValue(Frames),
            Seed = result.GetResult(Seed) is null ? null : result.GetValue(Seed),
            DataDir = result.GetValue(DataDir),
            Screenshot = result.GetValue(Screenshot),
            Width = result.GetValue(Width),
            Height = result.GetValue(Height),
            Msaa = result.GetValue(Msaa),
            Shop = result.GetResult(Shop) is null ? null : result.GetValue(Shop),
        };
        var problem = Validate(options);
        if (problem is not null)
        {
            error.WriteLine(problem);
            return Fail(root, error, out exitCode);
        }
        exitCode = 0;
        return options;
    }

    /// <summary>
    /// Returns the message of the first broken rule, or null when all hold. A pattern such as "is
    /// &lt; 1" is false for null, so options not given pass.
    /// </summary>
    private static string? Validate(HostOptions o)
    {
        if (o.Frames is < 1) return $"--frames must be at least 1; got {o.Frames}";
        if (o.Shop is < 1) return $"--shop must be a frame number of at least 1; got {o.Shop}";
        if (o.Width is < MinWindowSide or > MaxWindowSide) return $"--width must be between {MinWindowSide} and {MaxWindowSide}; got {o.Width}";
        if (o.Height is < MinWindowSide or > MaxWindowSide) return $"--height must be between {MinWindowSide} and {MaxWindowSide}; got {o.Height}";
        if (o.DataDir is { Length: 0 }) return "--data-dir needs a folder";
        if (o.Screenshot is not null)
        {
            if (o.Screenshot.Length == 0) return "--screenshot needs a file name";
            if (o.Frames is null) return "--screenshot needs --frames N to know which frame to save";
            if (o.Headless) return "--screenshot cannot be combined with --headless: nothing is drawn";
        }
        // Without --frames there is no last frame for a scripted step to miss.
        return o.Frames is { } last ? StepPastTheEnd(o, last) : null;
    }

    /// <summary>A scripted step that the run would end before: refused rather than silently never taken.</summary>
    private static string? StepPastTheEnd(HostOptions o, int last)
    {
        // Only the start counts: with --frames 30, --walk 10-50 is accepted and cut short by the
        // end of the run, while --walk 31-50 is refused.
        if (o.Walk is { } walk && walk.From > last) return $"--walk {walk.From}-{walk.To} starts after the last frame (--frames {last}), so the mech would never walk";
        if (o.Shop is { } shop && shop > last) return $"--shop {shop} is after the last frame (--frames {last}), so the shop would never open";
        foreach (var click in o.Clicks)
        {
            if (click.Frame > last)
                return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"--click {click.Frame}:{click.Position.X},{click.Position.Y} is after the last frame (--frames {last}), so it would never happen");
        }
        return null;
    }

    /// <summary>
    /// Accepts digits only, without signs or spaces: "10-50" gives (10, 50) and "7-7" a single
    /// frame. "-5-9" splits into three parts and fails, as do "0-5", "9-5" and numbers too large
    /// for an int.
    /// </summary>
    private static bool TryParseRange(string text, out (int From, int To) range)
    {
        range = default;
        var parts = text.Split('-');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var from)) return false;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var to)) return false;
        if (from < 1 || to < from) return false;
        range = (from, to);
        return true;
    }

    private static RootCommand Root()
    {
        var root = new RootCommand("MechRaid: pilot a combat mech through waves of bugs.");
        foreach (var option in All) root.Options.Add(option);
        return root;
    }

    /// <summary>Prints the usage (the same text as --help) to <paramref name="error"/>.</summary>
    private static HostOptions? Fail(RootCommand root, TextWriter error, out int exitCode)
    {
        error.WriteLine();
        // The help action's own result is dropped, because showing the usage here still means
        // failure. Null is returned so that Parse can report and leave in one statement.
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = error, Error = error });
        exitCode = UsageExitCode;
        return null;
    }
}
