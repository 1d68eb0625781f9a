/*
 * Checks which content names a ContentLibrary accepts and how it loads text by name from its root
 * folder. Validation is a static check on the name alone, and loading repeats it before looking at
 * the disk. The try methods report problems as a message, while LoadText throws a
 * ContentException.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class ContentLibraryTests
{
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("..", "it must not contain \"..\"")]
    [InlineData("../secret.json", "it must not contain \"..\"")]
    [InlineData("lang/../../etc/passwd", "it must not contain \"..\"")]
    [InlineData("/etc/passwd", "it must be relative, not start with '/'")]
    [InlineData("lang\\en.json", "it must use '/' between segments, not '\\'")]
    [InlineData("C:x.json", "it must not contain ':'")]
    [InlineData("~/x.json", "it must not contain '~'")]
    [InlineData("a b.json", "it must not contain '\\u0020'")]
    [InlineData("a\0b", "it must not contain '\\u0000'")]
    [InlineData("été.json", "it must not contain 'é'")]
    [InlineData("lang//en.json", "it must not contain an empty segment (\"//\")")]
    [InlineData("lang/", "it must not end with '/'")]
    [InlineData("./x.json", "it must not contain a \".\" segment")]
    [InlineData("lang/.", "it must not contain a \".\" segment")]
    public void Bad_names_are_refused_before_any_path_is_built(string name, string problem)
    {
        using var root = new TempFolder();
        // This file lies one level above the library's root, so a name that climbed out of the
        // root would have something to find.
        File.WriteAllText(root.File("x.json"), "outside?");
        var library = new ContentLibrary(Path.Combine(root.Path, "content"));

        Assert.False(ContentLibrary.IsValidName(name, out var why));
        Assert.Equal(problem, why);
        // Loading must refuse for the same reason as the static check, and must give back empty
        // text instead of null.
        Assert.False(library.TryLoadText(name, out var text, out var error));
        Assert.Equal("", text);
        Assert.Equal($"Content name \"{name}\" is not valid: {problem}", error);
    }

    /// <summary>
    /// Mixed case, digits, hyphens, underscores and several dots in one segment are allowed, as
    /// long as no two dots are adjacent.
    /// </summary>
    [Theory]
    [InlineData("difficulty.json")]
    [InlineData("I18nBase/en-GB.json")]
    [InlineData("Sprites/I18n/fr_FR.v2.png")]
    public void Good_names_are_accepted(string name) => Assert.True(ContentLibrary.IsValidName(name, out _));

    [Fact]
    public void Loads_text_by_name_and_names_the_missing_file()
    {
        using var root = new TempFolder();
        Directory.CreateDirectory(root.File("lang"));
        File.WriteAllText(root.File("lang/en.json"), "{\"hello\": \"Hello\"}");
        var library = new ContentLibrary(root.Path);

        Assert.Equal("{\"hello\": \"Hello\"}", library.LoadText("lang/en.json"));
        Assert.True(library.TryGetPath("lang/en.json", out var path, out _));
        Assert.Equal(root.File("lang/en.json"), path);

        // The message carries both the name asked for and the root searched, so a wrongly set root
        // can be told from a missing file.
        var e = Assert.Throws<ContentException>(() => library.LoadText("lang/de.json"));
        Assert.Equal($"Content file lang/de.json is missing (looked in {root.Path})", e.Message);
        // The name is valid and exists on disk, but as a folder, so it is reported like a missing
        // file.
        Assert.False(library.TryLoadText("lang", out _, out var error));
        Assert.StartsWith("Content file lang is missing", error);
    }
}
