namespace MechRaid.Engine;

/// <summary>Plays an <see cref="AnimatorController"/>: bool, float, int and trigger parameters drive its transitions; clips fire their events.</summary>
/// <remarks>Advances in the frame phase; the renderer reads <see cref="StateName"/> and <see cref="NormalizedTime"/> to pose models.</remarks>
public sealed class Animator : Component
{
    private readonly ParameterTable<bool> _bools = new();
    private readonly ParameterTable<float> _floats = new();
    private readonly ParameterTable<int> _ints = new();
    private readonly ParameterTable<bool> _triggers = new();
    // Frame deltas are floats: an event at 1.0 s must fire on the 60th frame at 60 fps, not the 61st.
    private const float TimeTolerance = 1e-5f;
    private AnimationClip? _clip;
    private AnimatorController? _clipController;
    private AnimatorTransition[]? _leaving;
    private int _leavingFrom;

    public AnimatorController? Controller { get; set; }
    public float Speed { get; set; } = 1f;

    public string StateName => _clip?.Name ?? "";

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Clip progress: 0 at start, 1 at the end (looping clips keep counting: 2.5 is half-way through the third loop).</summary>
    public float NormalizedTime => _clip is null || _clip.Length <= 0 ? 1f : StateTime / _clip.Length;

    public bool GetBool(string name) => _bools.TryGet(name, out var v) && v;
    public void SetBool(string name, bool value) => _bools.Set(name, value);
    public float GetFloat(string name) => _floats.TryGet(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => _floats.Set(name, value);
    public int GetInteger(string name) => _ints.TryGet(name, out var v) ? v : 0;
    public void SetInteger(string name, int value) => _ints.Set(name, value);
    public void SetTrigger(string name) => _triggers.Set(name, true);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state at its start.</summary>
    public void Play(string state)
    {
        if (Controller is null) throw new InvalidOperationException($"Animator on {Name} has no controller");
        Enter(Controller.Clip(state));
    }

    protected internal override void OnStart()
    {
        if (_clip is null && Controller?.EntryState is { } entry) Enter(Controller.Clip(entry));
    }

    protected internal override void OnFrame() => Advance(Time.Delta);

    /// <summary>Moves the current clip on by <paramref name="delta"/> seconds, firing passed events, then follows at most one transition.</summary>
    internal void Advance(float delta)
    {
        if (Controller is null || _clip is null) return;
        var clip = _clip;
        var before = StateTime;
        StateTime += delta * Speed * ClipRate(clip);
        FireEvents(clip, before, StateTime);
        if (_clip != clip) return;
        clip.Pose?.Invoke(Owner, clip.Loop && clip.Length > 0 ? StateTime % clip.Length : MathF.Min(StateTime, clip.Length));
        TryTransition();
    }

    /// <summary>The clip's own rate: its speed parameter when that has been set, else 1.</summary>
    private float ClipRate(AnimationClip clip) =>
        clip.SpeedParameter is { } name && _floats.TryGet(name, out var rate) ? rate : 1f;

    // Index loops throughout: a foreach over the read-only lists would box an enumerator on every frame of every animator.
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        if (!clip.Loop || clip.Length <= 0)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time > from + TimeTolerance && e.Time <= to + TimeTolerance) Fire(clip, e);
                if (_clip != clip || !Owner.IsAlive()) return;
            }
            return;
        }
        // Looping: walk each pass of the clip that this delta covers.
        var loopStart = MathF.Floor(from / clip.Length) * clip.Length;
        while (loopStart <= to)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var t = loopStart + e.Time;
                if (t > from + TimeTolerance && t <= to + TimeTolerance) Fire(clip, e);
                if (_clip != clip || !Owner.IsAlive()) return;
            }
            loopStart += clip.Length;
        }
    }

    /// <summary>Calls the event on its receiver, as the receiver's code, so a throw there leaves this animator playing.</summary>
    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        var receiver = e.FindReceiver(Owner)
            ?? throw new InvalidOperationException($"Clip {clip.Name} on {Name} has an event at {e.Time} s for a {e.Receiver.Name}, and {Name} has none");
        if (!receiver.IsActiveAndEnabled) return;
        Owner.World!.Guard.Run(receiver, (e, receiver), static s => s.e.Call(s.receiver));
    }

    private void TryTransition()
    {
        var controller = Controller!;
        if (ReferenceEquals(_clipController, controller))
        {
            // The controller's own clip: only the transitions that may leave it, found again only when the state changes or
            // the controller gains a transition.
            if (_leaving is null || _leavingFrom != controller.Transitions.Count)
            {
                _leaving = controller.Leaving(_clip!);
                _leavingFrom = controller.Transitions.Count;
            }
            var leaving = _leaving;
            for (var i = 0; i < leaving.Length; i++)
                if (TryFollow(leaving[i])) return;
            return;
        }
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != _clip!.Name) continue;
            if (t.From is null && t.To == _clip!.Name) continue;
            if (TryFollow(t)) return;
        }
    }

    private bool TryFollow(AnimatorTransition t)
    {
        if (t.AtEnd && StateTime + TimeTolerance < _clip!.Length) return false;
        if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) return false;
        if (t.When is not null && !t.When(this)) return false;
        if (t.Trigger is not null) _triggers.Remove(t.Trigger);
        Enter(Controller!.Clip(t.To));
        return true;
    }

    private void Enter(AnimationClip clip)
    {
        _clip = clip;
        _clipController = Controller is { } controller && controller.Owns(clip) ? controller : null;
        _leaving = null;
        StateTime = 0;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > 0) break;
            Fire(clip, e);
            if (_clip != clip || !Owner.IsAlive()) return;
        }
        clip.Pose?.Invoke(Owner, 0);
    }
}
