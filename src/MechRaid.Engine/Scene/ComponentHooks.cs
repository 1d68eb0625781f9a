/*
 * Reflects once per component type to learn which frame calls it overrides; SceneGraph reads the
 * cached flags at registration to choose the lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MechRaid.Engine;

/// <summary>Which frame calls a component type overrides, so the frame loop visits only components that do work there.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Frame { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool LateFrame { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Frame = Overrides(t, "OnFrame"),
        PhysicsStep = Overrides(t, "OnPhysicsStep"),
        LateFrame = Overrides(t, "OnLateFrame"),
    });

    private static bool Overrides(Type type, string method)
    {
        // A type that overrides nothing yields the method declared on Component and counts as
        // false; an override inherited from an intermediate base counts as true.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
