/*
 * Checks which enter, stay and exit messages trigger colliders send as colliders move, are
 * switched off or are destroyed. The tests place shapes, run physics steps with world.Steps and
 * compare the lines that PhysicsRecorder components add to a shared log. Messages come per step,
 * so tests that change something later clear the log first and see just the effects of that
 * change. An overlap has two sides, and a side shows up in the log when its object has a recorder.
 */
using System.Numerics;
using MechRaid.Engine;
using static MechRaid.Tests.Engine.PhysicsScene;

namespace MechRaid.Tests.Engine;

public class TriggerTests
{
    /// <summary>A 2 x 2 x 2 trigger at the origin and a 0.5 sphere at <paramref name="x"/>, both recording into <paramref name="log"/>.</summary>
    private static (BoxCollider zone, SphereCollider walker) Setup(List<string> log, float x)
    {
        // The box reaches from -1 to 1 on each axis, so a sphere centred at x = 1 or -1 still
        // overlaps it and one at 2 or -2 does not.
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        PhysicsRecorder.On(zone, log);
        var walker = Sphere("walker", new Vector3(x, 0, 0));
        PhysicsRecorder.On(walker, log);
        return (zone, walker);
    }

    [Fact]
    public void Walking_through_a_trigger_sends_enter_stay_and_exit_on_the_steps_it_happens()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var (_, walker) = Setup(log, -3);

        var seen = new List<string>();
        foreach (var x in new[] { -3f, -2f, -1f, 0f, 1f, 2f, 3f })
        {
            // The position is set directly, with one step after each jump. Messages therefore
            // depend on the overlap found in that step compared with the step before.
            walker.Transform.Position = new Vector3(x, 0, 0);
            world.Steps(1);
            seen.Add($"{x}: {string.Join(", ", log)}");
            log.Clear();
        }

        // The zone's line comes before the walker's in each step. Leaving is reported in the first
        // step without overlap, at x = 2, and the step after it is silent.
        Assert.Equal(new[]
        {
            "-3: ",
            "-2: ",
            "-1: zone enter walker, walker enter zone",
            "0: zone stay walker, walker stay zone",
            "1: zone stay walker, walker stay zone",
            "2: zone exit walker, walker exit zone",
            "3: ",
        }, seen);
    }

    [Fact]
    public void Destroyed_collider_sends_no_exit_but_a_disabled_or_deactivated_one_does()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 2, 2), trigger: true);
        PhysicsRecorder.On(zone, log);
        var gone = Sphere("gone", new Vector3(-1, 0, 0));
        var off = Sphere("off", new Vector3(0, 0, 0));
        var hidden = Sphere("hidden", new Vector3(1, 0, 0));
        // The sphere that will be disabled gets a recorder too, to show that it hears its own
        // exit. For the other two the zone's side is enough.
        PhysicsRecorder.On(off, log);
        // The steps get the enter messages out of the way before the log is cleared.
        world.Steps(2);
        log.Clear();

        // Three ways to disappear are applied before the same step: destroying the object,
        // disabling the collider and deactivating the object.
        Scene.Destroy(gone.Owner);
        off.Enabled = false;
        hidden.Owner.SetActiveSelf(false);
        world.Steps(1);
        // The destroyed object stays alive until the end of its frame, so this step still holds it.
        Assert.Equal(new[] { "off exit zone", "zone exit hidden", "zone exit off", "zone stay gone" }, log.Order(StringComparer.Ordinal));

        log.Clear();
        // The destroyed sphere is gone by now, and its overlap ends without an exit line.
        world.Steps(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Destroyed_trigger_sends_no_exit_and_a_disabled_one_lets_everything_out()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var (zone, walker) = Setup(log, 0);
        // The second box has no recorder, so its messages can be seen only from the walker's side.
        var second = Box("second", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        world.Steps(1);
        log.Clear();

        Scene.Destroy(second.Owner);
        zone.Enabled = false;
        world.Steps(1);
        // The disabled zone lets go in this step with an exit on both sides, while the destroyed
        // box still counts as overlapping and sends a stay.
        Assert.Equal(new[] { "zone exit walker", "walker exit zone", "walker stay second" }, log);
        log.Clear();
        world.Steps(1);
        Assert.Empty(log);

        log.Clear();
        // Disabling ended the overlap, so enabling starts a new one: the walker has not moved and
        // still gets an enter, not a stay.
        zone.Enabled = true;
        world.Steps(1);
        Assert.Equal(new[] { "zone enter walker", "walker enter zone" }, log);
        Assert.True(walker.Owner.IsAlive());
    }

    [Fact]
    public void Trigger_reaches_the_rigid_body_object_of_a_child_collider_and_respects_the_matrix()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);

        // The tree is built detached and attached through its root, so the body and its child's
        // collider enter the scene together. The mech itself has no collider.
        var rootObj = new SceneObject("mech") { Layer = Layers.Player };
        var body = rootObj.Add<RigidBody>();
        body.IsKinematic = true;
        rootObj.Add<PhysicsRecorder>().Log = log;
        var part = new SceneObject("arm") { Layer = Layers.Player };
        part.Add<SphereCollider>();
        part.Add<PhysicsRecorder>().Log = log;
        // With keepWorldPose false the arm keeps its local pose, which puts it at the mech's
        // origin and so inside the zone.
        part.Transform.SetParent(rootObj.Transform, keepWorldPose: false);
        Scene.Attach(rootObj, Vector3.Zero, Quaternion.Identity);

        var bug = Sphere("bug", new Vector3(0, 0.5f, 0), layer: Layers.Enemy);
        Layers.SetCollides(Layers.Default, Layers.Enemy, false);

        world.Steps(1);

        // One contact reaches two objects: first the one that holds the collider, then the one
        // that holds the rigid body above it.
        Assert.Equal(new[] { "arm enter zone", "mech enter zone" }, log);
        Assert.True(bug.Owner.IsAlive());
    }

    [Fact]
    public void Character_mover_walking_into_a_zone_is_seen_and_enabled_state_does_not_silence_callbacks()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var player = new SceneObject("player");
        var mover = player.Add<CharacterMover>();
        mover.Center = new Vector3(0, 1.01f, 0);
        var recorder = player.Add<PhysicsRecorder>();
        recorder.Log = log;
        // A disabled component must still receive trigger messages; the expected line below comes
        // from this recorder.
        recorder.Enabled = false;
        Scene.Attach(player, Vector3.Zero, Quaternion.Identity);

        // The loop ends at the first message, so the position checked below is where the player
        // entered. The limit of 20 moves stops the loop if no message comes.
        for (var i = 0; i < 20 && log.Count == 0; i++)
        {
            mover.Move(new Vector3(0, 0, 0.1f));
            world.Steps(1);
        }

        Assert.Equal(new[] { "player enter zone" }, log);
        // The zone's near face is at z = 2, so the mover is noticed when its surface reaches the
        // face, about 0.5 before its centre would.
        Assert.InRange(player.Transform.Position.Z, 1.4f, 1.6f);
    }
}
