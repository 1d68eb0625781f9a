using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Breakable scenery scattered around the floor tiles.</summary>
public static class SceneryTemplates
{
    public static readonly Template Rock = new("Rock", () => Prop("Rock", root =>
    {
        Shapes.Box(root, "Stone", Palette.Rock, new Vector3(1.1f, 0.8f, 0.9f), new Vector3(0, 0.4f, 0), Rotations.Euler(6, 20, 4));
        Shapes.Box(root, "Chip", Palette.Rock, new Vector3(0.5f, 0.4f, 0.5f), new Vector3(0.55f, 0.2f, 0.35f), Rotations.Euler(0, 50, 10));
    }, new Vector3(1.2f, 0.9f, 1.0f)));

    public static readonly Template Crate = new("Crate", () => Prop("Crate", root =>
    {
        Shapes.Box(root, "Box", Palette.Crate, new Vector3(0.9f, 0.9f, 0.9f), new Vector3(0, 0.45f, 0));
        Shapes.Box(root, "Band", Palette.Curb, new Vector3(0.95f, 0.12f, 0.95f), new Vector3(0, 0.45f, 0));
    }, new Vector3(0.9f, 0.9f, 0.9f)));

    public static readonly Template Crystal = new("Crystal", () => Prop("Crystal", root =>
    {
        Shapes.Model(root, "Spike", Mesh.Cone, Palette.Crystal, new Vector3(0.5f, 1.4f, 0.5f), new Vector3(0, 0.7f, 0));
        Shapes.Model(root, "Spur", Mesh.Cone, Palette.Crystal, new Vector3(0.3f, 0.8f, 0.3f), new Vector3(0.35f, 0.35f, 0.1f), Rotations.Euler(0, 0, -25));
    }, new Vector3(0.7f, 1.4f, 0.7f)));

    public static readonly Template Cactus = new("Cactus", () => Prop("Cactus", root =>
    {
        Shapes.Model(root, "Stem", Mesh.Cylinder, Palette.Cactus, new Vector3(0.45f, 1.6f, 0.45f), new Vector3(0, 0.8f, 0));
        Shapes.Model(root, "Arm", Mesh.Cylinder, Palette.Cactus, new Vector3(0.3f, 0.7f, 0.3f), new Vector3(0.35f, 1.0f, 0), Rotations.Euler(0, 0, -35));
    }, new Vector3(0.6f, 1.6f, 0.6f)));

    private static SceneObject Prop(string name, Action<SceneObject> model, Vector3 box)
    {
        var root = new SceneObject(name) { Layer = Layers.NameToLayer("Environment") };
        model(root);
        var collider = root.Add<BoxCollider>();
        collider.Size = box;
        collider.Center = new Vector3(0, box.Y / 2, 0);
        root.Add<Environment>();
        return root;
    }
}
