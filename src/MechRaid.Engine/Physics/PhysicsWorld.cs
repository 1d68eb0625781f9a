namespace MechRaid.Engine;

/// <summary>The world's rigid-body simulation; stepped at the fixed step by <see cref="World.Tick"/>.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => _ = world;

    /// <summary>Advances the simulation by one fixed step, then sends trigger and contact callbacks.</summary>
    internal void Step(float stepDelta) { }

    internal void OnObjectRemoved(SceneObject obj) { }
}
