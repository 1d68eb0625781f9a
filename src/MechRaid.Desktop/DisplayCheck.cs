using System.Runtime.InteropServices;

namespace MechRaid.Desktop;

/// <summary>Says, before a window is made, why none could be: the windowing library crashes the process when it has no display.</summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise the line to tell the user.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, CanOpenX);

    /// <summary>
    /// On Linux a Wayland session is taken as it is; otherwise DISPLAY must name an X server that accepts a connection, which
    /// is tried with <paramref name="canOpenX"/>.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> canOpenX)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); use --headless, or run under xvfb-run";
        if (!canOpenX(display))
            return $"No display to open a window on: the X server of DISPLAY={display} cannot be reached; use --headless, or run under xvfb-run";
        return null;
    }

    /// <summary>Connects to the X server <paramref name="display"/> names and hangs up at once.</summary>
    public static bool CanOpenX(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window cannot be made either.
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
