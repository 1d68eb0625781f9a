using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MechRaid.Engine;

/// <summary>One simulated body and the colliders built into it; the simulation body's <c>Tag</c> points back here.</summary>
/// <remarks>
/// Three kinds: a <see cref="RigidBody"/>'s body (dynamic or kinematic, any number of colliders), a static collider's own body,
/// and a <see cref="CharacterMover"/>'s own kinematic body. <see cref="Transform"/> is the pose the body follows or drives.
/// </remarks>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody jitter, Transform transform, RigidBody? rigid, Collider? own)
    {
        Jitter = jitter;
        Transform = transform;
        Rigid = rigid;
        Own = own;
        jitter.Tag = this;
    }

    public JBody Jitter { get; }
    public Transform Transform { get; }
    public RigidBody? Rigid { get; }
    public Collider? Own { get; }
    public List<Collider> Colliders { get; } = new();

    /// <summary>The pose last pushed into or read back from the simulation, to tell game moves from the body's own.</summary>
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Where a kinematic body must stand after the step.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;

    public bool MassDirty;

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;

    public bool IsKinematic => Jitter.MotionType == MotionType.Kinematic;

    public Collider? Find(RigidBodyShape shape)
    {
        foreach (var c in Colliders)
            if (ReferenceEquals(c.Shape, shape)) return c;
        return null;
    }

    public Collider? Find(ulong shapeId)
    {
        foreach (var c in Colliders)
            if (c.Shape is { } s && s.ShapeId == shapeId) return c;
        return null;
    }

    public void SetMass(float mass)
    {
        Jitter.SetMassInertia(mass);
        MassDirty = false;
    }

    public void ApplyDamping(RigidBody rigid)
    {
        var step = rigid.Owner.World?.Clock.StepDelta ?? 0.02f;
        Jitter.Damping = (Math.Clamp(rigid.Drag * step, 0, 1), Math.Clamp(rigid.AngularDrag * step, 0, 1));
    }

    public void ApplyMotionType(RigidBody rigid)
    {
        Jitter.MotionType = rigid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        Position = Transform.Position;
        Rotation = Transform.Rotation;
        // The transform may have moved since the last step; the body starts from where the game put it.
        if ((Vector3)Jitter.Position != Position) Jitter.Position = Position;
        if ((Quaternion)Jitter.Orientation != Rotation) Jitter.Orientation = Rotation;
        TargetPosition = Position;
        TargetRotation = Rotation;
        Jitter.SetActivationState(true);
    }

    public void ApplyLocks(MotionLock locks)
    {
        var allowed = MotionAxes.All;
        if ((locks & MotionLock.PositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((locks & MotionLock.PositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((locks & MotionLock.PositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((locks & MotionLock.RotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((locks & MotionLock.RotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((locks & MotionLock.RotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Jitter.AllowedMotion = allowed;
    }

    /// <summary>World inverse inertia applied to an angular impulse.</summary>
    public Vector3 InverseInertia(Vector3 angularImpulse)
    {
        JVector l = angularImpulse;
        return JVector.Transform(in l, in Jitter.Data.InverseInertiaWorld);
    }
}
