using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The ship's landing footprint: scenery caught in it is blown away.</summary>
public sealed class ShipTriggerZone : Component
{
    protected override void OnTriggerStaying(Collider other)
    {
        if (other.Owner.Layer != Layers.NameToLayer("Environment")) return;
        other.Owner.Get<Environment>()?.Explode(25);
    }
}
