/*
 * Times language switches on a started hub whose settings panel is open, in a world with a
 * temporary data folder of its own. Run opens the panel, makes sure the FR and DE tables are
 * loaded and warms up, then hands BenchHub.Time the Switch action and the Problem check, local
 * functions that work on the same hub objects. A missing table ends the run early with
 * BenchHub.Fail's result.
 */
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Bench;

/// <summary>Switching the language with the settings panel open: the language stored and every registered text updated, alternating FR and DE.</summary>
internal static class LanguageSwitchBench
{
    public static int Run(int switches)
    {
        // The process id keeps two benches running at once out of each other's folder.
        var data = Path.Combine(Path.GetTempPath(), "mechraid-bench-lang-" + System.Environment.ProcessId);
        try
        {
            GameStatics.Reset();
            using var world = new World(new WorldOptions { DataPath = data, ScreenWidth = 1280, ScreenHeight = 720 });
            var hub = BenchHub.Start(new HXConfig(), new DesktopAdSdk(new AdSdkConfiguration("US", ConsentGeography.Other)));
            world.Advance(2);
            var settings = hub.settingManager!;
            var i18n = hub.i18nManager!;
            settings.Show();
            world.Advance(2);
            var title = settings.content.GetInChildren<Label>()!;
            var languages = i18n.i18NResourcesManager.Languages;
            if (!languages.Contains("FR") || !languages.Contains("DE")) return BenchHub.Fail("language", "the FR and DE tables are not loaded");

            var n = 0;
            void Switch() => i18n.SetLanguage(n++ % 2 == 0 ? "FR" : "DE");
            for (var i = 0; i < 2_000; i++) Switch();
            // Even counts pick FR and odd ones DE: the warm-up ended on DE (n = 1999), so counting
            // from 0 again makes the next switch a real change.
            n = 0;
            string? Problem()
            {
                // Null means no problem. A title equal to its own key is refused too, because a
                // lookup that only echoed the key would otherwise match.
                var expected = i18n.i18NResourcesManager.GetString(SettingsPanelTemplate.TitleKey, i18n.GetLanguage(), null);
                return !settings.IsOpen ? "the settings panel is not open"
                    : i18n.Elements.Count < 3 ? FormattableString.Invariant($"only {i18n.Elements.Count} texts are registered")
                    : title.Text != expected || expected == SettingsPanelTemplate.TitleKey ? $"the title reads \"{title.Text}\", not \"{expected}\""
                    : null;
            }
            var (micros, bytes) = BenchHub.Time(switches, Switch, "language", Problem);

            Console.WriteLine(FormattableString.Invariant($"language switch: panel open, {i18n.Elements.Count} texts updated per switch, {languages.Count} tables"));
            Console.WriteLine(FormattableString.Invariant($"language switch: {micros:F3} µs/switch, {bytes:F1} bytes/switch ({switches} switches)"));
            return 0;
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before its folder is
            // deleted.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
