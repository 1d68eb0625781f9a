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

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaxFrameDelta);
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * _scale;
        SinceStartDouble += Delta;
        UnscaledSinceStartDouble += unscaledDelta;
        Frame++;
    }
}
