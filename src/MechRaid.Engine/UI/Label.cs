namespace MechRaid.Engine;

/// <summary>A text in its rectangle, with rich-text markup (colour tags, inline sprites; see <see cref="RichText"/>).</summary>
/// <remarks><see cref="Text"/> is kept exactly as set, markup included; the parsed runs are worked out again only when it changes.</remarks>
public sealed class Label : Widget, IAlphaTarget
{
    private string _text = "";
    private IReadOnlyList<TextRun>? _runs;
    private string? _plain;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _runs = null;
            _plain = null;
        }
    }

    /// <summary>The text as drawn: its runs of coloured characters, sprites and line breaks.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= RichText.Parse(_text);

    /// <summary>The text without its markup: what a reader sees, sprites left out.</summary>
    public string PlainText => _plain ??= RichText.PlainText(Runs);

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Thickness of the outline drawn round every character, in canvas units; 0 draws none.</summary>
    /// <remarks>The outline keeps a text readable over any background; it fades with the label's alpha.</remarks>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>When set, a line wider than the rectangle is drawn smaller so that it fits; a narrower one keeps <see cref="FontSize"/>.</summary>
    public bool FitWidth { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
