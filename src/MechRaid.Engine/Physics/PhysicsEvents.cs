using System.Numerics;
using Jitter2.Dynamics;

namespace MechRaid.Engine;

internal enum TriggerPhase
{
    Entered,
    Staying,
    Exited,
}

/// <summary>Collects a step's trigger changes and contact starts, then delivers them to the components on both sides.</summary>
/// <remarks>
/// A side is the collider's object and, when the collider moves with a rigid body on another object, that object too.
/// Every created component of an active object hears it, enabled or not, as the frame calls do not. Trigger callbacks go first,
/// in trigger order, then contact starts in collider order (<see cref="Collider.Ordinal"/> of the first side, then of the second),
/// never in the order the simulation found them, which changes from process to process.
/// </remarks>
internal sealed class PhysicsEvents
{
    private readonly World _world;
    private readonly List<Record> _triggers = new();
    private readonly List<Record> _contacts = new();

    public PhysicsEvents(World world) => _world = world;

    public void Trigger(TriggerPhase phase, Collider trigger, Collider other) =>
        _triggers.Add(new Record(phase, trigger, BodyOwner(trigger), other, BodyOwner(other), default, default));

    /// <summary>Called by the simulation for each new touching pair, once per body of the pair; only the first body's call records it.</summary>
    public void OnBeginCollide(Arbiter arbiter, PhysicsBody self)
    {
        if (arbiter.Body1 != self.Jitter || arbiter.Body2.Tag is not PhysicsBody other) return;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & 0xF) == 0) return;
        if (self.Find(data.Key.Key1) is not { } a || other.Find(data.Key.Key2) is not { } b) return;
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & 1) == 0)
        {
            if ((data.UsageMask & 2) != 0) contact = ref data.Contact1;
            else if ((data.UsageMask & 4) != 0) contact = ref data.Contact2;
            else contact = ref data.Contact3;
        }
        var onA = (Vector3)arbiter.Body1.Position + contact.RelativePosition1;
        var onB = (Vector3)arbiter.Body2.Position + contact.RelativePosition2;
        // The simulation's normal runs from the first body towards the second.
        _contacts.Add(new Record(TriggerPhase.Entered, a, BodyOwner(a), b, BodyOwner(b), (onA + onB) * 0.5f, contact.Normal));
    }

    // One record per pair of colliders, so the order is total and an unstable sort is enough.
    private static readonly Comparison<Record> ByColliders = static (x, y) =>
        x.A.Ordinal != y.A.Ordinal ? x.A.Ordinal.CompareTo(y.A.Ordinal) : x.B.Ordinal.CompareTo(y.B.Ordinal);

    public void Dispatch()
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            var r = _triggers[i];
            SendTrigger(r.Phase, r.A.Owner, r.AOwner, r.B);
            SendTrigger(r.Phase, r.B.Owner, r.BOwner, r.A);
        }
        _triggers.Clear();
        _contacts.Sort(ByColliders);
        for (var i = 0; i < _contacts.Count; i++)
        {
            var r = _contacts[i];
            SendContact(r.A.Owner, r.AOwner, new Contact(r.B, r.Point, -r.Normal));
            SendContact(r.B.Owner, r.BOwner, new Contact(r.A, r.Point, r.Normal));
        }
        _contacts.Clear();
    }

    private static SceneObject? BodyOwner(Collider c) => c.Body?.Rigid?.Owner ?? c.LastBodyOwner;

    private void SendTrigger(TriggerPhase phase, SceneObject self, SceneObject? bodyOwner, Collider other)
    {
        SendTrigger(phase, self, other);
        if (bodyOwner is not null && bodyOwner != self) SendTrigger(phase, bodyOwner, other);
    }

    private void SendTrigger(TriggerPhase phase, SceneObject obj, Collider other)
    {
        if (obj.IsDestroyed || !obj.IsActive) return;
        var list = obj.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.MayGetCalls) _world.Guard.Run(c, (c, phase, other), static s => CallTrigger(s.c, s.phase, s.other));
        }
    }

    private static void CallTrigger(Component c, TriggerPhase phase, Collider other)
    {
        switch (phase)
        {
            case TriggerPhase.Entered:
                c.OnTriggerEntered(other);
                break;
            case TriggerPhase.Staying:
                c.OnTriggerStaying(other);
                break;
            default:
                c.OnTriggerExited(other);
                break;
        }
    }

    private void SendContact(SceneObject self, SceneObject? bodyOwner, Contact contact)
    {
        SendContact(self, contact);
        if (bodyOwner is not null && bodyOwner != self) SendContact(bodyOwner, contact);
    }

    private void SendContact(SceneObject obj, Contact contact)
    {
        if (obj.IsDestroyed || !obj.IsActive) return;
        var list = obj.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.MayGetCalls) _world.Guard.Run(c, (c, contact), static s => s.c.OnCollided(s.contact));
        }
    }

    private readonly record struct Record(TriggerPhase Phase, Collider A, SceneObject? AOwner, Collider B, SceneObject? BOwner, Vector3 Point, Vector3 Normal);
}
