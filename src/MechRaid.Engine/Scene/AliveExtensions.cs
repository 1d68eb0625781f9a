namespace MechRaid.Engine;

/// <summary>The test to use on any reference that may have been destroyed.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Transform? transform) => transform is not null && !transform.Owner.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && component.IsLive && !component.Owner.IsDestroyed;
}
