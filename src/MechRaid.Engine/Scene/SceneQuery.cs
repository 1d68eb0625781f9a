namespace MechRaid.Engine;

/// <summary>Gathers the components the renderers draw, without allocating: active and enabled ones, in creation order.</summary>
public static class SceneQuery
{
    public static void Collect<T>(World world, List<T> into) where T : Component
    {
        into.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsActive) continue;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is T found && found.IsActiveAndEnabled) into.Add(found);
        }
    }

    /// <summary>The first active and enabled component of a type, or null.</summary>
    public static T? First<T>(World world) where T : Component
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsActive) continue;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is T found && found.IsActiveAndEnabled) return found;
        }
        return null;
    }
}
