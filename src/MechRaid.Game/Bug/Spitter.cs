using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A bug's ranged attack: starts the attack animation when the living player is within range and the cooldown is over; the animation's throw event spits a poison ball straight ahead.</summary>
public sealed class Spitter : Component
{
    private BugController? bugController;
    private PlayerManager? player;
    // Set by the bug template (the ball and the mouth); internal so the content builders can wire them.
    internal Template? poisonBall;
    internal Transform? attackPoint;
    internal float attackRange = 10f;
    internal float attackCooldown = 1f;
    private float lastAttackTime;

    protected override void OnStart()
    {
        player = Scene.FindFirst<PlayerManager>();
        bugController = GetInParent<BugController>();
        if (Row() is not { } row) return;
        var l = Data.LevelProgression;
        attackRange = LevelScaling.Float(row.baseAttackRange, row.rangePerLevel, l);
        attackCooldown = LevelScaling.Float(row.baseAttackInterval, row.intervalPerLevel, l);
    }

    protected override void OnFrame()
    {
        // The player leaves the scene when it boards the ship; a later mech (none in practice) is picked up again.
        if (!player.IsAlive()) player = Scene.FindFirst<PlayerManager>();
        if (player is null) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) <= attackRange) Attack();
    }

    internal void Attack()
    {
        if (player is null || player.isDead) return;
        var now = Time.SinceStart;
        if (now < lastAttackTime + attackCooldown) return;
        bugController?.anim?.SetTrigger("Attack");
        lastAttackTime = now;
    }

    /// <summary>The throw, called by the attack animation: one ball from the mouth along the bug's facing, even if the player has died since.</summary>
    public void OnSpawnPoisonBall()
    {
        if (poisonBall is null) return;
        var at = attackPoint.IsAlive() ? attackPoint.Position : Transform.Position;
        var ball = Scene.Create(poisonBall, at, Quaternion.Identity).Get<PoisonBall>();
        if (ball is null) return;
        var l = Data.LevelProgression;
        if (Row() is { } row)
        {
            ball.damage = LevelScaling.Int(row.baseDamage, row.damagePerLevel, l);
            ball.speed = LevelScaling.Float(row.basePoisonSpeed, row.poisonSpeedPerLevel, l);
            ball.lifeTime = LevelScaling.Float(row.basePoisonLifetime, row.poisonLifetimePerLevel, l);
        }
        ball.direction = (bugController is not null ? bugController.Transform : Transform).Forward;
        ball.level = bugController?.level;
    }

    private DifficultyEnemy? Row() => bugController?.TuningRow;
}
