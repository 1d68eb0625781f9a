using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A bug's close-range strike: starts the attack animation when the living player is within reach and the cooldown is over; the animation's strike event does the damage.</summary>
public sealed class Drone : Component
{
    private BugController? bugController;
    private PlayerManager? player;
    // Set by the bug template (the mandibles); internal so the content builders can wire it.
    internal Transform? attackPoint;
    internal int damage;
    internal float attackRange = 10f;
    internal float attackCooldown = 1f;
    private float lastAttackTime;

    protected override void OnStart()
    {
        player = Scene.FindFirst<PlayerManager>();
        bugController = GetInParent<BugController>();
        if (bugController?.TuningRow is not { } row) return;
        var l = Data.LevelProgression;
        damage = LevelScaling.Int(row.baseDamage, row.damagePerLevel, l);
        attackRange = LevelScaling.Float(row.baseAttackRange, row.rangePerLevel, l);
        attackCooldown = LevelScaling.Float(row.baseAttackInterval, row.intervalPerLevel, l);
    }

    protected override void OnFrame()
    {
        // The player leaves the scene when it boards the ship; a later mech (none in practice) is picked up again.
        if (!player.IsAlive()) player = Scene.FindFirst<PlayerManager>();
        if (player is null || player.isDead) return;
        var from = attackPoint.IsAlive() ? attackPoint.Position : Transform.Position;
        if (Vector3.Distance(from, player.Transform.Position) <= attackRange) AttackTrigger();
    }

    internal void AttackTrigger()
    {
        var now = Time.SinceStart;
        if (now < lastAttackTime + attackCooldown) return;
        bugController?.anim?.SetTrigger("Attack");
        lastAttackTime = now;
    }

    /// <summary>The strike, called by the attack animation: it lands wherever the player is now.</summary>
    public void Attack()
    {
        if (!player.IsAlive()) return;
        player.Hit(damage);
        UIDamagePopUp.Create(player.Transform.Position + Vector3.UnitY, damage, false, PopUpColors.White, "-", "", 20);
    }
}
