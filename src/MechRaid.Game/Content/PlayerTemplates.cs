using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The player's mech (assembled from the catalogue at its first frame), the spawner that drops it, and the target marker.</summary>
public static class PlayerTemplates
{
    /// <summary>How high above the base the mech is created before it is lowered.</summary>
    public const float DropHeight = 14f;

    /// <summary>Height of the top of the hips: the legs are built up to it and the turret with the body stands on it.</summary>
    public const float HipHeight = 1.45f;

    /// <summary>The turret's rest angles: its front (local -x) facing the mech's front.</summary>
    public static readonly Vector3 TurretRest = new(0, 90, 0);

    /// <summary>The parts catalogue the mech is assembled from; scene 0 sets it to the loaded one.</summary>
    public static MechPartsList Catalogue { get; set; } = new();

    /// <summary>The mech on the current <see cref="Catalogue"/>.</summary>
    public static readonly Template Mech = new("PlayerMech", () => BuildMech(Catalogue));

    public static readonly Template Spawner = new("PlayerSpawner", () =>
    {
        var root = new SceneObject("PlayerSpawner");
        var spawner = root.Add<PlayerSpawner>();
        spawner.playerHolder = Shapes.Child(root, "Holder", new Vector3(0, DropHeight, 0)).Transform;
        spawner.playerController = Mech;
        return root;
    });

    /// <summary>The marker on the current target: a red ring with four ticks that pops in and spins.</summary>
    public static readonly Template TargetMarker = new("TargetMarker", () =>
    {
        var root = new SceneObject("TargetMarker");
        var outline = root.Add<EnemyOutline>();
        var mesh = Shapes.Child(root, "Mesh", new Vector3(0, 0.06f, 0));
        outline.mesh = mesh.Transform;
        outline.direction = new Vector3(0, 120, 0);
        Shapes.FlatSprite(mesh, "Ring", "ring", 2.6f, Palette.MarkerColor);
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var at = Vector3.Transform(new Vector3(0, 0, 1.45f), Rotations.Euler(0, yaw, 0));
            Shapes.Box(mesh, "Tick" + i, Palette.MarkerRed, new Vector3(0.14f, 0.06f, 0.4f), at, Rotations.Euler(0, yaw, 0));
        }
        return root;
    });

    /// <summary>The mech on a given catalogue (tests build mechs on catalogues of their own).</summary>
    public static Template MechFor(MechPartsList catalogue) => new("PlayerMech", () => BuildMech(catalogue));

    private static SceneObject BuildMech(MechPartsList catalogue)
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.Player };
        var mover = root.Add<CharacterMover>();
        mover.Radius = 0.9f;
        mover.Height = 2.6f;
        // Lifted a skin above the floor so the height pin does not fight the mover's ground contact.
        mover.Center = new Vector3(0, 1.31f, 0);
        var controller = root.Add<PlayerController>();
        controller.characterController = mover;
        controller.movingSpeed = 4f;
        controller.rotatingSpeed = 10f;
        var manager = root.Add<PlayerManager>();
        manager.maxHealth = 100;
        manager.explodePrefab = WeaponTemplates.DeathBlast;
        var parts = root.Add<MechPartManager>();
        parts.mechPartsList = catalogue;
        var targeting = root.Add<TargetLookController>();
        targeting.outlinePrefab = TargetMarker;
        targeting.originRotation = TurretRest;

        var holder = Shapes.Child(root, "Holder");
        manager.holder = holder.Transform;
        parts.legsHolder = Shapes.Child(holder, "LegsHolder").Transform;
        var shake = Shapes.Child(holder, "BodyShake", new Vector3(0, HipHeight, 0));
        var bodyAnim = shake.Add<Animator>();
        bodyAnim.Controller = BodyShake(shake.Transform);
        controller.bodyAnim = bodyAnim;
        var turret = Shapes.Child(shake, "Turret", Vector3.Zero, Rotations.Euler(TurretRest));
        parts.bodyHolder = turret.Transform;
        targeting.body = turret.Transform;
        manager.bot = Pilot(turret).Transform;

        var ring = Shapes.Child(root, "AttackRange", new Vector3(0, 0.05f, 0));
        Shapes.FlatSprite(ring, "Ring", "ring", targeting.maxVisibilityDistance * 2, Palette.RingColor);
        ring.Transform.LocalScale = Vector3.Zero;
        ring.SetActiveSelf(false);
        targeting.attackRangeView = ring.Transform;

        var outline = Shapes.Child(root, "Outline", new Vector3(0, 0.04f, 0));
        Shapes.FlatSprite(outline, "Glow", "ring", 3.2f, Palette.OutlineColor);
        manager.outline = outline.Transform;

        var arrow = Shapes.Child(root, "Pointer", new Vector3(0, 0.3f, 0));
        var pointer = arrow.Add<Pointer>();
        var tip = Shapes.Child(arrow, "Arrow", new Vector3(0, 0, 2.6f));
        Shapes.Model(tip, "Head", Mesh.Cone, Palette.PadStripe, new Vector3(0.7f, 0.9f, 0.7f), default, Rotations.Euler(90, 0, 0));
        pointer.pointer = tip.Transform;
        arrow.SetActiveSelf(false);
        manager.pointer = pointer;
        return root;
    }

    /// <summary>The pilot: suit and helmet, facing the turret's front; moved onto the seat of each body that is mounted.</summary>
    private static SceneObject Pilot(SceneObject turret)
    {
        var bot = Shapes.Child(turret, "Bot", new Vector3(0, 1f, 0), Rotations.Euler(0, -90, 0));
        var pilot = bot.Add<Bot>();
        var torso = Shapes.Child(bot, "Torso", new Vector3(0, 0.05f, 0));
        Shapes.Model(torso, "Suit", Mesh.Capsule, Palette.PilotSuit, new Vector3(0.32f, 0.16f, 0.26f));
        var head = Shapes.Child(bot, "Head", new Vector3(0, 0.32f, 0));
        Shapes.Model(head, "Helmet", Mesh.Sphere, Palette.MechArmorLight, new Vector3(0.3f, 0.3f, 0.3f));
        Shapes.Box(head, "Visor", Palette.Visor, new Vector3(0.22f, 0.1f, 0.06f), new Vector3(0, 0.02f, 0.14f));
        pilot.rb = new[] { Kinematic(torso), Kinematic(head) };
        return bot;
    }

    private static RigidBody Kinematic(SceneObject obj)
    {
        var rb = obj.Add<RigidBody>();
        rb.IsKinematic = true;
        rb.Mass = 2f;
        return rb;
    }

    /// <summary>The body's bob while walking.</summary>
    private static AnimatorController BodyShake(Transform shake)
    {
        var rest = shake.LocalPosition;
        var still = new AnimationClip("Still", 1f, loop: true) { Pose = (_, _) => shake.LocalPosition = rest };
        var bob = new AnimationClip("Shake", 0.42f, loop: true)
        {
            Pose = (_, t) => shake.LocalPosition = rest + new Vector3(0, 0.05f * MathF.Abs(MathF.Sin(t / 0.42f * MathF.PI)), 0),
        };
        return new AnimatorController("BodyShake")
            .State(still).State(bob)
            .Transition("Still", "Shake", when: static a => a.GetBool("isBodyShake"))
            .Transition("Shake", "Still", when: static a => !a.GetBool("isBodyShake"));
    }
}
