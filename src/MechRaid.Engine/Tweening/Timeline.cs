namespace MechRaid.Engine;

/// <summary>A chain of tweens (or nested timelines), pauses and callbacks laid out on one clock, played once, several times or for ever.</summary>
/// <remarks>
/// <para>Made by <see cref="Tweens.Timeline"/> and built in the frame it is made: its steps are fixed once it first advances. A step
/// added to a timeline is driven by it alone and no longer runs on its own. Each tween reads its start value when its own step
/// starts, not when the timeline is built.</para>
/// <para>Each new loop begins again from the start values the tweens read in the first loop. The timeline stops without completing when
/// its owner, or the owner of any tween in it, is destroyed.</para>
/// </remarks>
public sealed class Timeline : Playable
{
    private readonly List<Step> _steps = new();
    private Action? _whenDone;
    private double _end;
    private double _lastStart;
    private int _loops = 1;
    private int _loopsDone;
    private double _time;
    private double _consumed;

    internal Timeline(SceneObject owner) : base(owner) { }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)_end;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>Advances on unscaled (real) time, so it runs on while <see cref="Time.Scale"/> is 0.</summary>
    public bool IsUnscaled { get; private set; }

    internal override double Length => _loops < 0 ? double.PositiveInfinity : _loops * _end;

    /// <summary>Appends a step that starts when everything added so far has ended.</summary>
    public Timeline Then(Playable step)
    {
        EnsureEditable(nameof(Then));
        Adopt(step);
        var start = _end;
        Insert(new Step(start, step, null));
        _lastStart = start;
        _end = Math.Max(_end, start + step.Length);
        return this;
    }

    /// <summary>Adds a step that starts together with the last step added by <see cref="Then"/> or <see cref="Pause"/>.</summary>
    public Timeline WithPrevious(Playable step)
    {
        EnsureEditable(nameof(WithPrevious));
        Adopt(step);
        Insert(new Step(_lastStart, step, null));
        _end = Math.Max(_end, _lastStart + step.Length);
        return this;
    }

    /// <summary>Appends an interval of <paramref name="seconds"/> in which nothing new starts.</summary>
    public Timeline Pause(float seconds)
    {
        EnsureEditable(nameof(Pause));
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A pause lasts zero or more seconds");
        _lastStart = _end;
        _end += seconds;
        return this;
    }

    /// <summary>Appends a callback that runs when everything added so far has ended (every loop).</summary>
    public Timeline Call(Action action)
    {
        EnsureEditable(nameof(Call));
        ArgumentNullException.ThrowIfNull(action);
        Insert(new Step(_end, null, action));
        return this;
    }

    /// <summary>Adds a callback that runs once, when the last loop ends (or when the timeline is stopped with completion).</summary>
    public Timeline WhenDone(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsRunning && !Killed && WasAdvanced)
            throw new InvalidOperationException("WhenDone: the timeline has already finished");
        _whenDone += action;
        return this;
    }

    /// <summary>Plays the chain <paramref name="times"/> times in all; -1 repeats it without end. Each loop restarts from the start values.</summary>
    public Timeline Repeat(int times)
    {
        EnsureEditable(nameof(Repeat));
        if (times == 0 || times < -1) throw new ArgumentOutOfRangeException(nameof(times), times, "Repeat takes -1 (endless) or a count of 1 or more");
        _loops = times;
        return this;
    }

    /// <summary>Advances on unscaled time; the steps inside follow the timeline's clock.</summary>
    public Timeline SetUnscaled()
    {
        IsUnscaled = true;
        return this;
    }

    /// <inheritdoc/>
    /// <remarks>With completion, every step of the current loop that has not ended jumps to its end, in order, with its callbacks, then <see cref="WhenDone"/> runs.</remarks>
    public override void Stop(bool complete = false)
    {
        if (!IsRunning) return;
        IsRunning = false;
        Killed = true;
        for (var i = 0; i < _steps.Count; i++)
        {
            var s = _steps[i];
            if (s.Done) continue;
            s.Done = true;
            if (s.Action is not null)
            {
                if (complete) s.Action();
            }
            else s.Playable!.Stop(complete);
        }
        if (complete) _whenDone?.Invoke();
    }

    internal override void Tick(float delta, float unscaledDelta) => AdvanceTo(_consumed + (IsUnscaled ? unscaledDelta : delta));

    internal override bool AdvanceTo(double local)
    {
        if (!IsRunning) return true;
        WasAdvanced = true;
        _time += local - _consumed;
        _consumed = local;
        while (true)
        {
            var atEnd = _time + Tolerance >= _end;
            if (!ProcessTo(atEnd ? _end : _time)) return true;
            if (!atEnd) return false;
            _loopsDone++;
            if (_loops >= 0 && _loopsDone >= _loops)
            {
                IsRunning = false;
                _whenDone?.Invoke();
                return true;
            }
            _time = Math.Max(0, _time - _end);
            RewindSteps();
            // An empty loop would spin for ever within one frame: it takes one frame per loop instead.
            if (_end <= 0) return false;
        }
    }

    internal override void Rewind()
    {
        if (Killed) return;
        RewindSteps();
        _time = 0;
        _consumed = 0;
        _loopsDone = 0;
        IsRunning = true;
    }

    internal override bool Involves(SceneObject obj)
    {
        if (Owner == obj) return true;
        foreach (var s in _steps)
            if (s.Playable is not null && s.Playable.Involves(obj)) return true;
        return false;
    }

    internal override bool Targets(object target)
    {
        foreach (var s in _steps)
            if (s.Playable is not null && s.Playable.Targets(target)) return true;
        return false;
    }

    /// <summary>Runs every step due by loop time <paramref name="t"/>; false when a callback stopped the timeline.</summary>
    private bool ProcessTo(double t)
    {
        for (var i = 0; i < _steps.Count; i++)
        {
            var s = _steps[i];
            if (s.Done) continue;
            // Steps are sorted by start: nothing after this one is due either.
            if (s.Start > t + Tolerance) break;
            if (s.Action is not null)
            {
                s.Done = true;
                s.Action();
            }
            else if (s.Playable!.AdvanceTo(t - s.Start)) s.Done = true;
            if (!IsRunning) return false;
        }
        return true;
    }

    private void RewindSteps()
    {
        // Last first, so where several steps drive one value the earliest step's start value wins.
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var s = _steps[i];
            s.Done = false;
            s.Playable?.Rewind();
        }
    }

    private void Insert(Step step)
    {
        var at = _steps.Count;
        while (at > 0 && _steps[at - 1].Start > step.Start) at--;
        _steps.Insert(at, step);
    }

    private void Adopt(Playable step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (step == this) throw new InvalidOperationException("A timeline cannot contain itself");
        if (step.Parent is not null) throw new InvalidOperationException("This tween or timeline is already part of a timeline");
        if (step.WasAdvanced)
            throw new InvalidOperationException("This tween or timeline is already running on its own: add it to the timeline in the frame it is made");
        step.Parent = this;
    }

    private void EnsureEditable(string operation)
    {
        if (WasAdvanced) throw new InvalidOperationException($"Timeline.{operation}: the timeline has already started; build it in the frame it is made");
        if (Parent is not null) throw new InvalidOperationException($"Timeline.{operation}: finish this timeline before adding it to another");
    }

    private sealed class Step(double start, Playable? playable, Action? action)
    {
        public readonly double Start = start;
        public readonly Playable? Playable = playable;
        public readonly Action? Action = action;
        public bool Done;
    }
}
