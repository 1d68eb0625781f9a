namespace MechRaid.Engine;

/// <summary>A call a clip makes on one component of the animated object, its receiver, when the clip passes <see cref="Time"/>.</summary>
public sealed class AnimationEvent
{
    private readonly Func<SceneObject, Component?> _find;
    private readonly Action<Component> _call;

    internal AnimationEvent(float time, Type receiver, Func<SceneObject, Component?> find, Action<Component> call)
    {
        Time = time;
        Receiver = receiver;
        _find = find;
        _call = call;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The component type the event calls.</summary>
    public Type Receiver { get; }

    internal Component? FindReceiver(SceneObject obj) => _find(obj);

    internal void Call(Component receiver) => _call(receiver);
}
