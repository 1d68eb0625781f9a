namespace MechRaid.Engine;

/// <summary>Text floating in the world at its object's position, always facing the camera (pop-ups, labels over units).</summary>
/// <remarks>Drawn over the 3D scene in ascending <see cref="SortingOrder"/>, creation order breaking ties.</remarks>
public sealed class WorldText : Component, IAlphaTarget
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>The text size in points: 28 points make a line half a world unit high.</summary>
    public float FontSize
    {
        get => Size / UnitsPerPoint;
        set => Size = value * UnitsPerPoint;
    }

    private const float UnitsPerPoint = 0.5f / 28f;

    public int SortingOrder { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
