using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The current language: stored in the services storage, chosen from the device's language on the first start; answers text lookups and refreshes the registered texts when it changes.</summary>
/// <remarks>
/// Only a language whose table is loaded is stored; the language shown and the one texts are looked up in are the same,
/// the stored one when its table is loaded and "EN" otherwise.
/// </remarks>
public sealed class I18nManager : BaseManager
{
    /// <summary>The table holder; set by the hub's template.</summary>
    public I18nResourcesManager i18NResourcesManager = null!;

    /// <summary>Raised after every language change.</summary>
    public readonly SceneEvent onChange = new();

    private readonly List<I18nElement> _elements = new();

    public IReadOnlyList<I18nElement> Elements => _elements;

    protected override void OnCreate()
    {
        if (hxManager is { } hub) hub.i18nManager = this;
        InitLanguage();
    }

    public string GetLanguage()
    {
        var stored = hxManager!.dataManager!.GetLanguage();
        return i18NResourcesManager.i18ns.ContainsKey(stored) ? stored : I18nCodes.Default;
    }

    /// <summary>The text to show for <paramref name="key"/> in the current language; the key itself when there is none or it is empty.</summary>
    public string GetString(string key, SceneObject? debugObject)
    {
        var text = i18NResourcesManager.GetString(key, GetLanguage(), debugObject);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public string? GetCurrentSprite() => i18NResourcesManager.GetSprite(GetLanguage());

    public string? GetLangSprite(string lang) => i18NResourcesManager.GetSprite(lang);

    /// <summary>Stores <paramref name="lang"/> ("EN" when it has no table), refreshes every registered text in order, then raises <see cref="onChange"/>.</summary>
    public void SetLanguage(string lang)
    {
        if (!i18NResourcesManager.i18ns.ContainsKey(lang))
        {
            HXConfig.LogWarning($"[I18n] No table is loaded for the language \"{lang}\"; using {I18nCodes.Default}");
            lang = I18nCodes.Default;
        }
        hxManager!.dataManager!.SetLanguage(lang);
        for (var i = 0; i < _elements.Count; i++) _elements[i].UpdateText();
        onChange.Raise();
    }

    public void AddElement(I18nElement i18n) => _elements.Add(i18n);

    public void DelElement(I18nElement i18n) => _elements.Remove(i18n);

    /// <summary>On the first start, the device's language becomes the stored one; afterwards nothing changes here.</summary>
    public void InitLanguage()
    {
        if (hxManager!.dataManager!.HasLanguage()) return;
        var code = I18nCodes.Of(hxManager.platform.Device.Language);
        SetLanguage(i18NResourcesManager.i18ns.ContainsKey(code) ? code : I18nCodes.Default);
    }
}
