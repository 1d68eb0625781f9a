using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The mech's legs: walking speed from their upgrade line, the walk's playback rate and the footstep dust.</summary>
public sealed class MechLegs : MechPartComponent
{
    public Transform? leftFoot;
    public Transform? rightFoot;
    public Template? footStep;

    /// <summary>Line 0 sets the moving speed; the walk then plays at (speed + 2) / 10, so a speed of 3 plays at 0.5.</summary>
    public override void OnUpgrade()
    {
        if (!playerManager.IsAlive()) return;
        if (TryUpgrade(0, out var speed)) playerManager.ChangeSpeed(speed);
        var controller = playerManager.playerController;
        if (controller is not null) Get<Animator>()?.SetFloat("WalkSpeed", (controller.movingSpeed + 2) / 10);
    }

    /// <summary>Walk animation event.</summary>
    public void OnLeftStep() => Step(leftFoot);

    /// <summary>Walk animation event.</summary>
    public void OnRightStep() => Step(rightFoot);

    private void Step(Transform? foot)
    {
        if (foot is null || footStep is null) return;
        var forward = playerManager.IsAlive() ? playerManager.Transform.Forward : Transform.Forward;
        var yaw = Rotations.Wrap360(MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg);
        var dust = Scene.Create(footStep, foot.Position, System.Numerics.Quaternion.Identity);
        if (dust.Get<ParticleEffect>() is not { } effect) return;
        // The effect's particles turn in degrees; the heading is kept as it is.
        effect.StartRotation = yaw;
        // Every step leaves one: each removes itself once it has played, whatever its template says.
        effect.StopAction = ParticleStopAction.Destroy;
    }
}
