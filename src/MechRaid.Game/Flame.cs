using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The flamethrower's fire: a trigger capsule along its local z that sets the bugs in it burning.</summary>
/// <remarks>One hit timer serves every contact, so two bugs in the fire share about twice the hits of one.</remarks>
public sealed class Flame : Component
{
    public ParticleEffect? flame;
    public int damage;
    public float burningTime;
    public float delay;
    public CapsuleCollider? capsuleCollider;
    public float originalHeight;
    public Vector3 originalCenter;
    public float lengthIncrease = 1f;

    protected override void OnStart()
    {
        capsuleCollider = Get<CapsuleCollider>();
        if (capsuleCollider is not null)
        {
            originalHeight = capsuleCollider.Height;
            originalCenter = capsuleCollider.Center;
        }
        ExpandColliderLength(lengthIncrease);
        if (flame is null) return;
        flame.StartSpeed = lengthIncrease;
        flame.Play();
    }

    /// <summary>Lengthens the capsule forward: its back end stays at the muzzle, its front reaches further.</summary>
    public void ExpandColliderLength(float increaseAmount)
    {
        if (capsuleCollider is null) return;
        capsuleCollider.Height = originalHeight + increaseAmount;
        capsuleCollider.Center = originalCenter + new Vector3(0, 0, increaseAmount * 0.5f);
    }

    // The first step inside counts as much as the ones after it.
    protected override void OnTriggerEntered(Collider other) => Burn(other);

    protected override void OnTriggerStaying(Collider other) => Burn(other);

    private void Burn(Collider other)
    {
        var bug = other.GetInParent<BugController>();
        if (bug is null) return;
        bug.fireDamage = damage;
        bug.burningTime = burningTime;
        delay -= Time.StepDelta;
        if (delay > 0) return;
        bug.onFire = true;
        bug.FireHit(damage);
        bug.fire?.Play();
        UIDamagePopUp.Create(bug.Transform.Position, damage, false, PopUpColors.Yellow, "-", "", 20);
        delay = 0.5f;
    }
}
