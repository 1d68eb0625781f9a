/*
 * Turns a radius, height and axis into scaled capsule geometry. The setters store values unchecked
 * and flag the shape as changed; limits apply only in the static helper, which CharacterMover also
 * calls with the Y axis.
 */
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>The local axis a capsule runs along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule of <see cref="Radius"/> and total <see cref="Height"/> (caps included) along <see cref="Axis"/>, around <see cref="Collider.Center"/>.</summary>
/// <remarks>A height below twice the radius makes a sphere.</remarks>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Changed();
        }
    }

    internal override ColliderGeometry Measure(Vector3 scale) => Capsule(_radius, _height, _axis, scale);

    internal static ColliderGeometry Capsule(float radius, float height, CapsuleAxis axis, Vector3 scale)
    {
        // The primitive runs along local Y, so the quarter turns carry +Y onto +X or +Z.
        var (along, across1, across2, turn) = axis switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (scale.Y, scale.X, scale.Z, Quaternion.Identity),
        };
        // The cross-section must stay round, so the larger sideways scale wins; a zero or negative
        // radius becomes MinSize.
        var r = Positive(radius * MathF.Max(MathF.Abs(across1), MathF.Abs(across2)));
        var h = height * MathF.Abs(along);
        // Caps come off the length: radius 0.5 and height 2 leave 0.5, while height 0.6 gives
        // -0.2, clamped to 0.
        var halfLength = MathF.Max(0, h * 0.5f - r);
        return new ColliderGeometry(ShapeKind.Capsule, new Vector3(r, halfLength, 0), Vector3.Zero, turn);
    }
}
