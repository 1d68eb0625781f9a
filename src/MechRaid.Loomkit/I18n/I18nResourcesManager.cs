using System.Globalization;
using System.Text.Json;
using MechRaid.Engine;

namespace MechRaid.Loomkit;

/// <summary>The language tables, one content file a language ("I18n/EN.json"), each completed from its optional base table ("I18nBase/EN.json"), and the flags.</summary>
/// <remarks>
/// A file is loaded only when its name is a known language code, and only when it is a JSON object of text members; any other
/// is skipped with a warning naming it, so one bad table never takes the others down. A loaded language without its flag
/// picture is kept, with a warning naming the missing file.
/// </remarks>
public sealed class I18nResourcesManager : BaseManager
{
    public const string Folder = "I18n";
    public const string BaseFolder = "I18nBase";
    public const string FlagSpritePrefix = "flag_";

    /// <summary>Language code to table, in the order the tables were loaded; fixed after creation.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> i18ns = new(StringComparer.Ordinal);

    private readonly List<string> _languages = new();

    /// <summary>The loaded languages in load order.</summary>
    public IReadOnlyList<string> Languages => _languages;

    private static ContentLibrary Content => hxManager!.platform.Content;

    protected override void OnCreate()
    {
        var names = Content.ListFolder(Folder, ".json");
        if ((Config.activeLogs & HXConfig.HXLogCategories.LKResourceLoad) != 0)
            Log.Info("[Loomkit - Ressource Loader] [" + Folder + "] : " + names.Count.ToString(CultureInfo.InvariantCulture) + " TextAsset load !");
        foreach (var code in names)
        {
            if (!I18nCodes.IsKnown(code))
            {
                HXConfig.LogWarning($"[I18n] {Folder}/{code}.json is skipped: \"{code}\" is not a known language code");
                continue;
            }
            if (TryLoadTable($"{Folder}/{code}.json") is not { } table) continue;
            if (Content.TryGetPath($"{BaseFolder}/{code}.json", out _, out _) && TryLoadTable($"{BaseFolder}/{code}.json") is { } baseTable)
                foreach (var (key, text) in baseTable) table.TryAdd(key, text);
            i18ns[code] = table;
            _languages.Add(code);
            if (GetSprite(code) is null) HXConfig.LogWarning($"[I18n] sprites/{FlagSpritePrefix}{code}.png is missing: the {code} language shows a blank flag");
        }
    }

    public Dictionary<string, string>? GetStrings(string lang) => i18ns.GetValueOrDefault(lang);

    /// <summary>The text of <paramref name="key"/> in <paramref name="lang"/>; the key itself when there is none (with an error when the table lacks it).</summary>
    public string GetString(string key, string lang, SceneObject? debugObject)
    {
        if (!i18ns.TryGetValue(lang, out var table)) return key;
        if (table.TryGetValue(key, out var text)) return text;
        if (table.Count > 0)
        {
            var line = "[HXManager.i18nManager] Couldn't find the " + lang + " translation for \"" + key + "\"";
            Log.Error(debugObject is null ? line : line + " (on " + debugObject.Name + ")");
        }
        return key;
    }

    /// <summary>The sprite name of the flag of <paramref name="lang"/>, or null when the code is unknown or has no flag.</summary>
    public string? GetSprite(string lang)
    {
        if (!I18nCodes.IsKnown(lang)) return null;
        var sprite = FlagSpritePrefix + lang;
        return Content.TryGetPath("sprites/" + sprite + ".png", out _, out _) ? sprite : null;
    }

    private static Dictionary<string, string>? TryLoadTable(string name)
    {
        if (!Content.TryLoadText(name, out var text, out var error))
        {
            HXConfig.LogWarning($"[I18n] {name} is skipped: {error}");
            return null;
        }
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, string?>>(text);
            if (table is null) throw new JsonException("the table is null, not an object");
            var checkedTable = new Dictionary<string, string>(table.Count, StringComparer.Ordinal);
            foreach (var (key, value) in table)
                checkedTable[key] = value ?? throw new JsonException($"the text of \"{key}\" is null");
            return checkedTable;
        }
        catch (JsonException e)
        {
            HXConfig.LogWarning($"[I18n] {name} is skipped: it is not a JSON object of texts ({e.Message})");
            return null;
        }
    }
}
