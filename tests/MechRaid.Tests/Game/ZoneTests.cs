using System.Numerics;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public class ZoneTests
{
    /// <summary>
    /// A trigger box reaching 2 units each way from its centre. The seat is shifted and turned by
    /// 90 degrees, so being carried there must change both position and rotation. It is returned
    /// even when the zone is not told about it.
    /// </summary>
    private static (TriggerZone zone, Transform seat) Zone(Vector3 at, bool withSeat)
    {
        var obj = new SceneObject("zone") { Layer = Layers.NameToLayer("Trigger") };
        var box = obj.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 4);
        var zone = obj.Add<TriggerZone>();
        var seatObj = new SceneObject("seat");
        seatObj.Transform.SetParent(obj.Transform, keepWorldPose: false);
        seatObj.Transform.LocalPosition = new Vector3(1, 0, 1);
        seatObj.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        if (withSeat) zone.vehiclePosition = seatObj.Transform;
        // Attached last, when the collider, the zone and the seat are complete.
        Scene.Attach(obj, at, Quaternion.Identity);
        return (zone, seatObj.Transform);
    }

    /// <summary>
    /// The Player layer is what sets it apart from the bug below. The capsule is 2 high and centred
    /// at 1, so it stands on its own origin.
    /// </summary>
    private static SceneObject Walker(Vector3 at)
    {
        var obj = new SceneObject("walker") { Layer = Layers.NameToLayer("Player") };
        obj.Add<PlayerController>();
        var capsule = obj.Add<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0, 1, 0);
        Scene.Attach(obj, at, Quaternion.Identity);
        return obj;
    }

    [Fact]
    public void Entering_a_seat_zone_raises_at_once_and_carries_the_player_onto_the_seat_in_one_second()
    {
        using var world = TestWorld.Create();
        var (zone, seat) = Zone(new Vector3(0, 0, 10), withSeat: true);
        var entered = 0;
        zone.onTriggerEnter.Listen(() => entered++);
        var walker = Walker(Vector3.Zero);
        // Two frames outside the zone come first, so the player is already in the world when it
        // enters.
        world.Advance(2);
        walker.Transform.Position = new Vector3(0, 0, 10);
        world.Advance(2);
        Assert.Equal(1, entered);
        // Input is off and the event has been raised within two frames, long before the ride to
        // the seat is over.
        Assert.False(walker.Get<PlayerController>()!.Enabled);
        // Together with the two frames before, this is 64 frames, slightly more than the
        // one-second ride.
        world.Advance(62);
        Assert.True(Vector3.Distance(seat.Position, walker.Transform.Position) < 0.01f);
        Assert.True(Rotations.Angle(seat.Rotation, walker.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Leaving_a_zone_gives_input_back_returns_the_camera_and_raises_exit()
    {
        using var world = TestWorld.Create();
        var (zone, _) = Zone(new Vector3(0, 0, 10), withSeat: true);
        // This view is assigned as the zone's camera position, which the first test leaves unset.
        var view = Scene.CreateEmpty("view", new Vector3(0, 8, 4));
        zone.cameraPosition = view.Transform;
        var cameraObj = new SceneObject("camera");
        var camera = cameraObj.Add<CameraController>();
        Scene.Attach(cameraObj, new Vector3(0, 10, -10), Quaternion.Identity);
        var exits = 0;
        zone.onTriggerExit.Listen(() => exits++);
        var walker = Walker(Vector3.Zero);
        world.Advance(2);
        walker.Transform.Position = new Vector3(0, 0, 10);
        world.Advance(2);
        // Both must have been taken away on entry, or giving them back would prove nothing.
        Assert.False(camera.isFollowingPlayer);
        Assert.False(walker.Get<PlayerController>()!.Enabled);

        // 20 units from the centre, well outside the box's 2.
        walker.Transform.Position = new Vector3(0, 0, 30);
        world.Advance(2);
        Assert.Equal(1, exits);
        Assert.True(walker.Get<PlayerController>()!.Enabled);
        Assert.True(camera.isFollowingPlayer);
        Assert.Contains("Return camera", world.Log.Messages);
    }

    [Fact]
    public void Bugs_in_a_zone_change_nothing()
    {
        using var world = TestWorld.Create();
        var (zone, _) = Zone(Vector3.Zero, withSeat: false);
        // One counter serves both events, so a single raise of either fails the test.
        var raised = 0;
        zone.onTriggerEnter.Listen(() => raised++);
        zone.onTriggerExit.Listen(() => raised++);
        var bug = new SceneObject("bug") { Layer = Layers.NameToLayer("Enemy") };
        bug.Add<SphereCollider>().Radius = 0.5f;
        // The bug starts at the zone's centre and is later moved 20 units off, so it goes through
        // both an overlap and a departure.
        Scene.Attach(bug, Vector3.Zero, Quaternion.Identity);
        world.Advance(3);
        bug.Transform.Position = new Vector3(20, 0, 0);
        world.Advance(3);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Exit_before_the_lookups_found_anyone_does_nothing()
    {
        using var world = TestWorld.Create();
        var (zone, _) = Zone(Vector3.Zero, withSeat: true);
        // No frame has run and there is no player or camera in the world, so Exit has nobody to
        // release and must return without throwing.
        zone.Exit();
        var passage = Scene.CreateEmpty("base").Add<LevelPassage>();
        // The passage is held to the same rule on entering and leaving, and must not log a player
        // it does not have.
        passage.Enter();
        passage.Exit();
        Assert.DoesNotContain("Player on base", world.Log.Messages);
    }
}
