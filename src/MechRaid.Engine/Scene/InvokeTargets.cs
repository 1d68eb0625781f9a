/*
 * Turns a component and a method name into an Action bound to that instance, caching the
 * reflection lookup per runtime type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MechRaid.Engine;

/// <summary>Finds a component's parameterless method by name for <see cref="Component.Invoke"/>, once per type and name.</summary>
internal static class InvokeTargets
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    public static Action Bind(Component component, string methodName)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var type = component.GetType();
        // A failed search is cached as null, so later calls for the same pair throw without
        // searching again.
        var method = Cache.GetOrAdd((type, methodName), static key => Find(key.Type, key.Name))
            ?? throw new InvalidOperationException($"Invoke(\"{methodName}\"): {type.Name} has no parameterless method of that name");
        return method.CreateDelegate<Action>(component);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Climbs one declaring type at a time because a lookup on the derived type omits private
        // methods of its bases; the nearest void match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }
}
