namespace MechRaid.Engine;

/// <summary>The authored state machine of an animator: states (each playing one clip) and the transitions between them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<AnimationClip, AnimatorTransition[]> _leaving = new(ReferenceEqualityComparer.Instance);
    private int _leavingBuiltFor;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? EntryState { get; private set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is the entry state.</summary>
    public AnimatorController State(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _states.Add(clip.Name, clip);
        EntryState ??= clip.Name;
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>.</summary>
    /// <param name="when">Condition on the parameters; null means none.</param>
    /// <param name="trigger">A trigger parameter that must be set; it is consumed when the transition fires.</param>
    /// <param name="atEnd">Fire only once the source clip has played to its end (non-looping clips stay on their last frame otherwise).</param>
    public AnimatorController Transition(string? from, string to, Func<Animator, bool>? when = null, string? trigger = null, bool atEnd = false)
    {
        AnimationClip? fromClip = null;
        if (from is not null && !_states.TryGetValue(from, out fromClip)) throw new ArgumentException($"Animator {Name}: no state {from}", nameof(from));
        if (!_states.TryGetValue(to, out var toClip)) throw new ArgumentException($"Animator {Name}: no state {to}", nameof(to));
        _transitions.Add(new AnimatorTransition(from, to, when, trigger, atEnd) { FromClip = fromClip, ToClip = toClip });
        return this;
    }

    public AnimationClip Clip(string state) =>
        _states.TryGetValue(state, out var clip) ? clip : throw new ArgumentException($"Animator {Name}: no state {state}", nameof(state));

    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>The transitions that may leave the state of <paramref name="clip"/> (one of this controller's), in the order they were added.</summary>
    internal AnimatorTransition[] Leaving(AnimationClip clip)
    {
        if (_leavingBuiltFor != _transitions.Count)
        {
            _leaving.Clear();
            _leavingBuiltFor = _transitions.Count;
        }
        if (_leaving.TryGetValue(clip, out var leaving)) return leaving;
        var list = new List<AnimatorTransition>();
        foreach (var t in _transitions)
            if (t.FromClip is null ? !ReferenceEquals(t.ToClip, clip) : ReferenceEquals(t.FromClip, clip)) list.Add(t);
        leaving = list.ToArray();
        _leaving[clip] = leaving;
        return leaving;
    }

    /// <summary>Whether <paramref name="clip"/> is one of this controller's states.</summary>
    internal bool Owns(AnimationClip clip) => _states.TryGetValue(clip.Name, out var own) && ReferenceEquals(own, clip);
}

/// <summary>One edge of the state machine.</summary>
public sealed record AnimatorTransition(string? From, string To, Func<Animator, bool>? When, string? Trigger, bool AtEnd)
{
    /// <summary>The states' clips, so a frame compares the current state by reference.</summary>
    internal AnimationClip? FromClip { get; init; }
    internal AnimationClip? ToClip { get; init; }
}
