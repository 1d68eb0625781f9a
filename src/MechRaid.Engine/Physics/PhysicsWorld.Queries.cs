/*
 * Answers ray casts and sphere overlaps from the simulation's broad-phase tree. Each query checks
 * its input first and returns nothing for unusable values, then flushes pending collider changes
 * so the tree matches the scene. The tree proposes shapes, the layer mask and trigger flag thin
 * them out, and an exact shape test decides. The two list queries share one scratch list and order
 * their results themselves.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace MechRaid.Engine;

/// <summary>Rays and sphere overlaps against the simulation's colliders.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Built once and reused, so a cast creates no delegate; the mask and trigger flag therefore
    /// reach it through the fields below, which CastRay sets before each cast.
    /// </summary>
    private DynamicTree.RayCastFilterPre _rayFilter = null!;
    private int _queryMask;
    private bool _queryTriggers;

    private void InitQueries() => _rayFilter = AcceptsQuery;

    private bool AcceptsQuery(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && Accepts(c, _queryMask, _queryTriggers);

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison rejects both
    /// ends. Without it the shift would wrap: layer 33 would test bit 1.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && (uint)c.Owner.Layer < Layers.Count && (mask & (1 << c.Owner.Layer)) != 0;

    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!TryRay(origin, direction, maxDistance, out var dir)) return false;
        FlushIfDirty();
        _queryMask = mask;
        _queryTriggers = includeTriggers;
        // The tree keeps only hits strictly nearer than its limit; one step past the distance lets a hit exactly at it count.
        var limit = float.IsPositiveInfinity(maxDistance) ? maxDistance : MathF.BitIncrement(maxDistance);
        if (!_space.DynamicTree.RayCast(origin, dir, limit, _rayFilter, null, out var proxy, out var normal, out var lambda)) return false;
        if (lambda > maxDistance) return false;
        hit = MakeHit(ColliderOf(proxy!)!, origin, dir, normal, lambda);
        return true;
    }

    internal int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, List<RayHit> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        // Cleared before the ray is checked, so a rejected ray leaves an empty list rather than
        // earlier hits.
        into.Clear();
        if (!TryRay(origin, direction, maxDistance, out var dir)) return 0;
        FlushIfDirty();
        _space.DynamicTree.Query(_candidates, origin, dir);
        foreach (var proxy in _candidates)
        {
            if (ColliderOf(proxy) is not { } c || !Accepts(c, mask, includeTriggers)) continue;
            if (!c.Shape!.RayCast(origin, dir, out var normal, out var lambda) || lambda > maxDistance) continue;
            var hit = MakeHit(c, origin, dir, normal, lambda);
            // Walks back from the end to keep hits nearest first: with distances 2 and 5 stored, a
            // hit at 3 passes the 5 and lands at index 1. Equal distances are settled by
            // Collider.After.
            var at = into.Count;
            while (at > 0 && (into[at - 1].Distance > hit.Distance || (into[at - 1].Distance == hit.Distance && Collider.After(into[at - 1].Collider, c)))) at--;
            into.Insert(at, hit);
        }
        _candidates.Clear();
        return into.Count;
    }

    private static bool TryRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        var length = direction.Length();
        // The negated comparisons also reject NaN. Zero and infinite distances pass, but a
        // direction such as (1e20, 0, 0) fails because its squared length overflows to infinity.
        if (!(maxDistance >= 0) || !(length > 1e-12f) || !float.IsFinite(length)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        dir = direction / length;
        return true;
    }

    private static RayHit MakeHit(Collider c, Vector3 origin, Vector3 dir, Vector3 normal, float lambda)
    {
        // Started inside: the simulation reports distance 0 with no normal.
        if (normal == Vector3.Zero) normal = -dir;
        return new RayHit(origin + dir * lambda, normal, lambda, c, c.AttachedBody);
    }

    internal int OverlapSphere(Vector3 centre, float radius, int mask, bool includeTriggers, List<Collider> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (!(radius >= 0) || !float.IsFinite(radius)) return 0;
        FlushIfDirty();
        var reach = new Vector3(radius);
        // The box also takes in shapes near its corners that the sphere misses;
        // ShapeOverlap.Sphere drops those.
        var box = new Jitter2.LinearMath.JBoundingBox(centre - reach, centre + reach);
        _space.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
            if (ColliderOf(proxy) is { } c && Accepts(c, mask, includeTriggers) && ShapeOverlap.Sphere(c, centre, radius)) into.Add(c);
        _candidates.Clear();
        into.Sort(Collider.ByOrdinal);
        return into.Count;
    }
}
