namespace MechRaid.Engine;

/// <summary>How a surface looks: a named colour, lit by the scene's light or glowing on its own.</summary>
/// <remarks>Materials are shared between renderers; swap a renderer's material to change its look, never edit one in place.</remarks>
public sealed class Material
{
    public Material(string name, Color color, bool emissive = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Color = color;
        Emissive = emissive;
    }

    public string Name { get; }
    public Color Color { get; }

    /// <summary>Drawn at full colour whatever the light (glows, marker rings, effects).</summary>
    public bool Emissive { get; }

    public override string ToString() => $"Material {Name}";
}
