namespace MechRaid.Engine;

/// <summary>The shape of a <see cref="Mesh"/>. Primitives are unit-sized and centred on the origin.</summary>
public enum MeshKind
{
    /// <summary>1 x 1 x 1 box.</summary>
    Cube,

    /// <summary>Sphere of diameter 1.</summary>
    Sphere,

    /// <summary>Upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,

    /// <summary>Upright cone of base diameter 1 and height 1, apex up.</summary>
    Cone,

    /// <summary>1 x 1 square in the xz plane, facing up (one-sided).</summary>
    Plane,

    /// <summary>Upright capsule of diameter 1 and total height 2.</summary>
    Capsule,

    /// <summary>Built in code from positions, normals and triangles.</summary>
    Generated,
}
