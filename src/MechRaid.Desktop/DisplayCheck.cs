using System.Runtime.InteropServices;

namespace MechRaid.Desktop;

/// <summary>
/// Says, before a window is made, why none could be. The window library opens its window through X11 only (a Wayland session
/// through its X compatibility layer), and crashes the process when it has no X display to open it on.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const string Advice = "the window opens through X11, so a Wayland session needs its X compatibility layer (Xwayland), which sets DISPLAY; use --headless, or run under xvfb-run";

    /// <summary>Null when a window can be opened; otherwise the line to tell the user.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, CanOpenX);

    /// <summary>
    /// On Linux DISPLAY must name an X server that accepts a connection, which is tried with <paramref name="canOpenX"/>;
    /// WAYLAND_DISPLAY alone gives the window library nothing to open a window on.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> canOpenX)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            var unset = string.IsNullOrEmpty(wayland) ? "DISPLAY is unset" : $"DISPLAY is unset, and WAYLAND_DISPLAY={wayland} alone is not enough";
            return $"No display to open a window on ({unset}): {Advice}";
        }
        if (!canOpenX(display))
            return $"No display to open a window on: the X server of DISPLAY={display} cannot be reached; {Advice}";
        return null;
    }

    /// <summary>Connects to the X server <paramref name="display"/> names and hangs up at once.</summary>
    public static bool CanOpenX(string display) => CanOpenX(display, XOpenDisplay, static connection => _ = XCloseDisplay(connection));

    /// <summary>The same through <paramref name="open"/> (a connection, or zero) and <paramref name="close"/>.</summary>
    internal static bool CanOpenX(string display, Func<string, IntPtr> open, Action<IntPtr> close)
    {
        try
        {
            var connection = open(display);
            if (connection == IntPtr.Zero) return false;
            close(connection);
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
