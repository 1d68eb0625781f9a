namespace MechRaid.Engine;

/// <summary>A named span of time with authored events and an optional procedural pose.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name}: length cannot be negative");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Poses the animated object from the clip time in seconds; runs every frame the clip plays.</summary>
    public Action<SceneObject, float>? Pose { get; init; }

    /// <summary>A float parameter of the animator that scales this clip's playback rate while it plays (unset plays at 1); null plays at the animator's speed.</summary>
    public string? SpeedParameter { get; init; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event that calls <paramref name="action"/> with the animator's object when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip On(float time, Action<SceneObject> action)
    {
        if (time < 0 || time > Length) throw new ArgumentOutOfRangeException(nameof(time), $"Clip {Name}: event time {time} is outside 0..{Length}");
        _events.Add(new AnimationEvent(time, action ?? throw new ArgumentNullException(nameof(action))));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}

/// <summary>A call made when a clip passes its time.</summary>
public readonly record struct AnimationEvent(float Time, Action<SceneObject> Action);
