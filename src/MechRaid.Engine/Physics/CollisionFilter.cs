using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace MechRaid.Engine;

/// <summary>Decides which shape pairs the simulation lets touch: no triggers, only colliding layers, and a mover never meets its own parts.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix _matrix;

    public CollisionFilter(LayerMatrix matrix) => _matrix = matrix;

    /// <summary>The broad phase's pair test: shapes of one body never pair, nor two static bodies, which never become anything else.</summary>
    /// <remarks>Moving a static collider re-files it with every pair it overlaps; a crowd of moved colliders would churn those pairs each step.</remarks>
    public static bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        return a.RigidBody != b.RigidBody && (a.RigidBody.MotionType != MotionType.Static || b.RigidBody.MotionType != MotionType.Static);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // The simulation makes no contact between two bodies of which neither is dynamic: say so before the collider lookups.
        if (proxyA is RigidBodyShape { RigidBody.MotionType: not MotionType.Dynamic } && proxyB is RigidBodyShape { RigidBody.MotionType: not MotionType.Dynamic }) return false;
        if (PhysicsWorld.ColliderOf(proxyA) is not { } a || PhysicsWorld.ColliderOf(proxyB) is not { } b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!_matrix.Collides(a.Owner.Layer, b.Owner.Layer)) return false;
        if (a is CharacterMover && b.Transform.IsChildOf(a.Transform)) return false;
        if (b is CharacterMover && a.Transform.IsChildOf(b.Transform)) return false;
        return true;
    }
}
