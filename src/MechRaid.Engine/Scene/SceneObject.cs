namespace MechRaid.Engine;

/// <summary>A named node of the scene: a transform, a tag, a layer and an ordered list of components.</summary>
/// <remarks>
/// An object made with <c>new</c> is detached: components added to it run no lifecycle until
/// <see cref="Scene.Create(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/> attaches its tree to the world.
/// </remarks>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    internal World? World;
    internal bool IsAttached;
    internal bool DestroyQueued;
    internal double DestroyAt;
    internal bool Kept;
    private bool _activeSelf = true;
    private string _tag = SceneGraph.Untagged;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (IsAttached && !IsDestroyed) World!.Graph.OnTagChanged(this, old);
        }
    }

    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Order in which the object was attached to the world; lookups return objects in this order.</summary>
    public long CreationIndex { get; internal set; }

    public bool IsActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool IsActive { get; private set; } = true;

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component. On an attached object its <c>OnCreate</c> and <c>OnEnabled</c> run before this returns.</summary>
    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        component.Owner = this;
        ComponentList.Add(component);
        if (IsAttached) World!.Graph.AttachComponent(component);
        return component;
    }

    /// <summary>The first component of type T, enabled or not; null when there is none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && c.IsLive) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component is not null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && c.IsLive) into.Add(t);
    }

    /// <summary>Searches this object first, then its parents.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Searches this object first, then its children depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActive && IsAttached) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.Owner.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActive && IsAttached) return;
        GetAll(into);
        foreach (var child in Transform.ChildList) child.Owner.GetAllInChildren(into, includeInactive);
    }

    public void SetActiveSelf(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.Owner.IsActive);
        if (now == IsActive)
        {
            return;
        }
        IsActive = now;
        if (IsAttached) World!.Graph.OnActiveChanged(this);
        foreach (var child in Transform.ChildList) child.Owner.RefreshActive();
    }

    public override string ToString() => Name;
}
