namespace MechRaid.Desktop;

/// <summary>
/// Keeps one game per data folder: a lock file opened with no sharing for the whole run, so a second game on the same
/// folder is refused instead of overwriting the first one's progress.
/// </summary>
/// <remarks>
/// The operating system drops the lock with the process, so a crashed run leaves only a stale file that the next run opens
/// again. The file is never deleted: deleting it while another game opens it would let two games hold two different files.
/// </remarks>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mechraid.lock";

    private FileStream? _stream;

    private DataFolderLock(DataFolderLockState state, FileStream? stream, string problem)
    {
        State = state;
        _stream = stream;
        Problem = problem;
    }

    public DataFolderLockState State { get; }

    /// <summary>Why the lock is not held (empty when it is).</summary>
    public string Problem { get; }

    public static DataFolderLock Acquire(string folder) => Acquire(folder, OpenUnshared);

    /// <summary>Acquires with <paramref name="open"/> in place of the system's open, so tests can refuse an access mode.</summary>
    internal static DataFolderLock Acquire(string folder, Func<string, FileAccess, FileStream> open)
    {
        var path = Path.Combine(folder, FileName);
        // Opening follows a link: a dangling one is refused as if the folder could not be written while saves beside it
        // get through, and one to a shared node (/dev/null, a FIFO) would hold that node in place of this folder.
        if (new FileInfo(path).LinkTarget is not null)
            return new DataFolderLock(DataFolderLockState.Blocked, null, $"{path} is a symbolic link, so this game cannot hold the data folder against a second one; remove that link, or give this game another --data-dir");
        if (Directory.Exists(path))
            return new DataFolderLock(DataFolderLockState.Blocked, null, $"{path} is a folder, so this game cannot hold the data folder against a second one; remove that folder, or give this game another --data-dir");
        try
        {
            return new DataFolderLock(DataFolderLockState.Held, open(path, FileAccess.ReadWrite), "");
        }
        catch (UnauthorizedAccessException e)
        {
            // A lock file left read-only in a folder that can be written: the lock holds on a read-only handle just as
            // well, and saves beside it still get through, so refusing it would let a second game share the folder.
            return TryHoldReadOnly(path, open) ?? new DataFolderLock(DataFolderLockState.Unwritable, null, e.Message);
        }
        catch (IOException e)
        {
            // A read-only disk also refuses the open; only a file that another game holds refuses a plain read as well.
            var state = IsHeldElsewhere(path) ? DataFolderLockState.InUse : DataFolderLockState.Unwritable;
            return new DataFolderLock(state, null, e.Message);
        }
    }

    private static FileStream OpenUnshared(string path, FileAccess access) =>
        new(path, FileMode.OpenOrCreate, access, FileShare.None);

    private static DataFolderLock? TryHoldReadOnly(string path, Func<string, FileAccess, FileStream> open)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return new DataFolderLock(DataFolderLockState.Held, open(path, FileAccess.Read), "");
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException e)
        {
            return IsHeldElsewhere(path) ? new DataFolderLock(DataFolderLockState.InUse, null, e.Message) : null;
        }
    }

    private static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

/// <summary>What <see cref="DataFolderLock.Acquire"/> found.</summary>
internal enum DataFolderLockState
{
    /// <summary>This game holds the folder for the run.</summary>
    Held,

    /// <summary>Another game holds the folder.</summary>
    InUse,

    /// <summary>The lock file cannot be made: the folder cannot be written, so progress will not be kept either.</summary>
    Unwritable,

    /// <summary>A folder or a symbolic link stands where the lock file goes: the folder may be written, but no lock can be held there.</summary>
    Blocked,
}
