using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Small builders for the procedural low-poly models of the templates.</summary>
internal static class Shapes
{
    /// <summary>A detached child object under <paramref name="parent"/> at a local pose.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>A child carrying a primitive model scaled to <paramref name="size"/>.</summary>
    public static ModelRenderer Model(SceneObject parent, string name, Mesh mesh, Material material, Vector3 size, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var obj = Child(parent, name, localPosition, localRotation);
        var renderer = obj.Add<ModelRenderer>();
        renderer.Mesh = mesh;
        renderer.MeshScale = size;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A sprite lying flat on the ground plane (the sprite's xy plane turned onto the object's xz plane).</summary>
    public static WorldSprite FlatSprite(SceneObject parent, string name, string spriteName, float size, Color color, Vector3 localPosition = default)
    {
        var obj = Child(parent, name, localPosition, Rotations.Euler(90, 0, 0));
        var sprite = obj.Add<WorldSprite>();
        sprite.SpriteName = spriteName;
        sprite.Size = new Vector2(size, size);
        sprite.Color = color;
        return sprite;
    }

    /// <summary>A cylinder lying along the object's z axis.</summary>
    public static ModelRenderer Tube(SceneObject parent, string name, Material material, float diameter, float length, Vector3 localPosition = default) =>
        Model(parent, name, Mesh.Cylinder, material, new Vector3(diameter, length, diameter), localPosition, Rotations.Euler(90, 0, 0));

    public static ModelRenderer Box(SceneObject parent, string name, Material material, Vector3 size, Vector3 localPosition = default, Quaternion? localRotation = null) =>
        Model(parent, name, Mesh.Cube, material, size, localPosition, localRotation);
}
