/*
 * Builds the ship as a root that stays at the landing point and a body under it that three
 * animation clips move up and down. Landing lowers the body and calls the Ship component at set
 * times, then gives way to the Idle hover; the NextLevel trigger starts TakeOff. The footprint
 * trigger hangs on the root and so stays at ground level, while doors, seat and boarding zone ride
 * with the body.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The extraction ship: it drops from the sky over six seconds, opens its doors and seats the mech that walks in.</summary>
public static class ShipTemplates
{
    public const float LandingSeconds = 6f;
    private const float DropHeight = 30f;

    /// <summary>The landing footprint's x and z sizes around the landing point: what the ship clears and keeps off the upgrade station.</summary>
    public static readonly Vector2 FootprintSize = new(7, 7);

    public static readonly Template Ship = new("Ship", BuildShip);

    private static SceneObject BuildShip()
    {
        var root = new SceneObject("Ship");
        var ship = root.Add<Ship>();
        ship.landingPoof = EffectTemplates.LandingPoof;

        var footprint = Shapes.Child(root, "Footprint");
        // Child copies the parent's layer at creation, so the trigger layer must be set
        // afterwards; the same goes for the boarding zone.
        footprint.Layer = Layers.NameToLayer("Trigger");
        var footprintBox = footprint.Add<BoxCollider>();
        footprintBox.IsTrigger = true;
        footprintBox.Size = new Vector3(FootprintSize.X, 4, FootprintSize.Y);
        footprintBox.Center = new Vector3(0, 2, 0);
        footprint.Add<ShipTriggerZone>();

        // The skids' undersides are at the body's own y 0, so a local height of 0 means landed.
        // Starting at DropHeight matches the Landing clip at time 0.
        var body = Shapes.Child(root, "Body", new Vector3(0, DropHeight, 0));
        Shapes.Box(body, "Hull", Palette.ShipHull, new Vector3(5f, 2.6f, 6f), new Vector3(0, 1.9f, 0.6f));
        Shapes.Box(body, "Roof", Palette.MechDark, new Vector3(3.6f, 0.6f, 5f), new Vector3(0, 3.5f, 0.6f));
        Shapes.Box(body, "Nose", Palette.ShipHull, new Vector3(3.8f, 1.8f, 1.6f), new Vector3(0, 1.8f, 4.2f));
        Shapes.Box(body, "Canopy", Palette.Glow, new Vector3(2.6f, 0.8f, 0.2f), new Vector3(0, 2.4f, 5.0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(body, side < 0 ? "WingL" : "WingR", Palette.ShipHull, new Vector3(2.6f, 0.3f, 2.6f), new Vector3(side * 3.6f, 2.6f, 0));
            Shapes.Model(body, side < 0 ? "EngineL" : "EngineR", Mesh.Cylinder, Palette.MechDark, new Vector3(1f, 1.6f, 1f), new Vector3(side * 3.6f, 2.0f, -1.2f));
            Shapes.Box(body, side < 0 ? "SkidL" : "SkidR", Palette.MechDark, new Vector3(0.3f, 0.6f, 5f), new Vector3(side * 2.2f, 0.3f, 0.6f));
        }
        // The doors slide sideways along their local x, under a pivot that faces the ramp.
        var doorFrame = Shapes.Child(body, "DoorFrame", new Vector3(0, 1.7f, -2.45f));
        ship.leftDoors = new[] { Door(doorFrame, "DoorL", Rotations.Euler(0, 180, 0)) };
        ship.rightDoors = new[] { Door(doorFrame, "DoorR", Quaternion.Identity) };

        var seat = Shapes.Child(body, "Seat", new Vector3(0, 0, 0.4f));
        var zoneObj = Shapes.Child(body, "BoardingZone", new Vector3(0, 1.5f, 0.2f));
        zoneObj.Layer = Layers.NameToLayer("Trigger");
        var zoneBox = zoneObj.Add<BoxCollider>();
        zoneBox.IsTrigger = true;
        // Centred at z 0.2, the zone begins at z -2.3, just inside the door frame at -2.45.
        zoneBox.Size = new Vector3(4f, 3f, 5f);
        var zone = zoneObj.Add<TriggerZone>();
        zone.vehiclePosition = seat.Transform;
        zone.onTriggerEnter.Wire(ship.CloseDoors);
        zone.onTriggerEnter.Wire(ship.NextLevel);

        var anim = root.Add<Animator>();
        anim.Controller = Controller(body.Transform);
        return root;
    }

    /// <summary>
    /// Returns the door, not its pivot, so its local x is measured in the pivot's frame. The
    /// unturned panel spans x -2.45 to -0.25; the pivot turned by 180 degrees mirrors that to 0.25
    /// to 2.45, and one and the same local slide moves the two doors in opposite directions.
    /// </summary>
    private static Transform Door(SceneObject frame, string name, Quaternion facing)
    {
        var pivot = Shapes.Child(frame, name + "Pivot", default, facing);
        var door = Shapes.Child(pivot, name, new Vector3(-0.25f, 0, 0));
        Shapes.Box(door, "Panel", Palette.ShipDoor, new Vector3(2.2f, 2.2f, 0.15f), new Vector3(-1.1f, 0, 0));
        return door.Transform;
    }

    private static AnimatorController Controller(Transform body)
    {
        static float EaseOut(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
        // The descent takes 5.4 of the 6 seconds, leaving the rest for the poof, doors and
        // pointer. Halfway, at 2.7 s, EaseOut gives 0.875 and the height is 3.75. Without the
        // clamp the curve would pass 1 after 5.4 s and sink the body below the ground.
        var landing = new AnimationClip("Landing", LandingSeconds)
        {
            Pose = (_, t) => body.LocalPosition = new Vector3(0, DropHeight * (1 - EaseOut(Math.Clamp(t / (LandingSeconds - 0.6f), 0, 1))), 0),
        }
            .On<Ship>(LandingSeconds - 0.6f, static ship => ship.SpawnPoof())
            .On<Ship>(LandingSeconds - 0.4f, static ship => ship.OpenDoors())
            .On<Ship>(LandingSeconds, static ship => ship.ShowPointer());
        var idle = new AnimationClip("Idle", 2f, loop: true)
        {
            Pose = (_, t) => body.LocalPosition = new Vector3(0, 0.05f * MathF.Sin(t / 2f * MathF.Tau), 0),
        };
        // The body waits 2.2 s on the ground, then climbs with the square of time: 7.5 at 3.6 s,
        // 30 at 5 s.
        var takeOff = new AnimationClip("TakeOff", 5f)
        {
            Pose = (_, t) => body.LocalPosition = new Vector3(0, t < 2.2f ? 0 : DropHeight * MathF.Pow((t - 2.2f) / 2.8f, 2), 0),
        };
        return new AnimatorController("Ship")
            .State(landing).State(idle).State(takeOff)
            .Transition("Landing", "Idle", atEnd: true)
            .Transition(null, "TakeOff", trigger: "NextLevel");
    }
}
