using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>One entry of the settings panel's language list: a flag that sets its language when tapped.</summary>
public sealed class LangSelector : Component
{
    // Set by the entry's template.
    public Button bLang = null!;
    public Image icon = null!;

    public string? _lang;

    /// <summary>Sets the entry up for <paramref name="lang"/>; <paramref name="onChoose"/> runs after a tap has set the language.</summary>
    public void Init(string lang, Action? onChoose)
    {
        _lang = lang;
        icon.SpriteName = BaseManager.hxManager?.i18nManager?.GetLangSprite(lang);
        bLang.Clicked.ClearCodeListeners();
        bLang.Clicked.Listen(() =>
        {
            BaseManager.hxManager?.i18nManager?.SetLanguage(_lang!);
            onChoose?.Invoke();
        });
    }
}
