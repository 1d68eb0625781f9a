using System.Globalization;
using System.Text;

namespace MechRaid.Engine;

/// <summary>Reads the markup labels understand: <c>&lt;color=…&gt;…&lt;/color&gt;</c> and inline <c>&lt;sprite name=…&gt;</c>.</summary>
/// <remarks>
/// Colours are <c>#RGB</c>, <c>#RGBA</c>, <c>#RRGGBB</c>, <c>#RRGGBBAA</c> or a name (<c>red</c>, <c>green</c>, <c>yellow</c> …), optionally
/// quoted; colour tags nest, an unclosed one lasts to the end and a stray closing one is dropped. Tag and colour names ignore case.
/// Anything else in angle brackets (other tags, bad values, a lone '&lt;') stays as written.
/// </remarks>
public static class RichText
{
    private const string ColorOpen = "color=";
    private const string ColorClose = "/color";
    private const string SpriteTag = "sprite";
    private const string NameAttribute = "name=";

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("#000000"),
        ["blue"] = Color.Hex("#0000FF"),
        ["cyan"] = Color.Hex("#00FFFF"),
        ["green"] = Color.Hex("#00FF00"),
        ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
        ["lightblue"] = Color.Hex("#ADD8E6"),
        ["magenta"] = Color.Hex("#FF00FF"),
        ["orange"] = Color.Hex("#FF8000"),
        ["purple"] = Color.Hex("#A020F0"),
        ["red"] = Color.Hex("#FF0000"),
        ["white"] = Color.Hex("#FFFFFF"),
        ["yellow"] = Color.Hex("#FFFF00"),
    };

    /// <summary>Splits a text into runs, in reading order; adjacent characters of one colour form one run.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new List<Color>();
        var pending = new StringBuilder();

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush(runs, pending, Top(colors));
                runs.Add(new TextRun(TextRunKind.LineBreak, ""));
                i++;
                continue;
            }
            if (c == '<' && TryReadTag(text, i, out var end, out var tag))
            {
                Flush(runs, pending, Top(colors));
                switch (tag.Kind)
                {
                    case TagKind.ColorOpen:
                        colors.Add(tag.Color);
                        break;
                    case TagKind.ColorClose:
                        if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
                        break;
                    default:
                        runs.Add(new TextRun(TextRunKind.Sprite, tag.Name));
                        break;
                }
                i = end + 1;
                continue;
            }
            pending.Append(c);
            i++;
        }
        Flush(runs, pending, Top(colors));
        return runs;
    }

    /// <summary>The characters of a rich text without its markup: colour tags and sprites removed, line breaks kept.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<', StringComparison.Ordinal)) return text ?? "";
        return PlainText(Parse(text));
    }

    /// <summary>The characters of parsed runs, line breaks as '\n'.</summary>
    public static string PlainText(IReadOnlyList<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var plain = new StringBuilder();
        foreach (var run in runs)
        {
            if (run.Kind == TextRunKind.Text) plain.Append(run.Value);
            else if (run.Kind == TextRunKind.LineBreak) plain.Append('\n');
        }
        return plain.ToString();
    }

    /// <summary>A colour as a colour tag writes it: a name, or '#' and 3, 4, 6 or 8 hex digits.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0) return false;
        if (value[0] != '#')
        {
            var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(value, out color);
        }
        var digits = value[1..];
        if (digits.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed)) return false;
        if (digits.Length <= 4)
        {
            // Each short digit stands for a doubled one: #F80 is #FF8800.
            var wide = 0u;
            for (var d = 0; d < digits.Length; d++)
            {
                var nibble = (packed >> (4 * (digits.Length - 1 - d))) & 0xF;
                wide = (wide << 8) | (nibble * 0x11);
            }
            packed = wide;
        }
        if (digits.Length is 3 or 6) packed = (packed << 8) | 0xFF;
        color = Color.FromBytes((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return true;
    }

    private static Color? Top(List<Color> colors) => colors.Count > 0 ? colors[^1] : null;

    private static void Flush(List<TextRun> runs, StringBuilder pending, Color? color)
    {
        if (pending.Length == 0) return;
        var text = pending.ToString();
        pending.Clear();
        if (runs.Count > 0 && runs[^1] is { Kind: TextRunKind.Text } last && last.Color == color)
            runs[^1] = last with { Value = last.Value + text };
        else
            runs.Add(new TextRun(TextRunKind.Text, text, color));
    }

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        Sprite,
    }

    private readonly record struct Tag(TagKind Kind, Color Color = default, string Name = "");

    /// <summary>Reads the tag starting at <paramref name="start"/> ('&lt;'); false when it is not one this markup knows.</summary>
    private static bool TryReadTag(string text, int start, out int end, out Tag tag)
    {
        tag = default;
        end = -1;
        for (var j = start + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (c == '>')
            {
                end = j;
                break;
            }
            if (c is '<' or '\n') return false;
        }
        if (end < 0) return false;

        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Equals(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.ColorClose);
            return true;
        }
        if (body.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(body[ColorOpen.Length..]), out var color)) return false;
            tag = new Tag(TagKind.ColorOpen, color);
            return true;
        }
        if (body.Length > SpriteTag.Length && body.StartsWith(SpriteTag, StringComparison.OrdinalIgnoreCase) && char.IsWhiteSpace(body[SpriteTag.Length]))
        {
            var name = SpriteName(body[SpriteTag.Length..]);
            if (name.Length == 0) return false;
            tag = new Tag(TagKind.Sprite, Name: name.ToString());
            return true;
        }
        return false;
    }

    /// <summary>The value of the name attribute among a sprite tag's space-separated attributes; empty when there is none.</summary>
    private static ReadOnlySpan<char> SpriteName(ReadOnlySpan<char> attributes)
    {
        foreach (var range in attributes.SplitAny(" \t"))
        {
            var attribute = attributes[range];
            if (attribute.StartsWith(NameAttribute, StringComparison.OrdinalIgnoreCase))
                return Unquote(attribute[NameAttribute.Length..]);
        }
        return default;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] is '"' or '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
