using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The player's mech (a simple walker until the assembled mech arrives) and the spawner that drops it onto the base.</summary>
public static class PlayerTemplates
{
    /// <summary>How high above the base the mech is created before it is lowered.</summary>
    public const float DropHeight = 14f;

    public static readonly Template Mech = new("PlayerMech", BuildMech);

    public static readonly Template Spawner = new("PlayerSpawner", () =>
    {
        var root = new SceneObject("PlayerSpawner");
        var spawner = root.Add<PlayerSpawner>();
        spawner.playerHolder = Shapes.Child(root, "Holder", new Vector3(0, DropHeight, 0)).Transform;
        spawner.playerController = Mech;
        return root;
    });

    private static SceneObject BuildMech()
    {
        var root = new SceneObject("Player") { Tag = "Player", Layer = Layers.NameToLayer("Player") };
        var mover = root.Add<CharacterMover>();
        mover.Radius = 0.9f;
        mover.Height = 2.6f;
        // Lifted a skin above the floor so the height pin does not fight the mover's ground contact.
        mover.Center = new Vector3(0, 1.31f, 0);
        var controller = root.Add<PlayerController>();
        controller.characterController = mover;
        controller.movingSpeed = 6f;
        controller.rotatingSpeed = 10f;
        var manager = root.Add<PlayerManager>();
        manager.maxHealth = 100;
        var targeting = root.Add<TargetLookController>();

        var holder = Shapes.Child(root, "Holder");
        manager.holder = holder.Transform;
        Shapes.Box(holder, "Hip", Palette.MechDark, new Vector3(1.2f, 0.4f, 0.8f), new Vector3(0, 1.2f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(holder, side < 0 ? "LegL" : "LegR", Palette.MechDark, new Vector3(0.4f, 1.1f, 0.5f), new Vector3(side * 0.45f, 0.55f, 0));
            Shapes.Box(holder, side < 0 ? "FootL" : "FootR", Palette.MechDark, new Vector3(0.55f, 0.2f, 0.9f), new Vector3(side * 0.45f, 0.1f, 0.15f));
            Shapes.Box(holder, side < 0 ? "ArmL" : "ArmR", Palette.Steel, new Vector3(0.35f, 0.35f, 1.3f), new Vector3(side * 1.05f, 1.9f, 0.4f));
        }
        Shapes.Box(holder, "Torso", Palette.MechPaint, new Vector3(1.5f, 0.9f, 1.3f), new Vector3(0, 1.85f, 0));
        Shapes.Box(holder, "Cockpit", Palette.Glow, new Vector3(0.8f, 0.3f, 0.1f), new Vector3(0, 2.0f, 0.66f));
        var bot = Shapes.Child(holder, "Bot", new Vector3(0, 2.45f, -0.1f));
        Shapes.Model(bot, "Helmet", Mesh.Sphere, Palette.Accent, new Vector3(0.45f, 0.45f, 0.45f));
        manager.bot = bot.Transform;

        var ring = Shapes.Child(root, "AttackRange", new Vector3(0, 0.05f, 0));
        Shapes.Model(ring, "Ring", Mesh.Cylinder, Palette.Ring, new Vector3(targeting.maxVisibilityDistance * 2, 0.02f, targeting.maxVisibilityDistance * 2));
        ring.Transform.LocalScale = Vector3.Zero;
        ring.SetActiveSelf(false);
        targeting.attackRangeView = ring.Transform;

        var arrow = Shapes.Child(root, "Pointer", new Vector3(0, 0.3f, 0));
        var pointer = arrow.Add<Pointer>();
        var tip = Shapes.Child(arrow, "Arrow", new Vector3(0, 0, 2.6f));
        Shapes.Model(tip, "Head", Mesh.Cone, Palette.PadStripe, new Vector3(0.7f, 0.9f, 0.7f), default, Rotations.Euler(90, 0, 0));
        pointer.pointer = tip.Transform;
        arrow.SetActiveSelf(false);
        manager.pointer = pointer;
        return root;
    }
}
