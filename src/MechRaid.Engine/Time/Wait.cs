namespace MechRaid.Engine;

/// <summary>What a routine yields to pause: a frame, seconds of scaled or real time, a frame count, or a condition.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (yielding null does the same).</summary>
    public static readonly Wait NextFrame = new FramesWait(1);

    // A seconds wait keeps its progress in the routine, not in itself: one instance per length serves every routine.
    // Per thread, as worlds of different threads never share; bounded, so computed lengths cannot grow it without end.
    private const int KeptLengths = 256;
    [ThreadStatic] private static Dictionary<float, Wait>? _seconds;
    [ThreadStatic] private static Dictionary<float, Wait>? _realtime;

    public static Wait Seconds(float seconds) => Shared(ref _seconds, seconds, realtime: false);

    public static Wait Realtime(float seconds) => Shared(ref _realtime, seconds, realtime: true);

    private static Wait Shared(ref Dictionary<float, Wait>? kept, float seconds, bool realtime)
    {
        kept ??= new Dictionary<float, Wait>();
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new SecondsWait(seconds, realtime);
        if (kept.Count < KeptLengths) kept[seconds] = wait;
        return wait;
    }

    public static Wait Frames(int frames) => new FramesWait(frames);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Called when the routine yields this; stores what the wait needs.</summary>
    internal abstract void Begin(WaitState state, Clock clock);

    internal abstract bool IsOver(WaitState state, Clock clock);

    private sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        // Frame deltas are floats: a small tolerance keeps a 0.4 s wait at 60 fps ending on frame 24, not 25.
        private const double Tolerance = 1e-5;

        internal override void Begin(WaitState state, Clock clock) =>
            state.Until = (realtime ? clock.UnscaledSinceStartDouble : clock.SinceStartDouble) + seconds;

        internal override bool IsOver(WaitState state, Clock clock) =>
            (realtime ? clock.UnscaledSinceStartDouble : clock.SinceStartDouble) + Tolerance >= state.Until;
    }

    private sealed class FramesWait(int frames) : Wait
    {
        internal override void Begin(WaitState state, Clock clock) => state.Frame = clock.Frame + Math.Max(1, frames);

        internal override bool IsOver(WaitState state, Clock clock) => clock.Frame >= state.Frame;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override void Begin(WaitState state, Clock clock) { }

        internal override bool IsOver(WaitState state, Clock clock) => condition();
    }
}

/// <summary>Per-routine bookkeeping of the wait in progress.</summary>
internal sealed class WaitState
{
    public double Until;
    public long Frame;
    public long BeganFrame = -1;
}
