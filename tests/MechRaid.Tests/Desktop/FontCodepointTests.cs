/*
 * Checks the set of characters the fonts are loaded with. FontSet.Codepoints turns texts into that
 * set; one test feeds it the shipped language tables and looks up each character in turn, the
 * other feeds it short texts with repeats.
 */
using MechRaid.Desktop;
using MechRaid.Engine;

namespace MechRaid.Tests.Desktop;

public sealed class FontCodepointTests
{
    [Fact]
    public void The_font_loads_every_character_of_every_shipped_language_table()
    {
        var content = new ContentLibrary();
        var codepoints = FontSet.Codepoints(FontSet.LanguageTableTexts(content)).ToHashSet();
        var tables = content.ListFolder("I18n", ".json");

        Assert.NotEmpty(tables);
        foreach (var code in tables)
        {
            var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(content.LoadText($"I18n/{code}.json"))!;
            // Runes, not chars, are compared: a character outside the basic plane is two chars but
            // one codepoint.
            foreach (var text in table.Values)
                foreach (var rune in text.EnumerateRunes())
                    Assert.True(codepoints.Contains(rune.Value), $"{code}: U+{rune.Value:X4} of \"{text}\" is not loaded");
        }
        // The set dropped any repeats, so equal counts mean the array had none.
        Assert.Equal(codepoints.Count, FontSet.Codepoints(FontSet.LanguageTableTexts(content)).Length);
    }

    [Fact]
    public void Characters_beyond_the_built_in_ranges_are_added_once()
    {
        // U+65E5 occurs twice in the first text and must come out once; U+0627 comes from the
        // second text, so each text is read.
        var codepoints = FontSet.Codepoints(["\u65e5\u672c\u65e5", "\u0627"]);
        Assert.Equal(1, codepoints.Count(c => c == 0x65E5));
        Assert.Contains(0x672C, codepoints);
        Assert.Contains(0x0627, codepoints);
    }
}
