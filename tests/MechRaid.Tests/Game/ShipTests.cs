/*
 * Checks the extraction ship in small worlds, without loading the full scene. Boarding is followed
 * frame by frame at 60 frames a second: the doors close, the mech goes after 2 s, the screen
 * fades, then the level ends. The door test reads local X positions during and after a slide, and
 * the footprint test drops a hand-built trigger box over one rock to see whether it breaks.
 */
using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

/// <summary>The extraction ship: doors, one boarding that removes the mech and ends the level, and the footprint that clears scenery.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShipTests
{
    private static readonly Vector3 ShipAt = new(0, 0, 20);

    [Theory]
    [InlineData(true)] // the authored ship, its boarding zone wired to the doors
    [InlineData(false)] // a ship with no doors and no zone
    public void Boarding_runs_once_removes_the_mech_after_two_seconds_and_ends_the_level_after_the_fade(bool authored)
    {
        using var f = new GameFixture();
        var world = f.World;
        var loads = 0;
        // Scene 0 is replaced by a counter, so a load can be counted without building anything.
        world.RegisterScene(0, () => loads++);
        var levels = Scene.CreateEmpty("Levels").Add<LevelManager>();
        levels.levelPrefabs = LevelFixture.Templates(2);
        GameManager.levelManager = levels;
        Data.LevelProgression = 2;
        var ship = authored ? Scene.Create(ShipTemplates.Ship, ShipAt).Get<Ship>()! : Scene.CreateEmpty("Ship", ShipAt).Add<Ship>();
        var raised = 0;
        ship.nextLevel.Listen(() => raised++);
        world.Advance(1);

        // Two direct calls, plus the zone's own event on the authored ship, all ask for the same
        // boarding; the counts of 1 below show that the repeats are ignored.
        ship.CloseDoors();
        ship.CloseDoors();
        if (authored) ship.Owner.GetInChildren<TriggerZone>()!.onTriggerEnter.Raise();
        Assert.False(f.Player.Enabled);

        // 118 frames is just short of the 120 that 2 s takes, and four more bring it to 122, just
        // past.
        world.Advance(118);
        Assert.True(f.Player.IsAlive());
        world.Advance(4);
        Assert.False(f.Player.IsAlive());

        // The screen takes 1.35 s to go black; only then does the level end.
        world.Advance(76);
        // 198 frames (3.3 s) have run since boarding, less than 2 + 1.35 = 3.35 s, so nothing has
        // been raised; six more make 3.4 s.
        Assert.Equal((0, 2), (raised, Data.LevelProgression));
        world.Advance(6);
        Assert.Equal((1, 3), (raised, Data.LevelProgression));
        // Four more seconds would reveal a second raise or a second load.
        world.Advance(240);
        Assert.Equal((1, 3, 1), (raised, Data.LevelProgression, loads));
    }

    [Fact]
    public void Doors_slide_to_their_open_and_closed_local_x_in_half_a_second()
    {
        using var f = new GameFixture();
        var ship = Scene.Create(ShipTemplates.Ship, ShipAt).Get<Ship>()!;
        var left = ship.leftDoors.Single();
        var right = ship.rightDoors.Single();
        f.World.Advance(1);
        Assert.Equal((-0.25f, -0.25f), (left.LocalPosition.X, right.LocalPosition.X));

        ship.OpenDoors();
        f.World.Advance(15);
        // Halfway through the 30-frame slide, each range leaves out both end positions, so a door
        // that jumped or never moved fails.
        Assert.InRange(left.LocalPosition.X, 0f, 1.99f);
        Assert.InRange(right.LocalPosition.X, -2.49f, -0.5f);
        // 31 frames in all, one past the half second, so the slide has finished.
        f.World.Advance(16);
        Assert.Equal(2f, left.LocalPosition.X, 3);
        Assert.Equal(-2.5f, right.LocalPosition.X, 3);

        ship.CloseDoors();
        f.World.Advance(31);
        Assert.Equal(-0.25f, left.LocalPosition.X, 3);
        Assert.Equal(-0.25f, right.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("Environment", true, true)]
    [InlineData("Environment", false, false)]
    [InlineData("Default", true, false)]
    public void The_footprint_breaks_only_environment_layer_scenery_with_an_environment_component(string layer, bool breakable, bool broken)
    {
        using var world = TestWorld.Create();
        var zone = new SceneObject("Footprint") { Layer = Layers.NameToLayer("Trigger") };
        var box = zone.Add<BoxCollider>();
        box.IsTrigger = true;
        // A 7 by 7 footprint reaches 3.5 units from its middle on X and Z, so the unit rock at (2,
        // 0, -1) lies well inside and just its layer and component decide the outcome.
        box.Size = new Vector3(7, 4, 7);
        zone.Add<ShipTriggerZone>();
        Scene.Attach(zone, Vector3.Zero, Quaternion.Identity);

        var rock = new SceneObject("Rock") { Layer = Layers.NameToLayer(layer) };
        rock.Add<BoxCollider>().Size = Vector3.One;
        // The name is written in full because System has an Environment class too.
        if (breakable) rock.Add<MechRaid.Game.Environment>();
        Scene.Attach(rock, new Vector3(2, 0, -1), Quaternion.Identity);

        world.Advance(5);
        Assert.Equal(!broken, rock.IsAlive());
    }
}
