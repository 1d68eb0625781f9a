using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The arm weapons: a mount at the slot, a strut down to the gun, and the gun with its muzzle locator.</summary>
/// <remarks>
/// Every gun hangs <see cref="GunDrop"/> below its slot (at about a bug's height, so bullets fly into bugs rather than over
/// them) and its muzzle stands <see cref="MuzzleReach"/> ahead of it, so the bodies can aim each slot at one point ahead. The arm's collider (used once it is thrown off the dead mech)
/// stops short of the muzzle, so a bullet never starts inside its own arm.
/// </remarks>
public static class ArmTemplates
{
    public const float GunDrop = 1.1f;
    public const float MuzzleReach = 1.25f;
    public const float ArmMass = 20f;

    public static SceneObject Rifle(MechPart part)
    {
        var (root, arm, actor, gun) = Arm("Rifle", part, WeaponType.Rifle);
        arm.mesh = Shapes.Box(gun, "Housing", Palette.MechArmor, new Vector3(0.3f, 0.3f, 0.8f), new Vector3(0, 0, 0.35f));
        Shapes.Box(gun, "Sight", Palette.MechJoint, new Vector3(0.12f, 0.1f, 0.3f), new Vector3(0, 0.2f, 0.3f));
        Shapes.Tube(gun, "Barrel", Palette.Gunmetal, 0.12f, 0.5f, new Vector3(0.06f, 0.03f, 0.98f));
        Shapes.Tube(gun, "Barrel2", Palette.Gunmetal, 0.12f, 0.5f, new Vector3(-0.06f, -0.05f, 0.98f));
        var muzzle = Muzzle(root, Quaternion.Identity);
        actor.spawnLocator = actor.spawnLocatorMuzzleFlare = muzzle;
        actor.shellLocator = muzzle;
        actor.bombList = new[]
        {
            new projectileActor.projectile
            {
                name = "Bullet",
                bombPrefab = WeaponTemplates.Bullet,
                muzzleflare = WeaponTemplates.MuzzleFlash,
                min = WeaponTemplates.BulletForceMin,
                max = WeaponTemplates.BulletForceMax,
            },
        };
        return root;
    }

    public static SceneObject GrenadeLauncher(MechPart part)
    {
        var (root, arm, actor, gun) = Arm("GrenadeLauncher", part, WeaponType.GrenadeLaucnher);
        arm.mesh = Shapes.Box(gun, "Housing", Palette.MechArmor, new Vector3(0.36f, 0.36f, 0.7f), new Vector3(0, 0, 0.3f));
        Shapes.Model(gun, "Drum", Mesh.Cylinder, Palette.LauncherDrum, new Vector3(0.42f, 0.3f, 0.42f), new Vector3(0, 0.02f, 0.35f), Rotations.Euler(0, 0, 90));
        Shapes.Tube(gun, "Tube", Palette.Gunmetal, 0.26f, 0.5f, new Vector3(0, 0, 0.92f));
        // Lobbed a little upwards, so a grenade that meets no bug comes down several metres ahead.
        var muzzle = Muzzle(root, Rotations.Euler(-10, 0, 0), reach: 1.15f);
        actor.spawnLocator = actor.spawnLocatorMuzzleFlare = muzzle;
        actor.grenadePrefab = WeaponTemplates.Grenade;
        actor.grenadeMuzzle = WeaponTemplates.GrenadeMuzzle;
        actor.min = WeaponTemplates.GrenadeForceMin;
        actor.max = WeaponTemplates.GrenadeForceMax;
        return root;
    }

    public static SceneObject Flamethrower(MechPart part)
    {
        var (root, arm, actor, gun) = Arm("Flamethrower", part, WeaponType.Flamethrower);
        arm.mesh = Shapes.Box(gun, "Housing", Palette.MechArmor, new Vector3(0.3f, 0.3f, 0.7f), new Vector3(0, 0, 0.3f));
        Shapes.Model(gun, "Tank", Mesh.Capsule, Palette.FuelTank, new Vector3(0.22f, 0.25f, 0.22f), new Vector3(0, 0.25f, 0.15f), Rotations.Euler(90, 0, 0));
        Shapes.Model(gun, "Nozzle", Mesh.Cone, Palette.Gunmetal, new Vector3(0.24f, 0.4f, 0.24f), new Vector3(0, 0, 0.95f), Rotations.Euler(-90, 0, 0));
        // The flame is set half a turn about x inside its locator; turned the same way, the flame's frame is the arm's.
        var muzzle = Muzzle(root, Rotations.Euler(180, 0, 0), reach: 1.15f);
        actor.spawnLocator = actor.spawnLocatorMuzzleFlare = muzzle;
        actor.flamePrefab = WeaponTemplates.Flame;
        actor.CameraShake = false;
        return root;
    }

    private static (SceneObject root, MechArm arm, projectileActor actor, SceneObject gun) Arm(string name, MechPart part, WeaponType type)
    {
        var root = new SceneObject(name) { Layer = Layers.Player };
        var arm = root.Add<MechArm>();
        arm.type = type;
        arm.part = part;
        arm.hitMaterial = Palette.HitFlash;
        var rb = root.Add<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = ArmMass;
        arm.rb = rb;
        var collider = root.Add<BoxCollider>();
        collider.Size = new Vector3(0.4f, GunDrop + 0.4f, 0.9f);
        collider.Center = new Vector3(0, -GunDrop / 2, 0.2f);
        collider.Enabled = false;
        var actor = root.Add<projectileActor>();
        arm._projectile = actor;

        Shapes.Model(root, "Shoulder", Mesh.Sphere, Palette.MechJoint, new Vector3(0.34f, 0.34f, 0.34f));
        Shapes.Box(root, "UpperArm", Palette.MechArmor, new Vector3(0.2f, GunDrop * 0.5f, 0.22f), new Vector3(0, -GunDrop * 0.25f, 0));
        Shapes.Model(root, "Elbow", Mesh.Sphere, Palette.MechJoint, new Vector3(0.24f, 0.24f, 0.24f), new Vector3(0, -GunDrop * 0.5f, 0));
        Shapes.Box(root, "Forearm", Palette.MechJoint, new Vector3(0.16f, GunDrop * 0.5f, 0.16f), new Vector3(0, -GunDrop * 0.75f, 0));
        var gun = Shapes.Child(root, "Gun", new Vector3(0, -GunDrop, 0));
        var recoil = root.Add<Animator>();
        recoil.Controller = Recoil(name, gun.Transform);
        actor.recoilAnimator = recoil;
        return (root, arm, actor, gun);
    }

    private static Transform Muzzle(SceneObject root, Quaternion rotation, float reach = MuzzleReach) =>
        Shapes.Child(root, "Muzzle", new Vector3(0, -GunDrop, reach), rotation).Transform;

    /// <summary>The gun kicks back along its barrel and returns.</summary>
    private static AnimatorController Recoil(string name, Transform gun)
    {
        var rest = gun.LocalPosition;
        var idle = new AnimationClip("Idle", 1f, loop: true) { Pose = (_, _) => gun.LocalPosition = rest };
        var kick = new AnimationClip("Recoil", 0.12f)
        {
            Pose = (_, t) => gun.LocalPosition = rest - new Vector3(0, 0, 0.14f * MathF.Sin(MathF.Min(1, t / 0.12f) * MathF.PI)),
        };
        return new AnimatorController(name + "Recoil")
            .State(idle).State(kick)
            .Transition(null, "Recoil", trigger: "recoil_trigger")
            .Transition("Recoil", "Idle", atEnd: true);
    }
}
