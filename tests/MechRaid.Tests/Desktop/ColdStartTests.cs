/*
 * Runs ColdStart's warm-up and its landing scene inside test worlds. One test asks that the
 * warm-up succeeds and leaves the current world, its store, its log and the game's statics as they
 * were; the other steps the landing scene by itself and looks at what the ship does. Both depend
 * on process-wide statics, so the class shares an xUnit collection with others that do, and these
 * do not run side by side.
 */
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;
using MechRaid.Tests.Engine;
using Environment = MechRaid.Game.Environment;

namespace MechRaid.Tests.Desktop;

[Collection(GameStaticsCollection.Name)]
public class ColdStartTests
{
    [Fact]
    public void The_warm_up_runs_through_and_leaves_no_trace_in_the_game_s_statics_or_the_current_world()
    {
        using var world = TestWorld.Create(seed: 3);
        // Written before the warm-up so that reading 4 back afterwards shows the outer world's
        // store was left alone.
        world.Store.SetInt("level", 4);

        Assert.True(ColdStart.WarmUp());

        Assert.Same(world, World.CurrentOrNull);
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.levelManager);
        Assert.Null(GameManager.ui);
        Assert.Null(UpgradesManager.Instance);
        Assert.Null(UIVignette.background);
        Assert.Null(HXManager.instance);
        Assert.Null(BaseManager.hxManager);
        Assert.Null(BaseManager.crossPromo);
        Assert.Equal(4, world.Store.GetInt("level", 0));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void The_warm_up_s_ship_breaks_every_prop_it_lands_on_and_their_pieces_hit_the_floor()
    {
        using var world = TestWorld.Create();
        var floor = ColdStart.PlaceLanding();
        // Attached before the world advances, since a recorder added later would miss the
        // landing's contacts.
        var hits = PhysicsRecorder.On(floor.Get<BoxCollider>()!, new List<string>());
        Assert.Equal(4, Scene.FindAll<Environment>().Count);

        world.Advance(ColdStart.LandingFrames);

        Assert.Empty(Scene.FindAll<Environment>());
        // Only a contact with an enabled, non-kinematic body counts, so something that merely
        // stands on the floor does not satisfy the check.
        Assert.Contains(hits.Contacts, c => c.Other.Owner.Get<RigidBody>() is { Enabled: true, IsKinematic: false });
    }
}
