using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

/// <summary>Writes every trigger and contact callback of its object into a shared log.</summary>
internal sealed class PhysicsRecorder : Component
{
    public List<string> Log = new();
    public List<Contact> Contacts = new();

    protected internal override void OnTriggerEntered(Collider other) => Log.Add($"{Name} enter {other.Name}");
    protected internal override void OnTriggerStaying(Collider other) => Log.Add($"{Name} stay {other.Name}");
    protected internal override void OnTriggerExited(Collider other) => Log.Add($"{Name} exit {other.Name}");

    protected internal override void OnCollided(Contact contact)
    {
        Log.Add($"{Name} hit {contact.Other.Name}");
        Contacts.Add(contact);
    }

    public static PhysicsRecorder On(Component c, List<string> log)
    {
        var r = c.Owner.Add<PhysicsRecorder>();
        r.Log = log;
        return r;
    }
}
