/*
 * Moves the camera toward a target in the late frame, in one of two modes. The late frame that
 * first finds a player only records the camera's placement, whose offset and rotation then serve
 * as the follow view. SetNewView switches to another transform's position and rotation, and
 * CameraReturn switches back to the player.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>Follows the player with a fixed offset and a look-ahead, or holds a fixed view that a zone gives it.</summary>
public sealed class CameraController : Component
{
    private Transform? _targetTransform;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    public float smoothTime = 0.25f;
    public float directionMultiplier = 2f;
    private Vector3 _velocity;
    private Vector3 _offset;
    private Quaternion _baseRotation = Quaternion.Identity;
    private PlayerController? _player;

    public bool isFollowingPlayer { get; set; }

    protected override void OnLateFrame()
    {
        if (!_player.IsAlive())
        {
            _player = Scene.FindFirst<PlayerController>();
            if (_player is null) return;
            isFollowingPlayer = true;
            _targetTransform = _player.Transform;
            _targetPosition = Vector3.Zero;
            _offset = Transform.Position - _player.Transform.Position;
            _baseRotation = Transform.Rotation;
            return;
        }
        if (!_targetTransform.IsAlive()) _targetTransform = _player.Transform;
        var p = _targetTransform.Position;
        if (isFollowingPlayer)
        {
            // The look-ahead scales with the stick: direction (1, 0, 0) and a multiplier of 2 aim
            // two units further along x, and a released stick brings the plain offset back.
            _targetPosition = p + _player.direction * directionMultiplier + _offset;
            _targetRotation = _baseRotation;
        }
        else
        {
            _targetPosition = p;
            _targetRotation = _targetTransform.Rotation;
        }
        var dt = Time.Delta;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, _targetPosition, ref _velocity, smoothTime, dt);
        // The share turned per frame is dt / smoothTime: 0.02 s at 0.25 covers 8 % of the
        // remaining angle. smoothTime must therefore stay above zero.
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, _targetRotation, dt / smoothTime);
    }

    public void SetNewView(Transform newTargetTransform)
    {
        _targetTransform = newTargetTransform;
        isFollowingPlayer = false;
    }

    public void CameraReturn()
    {
        Log.Info("Return camera");
        if (isFollowingPlayer || !_player.IsAlive()) return;
        _targetTransform = _player.Transform;
        isFollowingPlayer = true;
    }
}
