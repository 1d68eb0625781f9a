using System.Numerics;

namespace MechRaid.Engine;

/// <summary>Declares walkable floor: an axis-aligned rectangle on the XZ plane centred on its object, at the object's height.</summary>
/// <remarks>
/// Read only by <see cref="NavSurface.Build"/>; moving the object afterwards changes nothing until the next build.
/// The size is multiplied by the object's world scale; rotation is ignored.
/// </remarks>
public sealed class NavArea : Component
{
    /// <summary>Width along world x and depth along world z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
