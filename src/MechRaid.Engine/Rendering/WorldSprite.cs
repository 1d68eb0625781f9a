using System.Numerics;

namespace MechRaid.Engine;

/// <summary>A flat picture in its object's local xy plane (decals, markers), tinted by <see cref="Color"/>.</summary>
/// <remarks>Drawn after the models in ascending <see cref="SortingOrder"/>; without a sprite of that name the host draws a plain tinted quad.</remarks>
public sealed class WorldSprite : Component, IAlphaTarget
{
    public string? SpriteName { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units (before the transform's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public int SortingOrder { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
