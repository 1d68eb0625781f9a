using System.Numerics;

namespace MechRaid.Engine;

/// <summary>An upright capsule moved only by <see cref="Move"/>: it slides along what it meets and is never pushed by bodies.</summary>
/// <remarks>
/// It is a kinematic collider in the simulation (triggers see it, rays hit it, dynamic bodies are pushed by it), always along
/// the object's up axis, ignoring any <see cref="RigidBody"/> and never meeting colliders on its own object or below it.
/// </remarks>
public sealed class CharacterMover : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    /// <summary>The gap the capsule keeps from what it touches, so it never starts a move inside a surface.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Obstacles up to this high are climbed instead of slid along.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest ground in degrees that counts as ground (for <see cref="IsGrounded"/> and steps).</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Layers that block the capsule, besides the collision matrix.</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>Whether the last <see cref="Move"/> ended standing on ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Moves by <paramref name="delta"/> (world units), sliding along walls and other colliders instead of entering them.</summary>
    /// <remarks>Does nothing while the mover is disabled or its object inactive. The move sees colliders as the last physics step left them.</remarks>
    public void Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled || Space is null) return;
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z)) return;
        Space.Move(this, delta);
    }

    internal override ColliderGeometry Measure(Vector3 scale) => CapsuleCollider.Capsule(_radius, _height, CapsuleAxis.Y, scale);
}
