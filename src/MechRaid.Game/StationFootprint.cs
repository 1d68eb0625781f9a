using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The ground the upgrade station stands on, as two discs: its round pad around the seat and its kiosk beside it.</summary>
/// <remarks>Sits on the station's root, whose position is the pad's centre and whose turn carries the kiosk round.</remarks>
public sealed class StationFootprint : Component
{
    public float padRadius;
    /// <summary>The kiosk disc's centre in the station's own space.</summary>
    public Vector3 kioskCentre;
    public float kioskRadius;

    /// <summary>True when a ground rectangle with edges along x and z, of <paramref name="size"/> (x, z) around
    /// <paramref name="centre"/>, covers part of the station; a rectangle that only touches it does not.</summary>
    public bool Overlaps(Vector3 centre, Vector2 size)
    {
        var half = size * 0.5f;
        return DiscOverlaps(Transform.Position, padRadius, centre, half)
            || DiscOverlaps(Transform.TransformPoint(kioskCentre), kioskRadius, centre, half);
    }

    private static bool DiscOverlaps(Vector3 disc, float radius, Vector3 centre, Vector2 half)
    {
        var dx = MathF.Max(MathF.Abs(disc.X - centre.X) - half.X, 0);
        var dz = MathF.Max(MathF.Abs(disc.Z - centre.Z) - half.Y, 0);
        return dx * dx + dz * dz < radius * radius;
    }
}
