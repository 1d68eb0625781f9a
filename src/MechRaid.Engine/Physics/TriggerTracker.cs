using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace MechRaid.Engine;

/// <summary>Finds, once per step, what overlaps each trigger and turns the change since the last step into enter, stay and exit.</summary>
/// <remarks>
/// A trigger sees every non-trigger collider on a layer its own layer collides with, static ones included; triggers do not see
/// each other, nor the colliders of their own rigid body. A collider that leaves the simulation (disabled, or its object
/// deactivated) exits every trigger it was in, and a trigger that leaves lets out everything it held; a destroyed one
/// (trigger or other) sends no exit.
/// </remarks>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _physics;
    private readonly List<TriggerState> _states = new();
    private readonly Stack<TriggerState> _spare = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public void Update(PhysicsEvents events)
    {
        foreach (var c in _physics.Colliders)
        {
            if (!c.IsTrigger || c.Body is null || c.TriggerState is not null) continue;
            var state = _spare.Count > 0 ? _spare.Pop() : new TriggerState();
            state.Trigger = c;
            c.TriggerState = state;
            _states.Add(state);
        }

        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            var trigger = s.Trigger;
            if (trigger.Body is null || !trigger.IsTrigger)
            {
                if (trigger.IsLive)
                    foreach (var other in s.Inside)
                        if (other.IsLive) events.Trigger(TriggerPhase.Exited, trigger, other);
                s.Clear();
                trigger.TriggerState = null;
                _spare.Push(s);
                _states.RemoveAt(i--);
                continue;
            }

            Collect(s);
            foreach (var other in s.Inside)
                if (!s.NowSet.Contains(other) && other.IsLive) events.Trigger(TriggerPhase.Exited, trigger, other);
            foreach (var other in s.Now)
                events.Trigger(s.InsideSet.Contains(other) ? TriggerPhase.Staying : TriggerPhase.Entered, trigger, other);
            s.Swap();
        }
    }

    private void Collect(TriggerState s)
    {
        var trigger = s.Trigger;
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        _physics.Space.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape otherShape || PhysicsWorld.ColliderOf(proxy) is not { } other) continue;
            if (other.IsTrigger || other.Body == trigger.Body) continue;
            if (!_physics.Matrix.Collides(trigger.Owner.Layer, other.Owner.Layer)) continue;
            var otherBody = otherShape.RigidBody;
            if (NarrowPhase.Overlap(shape, otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                s.Add(other);
        }
        _candidates.Clear();
        // Enter and stay go out in collider order, whatever order the tree found them in.
        s.Now.Sort(Collider.ByOrdinal);
    }
}
