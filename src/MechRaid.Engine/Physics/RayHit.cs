using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Point">The world point of the hit; the ray's origin when it started inside the collider.</param>
/// <param name="Normal">The surface normal at the hit, facing the ray; minus the ray's direction when it started inside.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>.</param>
/// <param name="Collider">The collider hit.</param>
/// <param name="RigidBody">The rigid body that collider moves with, if any.</param>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider, RigidBody? RigidBody)
{
    /// <summary>The rigid body's transform when the collider has one, else the collider's own.</summary>
    public Transform Transform => RigidBody?.Transform ?? Collider.Transform;
}
