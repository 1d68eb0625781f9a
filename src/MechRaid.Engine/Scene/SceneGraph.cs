using System.Buffers;

namespace MechRaid.Engine;

/// <summary>The world's live objects and components, and the lifecycle calls that move them from creation to destruction.</summary>
internal sealed class SceneGraph
{
    public const string Untagged = "Untagged";

    private readonly World _world;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameList = new();
    private readonly List<Component> _physicsList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _destroyBatch = new();
    private readonly List<Component> _componentRemovals = new();
    private readonly HashSet<Component> _queuedRemovals = new();
    // Tagged objects by tag, in creation order, for the searches that read one tag; untagged objects are not filed.
    private readonly Dictionary<string, List<SceneObject>> _tagged = new(StringComparer.Ordinal);
    private long _nextCreationIndex;
    private bool _removedSinceCompact;

    public SceneGraph(World world) => _world = world;

    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Fired for every object as it leaves the world (engine subsystems drop their state).</summary>
    public event Action<SceneObject>? ObjectRemoved;

    /// <summary>Attaches a detached tree: registers every object and component, then runs creation calls over the tree.</summary>
    public void AttachTree(SceneObject root)
    {
        if (root.IsAttached) throw new InvalidOperationException($"{root.Name} is already in the scene");
        Register(root);
        RunCreation(root);
    }

    private void Register(SceneObject obj)
    {
        obj.World = _world;
        obj.IsAttached = true;
        obj.CreationIndex = _nextCreationIndex++;
        _objects.Add(obj);
        if (obj.Tag != Untagged) Tagged(obj.Tag).Add(obj);
        foreach (var c in obj.ComponentList) RegisterComponent(c);
        foreach (var child in obj.Transform.ChildList) Register(child.Owner);
    }

    private List<SceneObject> Tagged(string tag)
    {
        if (!_tagged.TryGetValue(tag, out var list)) _tagged[tag] = list = new List<SceneObject>();
        return list;
    }

    /// <summary>Moves a live object from its old tag's list into its new tag's, at its place in creation order.</summary>
    public void OnTagChanged(SceneObject obj, string oldTag)
    {
        if (oldTag != Untagged && _tagged.TryGetValue(oldTag, out var old)) old.Remove(obj);
        if (obj.Tag == Untagged) return;
        var list = Tagged(obj.Tag);
        var at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > obj.CreationIndex) at--;
        list.Insert(at, obj);
    }

    private void RegisterComponent(Component c)
    {
        c.Hooks = ComponentHooks.For(c.GetType());
        _components.Add(c);
        if (c.Hooks.Frame) _frameList.Add(c);
        if (c.Hooks.PhysicsStep) _physicsList.Add(c);
        if (c.Hooks.LateFrame) _lateList.Add(c);
    }

    private void RunCreation(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.IsActive) return;
        // Index loop: a creation call may add components to its own object.
        for (var i = 0; i < obj.ComponentList.Count; i++) CreateComponent(obj.ComponentList[i]);
        for (var i = 0; i < obj.Transform.ChildList.Count; i++) RunCreation(obj.Transform.ChildList[i].Owner);
    }

    private void CreateComponent(Component c)
    {
        if (c.Stage != ComponentStage.New || c.Owner.IsDestroyed) return;
        c.Stage = ComponentStage.Created;
        _world.Guard.RunUncaught(c, static c => c.OnCreate());
        if (c.IsActiveAndEnabled) _world.Guard.RunUncaught(c, static c => c.OnEnabled());
        _startQueue.Add(c);
    }

    public void AttachComponent(Component c)
    {
        RegisterComponent(c);
        if (c.Owner.IsActive) CreateComponent(c);
    }

    public void OnActiveChanged(SceneObject obj)
    {
        // Index loop: a creation call may add components to its own object.
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive || !c.Enabled) continue;
            if (c.Stage == ComponentStage.New)
            {
                if (obj.IsActive) CreateComponent(c);
                continue;
            }
            if (obj.IsActive) _world.Guard.RunUncaught(c, static c => c.OnEnabled());
            else
            {
                _world.Guard.RunUncaught(c, static c => c.OnDisabled());
                // A routine steps only while its owner is active; one left waiting would resume mid-way, with stale state,
                // whenever the object comes back. Deactivating ends it; the component starts afresh in OnEnabled.
                _world.Routines.StopAll(c);
            }
        }
    }

    public static void OnEnabledChanged(Component c)
    {
        if (!c.MayGetCalls || !c.Owner.IsActive) return;
        var guard = c.Owner.World!.Guard;
        if (c.Enabled) guard.RunUncaught(c, static c => c.OnEnabled());
        else guard.RunUncaught(c, static c => c.OnDisabled());
    }

    /// <summary>Runs <c>OnStart</c> for components created since the last call, once each, when they are active and enabled.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startBatch)
        {
            if (c.Stage != ComponentStage.Created) continue;
            if (!c.IsActiveAndEnabled)
            {
                _startQueue.Add(c);
                continue;
            }
            c.Stage = ComponentStage.Started;
            _world.Guard.Run(c, c, static c => c.OnStart());
        }
        _startBatch.Clear();
    }

    public void RunPhysicsStep() => RunList(_physicsList, static c => c.OnPhysicsStep());

    public void RunFrame() => RunList(_frameList, static c => c.OnFrame());

    public void RunLateFrame() => RunList(_lateList, static c => c.OnLateFrame());

    private void RunList(List<Component> list, Action<Component> call)
    {
        // Components added during the loop wait for the next frame (they still need OnStart).
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Stage != ComponentStage.Started || !c.IsActiveAndEnabled) continue;
            _world.Guard.Run(c, c, call);
        }
    }

    public void QueueDestroy(SceneObject obj, double at)
    {
        if (obj.IsDestroyed) return;
        if (obj.DestroyQueued && obj.DestroyAt <= at) return;
        if (!obj.DestroyQueued) _destroyQueue.Add(obj);
        obj.DestroyQueued = true;
        obj.DestroyAt = at;
    }

    public void QueueRemove(Component c)
    {
        if (c.IsLive && _queuedRemovals.Add(c)) _componentRemovals.Add(c);
    }

    /// <summary>Removes every object and component whose destruction is due by <paramref name="now"/>.</summary>
    public void ApplyDestroys(double now)
    {
        if (_componentRemovals.Count > 0)
        {
            // Index loop: a destroy call may queue another component, which then leaves in this same pass.
            for (var i = 0; i < _componentRemovals.Count; i++) RemoveComponent(_componentRemovals[i], calledWithObject: false);
            _componentRemovals.Clear();
            _queuedRemovals.Clear();
        }
        if (_destroyQueue.Count > 0) DestroyDue(now);
        // Once for the whole frame: every lookup and frame loop skips what is destroyed until then.
        Compact();
    }

    private void DestroyDue(double now)
    {
        // Last queued first; what is not due keeps its place, in one pass over the queue.
        for (var i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            var obj = _destroyQueue[i];
            if (!obj.IsDestroyed && obj.DestroyAt <= now) _destroyBatch.Add(obj);
        }
        var kept = 0;
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed || obj.DestroyAt <= now) continue;
            _destroyQueue[kept++] = obj;
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
        foreach (var obj in _destroyBatch) DestroyNow(obj);
        _destroyBatch.Clear();
    }

    /// <summary>Destroys an object and its children at once, with their disable and destroy calls; the lists are compacted later.</summary>
    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.DetachFromParent();
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // A copy, as a destroy call may move children; rented, as a fight destroys objects with children every frame.
        var children = obj.Transform.ChildList;
        if (children.Count > 0)
        {
            var count = children.Count;
            var copy = ArrayPool<Transform>.Shared.Rent(count);
            children.CopyTo(copy);
            try
            {
                for (var i = 0; i < count; i++) DestroyTree(copy[i].Owner);
            }
            finally
            {
                Array.Clear(copy, 0, count);
                ArrayPool<Transform>.Shared.Return(copy);
            }
        }
        foreach (var c in obj.ComponentList) RemoveComponent(c, calledWithObject: true);
        obj.IsDestroyed = true;
        _removedSinceCompact = true;
        ObjectRemoved?.Invoke(obj);
    }

    private void RemoveComponent(Component c, bool calledWithObject)
    {
        if (!c.IsLive) return;
        var wasCreated = c.MayGetCalls;
        if (c.IsActiveAndEnabled) _world.Guard.RunLeaving(c, static c => c.OnDisabled());
        c.Stage = ComponentStage.Removed;
        if (wasCreated) _world.Guard.RunLeaving(c, static c => c.OnDestroyed());
        _removedSinceCompact = true;
        _world.Routines.StopAll(c);
        if (!calledWithObject) c.Owner.ComponentList.Remove(c);
    }

    private void Compact()
    {
        if (!_removedSinceCompact) return;
        _removedSinceCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => !c.IsLive);
        _frameList.RemoveAll(static c => !c.IsLive);
        _physicsList.RemoveAll(static c => !c.IsLive);
        _lateList.RemoveAll(static c => !c.IsLive);
        foreach (var list in _tagged.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Destroys every root that is not kept across loads.</summary>
    public void DestroyAllExceptKept()
    {
        var roots = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.Transform.Parent is null && !o.Kept && !o.IsDestroyed) roots.Add(o);
        foreach (var r in roots) DestroyNow(r);
        Compact();
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>The first created component of type T on an active object, in object creation order, then the object's own order.</summary>
    /// <remarks>A disabled component counts only with <paramref name="includeDisabled"/>.</remarks>
    public T? FindFirst<T>(bool includeDisabled) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.IsDestroyed || !obj.IsActive) continue;
            var list = obj.ComponentList;
            for (var j = 0; j < list.Count; j++)
                if (list[j] is T found && Matches(list[j], includeDisabled)) return found;
        }
        return null;
    }

    /// <summary>Adds to <paramref name="into"/> every component <see cref="FindFirst{T}"/> would consider, in the same order.</summary>
    public void FindAll<T>(List<T> into, bool includeDisabled) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.IsDestroyed || !obj.IsActive) continue;
            var list = obj.ComponentList;
            for (var j = 0; j < list.Count; j++)
                if (list[j] is T found && Matches(list[j], includeDisabled)) into.Add(found);
        }
    }

    private static bool Matches(Component c, bool includeDisabled) => c.MayGetCalls && (includeDisabled || c.Enabled);

    public void FindTagged(string tag, List<SceneObject> into)
    {
        var list = Candidates(tag);
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.IsActive && o.Tag == tag) into.Add(o);
        }
    }

    public SceneObject? FindFirstTagged(string tag)
    {
        var list = Candidates(tag);
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsDestroyed && o.IsActive && o.Tag == tag) return o;
        }
        return null;
    }

    private static readonly List<SceneObject> NoObjects = new();

    private List<SceneObject> Candidates(string tag)
    {
        if (tag == Untagged) return _objects;
        return _tagged.TryGetValue(tag, out var list) ? list : NoObjects;
    }

    /// <summary>Tells every created component, enabled or not, that the application paused or resumed.</summary>
    public void RunPaused(bool paused) => ForEachComponent(paused, static (c, paused) => c.OnPaused(paused));

    /// <summary>Tells every created component, enabled or not, that the application is quitting.</summary>
    public void RunQuitting() => ForEachComponent(0, static (c, _) => c.OnQuitting());

    private void ForEachComponent<TArg>(TArg arg, Action<Component, TArg> call)
    {
        // Components added by a call wait for the next one.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.MayGetCalls) _world.Guard.Run(c, (c, arg, call), static s => s.call(s.c, s.arg));
        }
    }
}
