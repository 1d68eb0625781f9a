namespace MechRaid.Engine;

/// <summary>The scene lookups for code that holds a world rather than reading the current one (the host's renderers).</summary>
/// <remarks>Only active and enabled components count; the order is that of <see cref="Scene.FindFirst{T}"/>. Nothing is allocated.</remarks>
public static class SceneQuery
{
    public static void Collect<T>(World world, List<T> into) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        world.Graph.FindAll(into, includeDisabled: false);
    }

    /// <summary>The first active and enabled component of a type, or null.</summary>
    public static T? First<T>(World world) where T : Component
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Graph.FindFirst<T>(includeDisabled: false);
    }
}
