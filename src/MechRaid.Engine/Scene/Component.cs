using System.Collections;

namespace MechRaid.Engine;

/// <summary>Base class of every behaviour attached to a <see cref="SceneObject"/>.</summary>
/// <remarks>
/// Lifecycle: <see cref="OnCreate"/> once when the object is attached (or first activated), <see cref="OnEnabled"/> each time it
/// becomes active and enabled, <see cref="OnStart"/> once before its first frame call, then the frame calls, and
/// <see cref="OnDestroyed"/> at the end of the frame in which it was destroyed.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    internal ComponentStage Stage;
    internal ComponentHooks Hooks = null!;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;

    /// <summary>Whether frame calls reach this component; changing it calls <see cref="OnEnabled"/> or <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (MayGetCalls) SceneGraph.OnEnabledChanged(this);
        }
    }

    /// <summary>Not destroyed: the component is (or will be, once attached) part of its object.</summary>
    internal bool IsLive => Stage != ComponentStage.Removed;

    /// <summary>Created and not destroyed: lifecycle, physics, pause and quit calls may reach it (frame calls also want it enabled and started).</summary>
    internal bool MayGetCalls => Stage is ComponentStage.Created or ComponentStage.Started;

    /// <summary>True when created, enabled, on an active object, and not removed.</summary>
    public bool IsActiveAndEnabled => _enabled && MayGetCalls && Owner.IsActive;

    public T? Get<T>() where T : class => Owner.Get<T>();
    public T? GetInParent<T>() where T : class => Owner.GetInParent<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <summary>Runs the routine's first step now, then one step per frame after the frame calls; it ends when its owner is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Current.Routines.Start(this, steps);

    /// <summary>
    /// Like <see cref="StartRoutine(IEnumerator)"/>, restarting the object in <paramref name="kept"/> when that routine has ended
    /// instead of making a new one; for a routine no one else holds (a hit flash started over and over).
    /// </summary>
    public Routine StartRoutine(IEnumerator steps, ref Routine? kept) => kept = World.Current.Routines.Start(this, steps, kept);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time, unless the owner is destroyed or its object deactivated first.</summary>
    public Routine After(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    /// <summary>Calls this component's parameterless method named <paramref name="methodName"/> once after <paramref name="seconds"/> of scaled time, unless the owner is gone.</summary>
    /// <remarks>The name is checked now: a component type without such a method throws at once.</remarks>
    public Routine Invoke(string methodName, float seconds) => After(seconds, InvokeTargets.Bind(this, methodName));

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>Runs once when the object is attached to the world, inside <c>Scene.Create</c>.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs once, after creation and before the object's first frame call.</summary>
    /// <remarks>Fields set right after <see cref="Scene.Create(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/> are already visible here.</remarks>
    protected internal virtual void OnStart() { }

    /// <summary>Runs once per frame while active and enabled.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs once per fixed physics step, before the physics world steps.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs once per frame after every <see cref="OnFrame"/>, routine and tween.</summary>
    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnTriggerEntered(Collider other) { }

    protected internal virtual void OnTriggerStaying(Collider other) { }

    protected internal virtual void OnTriggerExited(Collider other) { }

    protected internal virtual void OnCollided(Contact contact) { }

    protected internal virtual void OnPaused(bool paused) { }

    protected internal virtual void OnQuitting() { }

    public override string ToString() => $"{Owner.Name}.{GetType().Name}";
}
