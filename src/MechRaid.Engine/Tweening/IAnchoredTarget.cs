using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A screen rectangle whose anchored position a tween can drive.</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
