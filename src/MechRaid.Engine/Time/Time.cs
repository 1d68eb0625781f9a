namespace MechRaid.Engine;

/// <summary>Static facade over the current world's clock.</summary>
/// <remarks>Inside a physics step <see cref="Delta"/> is the step delta and <see cref="SinceStart"/> the physics time.</remarks>
public static class Time
{
    private static Clock C => World.Current.Clock;

    public static float Delta => C.InPhysicsStep ? C.StepDelta : C.Delta;
    public static float UnscaledDelta => C.UnscaledDelta;
    public static float SinceStart => C.InPhysicsStep ? (float)C.PhysicsTime : (float)C.SinceStartDouble;
    public static float RealSinceStart => (float)C.UnscaledSinceStartDouble;
    public static float StepDelta => C.StepDelta;
    public static long Frame => C.Frame;

    public static float Scale
    {
        get => C.Scale;
        set => C.Scale = value;
    }

    public static int TargetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }

    /// <summary>Vertical-sync count: 0 off, 1 every refresh.</summary>
    public static int VSync
    {
        get => C.VSync;
        set => C.VSync = value;
    }
}
