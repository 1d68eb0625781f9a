using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Hears each press of the left mouse button as the window gets it, and tells the pointer feed where it landed.</summary>
/// <remarks>
/// raylib keeps only each button's latest state, so a press and release that arrive together between two frames leave no trace
/// in it. Its GLFW calls one mouse-button callback per event: this one goes in front of raylib's and hands every event on to it.
/// </remarks>
internal static unsafe class MouseButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static PointerFeed? _feed;

    /// <summary>Starts listening on the open window; without the hook quick clicks are missed, which it says once.</summary>
    public static void Install(PointerFeed feed)
    {
        if (!RaylibInternals.TryFind(SetCallback, out var address, out var problem))
        {
            Log.Warning($"Clicks shorter than a frame may be missed: {SetCallback} not found ({problem})");
            return;
        }
        _feed = feed;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)address;
        _raylibCallback = set((IntPtr)Raylib.GetWindowHandle(), &OnMouseButton);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        // raylib has just taken the event, and the cursor's move before it, so its mouse position is where the press landed.
        if (button == LeftButton && action == Press) _feed?.Heard(Raylib.GetMousePosition());
    }
}
