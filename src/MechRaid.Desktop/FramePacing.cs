using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Follows the game's frame-rate settings: its target frame rate (60 when it sets none) and its vertical sync.</summary>
internal sealed class FramePacing
{
    public const int DefaultFrameRate = 60;

    private int _frameRate = -1;
    private bool? _vsync;

    public void Apply(MechRaid.Engine.Clock clock)
    {
        var frameRate = clock.TargetFrameRate > 0 ? clock.TargetFrameRate : DefaultFrameRate;
        if (frameRate != _frameRate)
        {
            _frameRate = frameRate;
            Raylib.SetTargetFPS(frameRate);
        }
        var vsync = clock.VSync > 0;
        if (vsync == _vsync) return;
        _vsync = vsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
