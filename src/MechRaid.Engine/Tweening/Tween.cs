namespace MechRaid.Engine;

/// <summary>Animates one value of one target from the value it has at the tween's start to an end value, over seconds, with an easing.</summary>
/// <remarks>
/// <para>Made by <see cref="Tweens"/>. It does nothing until the tween phase of the frame it was made in (after the frame calls and routines);
/// there it starts and advances by the whole frame delta, so a 0.4 s tween at 60 fps ends in the 24th tween phase counting that one.
/// A tween made in <c>OnLateFrame</c> or in a tween callback first advances in the next frame.</para>
/// <para>The start value is read when the tween starts: at its first advance, or when its delay has passed. A zero-length tween applies
/// its end value and completes (its callback runs) at its start. The ease is <see cref="Ease.OutQuad"/> unless set.</para>
/// </remarks>
public abstract class Tween : Playable
{
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;

    private protected Tween(SceneObject owner, object? target, float seconds) : base(owner)
    {
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween lasts zero or more seconds");
        Target = target;
        Duration = seconds;
    }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; }

    /// <summary>Seconds of waiting before the tween starts.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled (real) time; ignored inside a timeline, which has its own clock.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The animated thing (transform or component); null for <see cref="Tweens.To(SceneObject, Func{float}, Action{float}, float, float)"/>.</summary>
    public object? Target { get; }

    internal override double Length => Delay + (double)Duration;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds");
        if (WasAdvanced) throw new InvalidOperationException("SetDelay: the tween has already started; set the delay when making it");
        if (Parent is not null) throw new InvalidOperationException("SetDelay: set the delay before adding the tween to a timeline");
        Delay = seconds;
        return this;
    }

    /// <summary>Advances on unscaled time, so it runs on while <see cref="Time.Scale"/> is 0.</summary>
    public Tween SetUnscaled()
    {
        IsUnscaled = true;
        return this;
    }

    /// <summary>Adds a callback that runs when the tween reaches its end (or is stopped with completion), after the end value is applied.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _onComplete += action;
        return this;
    }

    /// <inheritdoc/>
    public override void Stop(bool complete = false)
    {
        if (!IsRunning) return;
        Killed = true;
        IsRunning = false;
        if (!complete) return;
        EnsureStarted();
        Apply(1f);
        _onComplete?.Invoke();
    }

    internal override void Tick(float delta, float unscaledDelta) => AdvanceTo(_elapsed + (IsUnscaled ? unscaledDelta : delta));

    internal override bool AdvanceTo(double local)
    {
        if (!IsRunning) return true;
        WasAdvanced = true;
        _elapsed = local;
        if (local + Tolerance < Delay) return false;
        EnsureStarted();
        var active = local - Delay;
        var done = active + Tolerance >= Duration;
        Apply(done ? 1f : (float)Math.Max(0, active / Duration));
        if (!done) return false;
        IsRunning = false;
        _onComplete?.Invoke();
        return true;
    }

    internal override void Rewind()
    {
        if (Killed) return;
        if (_started) Apply(0f);
        _elapsed = 0;
        IsRunning = true;
    }

    internal override bool Involves(SceneObject obj) => Owner == obj;

    internal override bool Targets(object target) => ReferenceEquals(Target, target);

    /// <summary>The eased progress for linear <paramref name="progress"/>.</summary>
    private protected float Eased(float progress) => Easing.Evaluate(Ease, progress);

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at linear <paramref name="progress"/> in [0, 1]; 0 gives the start value, 1 exactly the end value.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Linear interpolation that gives exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1.</summary>
    private protected static float Mix(float a, float b, float t) => a * (1f - t) + b * t;

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Begin();
    }
}
