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
    private readonly List<PhysicsBody> _sleepers = new();
    private bool _sleepersKnown;

    /// <summary>Up to this many sleeping bodies, a moved static collider tests their boxes itself rather than query the tree.</summary>
    private const int FewSleepers = 16;

    /// <summary>The collider a simulation shape was built for, if any.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.Find(shape) : null;

    /// <summary>Puts the collider into the body it belongs to now, or keeps its shape and pose current there.</summary>
    private void Place(Collider c)
    {
        var rigid = c is CharacterMover ? null : OwningBody(c);
        if (c.Body is { } current && (rigid is not null ? current != rigid : current != c.OwnBody)) Detach(c);
        // Neither the collider's shape nor a transform from it up to the root has changed: shape and pose are where they were.
        if (c.Body is not null && !c.ShapeChanged && c.Placed.Matches(c.Transform)) return;
        c.ShapeChanged = false;
        c.Placed.Take(c.Transform);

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

    private static PhysicsBody? OwningBody(Collider c)
    {
        if (c.RigidKnown) return c.KnownRigid;
        c.KnownRigid = FindRigidBody(c)?.Body;
        c.RigidKnown = true;
        return c.KnownRigid;
    }

    /// <summary>Colliders on <paramref name="root"/> and below look for their rigid body again at their next placing.</summary>
    internal static void ForgetRigidBodies(SceneObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c) c.RigidKnown = false;
        var children = root.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) ForgetRigidBodies(children[i].Owner);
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
        var sleepers = Sleepers();
        if (sleepers.Count == 0) return;
        foreach (var shape in body.Jitter.Shapes)
        {
            if (sleepers.Count > FewSleepers)
            {
                _space.DynamicTree.Query(_wakeCandidates, shape.WorldBoundingBox);
                foreach (var proxy in _wakeCandidates)
                    if (proxy is RigidBodyShape { RigidBody: { MotionType: MotionType.Dynamic, IsActive: false } sleeper }) sleeper.SetActivationState(true);
                _wakeCandidates.Clear();
                continue;
            }
            // The same test the tree's query makes at its leaves, over the few sleepers alone.
            foreach (var sleeper in sleepers)
            {
                if (sleeper.Jitter.IsActive) continue;
                foreach (var other in sleeper.Jitter.Shapes)
                {
                    if (JBoundingBox.Disjoint(other.WorldBoundingBox, shape.WorldBoundingBox)) continue;
                    sleeper.Jitter.SetActivationState(true);
                    break;
                }
            }
        }
    }

    /// <summary>The dynamic bodies asleep, gathered once per refresh: a crowd of moved static colliders need not look around them when none is.</summary>
    /// <remarks>Bodies fall asleep only inside a simulation step, so the list holds (or over-counts the woken) until the refresh ends.</remarks>
    private List<PhysicsBody> Sleepers()
    {
        if (_sleepersKnown) return _sleepers;
        _sleepersKnown = true;
        _sleepers.Clear();
        foreach (var body in _moving)
            if (body.IsDynamic && !body.Jitter.IsActive) _sleepers.Add(body);
        return _sleepers;
    }
}
