using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The three bodies: a hull with its cockpit and pilot seat, and one to three arm slots aimed at one point ahead.</summary>
/// <remarks>
/// A body is mounted with local Euler angles (-90, 0, 0) inside the turret, whose front is its local -x: the "Frame" child
/// undoes both, so everything below it is modelled with y up and z toward the mech's front, from the top of the hips.
/// Each slot turns its gun toward <see cref="AimPoint"/>, so off-centre guns still cross the line to the target at bug height.
/// </remarks>
public static class BodyTemplates
{
    public const float BodyMass = 40f;

    /// <summary>Height of every arm slot above the hips: with the arms' drop it puts every gun 1.05 m above the ground.</summary>
    public const float SlotHeight = 0.7f;

    /// <summary>Where every gun points, in frame space: 5.8 m ahead at the height of a bug's middle (0.7 m above the ground).</summary>
    public static readonly Vector3 AimPoint = new(0, 0.7f - PlayerTemplates.HipHeight, 5.8f);

    private static readonly Quaternion FrameRotation =
        Quaternion.Inverse(MechPartManager.BodyMount) * Rotations.Euler(0, -90, 0);

    // Side slots stand at most 0.75 m off the centre line: aimed through the aim point, their bullets then pass within a
    // bug's reach from point-blank (1.6 m) to the end of the 10 m reach. Even slots sit on the +x side and odd ones on the
    // -x side, the sides the station's two views of an arm slot look at.
    public static SceneObject Scout(MechPart part) => Body("BodyScout", part, new Vector3(1.2f, 0.8f, 1.05f), new[]
    {
        new Vector3(0.75f, SlotHeight, 0.05f),
    });

    public static SceneObject Warden(MechPart part) => Body("BodyWarden", part, new Vector3(1.3f, 0.88f, 1.15f), new[]
    {
        new Vector3(0.75f, SlotHeight, 0.05f),
        new Vector3(-0.75f, SlotHeight, 0.05f),
    });

    public static SceneObject Bastion(MechPart part) => Body("BodyBastion", part, new Vector3(1.36f, 0.98f, 1.25f), new[]
    {
        new Vector3(0.75f, SlotHeight, 0.05f),
        new Vector3(-0.75f, SlotHeight, 0.05f),
        new Vector3(0f, SlotHeight, 0.78f),
    });

    private static SceneObject Body(string name, MechPart part, Vector3 hull, Vector3[] slots)
    {
        var root = new SceneObject(name) { Layer = Layers.Player };
        var body = root.Add<MechBody>();
        body.part = part;
        body.hitMaterial = Palette.HitFlash;
        var rb = root.Add<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = BodyMass;
        body.rb = rb;

        var frame = Shapes.Child(root, "Frame", Vector3.Zero, FrameRotation);
        var collider = root.Add<BoxCollider>();
        // In the body's own space the frame's up is +z, its front -x and its right -y.
        collider.Size = new Vector3(hull.Z, hull.X, hull.Y);
        collider.Center = new Vector3(0, 0, 0.1f + hull.Y / 2);
        collider.Enabled = false;

        var top = hull.Y + 0.1f;
        body.mesh = Shapes.Box(frame, "Hull", Palette.MechArmor, hull, new Vector3(0, 0.1f + hull.Y / 2, 0));
        Shapes.Box(frame, "Waist", Palette.MechJoint, new Vector3(hull.X * 0.7f, 0.2f, hull.Z * 0.6f), new Vector3(0, 0.05f, 0));
        Shapes.Box(frame, "Brow", Palette.MechArmorLight, new Vector3(hull.X * 0.9f, 0.12f, 0.3f), new Vector3(0, top - 0.02f, hull.Z / 2 - 0.1f));
        Shapes.Box(frame, "Window", Palette.Glow, new Vector3(hull.X * 0.6f, 0.2f, 0.06f), new Vector3(0, top - 0.25f, hull.Z / 2 + 0.01f));
        Shapes.Box(frame, "Engine", Palette.Gunmetal, new Vector3(hull.X * 0.5f, hull.Y * 0.45f, 0.25f), new Vector3(0, 0.2f + hull.Y / 2, -hull.Z / 2 - 0.08f));
        Shapes.Box(frame, "Stripe", Palette.MechArmorLight, new Vector3(hull.X + 0.02f, 0.1f, hull.Z * 0.5f), new Vector3(0, 0.1f + hull.Y * 0.35f, 0));
        Shapes.Tube(frame, "Exhaust", Palette.Gunmetal, 0.14f, 0.3f, new Vector3(hull.X * 0.2f, top - 0.1f, -hull.Z / 2 - 0.3f));
        // The seat sits in an open hatch on top, so the pilot's helmet shows above the hull.
        body.botPosition = Shapes.Child(frame, "Seat", new Vector3(0, top - 0.05f, -0.1f)).Transform;
        Shapes.Box(frame, "Hatch", Palette.MechJoint, new Vector3(0.5f, 0.06f, 0.5f), new Vector3(0, top, -0.1f));

        body.armPoints = new MechArmPoint?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var slotObj = Shapes.Child(frame, "ArmPoint" + i, slots[i], AimFrom(slots[i]));
            var point = slotObj.Add<MechArmPoint>();
            point.body = body;
            point.slotIndex = i;
            Shapes.Box(frame, "Shoulder" + i, Palette.MechArmorLight, new Vector3(0.36f, 0.3f, 0.5f), slots[i] + new Vector3(0, 0.1f, 0));
        }
        return root;
    }

    /// <summary>The slot's turn that sends its gun's line from the muzzle through <see cref="AimPoint"/>.</summary>
    private static Quaternion AimFrom(Vector3 slot)
    {
        var muzzle = slot + new Vector3(0, -ArmTemplates.GunDrop, ArmTemplates.MuzzleReach);
        var d = AimPoint - muzzle;
        var yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        var pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Rotations.Rad2Deg;
        return Rotations.Euler(pitch, yaw, 0);
    }
}
