/*
 * Upgrade lines set the arm's stats, and Fire, called with whether a target is in reach, turns
 * them into shots by driving the projectile actor. A flamethrower passes each true request
 * straight on, while other kinds wait for nextFireTime. The actor's firing flag and timer are
 * written here and also decide the rapid-fire shot.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>One arm weapon on an arm slot: its upgraded stats, the fire-rate gate and its release at death.</summary>
public sealed class MechArm : MechPartComponent
{
    public WeaponType type;
    public RigidBody? rb;
    public projectileActor? _projectile;
    public int index;
    public int slotId;
    public bool isStopFire;
    public int minDamage = 8;
    public int maxDamage = 15;
    public float fireRate = 1f;
    public float flameLength;
    public float burningTime;
    public int criticalChance = 5;
    public float explosionRange;
    public float nextFireTime;

    /// <summary>Lines 0 to 2 by weapon kind, and line 3 (blast radius) for a grenade launcher; values truncate toward zero.</summary>
    public override void OnUpgrade()
    {
        // Both bounds take the same number, so an upgrade to 12.9 turns the default range of 8 to
        // 15 into a fixed 12.
        if (TryUpgrade(0, out var damage)) minDamage = maxDamage = (int)damage;
        var hasLine1 = TryUpgrade(1, out var v1);
        if (type == WeaponType.Flamethrower)
        {
            if (hasLine1) flameLength = v1;
            if (TryUpgrade(2, out var burn)) burningTime = burn;
            return;
        }
        if (hasLine1) fireRate = v1;
        if (TryUpgrade(2, out var critical)) criticalChance = (int)critical;
        if (type == WeaponType.GrenadeLaucnher && TryUpgrade(3, out var range)) explosionRange = range;
    }

    /// <summary>One frame's fire request: true while a target is in reach.</summary>
    public void Fire(bool value)
    {
        if (isStopFire || _projectile is null) return;
        var actor = _projectile;
        if (type == WeaponType.Flamethrower)
        {
            if (value) actor.Fire();
            return;
        }

        var now = Time.SinceStart;
        if (value && now >= nextFireTime)
        {
            actor.firing = true;
            actor.Fire();
            // The rate is in shots per second: at 4, the next shot is due 0.25 s later.
            nextFireTime = now + 1f / fireRate;
        }
        else
        {
            // Reached without a target and also while the gate is still closed, so firing stays
            // true only in frames that pass the gate.
            actor.firing = false;
            actor.firingTimer = 0;
        }

        var kinds = actor.bombList;
        // A bombType outside the list skips the rapid-fire check instead of throwing.
        if (actor.bombType >= 0 && actor.bombType < kinds.Length)
        {
            var kind = kinds[actor.bombType];
            if (kind.rapidFire && actor.firing && actor.firingTimer > kind.rapidFireCooldown + actor.rapidFireDelay)
            {
                actor.Fire();
                actor.firingTimer = 0;
            }
        }
        if (actor.firing) actor.firingTimer += Time.Delta;
    }

    public void OnEnablePhysics(float force, Vector3 direction, float radius) => Release(rb, force, direction, radius);
}
