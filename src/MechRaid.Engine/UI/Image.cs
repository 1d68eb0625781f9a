namespace MechRaid.Engine;

/// <summary>A sprite (or a plain coloured rectangle when it has none) filling its rectangle, optionally only partly.</summary>
public sealed class Image : Widget, IAlphaTarget, IFillTarget
{
    private float _fillAmount = 1f;

    public string? SpriteName { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageFill FillMethod { get; set; } = ImageFill.None;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a <see cref="Button"/> sets it on its target graphic (pressed, disabled).</summary>
    /// <remarks>Kept apart from <see cref="Color"/> so that game code and fades see and animate the authored colour only.</remarks>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour the image is drawn with: its colour times its tint.</summary>
    public Color DrawColor => Color * Tint;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>How much of the image shows, in [0, 1]; values outside are clamped and NaN counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
