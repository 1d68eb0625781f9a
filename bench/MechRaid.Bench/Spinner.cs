using MechRaid.Engine;

namespace MechRaid.Bench;

/// <summary>Turns its object a little each frame.</summary>
internal sealed class Spinner : Component
{
    protected internal override void OnFrame() => Transform.Rotate(new System.Numerics.Vector3(0, 90f * Time.Delta, 0));
}
