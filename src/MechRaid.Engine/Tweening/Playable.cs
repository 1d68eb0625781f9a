using System.Diagnostics.CodeAnalysis;

namespace MechRaid.Engine;

/// <summary>Something the tween engine advances once per frame, in its tween phase: a <see cref="Tween"/> or a <see cref="Timeline"/>.</summary>
/// <remarks>
/// It belongs to an owner object and dies with it. Put into a timeline, it is driven by that timeline and no longer runs on its own.
/// </remarks>
public abstract class Playable
{
    /// <summary>Frame deltas are floats: a small tolerance keeps a 0.4 s tween at 60 fps ending on frame 24, not 25.</summary>
    internal const double Tolerance = 1e-5;

    private protected Playable(SceneObject owner) => Owner = owner;

    /// <summary>The object this belongs to: when it is destroyed, this stops without completing.</summary>
    public SceneObject Owner { get; }

    /// <summary>True until it completes or is stopped.</summary>
    public bool IsRunning { get; private protected set; } = true;

    /// <summary>The component whose code made this (its creation, enable, disable, start or frame call, a routine, click listener, clip event or tween callback), if any.</summary>
    /// <remarks>A throw from this one's callbacks counts as that component's: the host disables it. With none, the host only logs it.</remarks>
    internal Component? OwnerComponent { get; set; }

    /// <summary>The timeline that drives this one, if any.</summary>
    internal Timeline? Parent { get; set; }

    /// <summary>Set by the first advance; from then on the shape of a timeline or the delay of a tween is fixed.</summary>
    internal bool WasAdvanced { get; private protected set; }

    /// <summary>Stopped for good: a timeline's next loop does not bring it back.</summary>
    private protected bool Killed { get; set; }

    /// <summary>Time this takes as a step of a timeline (infinite when it repeats without end).</summary>
    internal abstract double Length { get; }

    /// <summary>Stops at once. With <paramref name="complete"/> it first jumps to its end values and runs its completion callbacks.</summary>
    [SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "Stop is the tween API's name; no Visual Basic code calls it")]
    public abstract void Stop(bool complete = false);

    /// <summary>One frame of the engine's tween phase, for a playable that runs on its own.</summary>
    internal abstract void Tick(float delta, float unscaledDelta);

    /// <summary>Moves to <paramref name="local"/> seconds after its own start; returns true once it has finished.</summary>
    internal abstract bool AdvanceTo(double local);

    /// <summary>Back to its start values for the next loop of the timeline that drives it.</summary>
    internal abstract void Rewind();

    /// <summary>True when this, or anything it drives, belongs to <paramref name="obj"/>.</summary>
    internal abstract bool Involves(SceneObject obj);

    /// <summary>True when this, or anything it drives, animates exactly <paramref name="target"/>.</summary>
    internal abstract bool Targets(object target);

    /// <summary>Made for an owner that is already gone: it never runs.</summary>
    internal void MarkDead()
    {
        IsRunning = false;
        Killed = true;
    }
}
