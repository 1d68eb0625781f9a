using MechRaid.Engine;

namespace MechRaid.Desktop;

/// <summary>Plays without a window or graphics: fixed 1/60 s frames as fast as they run, until --frames, a quit or a stop signal (Ctrl+C, SIGTERM, SIGHUP).</summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    public static int Run(World world, HostOptions options, StopRequest stop)
    {
        world.ScreenWidth = options.Width;
        world.ScreenHeight = options.Height;
        world.LoadSceneNow(0);
        var script = new ScriptedInput(options);
        var frames = 0;
        while (!world.HasQuit && !stop.IsRequested && (options.Frames is not { } limit || frames < limit))
        {
            frames++;
            script.Apply(world, frames);
            world.Tick(FrameDelta);
        }
        script.Finish(world);
        world.Quit();
        Log.Info($"Headless run ended after {frames} frames");
        return 0;
    }
}
