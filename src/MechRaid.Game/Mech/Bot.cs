using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The pilot riding in the body: its physics bodies stay kinematic so it moves with the mech.</summary>
public sealed class Bot : Component
{
    public RigidBody[] rb = Array.Empty<RigidBody>();

    protected override void OnStart()
    {
        foreach (var body in rb) body.IsKinematic = true;
    }

    /// <summary>Throws the pilot's bodies free and upwards. Nothing calls it: the death removes the pilot instead.</summary>
    public void OnEnablePhysics(float force)
    {
        foreach (var body in rb)
        {
            body.Transform.SetParent(null, keepWorldPose: true);
            body.IsKinematic = false;
            body.Push(Vector3.UnitY * force * Time.Delta, PushMode.Impulse);
        }
    }
}
