using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>Translates the text on its object: the text it finds there at creation is its key; it registers for language changes.</summary>
/// <remarks>
/// It drives the object's screen <see cref="Label"/> when it has one, else its <see cref="WorldText"/> (the markup text that
/// floats in the world), and then sets <see cref="usingRichText"/>.
/// </remarks>
public sealed class I18nElement : BaseManager
{
    public const string NoTextError = "Text component not found for translation";

    public string _key = "";
    public bool usingRichText;

    private Label? _text;
    private WorldText? _richText;

    protected override void OnCreate()
    {
        _text = Owner.Get<Label>();
        if (_text is null)
        {
            _richText = Owner.Get<WorldText>();
            if (_richText is null)
            {
                Log.Error(NoTextError);
                return;
            }
            usingRichText = true;
        }
        _key = usingRichText ? _richText!.Text : _text!.Text;
        UpdateText();
        hxManager?.i18nManager?.AddElement(this);
    }

    public void UpdateText()
    {
        if (hxManager?.i18nManager is not { } i18n) return;
        if (usingRichText)
        {
            if (_richText is not null) _richText.Text = i18n.GetString(_key, Owner);
        }
        else if (_text is not null)
        {
            _text.Text = i18n.GetString(_key, Owner);
        }
    }

    protected override void OnDestroyNotQuitting() => hxManager?.i18nManager?.DelElement(this);
}
