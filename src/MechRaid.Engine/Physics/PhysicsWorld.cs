using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace MechRaid.Engine;

/// <summary>The world's rigid-body simulation; stepped at the fixed step by <see cref="World.Tick"/>.</summary>
/// <remarks>
/// One single-threaded, deterministic simulation per world. Each step: colliders and bodies catch up with their transforms
/// (new, removed, resized, moved static colliders, kinematic targets, teleported dynamic bodies), the simulation advances,
/// dynamic bodies write their poses to their transforms, triggers are tested, then trigger and contact callbacks run.
/// The simulation keeps its bodies in unmanaged buffers: <see cref="Dispose"/> (run by <see cref="World.Dispose"/>) frees them.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    private const int Substeps = 2;

    private readonly World _world;
    private readonly JWorld _space;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _rigidBodies = new();
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<PhysicsBody> _retired = new();
    private readonly TriggerTracker _triggers;
    private readonly PhysicsEvents _events;
    private long _nextOrdinal;
    private bool _dirty;
    private bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _space = new JWorld
        {
            Gravity = new JVector(0, -9.81f, 0),
            SubstepCount = Substeps,
            NarrowPhaseFilter = null,
            // The simulation finds touching pairs in the order of a hash set keyed by the framework's per-process hash seed;
            // solved in that order, one seed would play differently in every process. This mode solves in arbiter-key order.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        _space.BroadPhaseFilter = new CollisionFilter(Matrix);
        _space.DynamicTree.Filter = CollisionFilter.MayEverTouch;
        _events = new PhysicsEvents(world);
        _triggers = new TriggerTracker(this);
        InitQueries();
        InitMover();
    }

    /// <summary>Acceleration applied to every dynamic body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => _space.Gravity;
        set => _space.Gravity = value;
    }

    internal LayerMatrix Matrix { get; } = new();

    internal JWorld Space => _space;

    internal List<Collider> Colliders => _colliders;

    /// <summary>Advances the simulation by one fixed step, then sends trigger and contact callbacks.</summary>
    internal void Step(float stepDelta)
    {
        ThrowIfDisposed();
        Refresh();
        PrepareBodies(stepDelta);
        _space.Step(stepDelta, multiThread: false);
        FinishBodies();
        _triggers.Update(_events);
        _events.Dispatch();
    }

    internal void MarkDirty() => _dirty = true;

    internal void Register(Collider c)
    {
        ThrowIfDisposed();
        if (c.InWorld) return;
        c.InWorld = true;
        c.RigidKnown = false;
        c.Ordinal = _nextOrdinal++;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        _colliders.Remove(c);
        Detach(c);
        _dirty = true;
    }

    internal void Register(RigidBody rb)
    {
        ThrowIfDisposed();
        if (rb.InWorld) return;
        rb.InWorld = true;
        // Colliders below look for it again once CreateBody has given it a body, before any of them is placed.
        _rigidBodies.Add(rb);
        _dirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (!rb.InWorld) return;
        rb.InWorld = false;
        ForgetRigidBodies(rb.Owner);
        _rigidBodies.Remove(rb);
        if (rb.Body is { } body)
        {
            rb.Remember(body.Jitter.Velocity, body.Jitter.AngularVelocity);
            rb.Body = null;
            _moving.Remove(body);
            _retired.Add(body);
        }
        _dirty = true;
    }

    internal void FlushIfDirty()
    {
        ThrowIfDisposed();
        if (_dirty) Refresh();
    }

    /// <summary>Frees the simulation's buffers; bodies and colliders let go of it first, so reading them afterwards stays safe.</summary>
    /// <remarks>A rigid body keeps its last velocities; any later step, query or registration throws. Safe to call twice.</remarks>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var rb in _rigidBodies)
        {
            if (rb.Body is { } body) rb.Remember(body.Jitter.Velocity, body.Jitter.AngularVelocity);
            rb.Body = null;
            rb.InWorld = false;
        }
        foreach (var c in _colliders)
        {
            c.Body = null;
            c.OwnBody = null;
            c.KnownRigid = null;
            c.RigidKnown = false;
            c.Shape = null;
            c.TriggerState = null;
            c.InWorld = false;
        }
        _rigidBodies.Clear();
        _colliders.Clear();
        _moving.Clear();
        _retired.Clear();
        _space.Dispose();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <summary>Brings the simulation's structure up to date: bodies, shapes, static poses.</summary>
    private void Refresh()
    {
        _dirty = false;
        _sleepersKnown = false;
        foreach (var rb in _rigidBodies)
            if (rb.Body is null) CreateBody(rb);
        foreach (var c in _colliders) Place(c);
        foreach (var body in _retired)
        {
            for (var i = body.Colliders.Count - 1; i >= 0; i--) Detach(body.Colliders[i]);
            _space.Remove(body.Jitter);
        }
        _retired.Clear();
        foreach (var body in _moving)
            if (body.MassDirty && body.Rigid is { } rb) body.SetMass(rb.Mass);
    }

    internal void SyncTransforms()
    {
        ThrowIfDisposed();
        Refresh();
        foreach (var body in _moving)
        {
            var p = body.Transform.Position;
            var r = body.Transform.Rotation;
            if (p != body.Position) body.Jitter.Position = p;
            if (r != body.Rotation) body.Jitter.Orientation = r;
            body.Position = body.TargetPosition = p;
            body.Rotation = body.TargetRotation = r;
        }
    }

    private void PrepareBodies(float dt)
    {
        foreach (var body in _moving)
        {
            if (body.IsDynamic) PrepareDynamic(body, body.Rigid!, dt);
            else PrepareKinematic(body, dt);
        }
    }

    private static void PrepareDynamic(PhysicsBody body, RigidBody rb, float dt)
    {
        var j = body.Jitter;
        var p = body.Transform.Position;
        var r = body.Transform.Rotation;
        // The transform differs from what the last step wrote: game code moved it, so the body jumps there.
        if (p != body.Position)
        {
            j.Position = p;
            body.Position = p;
        }
        if (r != body.Rotation)
        {
            j.Orientation = r;
            body.Rotation = r;
        }

        if (rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero)
        {
            j.Velocity = (Vector3)j.Velocity + (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
            rb.PendingForce = Vector3.Zero;
            rb.PendingAcceleration = Vector3.Zero;
        }
        if (rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero)
        {
            j.AngularVelocity = (Vector3)j.AngularVelocity + (body.InverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            rb.PendingTorque = Vector3.Zero;
            rb.PendingAngularAcceleration = Vector3.Zero;
        }
    }

    /// <summary>A kinematic body reaches its transform's pose by velocity over the step, so the bodies it meets are pushed, not popped.</summary>
    private static void PrepareKinematic(PhysicsBody body, float dt)
    {
        var j = body.Jitter;
        var target = body.Transform.Position;
        var turn = body.Transform.Rotation;
        body.TargetPosition = target;
        body.TargetRotation = turn;

        var velocity = (target - (Vector3)j.Position) / dt;
        var spin = AngularVelocity(j.Orientation, turn, dt);
        if (velocity != (Vector3)j.Velocity) j.Velocity = velocity;
        if (spin != (Vector3)j.AngularVelocity) j.AngularVelocity = spin;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2 * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Dynamic bodies write their poses to their transforms; kinematic ones land exactly on their targets.</summary>
    private void FinishBodies()
    {
        foreach (var body in _moving)
        {
            var j = body.Jitter;
            if (body.IsDynamic)
            {
                if (!j.IsActive) continue;
                var p = (Vector3)j.Position;
                var r = (Quaternion)j.Orientation;
                if (p == body.Position && r == body.Rotation) continue;
                body.Transform.Position = p;
                body.Transform.Rotation = r;
                // Read back what the transform holds (a parent chain rounds), so only a real game move reads as a teleport.
                body.Position = body.Transform.Position;
                body.Rotation = body.Transform.Rotation;
                continue;
            }
            if ((Vector3)j.Position != body.TargetPosition) j.Position = body.TargetPosition;
            if ((Quaternion)j.Orientation != body.TargetRotation) j.Orientation = body.TargetRotation;
            body.Position = body.TargetPosition;
            body.Rotation = body.TargetRotation;
        }
    }

    private void CreateBody(RigidBody rb)
    {
        var t = rb.Transform;
        var j = _space.CreateRigidBody();
        var body = new PhysicsBody(j, t, rb, null);
        Place(body, t);
        j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = rb.UseGravity;
        j.EnableCcd = rb.ContinuousCollision;
        body.ApplyDamping(rb);
        body.ApplyLocks(rb.Locks);
        body.SetMass(rb.Mass);
        if (!rb.IsKinematic)
        {
            j.Velocity = rb.StoredVelocity;
            j.AngularVelocity = rb.StoredAngularVelocity;
        }
        Subscribe(body);
        rb.Body = body;
        ForgetRigidBodies(rb.Owner);
        _moving.Add(body);
    }

    private PhysicsBody CreateOwnBody(Collider c)
    {
        var t = c.Transform;
        var j = _space.CreateRigidBody();
        var body = new PhysicsBody(j, t, null, c);
        Place(body, t);
        var mover = c is CharacterMover;
        j.MotionType = mover ? MotionType.Kinematic : MotionType.Static;
        Subscribe(body);
        c.OwnBody = body;
        if (mover) _moving.Add(body);
        return body;
    }

    private static void Place(PhysicsBody body, Transform t)
    {
        var p = t.Position;
        var r = t.Rotation;
        body.Jitter.Position = p;
        body.Jitter.Orientation = r;
        body.Position = body.TargetPosition = p;
        body.Rotation = body.TargetRotation = r;
    }

    private void Subscribe(PhysicsBody body) => body.Jitter.BeginCollide += arbiter => _events.OnBeginCollide(arbiter, body);
}
