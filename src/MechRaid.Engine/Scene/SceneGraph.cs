namespace MechRaid.Engine;

/// <summary>The world's live objects and components, and the lifecycle calls that move them from creation to destruction.</summary>
internal sealed class SceneGraph
{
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
    private long _nextCreationIndex;
    private bool _removedSinceCompact;

    public SceneGraph(World world) => _world = world;

    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Fired at the end of the frame for every object that leaves the world (engine subsystems drop their state).</summary>
    public event Action<SceneObject>? ObjectRemoved;

    /// <summary>Fired when a single component leaves (destroyed on its own or with its object).</summary>
    public event Action<Component>? ComponentRemoved;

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
        foreach (var c in obj.ComponentList) RegisterComponent(c);
        foreach (var child in obj.Transform.ChildList) Register(child.Owner);
    }

    private void RegisterComponent(Component c)
    {
        c.Hooks = ComponentHooks.For(c.GetType());
        c.IsLive = true;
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
        if (c.IsCreated || c.IsRemoved || c.Owner.IsDestroyed) return;
        c.IsCreated = true;
        c.OnCreate();
        if (c.Enabled && c.Owner.IsActive && !c.IsRemoved) c.OnEnabled();
        _startQueue.Add(c);
    }

    public void AttachComponent(Component c)
    {
        RegisterComponent(c);
        if (c.Owner.IsActive) CreateComponent(c);
    }

    public void OnActiveChanged(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c.IsRemoved || !c.Enabled) continue;
            if (!c.IsCreated)
            {
                if (obj.IsActive) CreateComponent(c);
                continue;
            }
            if (obj.IsActive) c.OnEnabled();
            else
            {
                c.OnDisabled();
                // As on any engine of this kind, deactivating an object ends its routines.
                _world.Routines.StopAll(c);
            }
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.Owner.IsActive || c.IsRemoved) return;
        if (c.Enabled) c.OnEnabled();
        else c.OnDisabled();
    }

    /// <summary>Runs <c>OnStart</c> for components created since the last call, once each, when they are active and enabled.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startBatch)
        {
            if (c.IsStarted || c.IsRemoved) continue;
            if (!c.IsActiveAndEnabled)
            {
                _startQueue.Add(c);
                continue;
            }
            c.IsStarted = true;
            if (!_world.CatchComponentErrors)
            {
                c.OnStart();
                continue;
            }
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                Fail(c, e);
            }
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
            if (!c.IsStarted || c.IsRemoved || !c.Enabled || !c.Owner.IsActive) continue;
            if (!_world.CatchComponentErrors)
            {
                call(c);
                continue;
            }
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Fail(c, e);
            }
        }
    }

    /// <summary>The host's policy for a failing component: log object, component and message, disable it, play on.</summary>
    internal void Fail(Component c, Exception e)
    {
        _world.Log.Write(LogLevel.Error, $"{c.Owner.Name} / {c.GetType().Name}: {e.GetType().Name}: {e.Message}");
        c.Enabled = false;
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
        if (c.RemoveQueued || c.IsRemoved) return;
        c.RemoveQueued = true;
        _componentRemovals.Add(c);
    }

    /// <summary>Removes every object and component whose destruction is due by <paramref name="now"/>.</summary>
    public void ApplyDestroys(double now)
    {
        if (_componentRemovals.Count > 0)
        {
            foreach (var c in _componentRemovals) RemoveComponent(c, calledWithObject: false);
            _componentRemovals.Clear();
        }
        if (_destroyQueue.Count == 0) return;
        for (var i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed) { _destroyQueue.RemoveAt(i); continue; }
            if (obj.DestroyAt > now) continue;
            _destroyQueue.RemoveAt(i);
            _destroyBatch.Add(obj);
        }
        foreach (var obj in _destroyBatch) DestroyNow(obj);
        _destroyBatch.Clear();
    }

    /// <summary>Destroys an object and its children at once, with their disable and destroy calls.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.Transform.DetachFromParent();
        DestroyTree(obj);
        Compact();
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.ChildList.ToArray()) DestroyTree(child.Owner);
        foreach (var c in obj.ComponentList) RemoveComponent(c, calledWithObject: true);
        obj.IsDestroyed = true;
        _removedSinceCompact = true;
        ObjectRemoved?.Invoke(obj);
    }

    private void RemoveComponent(Component c, bool calledWithObject)
    {
        if (c.IsRemoved) return;
        var wasActive = c.IsActiveAndEnabled;
        if (wasActive) c.OnDisabled();
        c.IsRemoved = true;
        if (c.IsCreated) c.OnDestroyed();
        c.IsLive = false;
        _removedSinceCompact = true;
        _world.Routines.StopAll(c);
        ComponentRemoved?.Invoke(c);
        if (!calledWithObject)
        {
            c.Owner.ComponentList.Remove(c);
            Compact();
        }
    }

    private void Compact()
    {
        if (!_removedSinceCompact) return;
        _removedSinceCompact = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsRemoved);
        _frameList.RemoveAll(static c => c.IsRemoved);
        _physicsList.RemoveAll(static c => c.IsRemoved);
        _lateList.RemoveAll(static c => c.IsRemoved);
    }

    /// <summary>Destroys every root that is not kept across loads.</summary>
    public void DestroyAllExceptKept()
    {
        var roots = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.Transform.Parent is null && !o.Kept && !o.IsDestroyed) roots.Add(o);
        foreach (var r in roots) DestroyNow(r);
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved && c.IsCreated && c.Owner.IsActive) return t;
        return null;
    }

    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved && c.IsCreated && c.Owner.IsActive) into.Add(t);
    }

    public void FindTagged(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.IsActive && o.Tag == tag) into.Add(o);
    }

    public SceneObject? FindFirstTagged(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.IsActive && o.Tag == tag) return o;
        return null;
    }

    public void ForEachComponent(Action<Component> call)
    {
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsCreated && !c.IsRemoved) call(c);
        }
    }
}
