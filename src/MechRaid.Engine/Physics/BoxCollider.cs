using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths in local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    internal override ColliderGeometry Measure(Vector3 scale)
    {
        var half = new Vector3(Abs(_size.X * scale.X), Abs(_size.Y * scale.Y), Abs(_size.Z * scale.Z)) * 0.5f;
        return new ColliderGeometry(ShapeKind.Box, half, Vector3.Zero, Quaternion.Identity);
    }
}
