namespace MechRaid.Engine;

/// <summary>Loads the game's packaged data files by name from the content folder.</summary>
/// <remarks>
/// A name is a relative path of segments joined by '/', each made of ASCII letters, digits, '_', '-' and '.'; it never
/// holds "..", a backslash or a leading '/', so no name reaches outside the content folder.
/// </remarks>
public sealed class ContentLibrary
{
    /// <summary>A library over <paramref name="root"/>, or over the "content" folder beside the executable.</summary>
    public ContentLibrary(string? root = null) =>
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "content"));

    public string Root { get; }

    /// <summary>True when <paramref name="name"/> is a valid content name; otherwise <paramref name="problem"/> says why.</summary>
    public static bool IsValidName(string? name, out string problem)
    {
        problem = Check(name);
        return problem.Length == 0;
    }

    /// <summary>The full path of an existing content file (for loaders that open files themselves, such as images).</summary>
    public bool TryGetPath(string name, out string path, out string error)
    {
        path = "";
        if (!IsValidName(name, out var problem))
        {
            error = $"Content name \"{name}\" is not valid: {problem}";
            return false;
        }
        var full = Path.Combine(Root, name);
        if (!File.Exists(full))
        {
            error = $"Content file {name} is missing (looked in {Root})";
            return false;
        }
        path = full;
        error = "";
        return true;
    }

    public bool TryLoadText(string name, out string text, out string error)
    {
        text = "";
        if (!TryGetPath(name, out var path, out error)) return false;
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Content file {name} could not be read: {e.Message}";
            return false;
        }
    }

    /// <summary>The names (without <paramref name="extension"/>) of the files of a content folder that end in it, in ordinal order; empty when the folder is missing.</summary>
    /// <remarks>Only files whose whole name is a valid content name are listed.</remarks>
    public IReadOnlyList<string> ListFolder(string folder, string extension)
    {
        if (!IsValidName(folder, out var problem)) throw new ArgumentException($"Content folder \"{folder}\" is not valid: {problem}", nameof(folder));
        var path = Path.Combine(Root, folder);
        if (!Directory.Exists(path)) return Array.Empty<string>();
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(path))
        {
            var name = Path.GetFileName(file);
            if (!name.EndsWith(extension, StringComparison.Ordinal) || name.Length == extension.Length || Check(name).Length != 0) continue;
            names.Add(name[..^extension.Length]);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The text of a content file; throws <see cref="ContentException"/> naming the file when it cannot.</summary>
    public string LoadText(string name) =>
        TryLoadText(name, out var text, out var error) ? text : throw new ContentException(error);

    private static string Check(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "it is empty";
        if (name.Contains("..", StringComparison.Ordinal)) return "it must not contain \"..\"";
        if (name[0] == '/') return "it must be relative, not start with '/'";
        if (name[^1] == '/') return "it must not end with '/'";
        var segmentStart = 0;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '/')
            {
                if (i == segmentStart) return "it must not contain an empty segment (\"//\")";
                if (i - segmentStart == 1 && name[segmentStart] == '.') return "it must not contain a \".\" segment";
                segmentStart = i + 1;
                continue;
            }
            if (!IsNameChar(c))
                return c == '\\' ? "it must use '/' between segments, not '\\'" : $"it must not contain '{Printable(c)}'";
        }
        if (name.Length - segmentStart == 1 && name[segmentStart] == '.') return "it must not contain a \".\" segment";
        return "";
    }

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';

    private static string Printable(char c) => char.IsControl(c) || char.IsWhiteSpace(c) ? $"\\u{(int)c:X4}" : c.ToString();
}
