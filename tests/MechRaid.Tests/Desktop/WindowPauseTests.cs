/*
 * Checks that WindowRunner.Pauses needs both an unscripted run and a window that is unfocused or
 * minimised; a frame limit alone does not count as scripting, but a screenshot, walk, click or
 * shop visit does.
 */
using MechRaid.Desktop;

namespace MechRaid.Tests.Desktop;

public class WindowPauseTests
{
    [Theory]
    [InlineData("", true)]
    [InlineData("--frames 300", true)]
    [InlineData("--frames 300 --screenshot shot.png", false)]
    [InlineData("--walk 100-160", false)]
    [InlineData("--click 60:1249,82", false)]
    [InlineData("--frames 260 --shop 120", false)]
    public void Only_a_game_nobody_scripts_pauses_when_its_window_loses_focus_or_is_minimised(string commandLine, bool pauses)
    {
        // Removing empty entries turns the empty command line into no arguments instead of one
        // blank argument.
        var options = HostCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextWriter.Null, TextWriter.Null, out _)!;

        Assert.Equal(pauses, WindowRunner.Pauses(options, focused: false, minimised: false));
        Assert.Equal(pauses, WindowRunner.Pauses(options, focused: true, minimised: true));
        Assert.False(WindowRunner.Pauses(options, focused: true, minimised: false));
    }
}
