using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A zone that reacts to the player walking in and out: it can seat the player and switch the camera, and raises its two events.</summary>
public sealed class TriggerZone : Component
{
    public SceneEvent onTriggerEnter = new();
    public SceneEvent onTriggerExit = new();
    public Transform? vehiclePosition;
    public Transform? cameraPosition;
    public CameraController? _cameraController;
    public PlayerController? _playerController;

    protected override void OnFrame()
    {
        if (cameraPosition is not null && !_cameraController.IsAlive()) _cameraController = Scene.FindFirst<CameraController>();
        if (vehiclePosition is not null && !_playerController.IsAlive()) _playerController = Scene.FindFirst<PlayerController>();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var player = other.GetInParent<PlayerController>();
        if (player is null) return;
        if (vehiclePosition is not null) VehicleTransition(player);
        if (cameraPosition is not null) _cameraController?.SetNewView(cameraPosition);
        onTriggerEnter.Raise();
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.GetInParent<PlayerController>() is null) return;
        Exit();
        onTriggerExit.Raise();
    }

    /// <summary>Takes input away and carries the player onto the seat: 0.5 s move, then 0.5 s turn.</summary>
    public Timeline VehicleTransition(PlayerController player)
    {
        player.EnableAnimation(false);
        player.Enabled = false;
        var seatPosition = vehiclePosition!.Position;
        var seatRotation = vehiclePosition.Rotation;
        var timeline = Tweens.Timeline(player.Owner);
        timeline.Then(Tweens.Move(player.Transform, seatPosition, 0.5f));
        timeline.Then(Tweens.Rotate(player.Transform, seatRotation, 0.5f));
        return timeline;
    }

    /// <summary>Gives input back (to a living player) and returns the camera. Before the lookups have found the player and camera it does nothing.</summary>
    public void Exit()
    {
        if (vehiclePosition is not null && _playerController.IsAlive())
        {
            // Only the seat move: the mech's other timelines (the attack-range ring, a death sequence) run on.
            Tweens.StopTargeting(_playerController.Transform);
            // A mech that died in the seat stays without input until the level restarts.
            if (_playerController.Get<PlayerManager>() is not { isDead: true }) _playerController.Enabled = true;
        }
        if (cameraPosition is not null && _cameraController.IsAlive()) _cameraController.CameraReturn();
    }
}
