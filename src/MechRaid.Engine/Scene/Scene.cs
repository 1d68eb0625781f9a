using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Static facade over the current world's scene: creation, destruction and lookups.</summary>
public static class Scene
{
    private static SceneGraph Graph => World.Current.Graph;

    /// <summary>Builds <paramref name="template"/>, places it, then runs <c>OnCreate</c> and <c>OnEnabled</c> over the whole tree before returning.</summary>
    public static SceneObject Create(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (template is null) throw new ArgumentNullException(nameof(template), "Scene.Create needs a template; got null");
        var root = template.Build();
        return Attach(root, position, rotation, parent);
    }

    public static SceneObject Create(Template template, Vector3 position) => Create(template, position, Quaternion.Identity);

    public static SceneObject Create(Template template, Transform parent) =>
        Create(template, parent.Position, parent.Rotation, parent);

    /// <summary>Creates an empty object at a world position, optionally under a parent (taking the parent's rotation).</summary>
    public static SceneObject CreateEmpty(string name, Vector3 position = default, Transform? parent = null) =>
        Attach(new SceneObject(name), position, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Attaches a tree built in code: places it at the world pose under <paramref name="parent"/>, then runs creation calls.</summary>
    public static SceneObject Attach(SceneObject root, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (parent is not null && !parent.Owner.IsAlive())
            throw new InvalidOperationException($"Scene.Create: parent {parent.Name} is destroyed");
        if (parent is not null)
        {
            root.Transform.SetParentDetached(parent);
        }
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.RefreshActive();
        Graph.AttachTree(root);
        return root;
    }

    /// <summary>Queues the object (and its children) for destruction at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    /// <remarks>The object stays alive and readable until then; a null or already destroyed object is ignored.</remarks>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed) return;
        var world = World.Current;
        world.Graph.QueueDestroy(obj, world.Clock.SinceStartDouble + Math.Max(0, delaySeconds));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsLive) return;
        World.Current.Graph.QueueRemove(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        obj.Kept = true;
    }

    /// <summary>The first component of type T on an active object, in creation order; null when there is none.</summary>
    /// <remarks>Disabled components count unless <paramref name="includeDisabled"/> is false.</remarks>
    public static T? FindFirst<T>(bool includeDisabled = true) where T : class => Graph.FindFirst<T>(includeDisabled);

    /// <summary>Every component <see cref="FindFirst{T}"/> would consider, in the same order.</summary>
    public static List<T> FindAll<T>(bool includeDisabled = true) where T : class
    {
        var list = new List<T>();
        Graph.FindAll(list, includeDisabled);
        return list;
    }

    /// <summary>Active objects with the tag, in creation order.</summary>
    public static List<SceneObject> FindTagged(string tag)
    {
        var list = new List<SceneObject>();
        Graph.FindTagged(tag, list);
        return list;
    }

    public static void FindTagged(string tag, List<SceneObject> into) => Graph.FindTagged(tag, into);

    public static SceneObject? FindFirstTagged(string tag) => Graph.FindFirstTagged(tag);

    public static IReadOnlyList<SceneObject> Objects => Graph.Objects;
}
