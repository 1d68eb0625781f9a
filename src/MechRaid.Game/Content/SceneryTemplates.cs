using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Breakable scenery scattered around the floor tiles: each prop is made of loose pieces that fly apart when it breaks.</summary>
/// <remarks>
/// A piece's collider and rigid body stay off until the break, so a whole prop costs the simulation one static box. Pieces of
/// 3 kg thrown by the blast impulse of 25 leave at about 8 m/s, tumble, land and vanish 5 s later.
/// </remarks>
public static class SceneryTemplates
{
    public const float PieceMass = 3f;

    public static readonly Template Rock = new("Rock", () => Prop("Rock", new Vector3(1.2f, 0.9f, 1.0f), (root, pieces) =>
    {
        pieces.Add(Piece(root, "StoneA", Palette.Rock, new Vector3(0.6f, 0.8f, 0.9f), new Vector3(-0.27f, 0.4f, 0), Rotations.Euler(6, 20, 4)));
        pieces.Add(Piece(root, "StoneB", Palette.Rock, new Vector3(0.55f, 0.7f, 0.85f), new Vector3(0.28f, 0.35f, -0.05f), Rotations.Euler(-4, 15, -6)));
        pieces.Add(Piece(root, "Chip", Palette.Rock, new Vector3(0.5f, 0.4f, 0.5f), new Vector3(0.55f, 0.2f, 0.35f), Rotations.Euler(0, 50, 10)));
    }));

    public static readonly Template Crate = new("Crate", () => Prop("Crate", new Vector3(0.9f, 0.9f, 0.9f), (root, pieces) =>
    {
        var left = Piece(root, "Left", Palette.Crate, new Vector3(0.45f, 0.78f, 0.9f), new Vector3(-0.225f, 0.39f, 0));
        Shapes.Box(left.Owner, "Band", Palette.Curb, new Vector3(0.47f, 0.12f, 0.95f));
        pieces.Add(left);
        var right = Piece(root, "Right", Palette.Crate, new Vector3(0.45f, 0.78f, 0.9f), new Vector3(0.225f, 0.39f, 0));
        Shapes.Box(right.Owner, "Band", Palette.Curb, new Vector3(0.47f, 0.12f, 0.95f));
        pieces.Add(right);
        pieces.Add(Piece(root, "Lid", Palette.Crate, new Vector3(0.92f, 0.12f, 0.92f), new Vector3(0, 0.84f, 0)));
    }));

    public static readonly Template Crystal = new("Crystal", () => Prop("Crystal", new Vector3(0.7f, 1.4f, 0.7f), (root, pieces) =>
    {
        pieces.Add(Piece(root, "Spike", Palette.Crystal, new Vector3(0.5f, 1.4f, 0.5f), new Vector3(0, 0.7f, 0), null, Mesh.Cone));
        pieces.Add(Piece(root, "Spur", Palette.Crystal, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(0.35f, 0.35f, 0.1f), Rotations.Euler(0, 0, -25), Mesh.Cone));
        pieces.Add(Piece(root, "Shard", Palette.Crystal, new Vector3(0.22f, 0.5f, 0.22f), new Vector3(-0.3f, 0.22f, -0.15f), Rotations.Euler(15, 0, 25), Mesh.Cone));
    }));

    /// <summary>The cactus breaks above its stump, which stays standing.</summary>
    public static readonly Template Cactus = new("Cactus", () => Prop("Cactus", new Vector3(0.6f, 1.6f, 0.6f), (root, pieces) =>
    {
        var stump = Shapes.Child(root, "Stump");
        Shapes.Model(stump, "Base", Mesh.Cylinder, Palette.Cactus, new Vector3(0.45f, 0.35f, 0.45f), new Vector3(0, 0.175f, 0));
        root.Get<Environment>()!.secondElement = stump.Transform;
        pieces.Add(Piece(root, "Stem", Palette.Cactus, new Vector3(0.45f, 1.25f, 0.45f), new Vector3(0, 0.975f, 0), null, Mesh.Cylinder));
        pieces.Add(Piece(root, "Arm", Palette.Cactus, new Vector3(0.3f, 0.7f, 0.3f), new Vector3(0.35f, 1.0f, 0), Rotations.Euler(0, 0, -35), Mesh.Cylinder));
    }));

    /// <summary>What a prop without pieces leaves when it breaks.</summary>
    public static readonly Template Dust = new("PropDust", () =>
    {
        var root = new SceneObject("PropDust");
        var fx = root.Add<ParticleEffect>();
        fx.Burst = 30;
        fx.Emission = 0;
        fx.Duration = 0.1f;
        fx.StartSpeed = 3f;
        fx.Lifetime = 0.8f;
        fx.StartSize = 0.6f;
        fx.EndSize = 0.2f;
        fx.Gravity = 3f;
        fx.StartColor = Palette.DustColor;
        fx.EndColor = Palette.DustColor.WithAlpha(0);
        fx.StopAction = ParticleStopAction.Destroy;
        return root;
    });

    private static SceneObject Prop(string name, Vector3 box, Action<SceneObject, List<Collider>> model)
    {
        var root = new SceneObject(name) { Layer = Layers.Environment };
        var collider = root.Add<BoxCollider>();
        collider.Size = box;
        collider.Center = new Vector3(0, box.Y / 2, 0);
        var prop = root.Add<Environment>();
        prop.explode = Dust;
        var pieces = new List<Collider>();
        model(root, pieces);
        prop.colliders = pieces.ToArray();
        return root;
    }

    /// <summary>A loose piece: its model, and a collider and rigid body that wake only when the prop breaks.</summary>
    private static BoxCollider Piece(SceneObject root, string name, Material material, Vector3 size, Vector3 position, Quaternion? rotation = null, Mesh? mesh = null)
    {
        var obj = Shapes.Child(root, name, position, rotation);
        Shapes.Model(obj, "Model", mesh ?? Mesh.Cube, material, size);
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.Enabled = false;
        var rb = obj.Add<RigidBody>();
        rb.Mass = PieceMass;
        rb.IsKinematic = true;
        rb.Enabled = false;
        return box;
    }
}
