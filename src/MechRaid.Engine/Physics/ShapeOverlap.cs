using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Exact sphere tests against the primitives colliders build, touching included.</summary>
/// <remarks>Touching allows for the rounding of a turned frame (a few parts in a million), so a face exactly on the sphere counts.</remarks>
internal static class ShapeOverlap
{
    private const float Rounding = 4e-6f;

    public static bool Sphere(Collider c, Vector3 centre, float radius)
    {
        var body = c.Body!.Jitter;
        var g = c.Built;
        Quaternion bodyRotation = body.Orientation;
        var position = (Vector3)body.Position + Vector3.Transform(g.Offset, bodyRotation);
        var rotation = bodyRotation * g.Rotation;
        var local = Vector3.Transform(centre - position, Quaternion.Conjugate(rotation));
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                return local.LengthSquared() <= Reach(radius + g.Size.X);
            case ShapeKind.Box:
                var nearest = Vector3.Clamp(local, -g.Size, g.Size);
                return Vector3.DistanceSquared(local, nearest) <= Reach(radius);
            default:
                var onAxis = new Vector3(0, Math.Clamp(local.Y, -g.Size.Y, g.Size.Y), 0);
                return Vector3.DistanceSquared(local, onAxis) <= Reach(radius + g.Size.X);
        }
    }

    private static float Reach(float distance)
    {
        var slack = distance + Rounding * (1 + distance);
        return slack * slack;
    }
}
