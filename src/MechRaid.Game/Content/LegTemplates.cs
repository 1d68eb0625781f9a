using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The three pairs of legs: a pelvis at hip height and two jointed legs with a walk cycle and footstep events.</summary>
/// <remarks>
/// The walk clip lasts <see cref="StrideSeconds"/> at rate 1 and plays at the animator's "WalkSpeed" (set from the legs' speed);
/// the left foot plants a quarter into the cycle and the right one three quarters in, each calling its footstep.
/// </remarks>
public static class LegTemplates
{
    public const float StrideSeconds = 0.5f;

    private readonly record struct Look(string Name, Material Armor, Material Trim, float ThighWidth, float ShinWidth, float FootLength, float Swing);

    public static SceneObject Striders(MechPart part) =>
        Legs(part, new Look("LegsStriders", Palette.MechJoint, Palette.MechArmor, 0.26f, 0.22f, 0.55f, 24f));

    public static SceneObject Sprinters(MechPart part) =>
        Legs(part, new Look("LegsSprinters", Palette.MechJoint, Palette.MechArmorLight, 0.2f, 0.18f, 0.65f, 30f));

    public static SceneObject Chargers(MechPart part) =>
        Legs(part, new Look("LegsChargers", Palette.Gunmetal, Palette.MechArmor, 0.34f, 0.3f, 0.6f, 20f));

    private static SceneObject Legs(MechPart part, Look look)
    {
        var hip = PlayerTemplates.HipHeight;
        var root = new SceneObject(look.Name) { Layer = Layers.Player };
        var legs = root.Add<MechLegs>();
        legs.part = part;
        legs.hitMaterial = Palette.HitFlash;
        legs.footStep = WeaponTemplates.FootStep;
        legs.mesh = Shapes.Box(root, "Pelvis", look.Armor, new Vector3(0.8f, 0.32f, 0.65f), new Vector3(0, hip - 0.16f, 0));
        // Hip joints 0.2 below the top of the hips, the sole of each 0.12 m foot on the ground.
        var thigh = (hip - 0.26f) * 0.5f;
        var shin = hip - 0.26f - thigh;

        var thighs = new Transform[2];
        var knees = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var hipJoint = Shapes.Child(root, i == 0 ? "HipL" : "HipR", new Vector3(side * 0.36f, hip - 0.2f, 0));
            Shapes.Model(hipJoint, "Joint", Mesh.Sphere, look.Trim, new Vector3(0.3f, 0.3f, 0.3f));
            Shapes.Box(hipJoint, "Thigh", look.Trim, new Vector3(look.ThighWidth, thigh, look.ThighWidth + 0.06f), new Vector3(0, -thigh / 2, 0));
            var knee = Shapes.Child(hipJoint, "Knee", new Vector3(0, -thigh, 0));
            Shapes.Model(knee, "Joint", Mesh.Sphere, look.Armor, new Vector3(0.24f, 0.24f, 0.24f));
            Shapes.Box(knee, "Shin", look.Armor, new Vector3(look.ShinWidth, shin, look.ShinWidth + 0.05f), new Vector3(0, -shin / 2, 0));
            Shapes.Box(knee, "Foot", look.Trim, new Vector3(0.34f, 0.12f, look.FootLength), new Vector3(0, -shin, 0.1f));
            var foot = Shapes.Child(knee, "Sole", new Vector3(0, -shin - 0.06f, 0.1f)).Transform;
            if (i == 0) legs.leftFoot = foot;
            else legs.rightFoot = foot;
            thighs[i] = hipJoint.Transform;
            knees[i] = knee.Transform;
        }

        var animator = root.Add<Animator>();
        animator.Controller = Walk(look.Name, thighs, knees, look.Swing);
        return root;
    }

    /// <summary>Standing still, and the walk: legs swinging in opposite phase, each knee bending as its leg swings forward.</summary>
    private static AnimatorController Walk(string name, Transform[] thighs, Transform[] knees, float swing)
    {
        void Pose(float phase, float amount)
        {
            for (var i = 0; i < 2; i++)
            {
                var leg = phase + i * MathF.PI;
                thighs[i].LocalRotation = Rotations.Euler(-swing * amount * MathF.Sin(leg), 0, 0);
                knees[i].LocalRotation = Rotations.Euler(swing * 1.4f * amount * MathF.Max(0, MathF.Cos(leg)), 0, 0);
            }
        }

        var idle = new AnimationClip("Idle", 1f, loop: true) { Pose = (_, _) => Pose(0, 0) };
        var walk = new AnimationClip("Walk", StrideSeconds, loop: true)
        {
            SpeedParameter = "WalkSpeed",
            Pose = (_, t) => Pose(t / StrideSeconds * MathF.Tau, 1),
        };
        walk.On<MechLegs>(StrideSeconds * 0.25f, static legs => legs.OnLeftStep());
        walk.On<MechLegs>(StrideSeconds * 0.75f, static legs => legs.OnRightStep());
        return new AnimatorController(name)
            .State(idle).State(walk)
            .Transition("Idle", "Walk", when: static a => a.GetBool("isMoving"))
            .Transition("Walk", "Idle", when: static a => !a.GetBool("isMoving"));
    }
}
