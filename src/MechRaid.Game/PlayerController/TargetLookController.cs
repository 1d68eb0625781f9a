
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The mech's targeting: for now the attack-range ring only; aiming and firing arrive with the weapons.</summary>
public sealed class TargetLookController : Component
{
    public Transform? attackRangeView;
    public float maxVisibilityDistance = 10f;
    public float rotationSpeed = 1f;

    /// <summary>Grows the ring in over 1 s when it is hidden; does nothing while it is shown.</summary>
    public Timeline ShowAttackRange()
    {
        var timeline = Tweens.Timeline(Owner);
        if (attackRangeView is null || attackRangeView.Owner.IsActiveSelf) return timeline;
        attackRangeView.Owner.SetActiveSelf(true);
        return timeline.Then(Tweens.Scale(attackRangeView, 1f, 1f));
    }

    /// <summary>Shrinks the ring away over 1 s and deactivates it; does nothing while it is hidden.</summary>
    public Timeline HideAttackRange()
    {
        var timeline = Tweens.Timeline(Owner);
        if (attackRangeView is null || !attackRangeView.Owner.IsActiveSelf) return timeline;
        var ring = attackRangeView;
        return timeline.Then(Tweens.Scale(ring, 0f, 1f)).WhenDone(() => ring.Owner.SetActiveSelf(false));
    }

}
