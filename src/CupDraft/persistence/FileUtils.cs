namespace CupDraft.Persistence;

/// <summary>
/// All of the game's file access. The asynchronous operations run their disk work on the
/// task pool and answer on the thread that started them (the main thread): the callback
/// first, then the returned task. Operations on one path run in the order they were asked
/// for, so a read sees every earlier write and of two writes the later one wins.
/// Failures never reach the caller as exceptions: they are logged, and reads answer null,
/// existence checks false, writes false.
/// </summary>
public static partial class FileUtils
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8), creating missing
    /// folders. The replacement is atomic: on failure the previous file stays as it was.
    /// </summary>
    /// <returns>True once the text is on disk; false (with an error line) when it could not be written.</returns>
    public static Task<bool> WriteAllText(string path, string text, Action<string, string, bool>? onWriteAllTextCompleted = null)
        => Queue(path, () => Write(path, AtomicFile.Utf8.GetBytes(text)),
            onWriteAllTextCompleted == null ? null : ok => onWriteAllTextCompleted(path, text, ok));

    /// <summary>Reads the whole file as text; null when it does not exist or could not be read.</summary>
    public static Task<string?> ReadAllText(string path, Action<string, string?>? onReadAllTextCompleted = null)
        => Queue(path, () => Read(path, p => File.ReadAllText(p, AtomicFile.Utf8)),
            onReadAllTextCompleted == null ? null : text => onReadAllTextCompleted(path, text));

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, atomically, like <see cref="WriteAllText"/>.</summary>
    public static Task<bool> WriteAllBytes(string path, byte[] bytes, Action<string, byte[], bool>? onWriteAllBytesCompleted = null)
        => Queue(path, () => Write(path, bytes),
            onWriteAllBytesCompleted == null ? null : ok => onWriteAllBytesCompleted(path, bytes, ok));

    /// <summary>Reads the whole file; null when it does not exist or could not be read.</summary>
    public static Task<byte[]?> ReadAllBytes(string path, Action<string, byte[]?>? onReadAllBytesCompleted = null)
        => Queue(path, () => Read(path, File.ReadAllBytes),
            onReadAllBytesCompleted == null ? null : bytes => onReadAllBytesCompleted(path, bytes));

    /// <summary>Deletes the file if it exists; a failure is logged and the callback still comes.</summary>
    public static Task DeleteFile(string path, Action<string>? onFileDeleteCompleted = null)
        => Queue(path, () => Guard(() =>
            {
                if (File.Exists(path))
                    File.Delete(path);
                return true;
            }, false, $"FileUtils: could not delete {path}"),
            onFileDeleteCompleted == null ? null : _ => onFileDeleteCompleted(path));

    /// <summary>
    /// Deletes each existing file of the list in order. The first file that cannot be deleted
    /// ends the loop (logged); the callback gets the whole list either way. Unlike the
    /// single-path operations it is not put in turn with other work on those paths.
    /// </summary>
    public static Task DeleteAllFiles(IReadOnlyList<string> paths, Action<IReadOnlyList<string>>? onAllFilesDeleteCompleted = null)
    {
        var job = Task.Run(() =>
        {
            var current = "";
            return Guard(() =>
            {
                foreach (var path in paths)
                {
                    current = path;
                    if (File.Exists(path))
                        File.Delete(path);
                }
                return true;
            }, false, () => $"FileUtils: could not delete {current}; the files after it in the list were kept");
        });
        return MainThreadHandoff.Deliver(job, onAllFilesDeleteCompleted == null ? null : _ => onAllFilesDeleteCompleted(paths));
    }

    /// <summary>Deletes the folder if it exists; with <paramref name="recursive"/> false only an empty one.</summary>
    public static Task DeleteDirectory(string path, bool recursive, Action<string>? onDirectoryDeleteCompleted = null)
        => Queue(path, () => Guard(() =>
            {
                if (Directory.Exists(path))
                    Directory.Delete(path, recursive);
                return true;
            }, false, $"FileUtils: could not delete the folder {path}"),
            onDirectoryDeleteCompleted == null ? null : _ => onDirectoryDeleteCompleted(path));

    public static Task<bool> FileExists(string path, Action<bool>? onExistsCompleted = null)
        => Queue(path, () => Guard(() => File.Exists(path), false, $"FileUtils: could not check {path}"), onExistsCompleted);

    public static Task<bool> DirectoryExists(string path, Action<bool>? onExistsCompleted = null)
        => Queue(path, () => Guard(() => Directory.Exists(path), false, $"FileUtils: could not check the folder {path}"), onExistsCompleted);

    /// <summary>
    /// Moves a file that holds no valid document out of the way (see <see cref="AtomicFile.MoveAside"/>),
    /// in turn with the other operations on its path. Answers the new path, or null when the
    /// file was gone, had changed meanwhile, or could not be moved (logged).
    /// </summary>
    internal static Task<string?> MoveBrokenFileAside(string path, string? brokenText)
        => Queue(path, () => Guard(() => AtomicFile.MoveAside(path, brokenText), null, $"FileUtils: could not move the broken file {path} aside"), null);

    /// <summary>Reads without the main-thread return; for jobs that already run on a worker.</summary>
    internal static Outcome<T?> Read<T>(string path, Func<string, T> read) where T : class
    {
        try
        {
            return new Outcome<T?>(File.Exists(path) ? read(path) : null);
        }
        catch (FileNotFoundException)
        {
            return new Outcome<T?>(null);
        }
        catch (DirectoryNotFoundException)
        {
            return new Outcome<T?>(null);
        }
        catch (Exception e)
        {
            return new Outcome<T?>(null, $"FileUtils: could not read {path}: {MainThreadHandoff.Describe(e)}");
        }
    }

    /// <summary>Writes without the main-thread return; for jobs that already run on a worker.</summary>
    internal static Outcome<bool> Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return new Outcome<bool>(true);
        }
        catch (Exception e)
        {
            return new Outcome<bool>(false, $"FileUtils: could not write {path}, the previous file is kept: {MainThreadHandoff.Describe(e)}");
        }
    }

    private static Task<T> Queue<T>(string path, Func<Outcome<T>> job, Action<T>? callback)
        => MainThreadHandoff.Deliver(PathQueue.Run(path, job), callback);

    private static Outcome<T> Guard<T>(Func<T> body, T failed, string failureLine)
        => Guard(body, failed, () => failureLine);

    private static Outcome<T> Guard<T>(Func<T> body, T failed, Func<string> failureLine)
    {
        try
        {
            return new Outcome<T>(body());
        }
        catch (Exception e)
        {
            return new Outcome<T>(failed, $"{failureLine()}: {MainThreadHandoff.Describe(e)}");
        }
    }
}
