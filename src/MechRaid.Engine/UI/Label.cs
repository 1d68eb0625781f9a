namespace MechRaid.Engine;

/// <summary>A text in its rectangle. The text is kept exactly as set; markup in it is the drawing side's business.</summary>
public sealed class Label : Widget, IAlphaTarget
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
