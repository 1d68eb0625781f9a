/*
 * Checks that FilePreferenceStore keeps typed values in memory and brings them safely to a file
 * and back. Saving writes a temp file and then renames it over the real one, so a failure in
 * between leaves the last good file in place. To see what is really on disk, the tests open a
 * second store on the same folder. Failed saves and unreadable files are reported through the log
 * and the ProblemRaised event, and the store stays usable afterwards.
 */
using MechRaid.Engine;

namespace MechRaid.Tests.Engine;

public class FilePreferenceStoreTests
{
    /// <summary>
    /// Values that a conversion to text easily loses: the sign of negative zero, the smallest and
    /// largest floats, a fraction with no exact decimal form, and the non-finite ones. They are
    /// compared by their bits, since -0 equals 0 in an ordinary comparison.
    /// </summary>
    private static readonly float[] TrickyFloats = { 0.1f, -0f, float.Epsilon, float.MaxValue, 1f / 3f, float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Fact]
    public void Every_type_round_trips_exactly_through_the_file()
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("int", int.MinValue);
        store.SetString("text", "quote \" slash \\ newline \n ünïcødé");
        store.SetString("empty", "");
        for (var i = 0; i < TrickyFloats.Length; i++) store.SetFloat("float" + i, TrickyFloats[i]);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(store.TempPath));
        // A new store on the same folder has only the file to go by. The fallbacks passed below
        // differ from the stored values, so a lost key cannot go unnoticed.
        var reloaded = new FilePreferenceStore(folder.Path);
        Assert.Equal(int.MinValue, reloaded.GetInt("int", 0));
        Assert.Equal("quote \" slash \\ newline \n ünïcødé", reloaded.GetString("text", "?"));
        Assert.Equal("", reloaded.GetString("empty", "?"));
        for (var i = 0; i < TrickyFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(TrickyFloats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat("float" + i, 7f)));
        // Types stay apart: an int is not read as a float or a text.
        Assert.Equal(7f, reloaded.GetFloat("int", 7f));
        Assert.Equal("?", reloaded.GetString("int", "?"));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void A_world_saves_a_changed_store_at_the_end_of_the_frame()
    {
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        using var world = new World(new WorldOptions { Store = store, CaptureLog = true });
        store.SetInt("0.1_Money", 12);
        // Setting a value only changes memory; the file first appears when the frame ends.
        Assert.False(File.Exists(store.FilePath));

        world.Advance(1);

        Assert.False(store.IsDirty);
        Assert.Equal(12, new FilePreferenceStore(folder.Path).GetInt("0.1_Money", 0));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_leaves_no_temp_warns_once_and_retries()
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        var problems = new List<StoreProblem>();
        // Collects each problem the store raises, so the test can count how often it is reported
        // and not only that it was.
        store.ProblemRaised += problems.Add;
        store.SetInt("level", 1);
        store.Save();

        store.SetInt("level", 2);
        // The hook runs after the temp file is written and before it replaces the real one, the
        // point where a failure could leave both behind.
        store.BeforeRename = _ => throw new IOException("No space left on device");
        store.Save();
        // The second attempt fails in the same way and must add neither a log line nor an event,
        // so that a store saved every frame does not flood the log.
        store.Save();

        // The store stays dirty after a failure, which is what makes a later Save try again.
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("level", 0));
        Assert.False(File.Exists(store.TempPath));
        // The file still holds the 1 from the last good save, while memory already holds 2.
        Assert.Equal(1, new FilePreferenceStore(folder.Path).GetInt("level", 0));
        var warning = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(store.FilePath, warning.Message);
        Assert.Contains("No space left on device", warning.Message);
        Assert.True(store.IsSaveFailing);
        Assert.Equal(new[] { StoreProblem.SaveFailing }, problems);

        // With the hook gone, the next Save writes the pending value without another Set call.
        store.BeforeRename = null;
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(2, new FilePreferenceStore(folder.Path).GetInt("level", 0));
        Assert.Equal($"Preferences saved to {store.FilePath} again", world.Log.Lines[^1].Message);
        Assert.False(store.IsSaveFailing);

        // A new failure after a success starts a new streak, and is reported again.
        store.SetInt("level", 3);
        store.BeforeRename = _ => throw new IOException("disk gone");
        store.Save();
        // Two warnings in all for three failed saves: one for each streak of failures.
        Assert.Equal(2, world.Log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal(new[] { StoreProblem.SaveFailing, StoreProblem.SaveFailing }, problems);
    }

    /// <summary>
    /// The first five rows raise the error from the hook; the last one makes the real file write
    /// fail. EIO and the blocked temp file give no usable cause, so they are reported as Unknown.
    /// </summary>
    [Theory]
    [InlineData("ENOSPC", SaveFailureCause.NoSpace)]
    [InlineData("EDQUOT", SaveFailureCause.NoSpace)]
    [InlineData("EROFS", SaveFailureCause.NotWritable)]
    [InlineData("EACCES", SaveFailureCause.NotWritable)]
    [InlineData("EIO", SaveFailureCause.Unknown)]
    [InlineData("folder at the temp file", SaveFailureCause.Unknown)]
    public void A_failed_save_names_its_cause_where_the_system_says_it_until_a_save_gets_through(string failure, SaveFailureCause expected)
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        // What .NET raises on Linux for each system error: access refusals as their own type, the rest with the errno.
        store.BeforeRename = failure switch
        {
            "ENOSPC" => _ => throw new IOException("No space left on device", 28),
            "EDQUOT" => _ => throw new IOException("Disk quota exceeded", 122),
            "EROFS" => _ => throw new IOException("Read-only file system", 30),
            "EACCES" => _ => throw new UnauthorizedAccessException("Access to the path is denied."),
            "EIO" => _ => throw new IOException("Input/output error", 5),
            _ => null,
        };
        // The last row has no hook. A folder at the temp file's path stops the store from opening
        // that file for writing.
        if (store.BeforeRename is null) Directory.CreateDirectory(store.TempPath);
        store.SetInt("level", 1);

        store.Save();

        Assert.True(store.IsSaveFailing);
        Assert.Equal(expected, store.FailureCause);

        store.BeforeRename = null;
        // Removes the obstacle of the last row, as clearing the hook does for the others, so the
        // retry can succeed.
        if (Directory.Exists(store.TempPath)) Directory.Delete(store.TempPath);
        store.Save();

        Assert.False(store.IsSaveFailing);
        // A successful save also clears the cause, so an old reason does not outlive its failure.
        Assert.Equal(SaveFailureCause.Unknown, store.FailureCause);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_values_in_memory()
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        // A plain file named "blocked" sits where a parent folder is needed, so the data folder
        // cannot be created beneath it.
        File.WriteAllText(folder.File("blocked"), "a file where the data folder should be");
        var store = new FilePreferenceStore(Path.Combine(folder.Path, "blocked", "data"));
        store.SetString("name", "kept");

        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal("kept", store.GetString("name", ""));
        Assert.Equal(LogLevel.Warning, Assert.Single(world.Log.Lines).Level);
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read_as_the_same_file()
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var path = folder.File(FilePreferenceStore.DefaultFileName);
        // Written as raw bytes because File.WriteAllText adds no byte order mark by default.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"format\":1,\"int\":{\"0.1_Money\":77},\"float\":{},\"string\":{}}"u8]);

        var store = new FilePreferenceStore(folder.Path);
        var problems = new List<StoreProblem>();
        store.ProblemRaised += problems.Add;

        Assert.Equal(77, store.GetInt("0.1_Money", 0));
        Assert.Empty(problems);
        Assert.Empty(world.Log.Lines);
        // The mark alone must not get a valid file treated as corrupt and moved away.
        Assert.False(File.Exists(path + ".corrupt-1"));
    }

    /// <summary>
    /// The rows are cut-off JSON, an empty file, a root that is no object, values of the wrong
    /// type, a format number other than 1 and an unknown section. One bad entry is enough to set
    /// the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"a\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"int\": {\"a\": \"1\"}}")]
    [InlineData("{\"float\": {\"a\": true}}")]
    [InlineData("{\"format\": 2, \"int\": {}}")]
    [InlineData("{\"ints\": {}}")]
    public void A_corrupt_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string contents)
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var path = folder.File(FilePreferenceStore.DefaultFileName);
        File.WriteAllText(path, contents);
        // The first backup name is already taken, so the store has to move on to the next number
        // instead of overwriting an older backup.
        File.WriteAllText(path + ".corrupt-1", "an earlier casualty");

        var store = new FilePreferenceStore(folder.Path);
        var problems = new List<StoreProblem>();
        // The listener is added after the store is built but before any value is read, and it must
        // still hear of the problem.
        store.ProblemRaised += problems.Add;

        Assert.False(store.HasKey("a"));
        Assert.Equal(new[] { StoreProblem.FileSetAside }, problems);
        Assert.False(File.Exists(path));
        Assert.Equal(contents, File.ReadAllText(path + ".corrupt-2"));
        Assert.Equal("an earlier casualty", File.ReadAllText(path + ".corrupt-1"));
        var warning = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"Preferences file {path} could not be read (", warning.Message);
        Assert.EndsWith($"moved it to {path}.corrupt-2 and starting fresh", warning.Message);

        // The store must be fully usable after the bad file is moved, including writing a new file
        // under the usual name.
        store.SetInt("a", 5);
        store.Save();
        Assert.Equal(5, new FilePreferenceStore(folder.Path).GetInt("a", 0));
    }

    [Fact]
    public void Deleting_everything_reaches_the_file()
    {
        using var world = TestWorld.Create();
        using var folder = new TempFolder();
        var store = new FilePreferenceStore(folder.Path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Save();

        var reloaded = new FilePreferenceStore(folder.Path);
        // DeleteAll has to count as a change, or Save would have nothing to write and the old keys
        // would come back on the next load.
        reloaded.DeleteAll();
        reloaded.Save();

        var fresh = new FilePreferenceStore(folder.Path);
        Assert.False(fresh.HasKey("a"));
        Assert.False(fresh.HasKey("b"));
        Assert.Empty(world.Log.Lines);
    }
}
