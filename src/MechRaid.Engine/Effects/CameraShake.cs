using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Shakes the camera it sits on: the host adds <see cref="PositionOffset"/> and <see cref="RotationOffset"/> to the camera's pose.</summary>
/// <remarks>Smooth noise from sines, not the game's generator, so a shake never shifts the game's draw order.</remarks>
public sealed class CameraShake : Component
{
    private readonly List<Shake> _shakes = new();
    private float _time;

    /// <summary>How far each unit of magnitude moves the camera, in world units.</summary>
    public float PositionInfluence { get; set; } = 0.05f;

    /// <summary>How far each unit of magnitude turns the camera, in degrees.</summary>
    public float RotationInfluence { get; set; } = 0.4f;

    public Vector3 PositionOffset { get; private set; }
    public Vector3 RotationOffset { get; private set; }
    public int ActiveShakes => _shakes.Count;

    /// <summary>A shake that rises over <paramref name="fadeIn"/> seconds, then dies over <paramref name="fadeOut"/> seconds.</summary>
    /// <param name="roughness">How fast the noise moves (higher is more jittery).</param>
    public void ShakeOnce(float magnitude, float roughness, float fadeIn, float fadeOut) =>
        _shakes.Add(new Shake(magnitude, roughness, MathF.Max(0, fadeIn), MathF.Max(0.0001f, fadeOut), _shakes.Count * 13.7f));

    protected internal override void OnLateFrame()
    {
        var dt = Time.Delta;
        _time += dt;
        var pos = Vector3.Zero;
        var rot = Vector3.Zero;
        for (var i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s.Age += dt;
            float strength;
            if (s.Age < s.FadeIn) strength = s.Age / s.FadeIn;
            else strength = 1f - (s.Age - s.FadeIn) / s.FadeOut;
            if (strength <= 0)
            {
                _shakes.RemoveAt(i);
                continue;
            }
            _shakes[i] = s;
            var t = _time * s.Roughness + s.Phase;
            var noise = new Vector3(Noise(t, 0), Noise(t, 1.7f), Noise(t, 3.1f)) * (s.Magnitude * strength);
            pos += noise * PositionInfluence;
            rot += noise * RotationInfluence;
        }
        PositionOffset = pos;
        RotationOffset = rot;
    }

    private static float Noise(float t, float seed) =>
        (MathF.Sin(t * 1.3f + seed) + MathF.Sin(t * 2.9f + seed * 2.1f) * 0.5f + MathF.Sin(t * 5.3f + seed * 0.7f) * 0.25f) / 1.75f;

    private struct Shake(float magnitude, float roughness, float fadeIn, float fadeOut, float phase)
    {
        public readonly float Magnitude = magnitude;
        public readonly float Roughness = roughness;
        public readonly float FadeIn = fadeIn;
        public readonly float FadeOut = fadeOut;
        public readonly float Phase = phase;
        public float Age;
    }
}
