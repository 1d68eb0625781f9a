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

    /// <summary>
    /// Adds an event that, when the clip passes <paramref name="time"/>, calls <paramref name="call"/> with the animated object's
    /// <typeparamref name="T"/>, its receiver.
    /// </summary>
    /// <remarks>
    /// The call runs as the receiver's code: a throw there disables the receiver, and the animator plays on. A disabled receiver
    /// misses the event; an object without one is a fault of the clip, and the animator throws when it reaches the event.
    /// </remarks>
    public AnimationClip On<T>(float time, Action<T> call) where T : Component
    {
        ArgumentNullException.ThrowIfNull(call);
        if (time < 0 || time > Length) throw new ArgumentOutOfRangeException(nameof(time), $"Clip {Name}: event time {time} is outside 0..{Length}");
        _events.Add(new AnimationEvent(time, typeof(T), static o => o.Get<T>(), c => call((T)c)));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
