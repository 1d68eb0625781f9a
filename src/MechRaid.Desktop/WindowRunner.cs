using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Plays in a window: reads the devices, runs a frame of real time, draws it; closing the window quits.</summary>
/// <remarks>
/// While the window is unfocused or minimised the game is paused: it hears the pause, and no frames run until it is back. A
/// scripted run plays on, so that its frame N shows the same whether or not another window took the focus.
/// </remarks>
internal static class WindowRunner
{
    public const string Title = "MechRaid";

    public static int Run(World world, HostOptions options, StopRequest stop, PlayerNotice notice)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Log.Error(noDisplay);
            return 1;
        }
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (world.Clock.VSync > 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        WindowStart.Open(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is a display available? --headless runs without one)");
            return 1;
        }
        try
        {
            // Escape belongs to the game, not to closing the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            MouseButtonHook.Install(InputMapper.Pointer);
            return Loop(world, options, stop, notice);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(World world, HostOptions options, StopRequest stop, PlayerNotice notice)
    {
        using var renderer = new FrameRenderer(notice);
        var pacing = new FramePacing();
        var script = new ScriptedInput(options);
        var exitCode = 0;
        ReadScreenSize(world);
        world.LoadSceneNow(0);

        for (var frame = 1; !world.HasQuit && !stop.IsRequested && !Raylib.WindowShouldClose(); frame++)
        {
            pacing.Apply(world.Clock);
            ReadScreenSize(world);
            world.SetPaused(Pauses(options, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()));
            // Input is read only for frames that run, so a press heard during a pause plays when the game goes on.
            if (!world.IsPaused) InputMapper.Read(world.Input);
            script.Apply(world, frame);
            // A screenshot run plays fixed frames, so a seed and a frame number give the same picture at any window size and speed.
            var delta = options.Screenshot is null ? Raylib.GetFrameTime() : HeadlessRunner.FrameDelta;
            if (!world.IsPaused) world.Tick(delta);
            notice.Advance(delta);

            var last = options.Frames is { } frames && frame >= frames;
            if (!renderer.Draw(world, last ? options.Screenshot : null)) exitCode = 1;
            if (last) break;
        }
        script.Finish(world);
        world.Quit();
        return exitCode;
    }

    /// <summary>Whether the game pauses for a window out of focus or minimised: a player's game does, a scripted run does not.</summary>
    internal static bool Pauses(HostOptions options, bool focused, bool minimised) => !options.IsScripted && (!focused || minimised);

    private static void ReadScreenSize(World world)
    {
        world.ScreenWidth = Raylib.GetScreenWidth();
        world.ScreenHeight = Raylib.GetScreenHeight();
    }
}
