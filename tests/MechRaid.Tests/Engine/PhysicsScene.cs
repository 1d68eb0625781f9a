using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

/// <summary>Small builders for physics tests: colliders on fresh root objects.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        Scene.Attach(obj, position, Quaternion.Identity);
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = Layers.Default, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        var sphere = obj.Add<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        Scene.Attach(obj, position, Quaternion.Identity);
        return sphere;
    }

    public static RigidBody Body(Collider collider, float mass = 1f, bool gravity = true)
    {
        var rb = collider.Owner.Add<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>A 20 x 1 x 20 static floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(int layer = Layers.Ground) => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer);

    /// <summary>Runs whole physics steps (one per frame).</summary>
    public static void Steps(this World world, int steps) => world.Advance(steps, Step);
}
