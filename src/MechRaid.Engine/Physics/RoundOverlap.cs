using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Which way a capsule reaches into a sphere or capsule it already overlaps, from the closest points of their cores.</summary>
/// <remarks>
/// The general penetration search costs tens of microseconds per pair on round shapes, and a mover walked into by a crowd asks
/// once per overlapping collider and sweep. For two round primitives the closest points of their core segments give the same
/// direction exactly, for the price of a few dot products.
/// </remarks>
internal static class RoundOverlap
{
    private const float Tiny = 1e-6f;

    /// <summary>
    /// True when the answer is known: <paramref name="overlapping"/> tells whether they overlap and <paramref name="into"/> is the
    /// unit direction from the capsule into the other. False for a box, or cores that touch, where the general search must decide.
    /// </summary>
    /// <param name="centre">World centre of the capsule.</param>
    /// <param name="rotation">World rotation of the capsule (its axis is local y).</param>
    /// <param name="capsule">The capsule's primitive: radius and half length of the straight part.</param>
    /// <param name="bodyPosition">World position of the body the other primitive is built into.</param>
    /// <param name="bodyRotation">World rotation of that body.</param>
    /// <param name="other">The other primitive, posed in its body's frame.</param>
    public static bool TrySolve(Vector3 centre, Quaternion rotation, ColliderGeometry capsule, Vector3 bodyPosition, Quaternion bodyRotation,
        ColliderGeometry other, out bool overlapping, out Vector3 into)
    {
        overlapping = false;
        into = default;
        if (other.Kind == ShapeKind.Box || capsule.Kind != ShapeKind.Capsule) return false;

        var axis = Vector3.Transform(Vector3.UnitY, rotation) * capsule.Size.Y;
        var otherCentre = bodyPosition + Vector3.Transform(other.Offset, bodyRotation);
        var otherAxis = other.Kind == ShapeKind.Capsule
            ? Vector3.Transform(Vector3.UnitY, Quaternion.Normalize(bodyRotation * other.Rotation)) * other.Size.Y
            : Vector3.Zero;
        ClosestPoints(centre - axis, centre + axis, otherCentre - otherAxis, otherCentre + otherAxis, out var mine, out var theirs);

        var between = theirs - mine;
        var distance = between.Length();
        if (distance < Tiny) return false;
        overlapping = distance < capsule.Size.X + other.Size.X;
        into = between / distance;
        return true;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2; either segment may be a single point.</summary>
    internal static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            s = t = 0;
        }
        else if (a <= Tiny)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments: any point of the first will do, the second's is then found from it.
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
