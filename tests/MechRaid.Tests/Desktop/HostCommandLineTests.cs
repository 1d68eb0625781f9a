/*
 * Feeds command lines to HostCommandLine.Parse and checks the three ways it can end: options with
 * exit code 0, no options with exit code 2 and the usage on the error writer, or no options with
 * exit code 0 for help. The Parse helper here splits a line into arguments and gathers the result
 * and both outputs, so a case is one string.
 */
using MechRaid.Desktop;

namespace MechRaid.Tests.Desktop;

public class HostCommandLineTests
{
    /// <summary>
    /// Splits on spaces only, so a case cannot hold a quoted argument with a space in it. An empty
    /// line gives an empty argument list, not one empty argument.
    /// </summary>
    private static (HostOptions? Options, int ExitCode, string Output, string Error) Parse(string commandLine)
    {
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();
        var error = new StringWriter();
        var options = HostCommandLine.Parse(args, output, error, out var exitCode);
        return (options, exitCode, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The cases also cover both ways to give a value, "--frames 10" and "--frames=2", and a
    /// negative seed, whose leading dash must not make it look like a flag.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null, null, 1280, 720, false)]
    [InlineData("--headless --frames 10 --seed 7 --data-dir /tmp/mr", true, 10, 7, "/tmp/mr", null, 1280, 720, false)]
    [InlineData("--frames 300 --screenshot out/shot.png --width 800 --height 600 --msaa", false, 300, null, null, "out/shot.png", 800, 600, true)]
    [InlineData("--seed -5 --frames=2", false, 2, -5, null, null, 1280, 720, false)]
    public void Good_command_lines_give_their_options(string commandLine, bool headless, int? frames, int? seed, string? dataDir, string? screenshot, int width, int height, bool msaa)
    {
        var (options, exitCode, _, error) = Parse(commandLine);

        Assert.Equal(0, exitCode);
        Assert.Equal("", error);
        // Compares the options as a whole by value, so an option that changes without being asked
        // for fails the case too, including those not listed here.
        Assert.Equal(new HostOptions
        {
            Headless = headless,
            Frames = frames,
            Seed = seed,
            DataDir = dataDir,
            Screenshot = screenshot,
            Width = width,
            Height = height,
            Msaa = msaa,
        }, options);
    }

    /// <summary>
    /// Three kinds of mistake are covered: unknown or malformed words, values out of range, and
    /// flags that do not fit together. Frames count from 1, so a walk from 0 is refused, as is one
    /// that ends before it starts. With two clicks, 50 and 101 in a run of 100 frames, the second
    /// is the one reported, so each click is checked.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--frames abc", "'abc'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--width 10", "--width must be between")]
    [InlineData("--height 99999", "--height must be between")]
    [InlineData("--seed 1.5", "'1.5'")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--headless --frames 3 --screenshot shot.png", "cannot be combined with --headless")]
    [InlineData("--walk 10", "--walk expects FROM-TO")]
    [InlineData("--walk 30-20", "--walk expects FROM-TO")]
    [InlineData("--walk 0-5", "--walk expects FROM-TO")]
    [InlineData("--shop 0", "--shop must be a frame number of at least 1")]
    [InlineData("--headless --frames 100 --click 999:10,10", "--click 999:10,10 is after the last frame (--frames 100)")]
    [InlineData("--frames 100 --click 50:1,2 --click 101:10.5,10", "--click 101:10.5,10 is after the last frame (--frames 100)")]
    [InlineData("--headless --frames 100 --shop 999", "--shop 999 is after the last frame (--frames 100)")]
    [InlineData("--headless --frames 100 --walk 101-200", "--walk 101-200 starts after the last frame (--frames 100)")]
    public void Bad_command_lines_print_the_usage_and_exit_2(string commandLine, string message)
    {
        var (options, exitCode, _, error) = Parse(commandLine);

        // Null options keep the caller from starting a game on a half-read command line; the exit
        // code tells it what to return.
        Assert.Null(options);
        Assert.Equal(2, exitCode);
        Assert.Contains(message, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--screenshot", error);
    }

    [Fact]
    public void Walk_takes_a_frame_range()
    {
        var (options, exitCode, _, _) = Parse("--frames 600 --walk 120-200 --shop 300");
        Assert.Equal(0, exitCode);
        Assert.Equal((120, 200), options!.Walk);
        Assert.Equal(300, options.Shop);
    }

    /// <summary>
    /// The counterpart of the refusals above. The last frame itself is allowed, and for a walk only
    /// the start is compared, so 100-300 is fine in a run of 100 frames. Without --frames there is
    /// no last frame to compare with.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 100 --click 100:10,10 --shop 100 --walk 100-300")]
    [InlineData("--headless --click 999:10,10 --shop 999 --walk 999-1000")]
    public void Steps_up_to_the_last_frame_or_in_a_run_without_one_are_taken(string commandLine)
    {
        var (options, exitCode, _, error) = Parse(commandLine);

        Assert.Equal(0, exitCode);
        Assert.Equal("", error);
        Assert.NotNull(options);
    }

    [Fact]
    public void Help_prints_the_flags_and_exits_0()
    {
        var (options, exitCode, output, _) = Parse("--help");

        // Options are null here just as after a mistake, so only the exit code tells the two
        // apart.
        Assert.Null(options);
        Assert.Equal(0, exitCode);
        foreach (var flag in new[] { "--headless", "--frames", "--seed", "--data-dir", "--screenshot", "--width", "--height" })
            Assert.Contains(flag, output);
    }
}
