using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The mech's aim: the nearest "Target" in reach, the turret turned toward it, the arms fired after a short delay, the marker.</summary>
public sealed class TargetLookController : Component
{
    public MechPartManager? partManager;
    public Transform? body;
    public Template? outlinePrefab;
    public EnemyOutline? currentOutline;
    public Transform? attackRangeView;
    public Transform? closestEnemy;
    public Vector3 originRotation;
    public float maxVisibilityDistance = 10f;
    public float rotationSpeed = 1f;
    public float delay;
    public float delayTime = 0.5f;

    private static readonly Quaternion QuarterTurn = Rotations.Euler(0, 90, 0);
    private readonly List<SceneObject> _targets = new();

    protected override void OnStart()
    {
        partManager = Get<MechPartManager>();
        delay = delayTime;
    }

    protected override void OnFrame()
    {
        closestEnemy = FindClosest();
        if (closestEnemy is not null)
        {
            TurnTo(closestEnemy);
            delay -= Time.Delta;
            if (delay > 0) return;
            FireArms(true);
            if (!currentOutline.IsAlive())
            {
                var marker = outlinePrefab is null ? null : Scene.Create(outlinePrefab, closestEnemy.Position, Quaternion.Identity).Get<EnemyOutline>();
                if (marker is not null) marker.target = closestEnemy;
                currentOutline = marker;
            }
            else if (currentOutline.target != closestEnemy)
            {
                KillOutline();
            }
            return;
        }

        ReturnToRest();
        FireArms(false);
        KillOutline();
        delay = delayTime;
    }

    /// <summary>Nearest tagged object within reach (inclusive); among equal distances the first in search order.</summary>
    private Transform? FindClosest()
    {
        Transform? closest = null;
        var best = float.PositiveInfinity;
        var here = Transform.Position;
        Scene.FindTagged("Target", _targets);
        foreach (var target in _targets)
        {
            var d = Vector3.Distance(here, target.Transform.Position);
            if (d < best && d <= maxVisibilityDistance)
            {
                closest = target.Transform;
                best = d;
            }
        }
        _targets.Clear();
        return closest;
    }

    // The turret's local -x axis is its front: the look rotation along the flat direction, then a quarter turn.
    private void TurnTo(Transform target)
    {
        if (body is null) return;
        var flat = target.Position - Transform.Position;
        flat.Y = 0;
        var goal = Rotations.LookAlong(flat, Vector3.UnitY) * QuarterTurn;
        body.Rotation = Rotations.Nlerp(body.Rotation, goal, Time.Delta * rotationSpeed);
    }

    // Back to the rest angles by the shorter way round each axis (350 returns to 0 through 355, not through 180).
    private void ReturnToRest()
    {
        if (body is null) return;
        var t = Math.Clamp(Time.Delta * rotationSpeed, 0f, 1f);
        var e = body.LocalEuler;
        body.LocalEuler = new Vector3(
            e.X + Rotations.DeltaAngle(e.X, originRotation.X) * t,
            e.Y + Rotations.DeltaAngle(e.Y, originRotation.Y) * t,
            e.Z + Rotations.DeltaAngle(e.Z, originRotation.Z) * t);
    }

    private void FireArms(bool value)
    {
        if (partManager is null) return;
        var arms = partManager.currentArms;
        for (var i = 0; i < arms.Count; i++)
        {
            var arm = arms[i];
            if (!arm.IsAlive()) continue;
            arm.Fire(value);
            if (!value && arm._projectile is { } actor && actor.currentFlame.IsAlive()) actor.StopFlame();
        }
    }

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

    /// <summary>Removes the target marker, if there is one.</summary>
    public void KillOutline()
    {
        if (currentOutline.IsAlive()) Scene.Destroy(currentOutline.Owner);
        currentOutline = null;
    }
}
