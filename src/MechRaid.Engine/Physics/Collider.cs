using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechRaid.Engine;

/// <summary>Base of the box, sphere and capsule colliders and of <see cref="CharacterMover"/>.</summary>
/// <remarks>
/// A collider takes part in the simulation while it is enabled on an active object. It moves with the nearest enabled
/// <see cref="RigidBody"/> on its object or above it; without one it is static and follows its transform at every step.
/// A trigger collider blocks nothing: it reports what overlaps it through <c>OnTriggerEntered/Staying/Exited</c>.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    internal PhysicsWorld? Space;
    internal bool InWorld;
    internal PhysicsBody? Body;
    internal PhysicsBody? OwnBody;
    internal RigidBodyShape? Shape;
    internal ColliderGeometry Built;
    internal TriggerState? TriggerState;
    internal SceneObject? LastBodyOwner;

    /// <summary>When the collider joined the simulation, counted per world: the order queries and callbacks report colliders in.</summary>
    /// <remarks>
    /// The simulation's tree and pair set change shape with the framework's per-process hash seed, so their order would make
    /// one seed play differently in every process; this one follows only what the game did.
    /// </remarks>
    internal long Ordinal;

    /// <summary>True when <paramref name="a"/> is reported after <paramref name="b"/>.</summary>
    internal static bool After(Collider a, Collider b) => a.Ordinal > b.Ordinal;

    /// <summary>Sorts colliders into the order they are reported in; ordinals are unique, so an unstable sort is enough.</summary>
    internal static readonly Comparison<Collider> ByOrdinal = static (a, b) => a.Ordinal.CompareTo(b.Ordinal);

    /// <summary>The rigid body's simulation body this collider moves with (null: none), valid while <see cref="RigidKnown"/>.</summary>
    /// <remarks>Forgotten when the collider's parent chain changes or a rigid body on or above it joins or leaves the simulation.</remarks>
    internal PhysicsBody? KnownRigid;
    internal bool RigidKnown;

    /// <summary>Where the collider stood when last placed, and whether its shape's values changed since.</summary>
    internal PoseStamp Placed;
    internal bool ShapeChanged = true;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with now, if any.</summary>
    public RigidBody? AttachedBody => Body?.Rigid;

    /// <summary>The primitive at the given world scale, centred at the origin of its own frame.</summary>
    internal abstract ColliderGeometry Measure(Vector3 scale);

    /// <summary>Lets the world rebuild this collider before the next query or step.</summary>
    protected void Changed()
    {
        ShapeChanged = true;
        Space?.MarkDirty();
    }

    protected internal override void OnEnabled()
    {
        Space = Owner.World!.Physics;
        Space.Register(this);
    }

    protected internal override void OnDisabled() => Space?.Unregister(this);

    internal static float Abs(float v) => MathF.Max(MathF.Abs(v), ColliderGeometry.MinSize);

    internal static float Positive(float v) => MathF.Max(v, ColliderGeometry.MinSize);
}
