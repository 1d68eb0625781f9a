using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Static facade over the current world's navigation data (<see cref="World.Navigation"/>).</summary>
public static class NavMesh
{
    private static NavigationWorld Nav => World.Current.Navigation;

    /// <inheritdoc cref="NavigationWorld.FindNearest"/>
    public static bool FindNearest(Vector3 point, float maxDistance, out NavHit hit) => Nav.FindNearest(point, maxDistance, out hit);

    /// <inheritdoc cref="NavigationWorld.FindPath(Vector3, Vector3, List{Vector3})"/>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Nav.FindPath(from, to, corners);

    /// <inheritdoc cref="NavigationWorld.IsWalkable"/>
    public static bool IsWalkable(Vector3 point) => Nav.IsWalkable(point);

    /// <inheritdoc cref="NavigationWorld.Raycast"/>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit) => Nav.Raycast(from, to, out hit);

    /// <inheritdoc cref="NavigationWorld.ClampMove"/>
    public static Vector3 ClampMove(Vector3 from, Vector3 to) => Nav.ClampMove(from, to);
}
