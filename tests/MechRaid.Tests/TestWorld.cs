using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests;

/// <summary>A world for one test: manual clock, seeded generator, in-memory store and captured log.</summary>
/// <remarks>
/// It also puts the game's process-wide statics back to their start (<see cref="GameStatics.Reset"/>), so a test never sees
/// values of an earlier world. Tests that use those statics belong to the <see cref="GameStaticsCollection"/>.
/// </remarks>
public static class TestWorld
{
    public static World Create(int seed = 1, MemoryPreferenceStore? store = null, int screenWidth = 1080, int screenHeight = 1920, string? dataPath = null)
    {
        GameStatics.Reset();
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
