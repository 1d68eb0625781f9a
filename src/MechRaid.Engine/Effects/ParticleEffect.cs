using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A simulated burst or stream of particles; drawn by the host as small billboards.</summary>
/// <remarks>
/// Particles draw from the effect's own generator, not the game's, so effects never shift the game's draw order.
/// With <see cref="StopAction"/> Destroy the object is removed once the effect has stopped and its last particle died.
/// </remarks>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _elapsed;
    private float _emitCarry;
    private bool _emitting;
    private readonly RandomSource _random = new(0);

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; } = true;
    public float StartSpeed { get; set; } = 2f;
    public float StartSpeedSpread { get; set; } = 0.5f;
    /// <summary>Start rotation of each particle in degrees.</summary>
    public float StartRotation { get; set; }
    public float Lifetime { get; set; } = 0.8f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>Particles per second while emitting.</summary>
    public float Emission { get; set; } = 20f;
    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }
    public float Gravity { get; set; }
    /// <summary>Radius of the sphere particles start in, around the object.</summary>
    public float ShapeRadius { get; set; } = 0.1f;
    /// <summary>Emission cone half-angle in degrees around the object's up axis; 180 emits in every direction.</summary>
    public float ConeAngle { get; set; } = 180f;
    public int MaxParticles { get; set; } = 200;
    public ParticleStopAction StopAction { get; set; }

    public bool IsPlaying => _emitting || _alive > 0;
    public bool IsEmitting => _emitting;
    public int AliveCount => _alive;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    protected internal override void OnCreate()
    {
        _particles = Owner.World!.ParticleBuffers.Rent(Math.Max(1, MaxParticles));
        _random.Seed(unchecked((int)Owner.CreationIndex * 7919 + 17));
    }

    protected internal override void OnDestroyed()
    {
        Owner.World!.ParticleBuffers.Return(_particles);
        _particles = Array.Empty<Particle>();
        _alive = 0;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart && !_emitting && _alive == 0) Play();
    }

    public void Play()
    {
        _emitting = true;
        _elapsed = 0;
        _emitCarry = 0;
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _alive = 0;
    }

    protected internal override void OnFrame()
    {
        var dt = Time.Delta;
        if (_emitting)
        {
            _elapsed += dt;
            _emitCarry += Emission * dt;
            while (_emitCarry >= 1f)
            {
                _emitCarry -= 1f;
                Emit();
            }
            if (!Loop && _elapsed >= Duration) _emitting = false;
        }

        var g = new Vector3(0, -Gravity, 0);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }

        if (!IsPlaying && StopAction == ParticleStopAction.Destroy) Scene.Destroy(Owner);
    }

    private void Emit()
    {
        if (_alive >= _particles.Length) return;
        var dir = _random.InBall();
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
        dir = Vector3.Normalize(dir);
        if (ConeAngle < 180f)
        {
            // Fold the direction into the cone around local up.
            var up = Vector3.UnitY;
            var cosMax = MathF.Cos(ConeAngle * Rotations.Deg2Rad);
            var cos = MathF.Abs(Vector3.Dot(dir, up));
            var side = dir - up * Vector3.Dot(dir, up);
            var mixed = up * (cosMax + (1 - cosMax) * cos) + (side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX) * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(cosMax + (1 - cosMax) * cos, 2)));
            dir = Vector3.Normalize(mixed);
        }
        var worldDir = Transform.TransformDirection(dir);
        var speed = StartSpeed + _random.Float(-StartSpeedSpread, StartSpeedSpread);
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position + _random.InBall() * ShapeRadius,
            Velocity = worldDir * speed,
            Lifetime = MathF.Max(0.01f, Lifetime),
            Size = StartSize,
            Rotation = StartRotation,
            Color = StartColor,
        };
    }
}

/// <summary>What an effect does once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Destroy,
}
