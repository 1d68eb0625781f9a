/*
 * Copies the shipped JSON content to a temporary folder with a byte-order mark put before each
 * file, then checks that the copy gives the same text and loads through the game's own readers.
 */
using MechRaid.Engine;
using MechRaid.Game;
using MechRaid.Loomkit;

namespace MechRaid.Tests.Desktop;

/// <summary>Many editors save JSON with a UTF-8 byte-order mark: every content file the game reads must take it as the same file.</summary>
public class ByteOrderMarkTests
{
    [Fact]
    public void The_shipped_content_reads_the_same_when_every_json_file_begins_with_a_mark()
    {
        var shipped = new ContentLibrary();
        using var copy = new TempFolder();
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(shipped.Root, "*.json", SearchOption.AllDirectories))
        {
            // Forward slashes on Windows too, so that names such as "I18n/FR.json" match below.
            var name = Path.GetRelativePath(shipped.Root, file).Replace('\\', '/');
            Directory.CreateDirectory(Path.GetDirectoryName(copy.File(name))!);
            File.WriteAllBytes(copy.File(name), [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
            names.Add(name);
        }
        var marked = new ContentLibrary(copy.Path);

        // These checks keep the loop below from passing on an empty or incomplete list.
        Assert.Contains(GameContent.PartsFile, names);
        Assert.Contains(HXConfig.FileName, names);
        Assert.Contains("I18n/FR.json", names);
        foreach (var name in names)
        {
            Assert.True(marked.TryLoadText(name, out var text, out var error), error);
            Assert.Equal(shipped.LoadText(name), text);
        }
        // The marked copy goes through the real loaders too, with one value from each compared as
        // a sample.
        Assert.True(GameContent.TryLoad(marked, out var content, out var contentError), contentError);
        Assert.Equal(GameContent.Load(shipped).Parts.arms.Count, content.Parts.arms.Count);
        Assert.Equal(HXConfig.Load(shipped).InterstitialInterval, HXConfig.Load(marked).InterstitialInterval);
    }
}
