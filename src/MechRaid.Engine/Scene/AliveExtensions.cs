using System.Diagnostics.CodeAnalysis;

namespace MechRaid.Engine;

/// <summary>The test to use on any reference that may have been destroyed.</summary>
/// <remarks>True also tells the compiler the reference is not null, so no <c>!</c> is needed after the test.</remarks>
public static class AliveExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.Owner.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && component.IsLive && !component.Owner.IsDestroyed;
}
