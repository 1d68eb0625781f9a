namespace MechRaid.Engine;

/// <summary>Reads a <see cref="TextAlignment"/> as positions within free space.</summary>
public static class TextAlignmentExtensions
{
    /// <summary>Horizontal and vertical placement as fractions of the free space: 0 is left or top, 1 right or bottom.</summary>
    public static (float Horizontal, float Vertical) Fractions(this TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
