/*
 * Feeds library log lines to WindowStartLog one by one, as they would arrive while the window
 * opens. Hear returns null for a line that does not end the start and keeps it in Warnings, or
 * returns the complete message for the player when the line means the window cannot open.
 */
using MechRaid.Desktop;

namespace MechRaid.Tests.Desktop;

public class WindowStartLogTests
{
    /// <summary>
    /// For an error line the reason is the text after "Description: ". A bare "Failed to
    /// initialize" line is its own reason. Code 65548 does not stop a window from opening, and
    /// "sixty" is no number, so both stay warnings.
    /// </summary>
    [Theory]
    [InlineData(new[] { "GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", "GLFW: Failed to initialize GLFW" }, "X11: The DISPLAY environment variable is missing")]
    [InlineData(new[] { "GLFW: Error: 65550 Description: X11: Failed to open display :3" }, "X11: Failed to open display :3")]
    [InlineData(new[] { "GLFW: Error: 65542 Description: GLX: GLX extension not found" }, "GLX: GLX extension not found")]
    [InlineData(new[] { "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig" }, "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData(new[] { "GLFW: Error: 65544 Description: X11: Failed to create window" }, "X11: Failed to create window")]
    [InlineData(new[] { "GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig" }, "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData(new[] { "GLFW: Failed to initialize Window" }, "GLFW: Failed to initialize Window")]
    [InlineData(new[] { "GLFW: Failed to initialize GLFW" }, "GLFW: Failed to initialize GLFW")]
    [InlineData(new[] { "GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", "TEXTURE: Failed to load texture" }, null)]
    [InlineData(new[] { "GLFW: Error: sixty Description: GLX: not a code" }, null)]
    public void A_failed_window_start_ends_the_game_with_its_reason_and_other_warnings_wait_for_the_log(string[] lines, string? reason)
    {
        var log = new WindowStartLog();
        string? failure = null;
        var heard = 0;
        while (failure is null && heard < lines.Length) failure = log.Hear(lines[heard++]);

        if (reason is null)
        {
            Assert.Null(failure);
            Assert.Equal(lines, log.Warnings);
        }
        else
        {
            Assert.Equal($"The window could not be opened: {reason}; use --headless, or run under xvfb-run", failure);
            // One line is enough: in the first row the precise X11 reason wins, and the general
            // line after it is not heard.
            Assert.Equal(1, heard);
            Assert.Empty(log.Warnings);
        }
    }
}
