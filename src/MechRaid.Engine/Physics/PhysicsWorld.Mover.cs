using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace MechRaid.Engine;

/// <summary>The character mover's collide-and-slide: capsule sweeps against the simulation's colliders.</summary>
public sealed partial class PhysicsWorld
{
    private const int MaxSlides = 4;
    private const float Along = 1e-4f;

    private DynamicTree.SweepCastFilterPre _moverFilter = null!;
    private DynamicTree.SweepCastFilterPost _moverBlocks = null!;
    private CharacterMover? _mover;
    private ColliderGeometry _moverShape;
    private Vector3 _sweepCentre;
    private Quaternion _sweepRotation;
    private Vector3 _sweepDirection;
    private Vector3 _overlapNormal;
    private bool _sweepStartedInside;
    private float _bestLambda;
    private long _bestOrdinal;

    private void InitMover()
    {
        _moverFilter = MoverMeets;
        _moverBlocks = MoverBlockedBy;
    }

    internal void Move(CharacterMover m, Vector3 delta)
    {
        FlushIfDirty();
        var t = m.Transform;
        var rotation = t.Rotation;
        var offset = Vector3.Transform(m.Center * t.LossyScale, rotation);
        var centre = t.Position + offset;
        _mover = m;
        _moverShape = m.Measure(t.LossyScale);
        _sweepRotation = rotation;
        var skin = MathF.Max(0, m.SkinWidth);
        var walkable = MathF.Cos(Math.Clamp(m.SlopeLimit, 0, 90) * MathF.PI / 180);
        var grounded = false;

        var remaining = delta;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) break;
            var dir = remaining / length;
            if (!Sweep(centre, dir, length + skin, out var normal, out var distance))
            {
                centre += remaining;
                break;
            }
            var advance = Math.Clamp(distance - skin, 0, length);
            centre += dir * advance;
            remaining -= dir * advance;
            if (-normal.Y >= walkable) grounded = true;
            // Only an obstacle met ahead can be climbed; one the mover already stands in (a crowd walked into it) is slid along.
            else if (!_sweepStartedInside && MathF.Abs(normal.Y) < walkable && TryStep(m, ref centre, ref remaining, skin, walkable)) continue;
            remaining -= normal * Vector3.Dot(remaining, normal);
        }

        if (!grounded && Sweep(centre + Vector3.UnitY * skin, -Vector3.UnitY, skin * 3, out var below, out _)) grounded = -below.Y >= walkable;
        t.Position = centre - offset;
        m.IsGrounded = grounded;
        _mover = null;
    }

    /// <summary>Climbs a low obstacle: up by the step offset, on along the level, down onto ground. False leaves everything as it was.</summary>
    private bool TryStep(CharacterMover m, ref Vector3 centre, ref Vector3 remaining, float skin, float walkable)
    {
        var level = remaining with { Y = 0 };
        var length = level.Length();
        if (m.StepOffset <= 0 || length < 1e-6f) return false;
        var dir = level / length;

        var up = Sweep(centre, Vector3.UnitY, m.StepOffset + skin, out _, out var room) ? MathF.Max(0, room - skin) : m.StepOffset;
        var raised = centre + Vector3.UnitY * up;
        var forward = Sweep(raised, dir, length + skin, out _, out var free) ? Math.Clamp(free - skin, 0, length) : length;
        if (forward < 1e-4f) return false;
        var ahead = raised + dir * forward;
        if (!Sweep(ahead, -Vector3.UnitY, up + skin, out var ground, out var drop) || -ground.Y < walkable) return false;

        centre = ahead - Vector3.UnitY * MathF.Max(0, drop - skin);
        remaining -= dir * forward;
        return true;
    }

    private bool Sweep(Vector3 centre, Vector3 dir, float maxDistance, out Vector3 normal, out float distance)
    {
        _sweepCentre = centre;
        _sweepDirection = dir;
        _bestLambda = float.PositiveInfinity;
        var g = _moverShape;
        if (!_space.DynamicTree.SweepCastCapsule(g.Size.X, g.Size.Y, _sweepRotation, centre, dir, maxDistance, _moverFilter, _moverBlocks,
                out _, out _, out _, out var n, out var lambda))
        {
            normal = default;
            distance = 0;
            return false;
        }
        _sweepStartedInside = n == Jitter2.LinearMath.JVector.Zero;
        normal = _sweepStartedInside ? _overlapNormal : Vector3.Normalize(n);
        distance = lambda;
        return true;
    }

    private bool MoverMeets(IDynamicTreeProxy proxy)
    {
        var m = _mover!;
        if (ColliderOf(proxy) is not { } c || c.IsTrigger || c == m) return false;
        var layer = c.Owner.Layer;
        if ((uint)layer >= Layers.Count || (m.CollisionMask & (1 << layer)) == 0) return false;
        return Matrix.Collides(m.Owner.Layer, layer) && !c.Transform.IsChildOf(m.Transform);
    }

    /// <summary>
    /// The tree offers every hit no farther than its best so far, ties included, in the order of its own shape (which changes
    /// from process to process); of equally near blocking hits the collider with the lowest ordinal is kept.
    /// </summary>
    private bool MoverBlockedBy(DynamicTree.SweepCastResult result)
    {
        var ordinal = ColliderOf(result.Entity!)?.Ordinal ?? long.MaxValue;
        if (result.Lambda == _bestLambda && ordinal > _bestOrdinal) return false;
        if (!Blocks(result)) return false;
        _bestLambda = result.Lambda;
        _bestOrdinal = ordinal;
        return true;
    }

    /// <summary>Only what the move runs into blocks it: a surface it slides along or leaves does not.</summary>
    private bool Blocks(DynamicTree.SweepCastResult result)
    {
        Vector3 n = result.Normal;
        if (n != Vector3.Zero) return Vector3.Dot(n, _sweepDirection) > Along;

        // Starting inside something (it moved into the mover): find which way is out, and block only moves further in.
        if (result.Entity is not RigidBodyShape shape) return false;
        var body = shape.RigidBody;
        Vector3 into;
        if (ColliderOf(shape) is { } other
            && RoundOverlap.TrySolve(_sweepCentre, _sweepRotation, _moverShape, body.Position, body.Orientation, other.Built, out var overlapping, out var direction))
        {
            if (!overlapping) return false;
            into = direction;
        }
        else
        {
            var capsule = SupportPrimitives.CreateCapsule(_moverShape.Size.X, _moverShape.Size.Y);
            if (!NarrowPhase.MprEpa(capsule, shape, _sweepRotation, body.Orientation, _sweepCentre, body.Position, out _, out _, out var inward, out _)) return false;
            into = inward;
        }
        if (Vector3.Dot(into, _sweepDirection) <= Along) return false;
        _overlapNormal = Vector3.Normalize(into);
        return true;
    }
}
