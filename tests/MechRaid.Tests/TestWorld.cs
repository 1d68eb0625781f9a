using MechRaid.Engine;

namespace MechRaid.Tests;

/// <summary>A world for one test: manual clock, seeded generator, in-memory store and captured log.</summary>
public static class TestWorld
{
    public static World Create(int seed = 1, MemoryPreferenceStore? store = null, int screenWidth = 1080, int screenHeight = 1920) =>
        new(new WorldOptions
        {
            Seed = seed,
            Store = store ?? new MemoryPreferenceStore(),
            WallClock = new ManualClock(),
            CaptureLog = true,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
}
