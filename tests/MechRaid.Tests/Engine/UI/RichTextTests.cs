/*
 * Checks how rich text is split into runs, how it is reduced to plain text, and how a label caches
 * the result. Describe turns a run list into one compact string, with Hex writing the colours, so
 * that each parse case is a pair of strings. The label tests need no world or canvas, since
 * parsing depends on the text alone.
 */
using System.Globalization;
using System.Text;
using MechRaid.Engine;

namespace MechRaid.Tests.Engine.UI;

public class RichTextTests
{
    /// <summary>Runs written compactly: "text" plain, "text"@RRGGBBAA coloured, {name} a sprite, / a line break; joined by spaces.</summary>
    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var run in runs)
        {
            parts.Add(run.Kind switch
            {
                TextRunKind.Sprite => "{" + run.Value + "}",
                TextRunKind.LineBreak => "/",
                _ => run.Color is { } c ? $"\"{run.Value}\"@{Hex(c)}" : $"\"{run.Value}\"",
            });
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Channels are floats from 0 to 1; rounding keeps a value such as 128 / 255 from dropping to
    /// 127 through float error.
    /// </summary>
    private static string Hex(Color c)
    {
        var sb = new StringBuilder();
        foreach (var channel in new[] { c.R, c.G, c.B, c.A }) sb.Append(((int)MathF.Round(channel * 255f)).ToString("X2", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>
    /// Closing a colour returns to the outer one, and an unclosed colour runs to the end.
    /// Neighbouring text of equal colour becomes one run. Short hex doubles its digits, so #F80 is
    /// FF8800. Unknown or malformed tags stay as text, but a closing colour tag is dropped even
    /// when nothing is open, as with the unknown colour nope. A final newline gives a break with no
    /// run after it.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Plain", "\"Plain\"")]
    [InlineData("Add damage (<color=green>5</color> %)", "\"Add damage (\" \"5\"@00FF00FF \" %)\"")]
    [InlineData("<sprite name=money>120", "{money} \"120\"")]
    [InlineData("<sprite name=\"gem\"> x<sprite name=money>", "{gem} \" x\" {money}")]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>d", "\"a\"@FF0000FF \"b\"@0000FFFF \"c\"@FF0000FF \"d\"")]
    [InlineData("<color=#FF000080>half</color>", "\"half\"@FF000080")]
    [InlineData("<color=#F80>short</color>", "\"short\"@FF8800FF")]
    [InlineData("<COLOR=\"Yellow\">loud</Color>", "\"loud\"@FFFF00FF")]
    [InlineData("<color=red>never closed", "\"never closed\"@FF0000FF")]
    [InlineData("stray</color> close", "\"stray close\"")]
    [InlineData("<color=red>a</color><color=red>b</color>", "\"ab\"@FF0000FF")]
    [InlineData("<b>bold</b> <size=40>big", "\"<b>bold</b> <size=40>big\"")]
    [InlineData("<color=nope>x</color>", "\"<color=nope>x\"")]
    [InlineData("<color=#12345>x", "\"<color=#12345>x\"")]
    [InlineData("<sprite=3> <sprite name=>", "\"<sprite=3> <sprite name=>\"")]
    [InlineData("1 < 2 and 3 > 2", "\"1 < 2 and 3 > 2\"")]
    [InlineData("a <<color=red>b", "\"a <\" \"b\"@FF0000FF")]
    [InlineData("open <color=red", "\"open <color=red\"")]
    [InlineData("<color=green>one\ntwo</color>\n", "\"one\"@00FF00FF / \"two\"@00FF00FF /")]
    public void Parse_splits_colour_tags_sprites_and_lines_and_leaves_other_markup_as_text(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    /// <summary>
    /// Sprites leave nothing behind, line breaks stay as newlines, and tags the parser does not
    /// know are kept word for word.
    /// </summary>
    [Theory]
    [InlineData("Add damage (<color=green>5</color> %)", "Add damage (5 %)")]
    [InlineData("<sprite name=money>120", "120")]
    [InlineData("<b>kept</b>\n<color=red>x", "<b>kept</b>\nx")]
    [InlineData("no markup", "no markup")]
    public void PlainText_drops_the_markup_and_Text_stays_raw(string text, string plain)
    {
        var label = new SceneObject("Price").Add<Label>();
        label.Text = text;

        Assert.Equal(text, label.Text);
        Assert.Equal(plain, label.PlainText);
        // The label and the static helper must agree, so both are held to the same expected text.
        Assert.Equal(plain, RichText.Strip(text));
    }

    [Fact]
    public void A_label_parses_its_text_again_only_when_it_changes()
    {
        var label = new SceneObject("Price").Add<Label>();
        label.Text = "<sprite name=money>10";
        var first = label.Runs;

        // Equal text assigned again must keep the same run list instance, so setting a label each
        // frame costs no new parse.
        label.Text = "<sprite name=money>10";
        Assert.Same(first, label.Runs);
        label.Text = "<sprite name=money>20";
        // Reading PlainText after the change shows that it is not served from the old parse.
        Assert.Equal("20", label.PlainText);
        Assert.NotSame(first, label.Runs);
    }
}
