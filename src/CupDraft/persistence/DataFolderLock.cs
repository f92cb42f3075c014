namespace CupDraft.Persistence;

/// <summary>
/// One game per data folder: the operating system's exclusive lock on "cupdraft.lock" in the
/// folder, held for the whole run. Two copies saving into one folder would each overwrite the
/// other's progress; a lock the system holds is released by a crash or a kill, so a dead copy
/// never blocks the next start. The file itself is never removed (a copy starting just then
/// could lock a file that is about to go).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "cupdraft.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock of <paramref name="folder"/>; null and the reason, in one line, when it cannot be had.</summary>
    public static (DataFolderLock? Lock, string? Problem) Take(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share mode on Windows: both the system's own.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return (new DataFolderLock(stream), null);
        }
        catch (UnauthorizedAccessException e)
        {
            return (null, $"Data folder {folder}: the lock file {FILE_NAME} cannot be opened ({e.Message})");
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return (null, AlreadyInUse(folder));
        }
        catch (IOException e)
        {
            return (null, $"Data folder {folder}: the lock file {FILE_NAME} cannot be made ({e.Message})");
        }
    }

    // The lock refused: EWOULDBLOCK from flock (11 on Linux, 35 on macOS), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e)
        => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>The line a second copy of the game gets.</summary>
    public static string AlreadyInUse(string folder)
        => $"Another copy of CupDraft is already running on the data folder {folder}; close it first (this copy changed nothing).";

    public void Dispose() => stream.Dispose();
}
