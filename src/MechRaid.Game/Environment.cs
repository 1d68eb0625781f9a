using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A breakable prop: a blast or the landing ship throws its pieces apart, or plays its effect when it has none.</summary>
/// <remarks>It breaks once: every later call, however many contacts report it before the deferred destroy, does nothing.</remarks>
public sealed class Environment : Component
{
    public Transform? secondElement;
    public Template? explode;
    public Collider[] colliders = Array.Empty<Collider>();

    private bool _exploded;

    public void Explode(float explosionForce)
    {
        if (_exploded) return;
        _exploded = true;
        var centre = Transform.Position;
        if (colliders.Length > 0)
        {
            foreach (var piece in colliders)
            {
                var rb = piece.Owner.Get<RigidBody>();
                if (rb is null) continue;
                // A whole prop keeps its pieces out of the simulation; they join it here.
                piece.Enabled = true;
                rb.Enabled = true;
                rb.IsKinematic = false;
                rb.Blast(explosionForce, centre, 50, 1, PushMode.Impulse);
                piece.Transform.SetParent(null, keepWorldPose: true);
                Scene.Destroy(piece.Owner, 5f);
            }
        }
        else if (explode is not null)
        {
            Scene.Create(explode, centre + Vector3.UnitY, Quaternion.Identity);
        }
        Scene.Destroy(Owner);
        secondElement?.SetParent(null, keepWorldPose: true);
    }
}
