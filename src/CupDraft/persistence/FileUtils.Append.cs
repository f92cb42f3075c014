namespace CupDraft.Persistence;

public static partial class FileUtils
{
    /// <summary>
    /// Adds <paramref name="text"/> (UTF-8) at the end of the file, creating it and missing folders,
    /// in turn with the other operations on the path. Not atomic: a failure may leave part of it.
    /// </summary>
    /// <returns>True once the text is on disk; false (with an error line) when it could not be written.</returns>
    public static Task<bool> AppendAllText(string path, string text, Action<string, string, bool>? onAppendAllTextCompleted = null)
        => Queue(path, () => Guard(() =>
            {
                var directory = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(directory))
                    Directory.CreateDirectory(directory);
                File.AppendAllText(path, text, AtomicFile.Utf8);
                return true;
            }, false, $"FileUtils: could not append to {path}"),
            onAppendAllTextCompleted == null ? null : ok => onAppendAllTextCompleted(path, text, ok));

    /// <summary>
    /// Blocks until the operations queued on the path so far have run on the pool (their callbacks
    /// still come on the main thread), or the time-out passes; false on time-out. For the last writes
    /// as the game closes, when no further frame will come.
    /// </summary>
    public static bool WaitForQueued(string path, TimeSpan timeout)
    {
        try
        {
            return PathQueue.Tail(path).Wait(timeout);
        }
        catch (AggregateException)
        {
            // The job reported its own failure; it has ended all the same.
            return true;
        }
    }

    /// <summary>
    /// Blocks until the file operations queued so far on every path have run, or the time-out
    /// passes; false on time-out. For the saves still under way when the game ends.
    /// </summary>
    public static bool WaitForAllQueued(TimeSpan timeout)
    {
        try
        {
            return Task.WaitAll(PathQueue.AllTails(), timeout);
        }
        catch (AggregateException)
        {
            // Each failed job reported itself; they have all ended.
            return true;
        }
    }
}
