/*
 * Captures the transform's rotation when the tween begins, then blends from it to a fixed end in
 * the same space, world or local.
 */
using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Turns a transform, world or local, to a rotation along the shorter arc.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Quaternion _end;
    private Quaternion _start;

    public RotationTween(Transform transform, bool local, Quaternion end, float seconds) : base(transform.Owner, transform, seconds)
    {
        _transform = transform;
        _local = local;
        // Slerp expects unit quaternions, and this value is also written unblended at progress 1.
        _end = Quaternion.Normalize(end);
    }

    private protected override void Begin() => _start = _local ? _transform.LocalRotation : _transform.Rotation;

    private protected override void Apply(float progress)
    {
        // The two ends skip easing and Slerp, so the last write is exactly the end rotation.
        var q = progress <= 0f ? _start : progress >= 1f ? _end : Quaternion.Slerp(_start, _end, Eased(progress));
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
