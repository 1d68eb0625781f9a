using System.Numerics;
using System.Text;
using MechRaid.Loomkit;
using ContentLibrary = MechRaid.Engine.ContentLibrary;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>The font every text is drawn with: a system TrueType font when one is installed, else the library's built-in one.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int BaseSize = 48;

    private readonly Font _font;
    private readonly bool _owned;
    private byte[] _utf8 = new byte[256];

    public FontSet(string path = DejaVuSans)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints(LanguageTableTexts(new ContentLibrary()));
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _font = font;
                _owned = true;
                return;
            }
        }
        _font = Raylib.GetFontDefault();
    }

    /// <summary>True when a TrueType font was loaded.</summary>
    public bool IsTrueType => _owned;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Draws one run of text with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        fixed (byte* p = Encode(text)) Raylib.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), color);
    }

    private float Spacing(float size) => _owned ? size * 0.01f : size * 0.1f;

    /// <summary>Zero-terminated UTF-8 in a reused buffer.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    /// <summary>Latin (with accents), Greek and Cyrillic, and every other character of <paramref name="texts"/>, each once.</summary>
    internal static int[] Codepoints(IEnumerable<string> texts)
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 0x250; c++) list.Add(c);
        for (var c = 0x370; c < 0x400; c++) list.Add(c);
        for (var c = 0x400; c < 0x500; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks have no glyph box of their own
        list.Add(0x2022); // bullet
        list.Add(0x2026); // ellipsis
        list.Add(0x20AC); // euro
        var seen = new HashSet<int>(list);
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && seen.Add(rune.Value)) list.Add(rune.Value);
        }
        return list.ToArray();
    }

    /// <summary>The raw text of every shipped language table, so the font holds each character they use.</summary>
    internal static IEnumerable<string> LanguageTableTexts(ContentLibrary content)
    {
        foreach (var folder in (string[])[I18nResourcesManager.Folder, I18nResourcesManager.BaseFolder])
        {
            foreach (var name in content.ListFolder(folder, ".json"))
                if (content.TryLoadText(folder + "/" + name + ".json", out var text, out _)) yield return text;
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
