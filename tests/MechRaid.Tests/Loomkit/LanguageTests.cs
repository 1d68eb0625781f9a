/*
 * Checks how the i18n manager picks a language, loads its tables and puts texts on scene elements.
 * A test writes tables into a LanguageContent folder, and Start then sets the device language and
 * any stored choice before the services start, because the language is settled during that start.
 * Where a chosen language has no loaded table, the tests expect EN. Warnings and errors are read
 * from the log that the fixture captures. The last test reads the shipped content instead of a
 * written folder.
 */
using MechRaid.Engine;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// The fixture is built unstarted so that the device language is in place when the start reads
    /// it.
    /// </summary>
    private static ServicesFixture Start(LanguageContent content, MemoryPreferenceStore? store = null, SystemLanguage device = SystemLanguage.English)
    {
        var f = new ServicesFixture(store: store, start: false, content: content.Library);
        f.Device.Language = device;
        f.Start();
        return f;
    }

    private static MemoryPreferenceStore Stored(string language)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("LANGUAGE1", language);
        return store;
    }

    /// <summary>
    /// Some languages share a code, such as Catalan and Basque on ES or Ukrainian and Belarusian on
    /// RU, and Hindi and Unknown end on EN. Hebrew and Indonesian use the older codes IW and IN, so
    /// their tables would have to be named that way, not HE and ID.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Catalan, "ES")]
    [InlineData(SystemLanguage.Basque, "ES")]
    [InlineData(SystemLanguage.Hindi, "EN")]
    [InlineData(SystemLanguage.Unknown, "EN")]
    [InlineData(SystemLanguage.Ukrainian, "RU")]
    [InlineData(SystemLanguage.Belarusian, "RU")]
    [InlineData(SystemLanguage.ChineseTraditional, "ZH")]
    [InlineData(SystemLanguage.Hebrew, "IW")]
    [InlineData(SystemLanguage.Indonesian, "IN")]
    [InlineData(SystemLanguage.SerboCroatian, "SH")]
    [InlineData(SystemLanguage.German, "DE")]
    public void Each_device_language_maps_to_its_code(SystemLanguage device, string code) => Assert.Equal(code, I18nCodes.Of(device));

    /// <summary>
    /// Catalan maps to ES, which has a table here; Japanese has no table in this folder, so EN is
    /// stored instead.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Catalan, "ES")]
    [InlineData(SystemLanguage.Japanese, "EN")]
    public void The_first_start_stores_the_device_language_when_its_table_is_loaded_and_EN_otherwise(SystemLanguage device, string stored)
    {
        using var content = new LanguageContent("EN", "ES");
        using var f = Start(content, device: device);

        Assert.Equal(stored, f.Data.GetLanguage());
        Assert.True(f.Data.HasLanguage());
    }

    [Fact]
    public void A_stored_language_without_a_table_shows_and_looks_up_EN_without_an_error()
    {
        using var content = new LanguageContent("EN", "FR");
        using var f = Start(content, Stored("ES"));

        Assert.Equal("EN", f.Hub.i18nManager!.GetLanguage());
        Assert.Equal("flag_EN", f.Hub.i18nManager.GetCurrentSprite());
        Assert.Equal("Settings EN", f.Hub.i18nManager.GetString("SETTINGS", null));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_key_missing_from_a_table_shows_the_key_with_one_error_and_an_empty_text_shows_the_key()
    {
        using var content = new LanguageContent("EN").Table("FR", "{\"SETTINGS\": \"\", \"LANGUAGE\": \"Langue\"}");
        using var f = Start(content, Stored("FR"));
        // Drops what the start logged, because the list at the end must hold only the errors of
        // these lookups.
        f.World.Log.ClearCaptured();
        var i18n = f.Hub.i18nManager!;

        Assert.Equal("DATA_PRIVACY", i18n.GetString("DATA_PRIVACY", null));
        // An empty text falls back to the key like a missing entry, but logs no error because the
        // key is present in the table.
        Assert.Equal("SETTINGS", i18n.GetString("SETTINGS", null));
        Assert.Equal("Langue", i18n.GetString("LANGUAGE", null));

        Assert.Equal(new[] { "[HXManager.i18nManager] Couldn't find the FR translation for \"DATA_PRIVACY\"" }, f.Errors);
    }

    [Fact]
    public void A_base_table_fills_only_the_keys_a_table_lacks()
    {
        using var content = new LanguageContent("EN").BaseTable("EN", "{\"SETTINGS\": \"from base\", \"DATA_PRIVACY\": \"Privacy\"}");
        using var f = Start(content);
        var table = f.Hub.i18nManager!.i18NResourcesManager.GetStrings("EN")!;

        Assert.Equal("Settings EN", table["SETTINGS"]);
        Assert.Equal("Privacy", table["DATA_PRIVACY"]);
        // Two keys come from the language's own table and DATA_PRIVACY from the base; the base
        // SETTINGS must not replace the table's own.
        Assert.Equal(3, table.Count);
    }

    [Fact]
    public void Tables_with_a_bad_name_or_bad_json_are_skipped_with_a_warning_and_the_others_load()
    {
        // Five bad tables, one fault each: a lower-case name, an unknown code, JSON cut short, an
        // array instead of an object, and a null text. Each must cost only itself and one warning.
        using var content = new LanguageContent("EN", "FR")
            .Table("fr", "{}")
            .Table("XX", "{}")
            .Table("DE", "{\"SETTINGS\": ")
            .Table("ES", "[\"Ajustes\"]")
            .Table("IT", "{\"SETTINGS\": null}");
        using var f = Start(content);

        Assert.Equal(new[] { "EN", "FR" }, f.Hub.i18nManager!.i18NResourcesManager.Languages);
        var warnings = f.Warnings.Where(w => w.StartsWith("[Loomkit][CONFIG][I18n] I18n/", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, warnings.Length);
        Assert.Contains(warnings, w => w.StartsWith("[Loomkit][CONFIG][I18n] I18n/XX.json is skipped: \"XX\" is not a known language code", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("[Loomkit][CONFIG][I18n] I18n/DE.json is skipped: it is not a JSON object of texts", StringComparison.Ordinal));
        // A name with a path step in it is no loaded language and must give no sprite.
        Assert.Null(f.Hub.i18nManager.i18NResourcesManager.GetSprite("../EN"));
    }

    [Fact]
    public void A_language_without_its_flag_loads_with_one_warning_naming_the_missing_picture()
    {
        using var content = new LanguageContent("EN", "FR").Table("IT", "{\"SETTINGS\": \"Impostazioni\", \"LANGUAGE\": \"Lingua\"}");
        using var f = Start(content, Stored("IT"));
        var resources = f.Hub.i18nManager!.i18NResourcesManager;
        f.World.Advance(2);
        // Opening the settings gives the missing flag a second chance to be reported; the list
        // below still allows the warning only once.
        f.Hub.settingManager!.Show();
        f.World.Advance(2);

        Assert.Equal(new[] { "EN", "FR", "IT" }, resources.Languages.Order());
        Assert.Null(f.Hub.i18nManager.GetCurrentSprite());
        Assert.Equal(new[] { "[Loomkit][CONFIG][I18n] sprites/flag_IT.png is missing: the IT language shows a blank flag" },
            f.Warnings.Where(w => w.Contains("flag", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_language_with_a_table_is_stored_and_every_change_refreshes_the_texts_and_raises_the_change()
    {
        using var content = new LanguageContent("EN", "FR");
        using var f = Start(content);
        var i18n = f.Hub.i18nManager!;
        var changes = 0;
        i18n.onChange.Listen(() => changes++);
        var label = Translated(f, "SETTINGS");

        i18n.SetLanguage("FR");
        Assert.Equal("Settings FR", label.Text);
        // Overwrites the text by hand so that setting FR again can prove a refresh even when the
        // language does not change.
        label.Text = "edited";
        i18n.SetLanguage("FR");
        Assert.Equal("Settings FR", label.Text);

        // DE has no table, so the choice moves to EN rather than staying on FR, and this still
        // counts as the third change.
        i18n.SetLanguage("DE");
        Assert.Equal("EN", f.Data.GetLanguage());
        Assert.Equal("Settings EN", label.Text);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void An_element_drives_its_label_else_its_world_text_and_one_with_neither_logs_and_stays_out()
    {
        using var content = new LanguageContent("EN");
        using var f = Start(content);
        var i18n = f.Hub.i18nManager!;
        // Other elements may be registered already, so the test compares against this count
        // instead of a fixed number.
        var before = i18n.Elements.Count;

        var rich = new SceneObject("Rich");
        // The text a component holds before it is attached is the key; the element replaces it
        // with the translation.
        rich.Add<WorldText>().Text = "LANGUAGE";
        var richElement = rich.Add<I18nElement>();
        var bare = new SceneObject("Bare");
        bare.Add<I18nElement>();
        Scene.Attach(rich, default, System.Numerics.Quaternion.Identity);
        Scene.Attach(bare, default, System.Numerics.Quaternion.Identity);

        Assert.True(richElement.usingRichText);
        Assert.Equal("Language EN", rich.Get<WorldText>()!.Text);
        Assert.Equal(before + 1, i18n.Elements.Count);
        Assert.Equal(new[] { I18nElement.NoTextError }, f.Errors);

        Scene.Destroy(rich);
        f.World.Advance(1);
        Assert.Equal(before, i18n.Elements.Count);
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_keys_with_a_text_for_each()
    {
        var shipped = new ContentLibrary();
        var codes = shipped.ListFolder("I18n", ".json");
        Assert.True(codes.Count >= 4, "EN and at least three more languages ship");
        Assert.Contains("EN", codes);
        var tables = codes.ToDictionary(c => c, c => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(shipped.LoadText($"I18n/{c}.json"))!);
        foreach (var (code, table) in tables)
        {
            Assert.True(I18nCodes.IsKnown(code), code);
            // Both key lists are sorted, so a missing or extra key fails but a different order in
            // the file does not.
            Assert.Equal(tables["EN"].Keys.Order(), table.Keys.Order());
            Assert.All(table.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
            Assert.True(shipped.TryGetPath($"sprites/{I18nResourcesManager.FlagSpritePrefix}{code}.png", out _, out _), $"{code} has a flag");
        }
        Assert.Contains(SettingsPanelTemplate.TitleKey, tables["EN"].Keys);
    }

    private static Label Translated(ServicesFixture f, string key)
    {
        var obj = new SceneObject("Text");
        obj.Add<Label>().Text = key;
        obj.Add<I18nElement>();
        Scene.Attach(obj, default, System.Numerics.Quaternion.Identity);
        return obj.Get<Label>()!;
    }
}
