using Jitter2.Collision;

namespace MechRaid.Engine;

/// <summary>Decides which shape pairs the simulation lets touch: no triggers, only colliding layers, and a mover never meets its own parts.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix _matrix;

    public CollisionFilter(LayerMatrix matrix) => _matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (PhysicsWorld.ColliderOf(proxyA) is not { } a || PhysicsWorld.ColliderOf(proxyB) is not { } b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!_matrix.Collides(a.Owner.Layer, b.Owner.Layer)) return false;
        if (a is CharacterMover && b.Transform.IsChildOf(a.Transform)) return false;
        if (b is CharacterMover && a.Transform.IsChildOf(b.Transform)) return false;
        return true;
    }
}
