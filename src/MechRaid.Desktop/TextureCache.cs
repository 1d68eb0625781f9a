using MechRaid.Engine;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Sprite pictures by name, loaded once from content/sprites/&lt;name&gt;.png next to the executable.</summary>
/// <remarks>A name is a plain file name (letters, digits, '_', '-', '.'), never a path; an unknown or missing sprite draws as a tinted rectangle.</remarks>
internal sealed class TextureCache : IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public TextureCache(string? folder = null) =>
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    /// <summary>The texture of a sprite, or null when there is no such sprite (warned about once, unless the caller draws its own stand-in).</summary>
    public Texture2D? Get(string? name, bool warnIfMissing = true)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_textures.TryGetValue(name, out var known)) return known;
        var texture = Load(name, warnIfMissing);
        _textures.Add(name, texture);
        return texture;
    }

    private Texture2D? Load(string name, bool warnIfMissing)
    {
        if (!IsPlainName(name))
        {
            Log.Warning($"Sprite name \"{name}\" is not a plain name; drawn without a picture");
            return null;
        }
        var path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path))
        {
            if (warnIfMissing) Log.Warning($"Sprite \"{name}\" not found in {_folder}; drawn without a picture");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning($"Sprite \"{name}\" could not be loaded; drawn without a picture");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    internal static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name.Length > 100 || name[0] == '.') return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return !name.Contains("..", StringComparison.Ordinal);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
