/*
 * Builds a temporary content folder with a text table and a flag for each given language. Table
 * and BaseTable return the same object, so a test can chain further files before it hands Library
 * to the services.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Loomkit;

/// <summary>A content folder of language tables, base tables and flags written by the test.</summary>
internal sealed class LanguageContent : IDisposable
{
    private readonly TempFolder _folder = new();

    public LanguageContent(params string[] languages)
    {
        Directory.CreateDirectory(_folder.File("I18n"));
        Directory.CreateDirectory(_folder.File("I18nBase"));
        Directory.CreateDirectory(_folder.File("sprites"));
        foreach (var code in languages)
        {
            Table(code, $"{{\"SETTINGS\": \"Settings {code}\", \"LANGUAGE\": \"Language {code}\"}}");
            // One zero byte is enough for a check that the file exists, though it is no readable
            // PNG.
            File.WriteAllBytes(_folder.File($"sprites/flag_{code}.png"), [0]);
        }
    }

    public ContentLibrary Library => new(_folder.Path);

    /// <summary>
    /// Writes no flag, so a language added only here has none, and replaces a table of the same
    /// name.
    /// </summary>
    public LanguageContent Table(string fileName, string json)
    {
        File.WriteAllText(_folder.File($"I18n/{fileName}.json"), json);
        return this;
    }

    public LanguageContent BaseTable(string code, string json)
    {
        File.WriteAllText(_folder.File($"I18nBase/{code}.json"), json);
        return this;
    }

    public void Dispose() => _folder.Dispose();
}
