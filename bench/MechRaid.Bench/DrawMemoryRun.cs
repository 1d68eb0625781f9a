using System.Diagnostics;
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Bench;

/// <summary>
/// The window's memory over a long run: the real scene 0 drawn by the host's renderers (or not drawn at all, to tell the
/// drawing's share from the game's), the mech walking into the fight, the scene reloaded every few seconds. Prints the resident set and the managed heap now and then, the growth after the first
/// reload (when everything a level needs has been loaded once) and over the second half (once the managed heap has settled).
/// </summary>
internal static class DrawMemoryRun
{
    public static void Run(int frames, int reloadEvery, int seed, bool draw)
    {
        if (draw) DrawBench.InWindow(renderer => Play(renderer, frames, reloadEvery, seed));
        else Play(null, frames, reloadEvery, seed);
    }

    private static void Play(FrameRenderer? renderer, int frames, int reloadEvery, int seed)
    {
        var content = GameContent.Load(new ContentLibrary());
        GameStatics.Reset();
        using var world = new World(new WorldOptions { Seed = seed, Store = new MemoryPreferenceStore(), WallClock = new ManualClock(), ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(world, content);
        world.LoadSceneNow(0);

        var name = renderer is null ? "headless" : "draw";
        double? settled = null;
        double? half = null;
        var reloads = 0;
        var report = Math.Max(reloadEvery, frames / 10);
        var watch = Stopwatch.StartNew();
        for (var f = 1; f <= frames; f++)
        {
            var sinceLoad = (f - 1) % reloadEvery;
            // Off the base into the fight, then circling in it.
            world.Input.Joystick.Scripted = sinceLoad < 100 ? System.Numerics.Vector2.Zero
                : sinceLoad < 160 ? System.Numerics.Vector2.UnitY
                : new System.Numerics.Vector2(MathF.Sin(f * 0.01f), MathF.Cos(f * 0.01f));
            world.Tick(1f / 60f);
            renderer?.Draw(world, null);
            ColdPaths.CheckSceneZero(f - 1);
            if (f % reloadEvery == 0)
            {
                SceneLoader.Load(0);
                reloads++;
                if (reloads == 1)
                {
                    settled = ResidentMegabytes();
                    Console.WriteLine(Line(name, f, reloads, watch));
                }
            }
            if (f % report == 0) Console.WriteLine(Line(name, f, reloads, watch));
            if (f == frames / 2) half = ResidentMegabytes();
        }
        var end = ResidentMegabytes();
        Console.WriteLine(FormattableString.Invariant($"{name} memory growth after the first reload: {end - (settled ?? end):F1} MB ({frames} frames, {reloads} reloads, resident {settled:F1} -> {end:F1} MB)"));
        Console.WriteLine(FormattableString.Invariant($"{name} memory growth over the second half: {end - (half ?? end):F1} MB (frames {frames / 2} to {frames}, resident {half:F1} -> {end:F1} MB)"));
    }

    private static string Line(string name, int frame, int reloads, Stopwatch watch) =>
        FormattableString.Invariant($"{name} memory at frame {frame}: resident {ResidentMegabytes():F1} MB, live managed heap {GC.GetTotalMemory(true) / 1048576.0:F1} MB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MB), {reloads} reloads, {frame / watch.Elapsed.TotalSeconds:F0} fps");

    private static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }
}
