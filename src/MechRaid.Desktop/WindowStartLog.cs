using System.Globalization;

namespace MechRaid.Desktop;

/// <summary>
/// What raylib says while the window opens: its warnings, kept to be logged once the window is up, and, when the window cannot
/// be made, the one line that tells the user why.
/// </summary>
/// <remarks>
/// raylib carries on after such a failure into calls that crash the process, and does not always say first that the start
/// failed (a window GLFW cannot make leaves only GLFW's own error), so GLFW's errors that mean no window or GL context was made
/// count as the failure too.
/// </remarks>
internal sealed class WindowStartLog
{
    private const string GlfwError = "GLFW: Error: ";
    private const string Description = " Description: ";

    // raylib's reports of a failed platform start.
    private static readonly string[] FailedStarts = { "GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window" };

    // GLFW's codes for: no such graphics API, no such GL version, the platform failed, no pixel format fits, no platform at all.
    private static readonly int[] NoWindowErrors = { 0x10006, 0x10007, 0x10008, 0x10009, 0x1000E };

    private readonly List<string> _warnings = new();

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Takes one of raylib's lines; returns the line to end the game with when the window cannot be made, else null.</summary>
    public string? Hear(string message)
    {
        if (Array.IndexOf(FailedStarts, message) >= 0) return Failure(message);
        if (TryReadGlfwError(message, out var code, out var description) && Array.IndexOf(NoWindowErrors, code) >= 0) return Failure(description);
        _warnings.Add(message);
        return null;
    }

    private static string Failure(string reason) => $"The window could not be opened: {reason}; use --headless, or run under xvfb-run";

    /// <summary>Reads raylib's "GLFW: Error: CODE Description: TEXT".</summary>
    private static bool TryReadGlfwError(string message, out int code, out string description)
    {
        code = 0;
        description = "";
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal)) return false;
        var at = message.IndexOf(Description, GlfwError.Length, StringComparison.Ordinal);
        if (at < 0 || !int.TryParse(message.AsSpan(GlfwError.Length, at - GlfwError.Length), NumberStyles.None, CultureInfo.InvariantCulture, out code)) return false;
        description = message[(at + Description.Length)..];
        return true;
    }
}
