using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Makes its object (and the colliders on it and below it) a simulated body.</summary>
/// <remarks>
/// A dynamic body moves by gravity, contacts and pushes, and the world writes its pose to the transform after each step;
/// moving that transform in code teleports the body. A kinematic body follows its transform, pushing dynamic bodies aside,
/// and is moved by nothing else. A disabled or inactive rigid body leaves its colliders to the next body up, or static.
/// </remarks>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private MotionLock _locks;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? Space;
    internal bool InWorld;
    internal PhysicsBody? Body;
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "RigidBody.Mass must be a finite number above zero");
            _mass = value;
            Body?.SetMass(value);
        }
    }

    /// <summary>Linear damping per second: each step the velocity loses drag x step time of itself (at most all of it).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0, value);
            Body?.ApplyDamping(this);
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0, value);
            Body?.ApplyDamping(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } b) b.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform; switching back to dynamic starts it at rest.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            Body?.ApplyMotionType(this);
        }
    }

    /// <summary>Sweeps the body between steps so a fast one does not pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is { } b) b.Jitter.EnableCcd = value;
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public MotionLock Locks
    {
        get => _locks;
        set
        {
            _locks = value;
            Body?.ApplyLocks(value);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Jitter.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b && !_isKinematic) b.Jitter.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b && !_isKinematic) b.Jitter.AngularVelocity = value;
        }
    }

    /// <summary>True while the simulation has put the body to sleep (at rest); a push, a contact or a teleport wakes it.</summary>
    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Pushes the body through its centre. Does nothing to a kinematic body.</summary>
    /// <remarks><see cref="PushMode.Force"/> and <see cref="PushMode.Acceleration"/> act at the next physics step;
    /// <see cref="PushMode.Impulse"/> and <see cref="PushMode.VelocityChange"/> change the velocity at once.</remarks>
    public void Push(Vector3 amount, PushMode mode = PushMode.Force)
    {
        if (_isKinematic || !IsFinite(amount)) return;
        switch (mode)
        {
            case PushMode.Force:
                PendingForce += amount;
                break;
            case PushMode.Acceleration:
                PendingAcceleration += amount;
                break;
            case PushMode.Impulse:
                Velocity += amount / _mass;
                break;
            case PushMode.VelocityChange:
                Velocity += amount;
                break;
        }
        Body?.Jitter.SetActivationState(true);
    }

    /// <summary>Turns the body about world axes: a torque (Force), an angular impulse (Impulse) or an angular velocity change.</summary>
    public void Spin(Vector3 amount, PushMode mode = PushMode.Force)
    {
        if (_isKinematic || !IsFinite(amount)) return;
        switch (mode)
        {
            case PushMode.Force:
                PendingTorque += amount;
                break;
            case PushMode.Acceleration:
                PendingAngularAcceleration += amount;
                break;
            case PushMode.Impulse:
                AngularVelocity += Body is { } b ? b.InverseInertia(amount) : amount / _mass;
                break;
            case PushMode.VelocityChange:
                AngularVelocity += amount;
                break;
        }
        Body?.Jitter.SetActivationState(true);
    }

    /// <summary>An explosion's push at the body's centre.</summary>
    /// <remarks>
    /// The strength falls off linearly from <paramref name="force"/> at <paramref name="centre"/> to zero at <paramref name="radius"/>
    /// (a radius of zero or less applies full strength at any distance); a body beyond the radius is not pushed. The direction runs
    /// from a centre lowered by <paramref name="upwards"/>, so a positive value throws bodies upwards as well as away.
    /// </remarks>
    public void Blast(float force, Vector3 centre, float radius, float upwards = 0, PushMode mode = PushMode.Force)
    {
        var position = Body is { } b ? (Vector3)b.Jitter.Position : Transform.Position;
        var distance = Vector3.Distance(position, centre);
        float falloff;
        if (radius > 0)
        {
            if (distance > radius) return;
            falloff = 1 - distance / radius;
        }
        else falloff = 1;

        var away = position - (centre - new Vector3(0, upwards, 0));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        Push(direction * (force * falloff), mode);
    }

    protected internal override void OnEnabled()
    {
        Space = Owner.World!.Physics;
        Space.Register(this);
    }

    protected internal override void OnDisabled() => Space?.Unregister(this);

    /// <summary>Keeps the body's motion while it is out of the simulation.</summary>
    internal void Remember(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
