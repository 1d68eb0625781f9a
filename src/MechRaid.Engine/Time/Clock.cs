namespace MechRaid.Engine;

/// <summary>The world's frame clock: scaled and unscaled time, the fixed step and the frame-rate settings.</summary>
public sealed class Clock
{
    public const float DefaultStepDelta = 0.02f;
    public const float MaxFrameDelta = 1f / 3f;

    private float _scale = 1f;

    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public double SinceStartDouble { get; internal set; }
    public double UnscaledSinceStartDouble { get; internal set; }
    public float StepDelta { get; set; } = DefaultStepDelta;
    public long Frame { get; internal set; }
    public int TargetFrameRate { get; set; } = -1;
    public int VSync { get; set; } = 1;
    public int MaxStepsPerFrame { get; set; } = 5;
    public bool InPhysicsStep { get; internal set; }
    internal double StepAccumulator;
    internal double PhysicsTime;

    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative") : value;
    }

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> real seconds (a negative one counts as 0).</summary>
    /// <remarks>
    /// Only the scaled game time is held to <see cref="MaxFrameDelta"/>, so a hitch does not carry bugs and bullets through walls;
    /// the unscaled time is the real time that passed, however long, for real-time waits and tweens and the services' totals.
    /// </remarks>
    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta))
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame lasts a finite number of seconds");
        unscaledDelta = Math.Max(0f, unscaledDelta);
        UnscaledDelta = unscaledDelta;
        Delta = Math.Min(unscaledDelta, MaxFrameDelta) * _scale;
        SinceStartDouble += Delta;
        UnscaledSinceStartDouble += unscaledDelta;
        Frame++;
    }
}
