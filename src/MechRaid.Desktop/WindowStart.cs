using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Opens the window, or ends the game with exit code 1 and one line saying why it cannot.</summary>
/// <remarks>
/// raylib does not stop when its platform fails to start (GLFW cannot start, or the window or its GL context cannot be made):
/// InitWindow goes on into its first GL call, which crashes the process. Its own report of the failure, heard through its log
/// callback while InitWindow runs, is the last moment the game can still act, so the game ends there.
/// </remarks>
internal static unsafe class WindowStart
{
    public const int FailedExitCode = 1;

    private static WindowStartLog? _log;

    public static void Open(int width, int height, string title)
    {
        _log = new WindowStartLog();
        Raylib.SetTraceLogCallback(&OnTraceLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
        foreach (var warning in _log.Warnings) Log.Warning(warning);
        _log = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (_log?.Hear(message) is not { } failure) return;
        Log.Error(failure);
        Environment.Exit(FailedExitCode);
    }
}
