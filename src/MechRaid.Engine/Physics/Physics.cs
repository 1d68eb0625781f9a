using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Static facade over the current world's physics: rays, sphere overlaps and gravity.</summary>
/// <remarks>
/// Queries see colliders where the last physics step left them, plus colliders added or changed since (at their pose of now).
/// A collider moved by game code since the last step is seen there after the next step, or at once after <see cref="SyncTransforms"/>.
/// Trigger colliders are passed over unless a query asks for them.
/// </remarks>
public static class Physics
{
    /// <summary>Every layer but <see cref="Layers.IgnoreRaycast"/>: what a ray hits when no mask is given.</summary>
    public const int DefaultMask = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = ~0;

    private static PhysicsWorld Current => World.Current.Physics;

    /// <summary>The current world's gravity, (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>The nearest hit of a ray along <paramref name="direction"/> (any length but zero) up to <paramref name="maxDistance"/>.</summary>
    /// <remarks>A zero-length direction, a negative or NaN distance hit nothing; <see cref="float.PositiveInfinity"/> is unbounded.
    /// A ray that starts inside or on a collider hits it at distance 0. A hit exactly at <paramref name="maxDistance"/> counts.</remarks>
    public static bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RayHit hit) =>
        Current.CastRay(origin, direction, maxDistance, mask, includeTriggers: false, out hit);

    public static bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, out RayHit hit) =>
        Current.CastRay(origin, direction, maxDistance, mask, includeTriggers, out hit);

    /// <summary>The nearest hit of an unbounded ray on the default layers.</summary>
    public static bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit) =>
        Current.CastRay(origin, direction, float.PositiveInfinity, DefaultMask, includeTriggers: false, out hit);

    /// <summary>Clears <paramref name="into"/> and fills it with every hit of the ray, nearest first; returns their number.</summary>
    public static int CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, List<RayHit> into, bool includeTriggers = false) =>
        Current.CastRayAll(origin, direction, maxDistance, mask, includeTriggers, into);

    /// <summary>Every collider on <paramref name="mask"/> that overlaps or touches the sphere, in a stable order.</summary>
    public static List<Collider> OverlapSphere(Vector3 centre, float radius, int mask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        Current.OverlapSphere(centre, radius, mask, includeTriggers, list);
        return list;
    }

    /// <summary>Clears <paramref name="into"/> and fills it with the colliders overlapping the sphere; returns their number. Allocates nothing.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, int mask, List<Collider> into, bool includeTriggers = false) =>
        Current.OverlapSphere(centre, radius, mask, includeTriggers, into);

    /// <summary>Pushes every collider's current transform into the simulation now, so queries see moves made since the last step.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
