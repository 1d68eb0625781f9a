/*
 * Checks the settings panel: its version line, debugger shortcut, scaling, language list and
 * buttons. Each test builds a content library with chosen language tables, starts the hub on it
 * and works on the hub's setting manager. The list always holds a template entry, which becomes
 * the EN entry if that table exists; other languages get copies. Clicks go to screen positions, so
 * the panel must be shown and a frame advanced before a button is clicked.
 */
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Loomkit;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The before action runs between building the fixture and starting the hub, so device facts
    /// and screen size are in place when the panel is created. The caller owns and disposes the
    /// returned fixture.
    /// </summary>
    private static ServicesFixture Start(LanguageContent content, MemoryPreferenceStore? store = null, Action<ServicesFixture>? before = null)
    {
        var f = new ServicesFixture(store: store, start: false, content: content.Library);
        before?.Invoke(f);
        f.Start();
        f.World.Advance(1);
        return f;
    }

    /// <summary>
    /// Walks the list's children in order, template first. It is evaluated lazily, so each call
    /// reads the list as it is at that moment.
    /// </summary>
    private static IEnumerable<LangSelector> Entries(SettingManager settings)
    {
        var list = settings.langsContent;
        for (var i = 0; i < list.ChildCount; i++) yield return list.GetChild(i).Owner.Get<LangSelector>()!;
    }

    [Theory]
    [InlineData(null, "v0.1.0  sdk2.3.0")]
    [InlineData("1-B", "v0.1.0  sdk2.3.0 (1-B)")]
    public void The_version_line_names_the_version_the_package_and_the_sample_when_there_is_one(string? sample, string expected)
    {
        var store = new MemoryPreferenceStore();
        // A null sample is stored as an empty string, which leaves the brackets off the version
        // line.
        store.SetString("HX_PLAYER_SAMPLE1", sample ?? "");
        using var content = new LanguageContent("EN");
        using var f = Start(content, store);

        Assert.Equal(expected, f.Hub.settingManager!.tVersion.Text);
    }

    /// <summary>
    /// The limit is exclusive: a gap of 0.29 seconds opens the debugger and 0.30 does not.
    /// </summary>
    [Theory]
    [InlineData(0.29f, true, true)]
    [InlineData(0.30f, true, false)]
    [InlineData(0.29f, false, false)]
    public void Two_quick_taps_on_the_version_line_open_the_debugger_only_in_a_test_build(float gap, bool testBuild, bool opens)
    {
        using var content = new LanguageContent("EN");
        using var f = Start(content, before: s => s.Device.IsDebugBuild = testBuild);
        f.World.Advance(60);
        var version = f.Hub.settingManager!.bVersion;

        version.Clicked.Raise();
        // Tick runs one frame of exactly this length, which sets the time between the taps.
        f.World.Tick(gap);
        version.Clicked.Raise();

        Assert.Equal(opens ? 1 : 0, f.Ads.CountCalls("ShowMediationDebugger"));
    }

    /// <summary>
    /// Landscape means wider than high, so the 1000 by 1000 square keeps 0 like a portrait screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1920, 1080, 0.69f)]
    [InlineData(1000, 1000, 0f)]
    public void The_panel_fits_the_height_of_a_landscape_screen_and_the_width_otherwise(int width, int height, float match)
    {
        using var content = new LanguageContent("EN");
        using var f = Start(content, before: s =>
        {
            s.World.ScreenWidth = width;
            s.World.ScreenHeight = height;
        });

        Assert.Equal(match, f.Hub.settingManager!.Get<Canvas>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void With_one_table_there_is_no_language_button_and_no_list()
    {
        using var content = new LanguageContent("EN");
        using var f = Start(content);
        var settings = f.Hub.settingManager!;

        Assert.False(settings.bLang.Owner.IsActiveSelf);
        Assert.False(settings.panelBts.IsActiveSelf);
        // The template is still in the list, but no language is assigned to it.
        Assert.Null(Assert.Single(Entries(settings))._lang);
    }

    [Fact]
    public void With_EN_and_FR_the_template_is_EN_and_a_copy_is_FR_and_a_pick_stores_it_shows_its_flag_and_closes_the_list()
    {
        using var content = new LanguageContent("EN", "FR");
        using var f = Start(content);
        var settings = f.Hub.settingManager!;
        Assert.Equal(new[] { "EN", "FR" }, Entries(settings).Select(e => e._lang));
        // The EN entry is the template itself, not a copy of it.
        Assert.Same(settings.langSelectors[0], Entries(settings).First());
        Assert.Equal("flag_EN", settings.bLang.Owner.Get<Image>()!.SpriteName);
        Assert.Equal("flag_FR", Entries(settings).Last().icon.SpriteName);

        settings.Show();
        f.World.Advance(1);
        var title = settings.content.GetInChildren<Label>()!;
        Assert.Equal("Settings EN", title.Text);
        f.Click(settings.bLang);
        Assert.True(settings.langsContent.Owner.IsActiveSelf);
        f.Click(Entries(settings).Last().bLang);

        Assert.Equal("FR", f.Data.GetLanguage());
        // The same label object changes its text while the panel stays open, so a pick translates
        // what is already on screen.
        Assert.Equal("Settings FR", title.Text);
        Assert.Equal("flag_FR", settings.bLang.Owner.Get<Image>()!.SpriteName);
        Assert.False(settings.langsContent.Owner.IsActiveSelf);
        // A pick closes the list only, not the panel around it.
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void Without_an_EN_table_every_entry_is_a_copy_and_the_template_stays_without_a_language()
    {
        using var content = new LanguageContent("DE", "FR");
        using var f = Start(content);

        // The leading null is the unused template; the copies follow it.
        Assert.Equal(new[] { null, "DE", "FR" }, Entries(f.Hub.settingManager!).Select(e => e._lang));
    }

    [Fact]
    public void The_settings_button_opens_the_panel_with_the_list_closed_and_the_close_buttons_and_privacy_button_work()
    {
        using var content = new LanguageContent("EN", "FR");
        using var f = Start(content);
        var settings = f.Hub.settingManager!;
        // The list is forced open so that the check below proves that opening the panel closes it.
        settings.langsContent.Owner.SetActiveSelf(true);

        new UISettings().OnClick();
        f.World.Advance(1);
        Assert.True(settings.IsOpen);
        Assert.False(settings.langsContent.Owner.IsActiveSelf);

        f.Click(settings.bDataPrivacy);
        Assert.Equal(new[] { "https://www.mechraid.example/privacy-policy" }, f.Device.OpenedUrls);
        f.Click(settings.bClose);
        Assert.False(settings.IsOpen);

        settings.Show();
        f.World.Advance(1);
        // The dark background around the window: a tap there closes the panel too.
        f.World.Input.Click(new System.Numerics.Vector2(5, 5));
        // One frame for the press and one for the release.
        f.World.Advance(2);
        Assert.False(settings.IsOpen);
    }
}
