using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Shakes a transform's local position around its start and puts it back there at the end.</summary>
/// <remarks>
/// Deterministic and free of random draws, so a shake never shifts the global generator's sequence: each axis follows a sine of its own,
/// with frequencies in odd ratios so the path looks irregular. <c>vibrato</c> is the number of shakes over the whole tween.
/// Linear in time unless an ease is set.
/// </remarks>
internal sealed class ShakeTween : Tween
{
    private static readonly Vector3 AxisRates = new(1f, 1.37f, 0.79f);
    private static readonly Vector3 AxisPhases = new(0f, 2.1f, 4.3f);

    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly bool _fadeOut;
    private Vector3 _start;

    public ShakeTween(Transform transform, Vector3 strength, float seconds, int vibrato, bool fadeOut)
        : base(transform.Owner, transform, seconds)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _fadeOut = fadeOut;
        SetEase(Ease.Linear);
    }

    private protected override void Begin() => _start = _transform.LocalPosition;

    private protected override void Apply(float progress)
    {
        var value = _start;
        if (progress > 0f && progress < 1f)
        {
            var p = Math.Clamp(Eased(progress), 0f, 1f);
            var angle = 2f * MathF.PI * _vibrato * p;
            var wave = new Vector3(
                MathF.Sin(angle * AxisRates.X + AxisPhases.X),
                MathF.Sin(angle * AxisRates.Y + AxisPhases.Y),
                MathF.Sin(angle * AxisRates.Z + AxisPhases.Z));
            // Ramp in over the first shake so the first frame does not jump by the full phase offset.
            var envelope = MathF.Min(1f, p * _vibrato) * (_fadeOut ? 1f - p : 1f);
            value += _strength * wave * envelope;
        }
        _transform.LocalPosition = value;
    }
}
