using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A spitter's projectile: flies straight at a set speed for its life time, passes through everything but the living player, whom it hits once while the level is not complete.</summary>
public sealed class PoisonBall : Component
{
    internal int damage;
    internal float speed;
    internal float lifeTime = 2f;
    private float lifeTimer;
    // Set by the ball template; internal so the content builders can wire it.
    internal Template? explodePrefab;
    public Vector3 direction;
    // The spitter's level, set with the other launch values: once it is complete the mech is on its way out and is not hit.
    internal Level? level;
    // Destruction waits for the frame's end: a ball that has burst must not hit or burst again before then.
    private bool exploded;

    protected override void OnStart() => lifeTimer = lifeTime;

    protected override void OnFrame()
    {
        if (exploded) return;
        Transform.Position += direction * (speed * Time.Delta);
        lifeTimer -= Time.Delta;
        if (lifeTimer <= 0) Explode();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (exploded) return;
        var obj = other.Owner;
        if (obj.Tag != "Player") return;
        var player = obj.Get<PlayerManager>();
        if (player is null || player.isDead) return;
        if (level.IsAlive() && level.levelIsComplete) return;
        player.Hit(damage);
        UIDamagePopUp.Create(obj.Transform.Position + Vector3.UnitY, damage, false, PopUpColors.White, "-", "", 20);
        Explode();
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        if (explodePrefab is not null) Scene.Create(explodePrefab, Transform.Position, Quaternion.Identity);
        Scene.Destroy(Owner);
    }
}
