/*
 * Exercises the data folder from the host's side: who may hold it, what is written to it, and what
 * the player is told when saving fails. Some tests run the whole game headless through
 * GameHost.Run and read its exit code and console; others build a world with GameHost.CreateWorld
 * and step the world and the PlayerNotice by hand, which lets them check a line's text and alpha
 * at a chosen moment. Failures are produced with real files, folders and links where possible, and
 * with injected exceptions otherwise. Results on disk are read through a second
 * FilePreferenceStore, not from the store that wrote them.
 */
using System.Diagnostics;
using MechRaid.Desktop;
using MechRaid.Engine;
using MechRaid.Game;

namespace MechRaid.Tests.Desktop;

[Collection(GameStaticsCollection.Name)]
public sealed class DataFolderHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the console
    /// text are not shared between cases.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly StringWriter _console = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Plays a full run from start to exit code. The console writer collects the text of each run
    /// in the same test, so a check after two runs sees the output of both.
    /// </summary>
    private int RunHeadless(string dataDir, int frames = 2) =>
        GameHost.Run(new HostOptions { Headless = true, Frames = frames, Seed = 3, DataDir = dataDir }, _console);

    [Fact]
    public void Level_files_and_the_progress_file_go_to_the_one_data_folder()
    {
        var notice = new PlayerNotice();
        using var world = GameHost.CreateWorld(_folder.Path, seed: 1, new HostOptions { DataDir = _folder.Path }, notice);
        var handler = Scene.CreateEmpty("level").Add<LevelSaveDataHandler>();

        handler.Save(3, new Dictionary<Vector2Int, bool[]> { [new Vector2Int(0, 1)] = new[] { true } });
        world.Store.SetInt("0.1_Money", 40);
        world.Advance(1);

        Assert.Equal(_folder.Path, Application.PersistentDataPath);
        Assert.True(File.Exists(_folder.File(LevelSaveDataHandler.FileName(3))));
        // A fresh store has to read the file, so getting 40 shows that the single Advance above
        // already wrote the value to disk.
        Assert.Equal(40, new FilePreferenceStore(_folder.Path).GetInt("0.1_Money", 0));
        Assert.Null(notice.Text);
    }

    [Fact]
    public void Reading_the_data_path_creates_no_folder()
    {
        // This path is only a name inside the temp folder; nothing creates it before the world is
        // built.
        var missing = _folder.File("not-made");
        using var world = new World(new WorldOptions { DataPath = missing });

        Assert.Equal(missing, Application.PersistentDataPath);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_exits_1_and_touches_nothing_while_a_crashed_games_lock_file_blocks_nothing()
    {
        // A crashed game leaves its lock file behind, but the system dropped its lock with the process.
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "left by a crashed run");
        // Known text in the log shows whether the refused run opened it for writing: a run that
        // started its own log would replace or extend this line.
        File.WriteAllText(_folder.File(GameHost.LogFileName), "the first game's log");

        // The block's end releases the lock, which the successful run further down needs. While it
        // is held, both a direct Acquire and a full run must be turned away.
        using (var first = DataFolderLock.Acquire(_folder.Path))
        {
            Assert.Equal(DataFolderLockState.Held, first.State);
            Assert.Equal(DataFolderLockState.InUse, DataFolderLock.Acquire(_folder.Path).State);

            Assert.Equal(1, RunHeadless(_folder.Path));
            Assert.Contains($"the data folder {_folder.Path} is in use by another MechRaid game", _console.ToString());
            Assert.Equal("the first game's log", File.ReadAllText(_folder.File(GameHost.LogFileName)));
            // No progress file exists yet, so the refused run stopped before it could save.
            Assert.False(File.Exists(_folder.File(FilePreferenceStore.DefaultFileName)));
        }

        // The lock file is still allowed to lie in the folder here; what counts is that no process
        // holds it, so the same command now exits 0 and saves.
        Assert.Equal(0, RunHeadless(_folder.Path));
        Assert.True(File.Exists(_folder.File(FilePreferenceStore.DefaultFileName)));
    }

    [Fact]
    public void A_read_only_lock_file_in_a_writable_folder_is_held_against_a_second_game()
    {
        // As a normal user a lock file left with mode 0444 refuses a write handle; root ignores the mode, so the refusal
        // is faked here.
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "");
        // Takes the place of the file opening inside Acquire. A request for anything but read
        // access is denied, which pushes Acquire to a read handle; FileShare.None then makes the
        // second read handle fail while the first is open, and that tells InUse from Held.
        static FileStream ReadOnlyFile(string path, FileAccess access) =>
            access == FileAccess.Read
                ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)
                : throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        using var first = DataFolderLock.Acquire(_folder.Path, ReadOnlyFile);
        using var second = DataFolderLock.Acquire(_folder.Path, ReadOnlyFile);

        Assert.Equal(DataFolderLockState.Held, first.State);
        Assert.Equal(DataFolderLockState.InUse, second.State);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_ends_the_run_with_exit_1_and_says_progress_was_lost()
    {
        // A plain file in the middle of the path makes creating the folder below it fail for root
        // too, which a read-only mode would not do.
        File.WriteAllText(_folder.File("blocked"), "a file where the data folder should be");
        var dataDir = Path.Combine(_folder.Path, "blocked", "data");

        Assert.Equal(1, RunHeadless(dataDir));
        var output = _console.ToString();
        Assert.Contains($"The data folder {dataDir} cannot be written", output);
        // The message names the full path of the progress file, so the player can tell which
        // changes were lost and where they should have gone.
        Assert.Contains($"Progress could not be saved to {Path.Combine(dataDir, FilePreferenceStore.DefaultFileName)}: this run's changes are lost", output);
    }

    [Fact]
    public void A_folder_where_the_lock_file_goes_refuses_the_start_with_exit_1_and_nothing_is_saved()
    {
        var lockPath = _folder.File(DataFolderLock.FileName);
        // A directory under the lock file's own name cannot be opened as a file, though the data
        // folder around it is writable.
        Directory.CreateDirectory(lockPath);

        Assert.Equal(1, RunHeadless(_folder.Path));
        Assert.Contains($"MechRaid cannot start: {lockPath} is a folder, so this game cannot hold the data folder against a second one", _console.ToString());
        Assert.False(File.Exists(_folder.File(FilePreferenceStore.DefaultFileName)));
        // The refusal must leave the folder in place: it may belong to the user, and the start has
        // no right to clear the way by deleting it.
        Assert.True(Directory.Exists(lockPath));
    }

    [Fact]
    public void An_unwritable_data_folder_is_told_for_as_long_as_it_stays_so_and_never_as_still_trying()
    {
        File.WriteAllText(_folder.File("blocked"), "a file where the data folder should be");
        var dataDir = Path.Combine(_folder.Path, "blocked", "data");
        var notice = new PlayerNotice();
        using var world = GameHost.CreateWorld(dataDir, seed: 1, new HostOptions(), notice);
        // Raises the line directly, without a full run, so the test keeps hold of both the world
        // and the notice.
        GameHost.TellFolderUnwritable(world, notice, dataDir, "read-only");

        // Every changing frame tries to save and fails, for four times as long as a line shows.
        for (var frame = 0; frame < 4 * 60 * PlayerNotice.ShowSeconds; frame++)
        {
            world.Store.SetInt("0.1_Money", frame);
            world.Advance(1);
            notice.Advance(1 / 60f);
            Assert.Equal(PlayerNotice.FolderUnwritable, notice.Text);
            Assert.Equal(1f, notice.Alpha);
        }
        // Confirms that the loop above really was failing to save; otherwise a line that simply
        // never fades would pass.
        Assert.True(((FilePreferenceStore)world.Store).IsSaveFailing);

        // The folder can be written after all: the next save goes through and the line fades out.
        File.Delete(_folder.File("blocked"));
        // No new value is set here. The last one is still unsaved, so this frame's save is a
        // retry, and its success is what lets the line go.
        world.Advance(1);
        // Half the fade time leaves half the alpha, 0.5 to three decimals. The full FadeSeconds
        // added next brings the total to one and a half fades, well past the end.
        notice.Advance(PlayerNotice.FadeSeconds / 2);
        Assert.Equal(PlayerNotice.FolderUnwritable, notice.Text);
        Assert.Equal(0.5f, notice.Alpha, 3);
        notice.Advance(PlayerNotice.FadeSeconds);
        Assert.Null(notice.Text);
    }

    [Fact]
    public void A_newer_line_shows_over_the_unwritable_folder_line_which_comes_back_after_it()
    {
        File.WriteAllText(_folder.File("blocked"), "");
        var dataDir = Path.Combine(_folder.Path, "blocked", "data");
        var notice = new PlayerNotice();
        using var world = GameHost.CreateWorld(dataDir, seed: 1, new HostOptions(), notice);
        GameHost.TellFolderUnwritable(world, notice, dataDir, "read-only");

        notice.Show(PlayerNotice.FileSetAside);
        // Stops 0.1 s before the newer line ends; the next step of 0.2 s lands 0.1 s after it. The
        // older line must then be back at alpha 1, not carry on a fade of its own.
        notice.Advance(PlayerNotice.ShowSeconds - 0.1f);
        Assert.Equal(PlayerNotice.FileSetAside, notice.Text);
        notice.Advance(0.2f);
        Assert.Equal(PlayerNotice.FolderUnwritable, notice.Text);
        Assert.Equal(1f, notice.Alpha);
    }

    [Fact]
    public void An_unreadable_progress_file_is_told_to_the_player_for_a_few_seconds()
    {
        // The JSON breaks off after its first key, so parsing fails although the file itself can
        // be read.
        File.WriteAllText(_folder.File(FilePreferenceStore.DefaultFileName), "{\"int\": ");
        var notice = new PlayerNotice();
        using var world = GameHost.CreateWorld(_folder.Path, seed: 1, new HostOptions(), notice);

        world.Store.SetInt("0.1_Money", 5);
        world.Advance(2);

        Assert.Equal(PlayerNotice.FileSetAside, notice.Text);
        // The fade lies inside ShowSeconds, not after it: half a fade before the end the alpha is
        // already 0.5. This line is told once and runs out, unlike the standing lines for failing
        // saves.
        notice.Advance(PlayerNotice.ShowSeconds - PlayerNotice.FadeSeconds / 2);
        Assert.Equal(PlayerNotice.FileSetAside, notice.Text);
        Assert.Equal(0.5f, notice.Alpha, 3);
        notice.Advance(PlayerNotice.FadeSeconds);
        Assert.Null(notice.Text);
        Assert.Equal(0f, notice.Alpha);
    }

    /// <summary>
    /// Serves as an unrelated newer line, with a text that cannot be confused with the expected
    /// save messages.
    /// </summary>
    private const string PageLine = "No browser could open www.mechraid.example/privacy-policy";

    [Theory]
    [InlineData("disk full", PlayerNotice.SaveFailingNoSpace)]
    [InlineData("access denied", PlayerNotice.SaveFailingNotWritable)]
    [InlineData("folder at the temp file", PlayerNotice.SaveFailing)]
    public void Saves_that_start_failing_mid_game_are_told_with_their_cause_until_one_gets_through(string failure, string expected)
    {
        // At 60 frames a second this is 30 s or 1800 frames of failing saves, and the newer line
        // comes after 10 s, at frame 600. That leaves time to see the standing line both before
        // and after it.
        const int FailingFrames = 30 * 60;
        const int NewerLineAt = 10 * 60;
        const int NewerLineFrames = (int)(PlayerNotice.ShowSeconds * 60);
        var notice = new PlayerNotice();
        using var world = GameHost.CreateWorld(_folder.Path, seed: 1, new HostOptions(), notice);
        var store = (FilePreferenceStore)world.Store;
        // One save that works puts 1 on disk. It is the value that must survive the failures
        // below.
        store.SetInt("0.1_Money", 1);
        world.Advance(1);
        Assert.Null(notice.Text);

        BreakSaves(store, failure);
        for (var frame = 0; frame < FailingFrames; frame++)
        {
            // A different value each frame gives every Advance something new to save, and so a new
            // failure.
            store.SetInt("0.1_Money", 100 + frame);
            world.Advance(1);
            if (frame == NewerLineAt) notice.Show(PageLine);
            notice.Advance(1 / 60f);
            // The newer line shows over the standing one, which comes back after it (the frame at either edge is left out).
            if (frame >= NewerLineAt && frame < NewerLineAt + NewerLineFrames - 1) Assert.Equal(PageLine, notice.Text);
            else if (frame < NewerLineAt || frame > NewerLineAt + NewerLineFrames)
            {
                Assert.Equal(expected, notice.Text);
                Assert.Equal(1f, notice.Alpha);
            }
        }
        Assert.True(store.IsSaveFailing);
        // Still 1: failed saves leave the last good progress file whole instead of damaging or
        // emptying it.
        Assert.Equal(1, new FilePreferenceStore(_folder.Path).GetInt("0.1_Money", 0));

        MendSaves(store);
        world.Advance(1);
        notice.Advance(PlayerNotice.FadeSeconds / 2);
        Assert.Equal(expected, notice.Text);
        Assert.Equal(0.5f, notice.Alpha, 3);
        notice.Advance(PlayerNotice.FadeSeconds);
        Assert.Null(notice.Text);
        // The last value set was 100 + 1800 - 1 = 1899. It reaches the disk after mending without
        // another SetInt, so nothing from the failing time is lost.
        Assert.Equal(100 + FailingFrames - 1, new FilePreferenceStore(_folder.Path).GetInt("0.1_Money", 0));

        // A later run of failures is told again.
        BreakSaves(store, failure);
        store.SetInt("0.1_Money", 7);
        world.Advance(1);
        // Goes past the life of a line shown once; a text still there is a standing one.
        notice.Advance(PlayerNotice.ShowSeconds + 1);
        Assert.Equal(expected, notice.Text);
    }

    /// <summary>
    /// Makes every later save of the store fail in one of three ways. The first two throw from the
    /// hook that runs before the rename; the last puts a folder where the temp file goes, so the
    /// file system itself refuses. Each must lead to its own message, as the test's data lists.
    /// </summary>
    private static void BreakSaves(FilePreferenceStore store, string failure)
    {
        switch (failure)
        {
            case "disk full":
                // The second argument becomes the exception's HResult. 28 is the Linux error
                // number that belongs to this text.
                store.BeforeRename = _ => throw new IOException("No space left on device", 28);
                break;
            case "access denied":
                store.BeforeRename = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
                break;
            default:
                Directory.CreateDirectory(store.TempPath);
                break;
        }
    }

    /// <summary>
    /// Undoes each kind of break without being told which was used: clearing an unset hook changes
    /// nothing, and the folder is deleted only if it exists. The delete is not recursive, so the
    /// folder has to be empty.
    /// </summary>
    private static void MendSaves(FilePreferenceStore store)
    {
        store.BeforeRename = null;
        if (Directory.Exists(store.TempPath)) Directory.Delete(store.TempPath);
    }

    [Theory]
    [InlineData("dangling")]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    [InlineData("fifo")]
    [InlineData("itself")]
    public void A_symbolic_link_where_the_lock_file_goes_refuses_the_start_with_exit_1_and_nothing_is_saved(string target)
    {
        var lockPath = _folder.File(DataFolderLock.FileName);
        // The link must be made before the first Acquire, because creating it fails once a file
        // has that name.
        File.CreateSymbolicLink(lockPath, LinkTarget(target, lockPath));

        Assert.Equal(DataFolderLockState.Blocked, DataFolderLock.Acquire(_folder.Path).State);
        // Run twice on purpose: a first refusal that removed or replaced the link would let the
        // second run start.
        Assert.Equal(1, RunHeadless(_folder.Path));
        Assert.Equal(1, RunHeadless(_folder.Path));

        var output = _console.ToString();
        Assert.Contains($"MechRaid cannot start: {lockPath} is a symbolic link, so this game cannot hold the data folder against a second one", output);
        // The folder itself is writable, so the player must not be sent looking for a permission
        // problem.
        Assert.DoesNotContain("cannot be written", output);
        Assert.False(File.Exists(_folder.File(FilePreferenceStore.DefaultFileName)));
        // LinkTarget is null for an ordinary file, so this shows the link is still a link.
        Assert.NotNull(new FileInfo(lockPath).LinkTarget);
    }

    /// <summary>
    /// Prepares what the link points at and returns its path. The dangling target lies in a folder
    /// that is never made, the link to itself can never be resolved, and /dev/null is passed on as
    /// it stands.
    /// </summary>
    private string LinkTarget(string target, string lockPath)
    {
        switch (target)
        {
            case "dangling":
                return _folder.File("gone/mechraid.lock");
            case "folder":
                return Directory.CreateDirectory(_folder.File("elsewhere")).FullName;
            case "fifo":
                var pipe = _folder.File("pipe");
                // The pipe has to exist before it is linked, hence the wait. Opening a pipe for
                // reading can block until a writer comes, so a start that followed this link might
                // hang instead of refusing.
                using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
                Assert.True(File.Exists(pipe));
                return pipe;
            case "itself":
                return lockPath;
            default:
                return target;
        }
    }
}
