using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests;

/// <summary>A world for one test: manual clock, seeded generator, in-memory store and captured log.</summary>
/// <remarks>
/// It also forgets the game's process-wide statics (the caches of <see cref="Data"/>, single-instance references), so a
/// test never sees values of an earlier world. Tests that use those statics belong to the "GameStatics" collection.
/// </remarks>
public static class TestWorld
{
    public static World Create(int seed = 1, MemoryPreferenceStore? store = null, int screenWidth = 1080, int screenHeight = 1920, string? dataPath = null)
    {
        Data.ForgetCaches();
        UpgradesManager.Instance = null;
        GameManager.Instance = null;
        GameManager.ui = null;
        GameManager.levelManager = null;
        UIVignette.background = null;
        HXManager.instance = null;
        BaseManager.hxManager = null;
        BaseManager.crossPromo = null;
        RequestManager.DEV_MODE = false;
        return new(new WorldOptions
        {
            Seed = seed,
            Store = store ?? new MemoryPreferenceStore(),
            WallClock = new ManualClock(),
            CaptureLog = true,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            DataPath = dataPath,
        });
    }
}
