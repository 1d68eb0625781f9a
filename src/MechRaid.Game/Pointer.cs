using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The arrow on the player that points at the ship by yaw and pulses while shown.</summary>
public sealed class Pointer : Component
{
    public Transform? target;
    public Transform? pointer;
    private Timeline? _pulse;
    private Vector3 _restScale = Vector3.One;
    private bool _restScaleTaken;

    protected override void OnEnabled()
    {
        if (pointer is null) return;
        if (!_restScaleTaken)
        {
            _restScale = pointer.LocalScale;
            _restScaleTaken = true;
        }
        // A second activation replaces the pulse instead of stacking another one on it.
        _pulse?.Stop(complete: false);
        pointer.LocalScale = _restScale;
        _pulse = Tweens.Timeline(pointer.Owner)
            .Then(Tweens.Scale(pointer, 1.7f, 0.3f))
            .Then(Tweens.Scale(pointer, 1.5f, 0.3f))
            .Repeat(-1);
    }

    protected override void OnFrame()
    {
        if (!target.IsAlive()) return;
        var d = target.Position - Transform.Position;
        if (d.LengthSquared() < 1e-12f) return;
        var yaw = Rotations.ToEuler(Rotations.LookAlong(d)).Y;
        Transform.Rotation = Rotations.Euler(0, yaw, 0);
    }
}
