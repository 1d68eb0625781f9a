using System.Numerics;

namespace MechRaid.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A collider's primitive as built into its body: scaled sizes, and its pose in the body's frame.</summary>
/// <param name="Size">Box: half extents. Sphere: (radius, 0, 0). Capsule: (radius, half length of the straight part, 0), axis along local Y.</param>
/// <param name="Offset">Centre of the primitive in the body's frame.</param>
/// <param name="Rotation">Orientation of the primitive in the body's frame.</param>
internal readonly record struct ColliderGeometry(ShapeKind Kind, Vector3 Size, Vector3 Offset, Quaternion Rotation)
{
    /// <summary>The smallest size a primitive gets, so a zero scale still builds a valid shape.</summary>
    public const float MinSize = 1e-4f;

    public ColliderGeometry Placed(Vector3 offset, Quaternion rotation) => this with { Offset = offset, Rotation = rotation };
}
