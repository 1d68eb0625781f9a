/*
 * Checks how DisplayCheck decides whether a window can be opened and what it tells the player if
 * not. The first two tests pass in their own environment lookup, probe, and open and close
 * functions, so they need no X server and can count the calls. The last two use the real thing:
 * the default X probe, and the built game as a child process.
 */
using MechRaid.Desktop;

namespace MechRaid.Tests.Desktop;

public class DisplayCheckTests
{
    private const string Wayland = "a Wayland session needs its X compatibility layer";

    [Theory]
    [InlineData(null, null, false, "No display to open a window on (DISPLAY is unset)")]
    [InlineData("", "", false, "No display to open a window on (DISPLAY is unset)")]
    [InlineData(null, "wayland-0", false, "No display to open a window on (DISPLAY is unset, and WAYLAND_DISPLAY=wayland-0 alone is not enough)")]
    [InlineData(":3", null, false, "No display to open a window on: the X server of DISPLAY=:3 cannot be reached")]
    [InlineData(":3", "wayland-0", false, "No display to open a window on: the X server of DISPLAY=:3 cannot be reached")]
    [InlineData(":0", null, true, null)]
    [InlineData(":1", "wayland-0", true, null)]
    public void A_window_is_opened_only_on_an_x_display_that_answers(string? display, string? wayland, bool answers, string? expected)
    {
        // Stands in for the process environment, so the cases neither read nor change the real
        // variables.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var tried = new List<string>();

        var problem = DisplayCheck.Problem(env.GetValueOrDefault, name =>
        {
            tried.Add(name);
            return answers;
        });

        if (expected is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith(expected, problem);
            Assert.Contains(Wayland, problem);
        }
        // An unset or empty DISPLAY must be reported without probing at all, while a name such as
        // :3 is probed exactly once, whether or not it answers.
        Assert.Equal(string.IsNullOrEmpty(display) ? Array.Empty<string>() : new[] { display }, tried);
    }

    [Theory]
    [InlineData("answers", true, 1)]
    [InlineData("refuses", false, 0)]
    [InlineData("no X library", false, 0)]
    [InlineData("no such entry point", false, 0)]
    public void The_x_probe_connects_then_hangs_up_and_says_no_without_a_server_or_the_x_library(string server, bool expected, int hangUps)
    {
        // Any non-zero handle will do: it only travels from the open function to the close
        // function and is never used as a pointer.
        var connection = new IntPtr(42);
        var opened = new List<string>();
        var closed = new List<IntPtr>();

        var answers = DisplayCheck.CanOpenX(":7", name =>
        {
            opened.Add(name);
            // A zero handle means no connection. The two exceptions are those .NET throws when a
            // native library, or a function in it, cannot be found; both must become a plain no.
            return server switch
            {
                "answers" => connection,
                "refuses" => IntPtr.Zero,
                "no X library" => throw new DllNotFoundException("libX11.so.6"),
                _ => throw new EntryPointNotFoundException("XOpenDisplay"),
            };
        }, closed.Add);

        Assert.Equal(expected, answers);
        Assert.Equal(new[] { ":7" }, opened);
        // A connection that was opened is closed once, with the same handle. For 0 the expected
        // list is empty, so a zero handle must not reach the close function, which in the real
        // library would crash.
        Assert.Equal(Enumerable.Repeat(connection, hangUps), closed);
    }

    [Fact]
    public void A_display_name_no_server_can_have_is_refused_by_the_x_library_without_crashing() =>
        Assert.False(DisplayCheck.CanOpenX(":not-a-display"));

    [Fact]
    public void A_wayland_session_without_an_x_display_exits_1_with_the_line_instead_of_crashing()
    {
        using var folder = new TempFolder();
        // Both variables are set explicitly because the child would otherwise inherit the display
        // of the machine running the tests. The frame limit ends the run should a window open
        // after all.
        using var game = new GameProcess(
            new[] { "--frames", "60", "--data-dir", folder.Path },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-99" });

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("[error] No display to open a window on (DISPLAY is unset, and WAYLAND_DISPLAY=wayland-99 alone is not enough)", game.Output);
        Assert.Contains(Wayland, game.Output);
    }
}
