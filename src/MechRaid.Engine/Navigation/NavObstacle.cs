using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Declares a blocked footprint: an axis-aligned box on the XZ plane centred on its object, whatever its height.</summary>
/// <remarks>Read only by <see cref="NavSurface.Build"/>. The size is multiplied by the object's world scale; rotation is ignored.</remarks>
public sealed class NavObstacle : Component
{
    /// <summary>Width along world x and depth along world z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
