using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The mech's body: maximum health and turret speed from its upgrade lines, the pilot's seat and the arm slots.</summary>
public sealed class MechBody : MechPartComponent
{
    public RigidBody? rb;
    public Transform? botPosition;
    public MechArmPoint?[] armPoints = Array.Empty<MechArmPoint?>();

    /// <summary>Line 0 sets the maximum health (and refills it), then line 1 the turret's turn speed.</summary>
    public override void OnUpgrade()
    {
        if (!playerManager.IsAlive()) return;
        if (TryUpgrade(0, out var health)) playerManager.ChangeMaxHealth(health);
        if (TryUpgrade(1, out var turn)) playerManager.ChangeBodyRotation(turn);
    }

    public void OnEnablePhysics(float force, Vector3 direction, float radius) => Release(rb, force, direction, radius);
}
