using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Desktop;

/// <summary>
/// Runs the game's once-a-level paths (a level's creation and generation, the ship's landing on breakable scenery) in a
/// throwaway world before the game's own world exists, so the first level of a run and the ship's arrival meet compiled code
/// instead of a frame-long hitch.
/// </summary>
/// <remarks>
/// The throwaway world has its own in-memory store, clock, generator and log, and no services hub: nothing it does is stored,
/// sent or shown. The game's statics are reset before and after. A failure here only costs the warm-up.
/// </remarks>
internal static class ColdStart
{
    internal const int LandingFrames = 120;

    private static readonly Template[] Scenery = { SceneryTemplates.Rock, SceneryTemplates.Crate, SceneryTemplates.Crystal, SceneryTemplates.Cactus };

    /// <summary>Runs the warm-up; false (with a warning on stderr) when it failed part way, which costs nothing but the warm-up.</summary>
    public static bool WarmUp()
    {
        var current = World.CurrentOrNull;
        try
        {
            using var world = new World(new WorldOptions { Seed = 1, Store = new MemoryPreferenceStore(), WallClock = new ManualClock() });
            GameStatics.Reset();
            var resources = Scene.CreateEmpty("Levels").Add<ResourceManager>();
            resources._tiers = LevelTemplates.Tiers();
            foreach (var template in LevelTemplates.All)
            {
                var level = Scene.Create(template, Vector3.Zero, Quaternion.Identity).Get<Level>()!;
                level.GenerateLevel();
                world.Advance(2);
                Scene.Destroy(level.Owner);
                world.Advance(1);
            }
            PlaceLanding();
            world.Advance(LandingFrames);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[warning] The start-up warm-up failed; the first level may stutter: {e.Message}");
            return false;
        }
        finally
        {
            GameStatics.Reset();
            current?.MakeCurrent();
        }
    }

    /// <summary>A floor tile with a prop of each kind in the ship's footprint and the ship above them; returns the floor.</summary>
    /// <remarks>
    /// The first contact between two bodies in a run (a broken prop's pieces here; a projectile or a dead mech's parts
    /// elsewhere) compiles the physics engine's whole contact path: narrow phase, manifolds, arbiters, solver, some 40 ms that
    /// would otherwise fall on a frame of play, a few frames after the ship's footprint breaks the first prop.
    /// </remarks>
    internal static SceneObject PlaceLanding()
    {
        var tile = Scene.Create(TileTemplates.Tile, Vector3.Zero, Quaternion.Identity).Get<LevelTile>()!;
        tile.Initialize();
        for (var i = 0; i < Scenery.Length; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0, i < 2 ? -1.5f : 1.5f);
            Scene.Create(Scenery[i], corner, Quaternion.Identity);
        }
        Scene.Create(ShipTemplates.Ship, Vector3.Zero, Quaternion.Identity);
        return tile.baseBlockModel!;
    }
}
