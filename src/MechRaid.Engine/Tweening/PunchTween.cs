using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Swings a transform's local position or scale out by a punch vector and back, a little less each swing, ending where it started.</summary>
/// <remarks>
/// <c>vibrato</c> is the number of swings over the whole tween; <c>elasticity</c> in [0, 1] is how far each swing goes past the start
/// on the way back (0: never past it, 1: as far as the punch). Linear in time unless an ease is set. Deterministic: no random draws.
/// </remarks>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _scale;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Transform transform, bool scale, Vector3 punch, float seconds, int vibrato, float elasticity)
        : base(transform.Owner, transform, seconds)
    {
        _transform = transform;
        _scale = scale;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    private protected override void Begin() => _start = _scale ? _transform.LocalScale : _transform.LocalPosition;

    private protected override void Apply(float progress)
    {
        var value = _start;
        if (progress > 0f && progress < 1f)
        {
            var p = Math.Clamp(Eased(progress), 0f, 1f);
            var swing = MathF.Sin(2f * MathF.PI * _vibrato * p);
            if (swing < 0) swing *= _elasticity;
            value += _punch * ((1f - p) * swing);
        }
        if (_scale) _transform.LocalScale = value;
        else _transform.LocalPosition = value;
    }
}
