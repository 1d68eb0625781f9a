/*
 * Exercises saving, loading and deleting level files against real files in a temporary folder. The
 * constructor makes the folder, a world that uses it as its data path and a handler; Dispose takes
 * them down after each test. Tests write a file through Save or as raw text, call TryLoad, then
 * check the returned lists, the log and whether the file is still there. That last point separates
 * the outcomes: loaded and refused files are removed, while unreadable ones stay.
 */
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Game;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelFilesTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, as xUnit builds a new instance per test, so
    /// files can't carry over between them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mechraid-levelfiles-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly LevelSaveDataHandler _handler;

    public LevelFilesTests()
    {
        // The host creates its data folder before the game runs; reading the path creates nothing.
        Directory.CreateDirectory(_folder);
        _world = TestWorld.Create(dataPath: _folder);
        _handler = Scene.CreateEmpty("level").Add<LevelSaveDataHandler>();
    }

    public void Dispose()
    {
        // The world goes first because it works on this folder; the folder is deleted once nothing
        // in the world can still use it.
        _world.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Takes the name from the handler, so the tests look at the very path the handler uses.
    /// </summary>
    private string PathOf(int index) => Path.Combine(_folder, LevelSaveDataHandler.FileName(index));

    /// <summary>Writes a level file by hand, "{version}" standing for the running version; returns the text written.</summary>
    private string WriteLevelFile(int index, string content)
    {
        Directory.CreateDirectory(_folder);
        content = content.Replace("{version}", Application.Version, StringComparison.Ordinal);
        File.WriteAllText(PathOf(index), content);
        // Callers that compare the file later need this text, as it differs from their argument
        // once the placeholder is filled in.
        return content;
    }

    [Fact]
    public void A_saved_level_loads_its_own_data_and_the_file_is_consumed()
    {
        _handler.Save(4, new Dictionary<Vector2Int, bool[]> { [new Vector2Int(1, 2)] = new[] { true, false } });
        Assert.True(File.Exists(PathOf(4)));
        // The cell saved as Vector2Int(1, 2) comes back as the array 1, 2. Just plants were passed
        // to Save, so the fruits and holes must load as empty.
        Assert.True(_handler.TryLoad(4, out var plants, out var fruits, out var holes));
        var (cell, flags) = Assert.Single(plants);
        Assert.Equal(new[] { 1, 2 }, cell);
        Assert.Equal(new[] { true, false }, flags);
        Assert.Empty(fruits);
        Assert.Empty(holes);
        Assert.False(File.Exists(PathOf(4)));
    }

    [Fact]
    public void A_level_file_that_begins_with_a_byte_order_mark_loads_as_the_same_file()
    {
        _handler.Save(4, new Dictionary<Vector2Int, bool[]> { [new Vector2Int(1, 2)] = new[] { true, false } });
        // These three bytes are the UTF-8 byte order mark. The saved bytes are read in full before
        // the write begins, so the file can be rewritten in place.
        File.WriteAllBytes(PathOf(4), [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(PathOf(4))]);

        Assert.True(_handler.TryLoad(4, out var plants, out _, out _));
        var (cell, flags) = Assert.Single(plants);
        Assert.Equal(new[] { 1, 2 }, cell);
        Assert.Equal(new[] { true, false }, flags);
        Assert.False(File.Exists(PathOf(4)));
    }

    /// <summary>
    /// An empty file has its own message; a differing version or a missing or different type gets
    /// the other. The last case has the running version and a null plant, yet is refused for its
    /// type, so the type is judged before the list's contents.
    /// </summary>
    [Theory]
    [InlineData("", "Zero file stream")]
    [InlineData("{\"type\":\"SaveData\",\"app_version\":\"0.9\"}", "Wrong data stream")]
    [InlineData("{\"$type\":\"System.IO.FileInfo\"}", "Wrong data stream")]
    [InlineData("{\"type\":\"Other\",\"plants\":[null],\"app_version\":\"{version}\"}", "Wrong data stream")]
    public void Unusable_files_are_refused_with_their_message_and_removed(string content, string message)
    {
        WriteLevelFile(2, content);
        Assert.False(_handler.TryLoad(2, out var plants, out _, out _));
        Assert.Empty(plants);
        Assert.Contains(message, _world.Log.Messages);
        Assert.False(File.Exists(PathOf(2)));
    }

    /// <summary>
    /// Covers broken JSON, JSON of the wrong shape and null where a value is required. The last two
    /// cases carry the right type and version, so they get past that check and fail on their
    /// contents.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "is not a readable level record")]
    [InlineData("{\"type\":\"SaveData\",\"app_version\":", "is not a readable level record")]
    [InlineData("[1, 2]", "is not a readable level record")]
    [InlineData("null", "holds null instead of a level record")]
    [InlineData("{\"type\":\"SaveData\",\"plants\":[null],\"app_version\":\"{version}\"}", "the plants list holds a null entry")]
    [InlineData("{\"type\":\"SaveData\",\"fruits\":{\"1\":[[0.5],null]},\"app_version\":\"{version}\"}", "the fruits map holds a null entry")]
    public void Files_that_cannot_be_read_as_a_record_are_logged_and_kept(string content, string problem)
    {
        content = WriteLevelFile(3, content);

        Assert.False(_handler.TryLoad(3, out var plants, out var fruits, out var holes));
        Assert.Empty(plants);
        Assert.Empty(fruits);
        Assert.Empty(holes);
        // Exactly one failure line may be logged, and it must name the problem. The file has to
        // keep its text unchanged, so that its data isn't lost.
        var line = Assert.Single(_world.Log.Messages, m => m.StartsWith("Level load failed: ", StringComparison.Ordinal));
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Wrong data stream", _world.Log.Messages);
        Assert.Equal(content, File.ReadAllText(PathOf(3)));
    }

    [Fact]
    public void Missing_files_load_nothing_and_delete_quietly()
    {
        Assert.False(_handler.TryLoad(7, out _, out _, out _));
        Assert.Contains("Save file doesn't exist", _world.Log.Messages);
        // Drops the message from the failed load, so the empty log at the end speaks for the
        // deletion alone.
        _world.Log.ClearCaptured();
        _handler.DeleteLevelSaves(7);
        Assert.Empty(_world.Log.Lines);
    }
}
