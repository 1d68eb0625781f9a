using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MechRaid.Engine;

/// <summary>Building colliders into bodies and keeping them in step with their transforms.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _wakeCandidates = new();

    /// <summary>The collider a simulation shape was built for, if any.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.Find(shape) : null;

    /// <summary>Puts the collider into the body it belongs to now, or keeps its shape and pose current there.</summary>
    private void Place(Collider c)
    {
        var rigid = c is CharacterMover ? null : FindRigidBody(c)?.Body;
        if (c.Body is { } current && (rigid is not null ? current != rigid : current != c.OwnBody)) Detach(c);

        if (c.Body is null)
        {
            var body = rigid ?? CreateOwnBody(c);
            Attach(c, body, Measure(c, body));
            return;
        }

        var geometry = Measure(c, c.Body);
        if (geometry != c.Built) Rebuild(c, geometry);
        if (c.Body == c.OwnBody && c.Body.Jitter.MotionType == MotionType.Static) FollowStatic(c.Body);
    }

    private static RigidBody? FindRigidBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { InWorld: true, Body: not null } rb) return rb;
        }
        return null;
    }

    private static ColliderGeometry Measure(Collider c, PhysicsBody body)
    {
        var t = c.Transform;
        var shape = c.Measure(t.LossyScale);
        RelativePose(t, body.Transform, c.Center, out var offset, out var rotation);
        return shape.Placed(offset, Quaternion.Normalize(rotation * shape.Rotation));
    }

    /// <summary>Where a point of <paramref name="from"/>'s local space lies in <paramref name="ancestor"/>'s unscaled frame, from local values only.</summary>
    /// <remarks>Composing local values keeps the result exact while a dynamic ancestor's world pose changes every step.</remarks>
    private static void RelativePose(Transform from, Transform ancestor, Vector3 point, out Vector3 offset, out Quaternion rotation)
    {
        var p = point;
        var q = Quaternion.Identity;
        for (var t = from; t != ancestor && t is not null; t = t.Parent)
        {
            p = t.LocalPosition + Vector3.Transform(p * t.LocalScale, t.LocalRotation);
            q = t.LocalRotation * q;
        }
        offset = p * ancestor.LossyScale;
        rotation = q;
    }

    private static void Attach(Collider c, PhysicsBody body, ColliderGeometry geometry)
    {
        var shape = BuildShape(geometry);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Built = geometry;
        c.Body = body;
        c.LastBodyOwner = body.Rigid?.Owner;
        body.Colliders.Add(c);
        body.MassDirty = true;
    }

    private void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        body.Colliders.Remove(c);
        if (body == c.OwnBody)
        {
            _space.Remove(body.Jitter);
            _moving.Remove(body);
            c.OwnBody = null;
        }
        else
        {
            body.Jitter.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
        }
        c.Body = null;
        c.Shape = null;
    }

    private static void Rebuild(Collider c, ColliderGeometry geometry)
    {
        var body = c.Body!;
        body.Jitter.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        var shape = BuildShape(geometry);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Built = geometry;
        body.MassDirty = true;
    }

    private static RigidBodyShape BuildShape(ColliderGeometry g)
    {
        RigidBodyShape core = g.Kind switch
        {
            ShapeKind.Box => new BoxShape(g.Size.X * 2, g.Size.Y * 2, g.Size.Z * 2),
            ShapeKind.Sphere => new SphereShape(g.Size.X),
            _ => new CapsuleShape(g.Size.X, g.Size.Y * 2),
        };
        if (g.Offset == Vector3.Zero && g.Rotation == Quaternion.Identity) return core;
        return new TransformedShape(core, g.Offset, JMatrix.CreateFromQuaternion(g.Rotation));
    }

    /// <summary>A static collider moved by game code: the body jumps there and wakes sleeping bodies it now reaches.</summary>
    private void FollowStatic(PhysicsBody body)
    {
        var p = body.Transform.Position;
        var r = body.Transform.Rotation;
        if (p == body.Position && r == body.Rotation) return;
        // Each pose setter re-files the body in the broad phase; a move that also turns writes the turn first and re-files once.
        if (p != body.Position)
        {
            if (r != body.Rotation) body.Jitter.Data.Orientation = r;
            body.Jitter.Position = p;
        }
        else
        {
            body.Jitter.Orientation = r;
        }
        body.Position = p;
        body.Rotation = r;
        WakeAround(body);
    }

    private void WakeAround(PhysicsBody body)
    {
        foreach (var shape in body.Jitter.Shapes)
        {
            _space.DynamicTree.Query(_wakeCandidates, shape.WorldBoundingBox);
            foreach (var proxy in _wakeCandidates)
                if (proxy is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } sleeper }) sleeper.SetActivationState(true);
            _wakeCandidates.Clear();
        }
    }
}
