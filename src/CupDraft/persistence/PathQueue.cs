namespace CupDraft.Persistence;

/// <summary>
/// Runs the file jobs of one path one after another, in the order they were asked for.
/// The order is fixed when the job is queued (on the caller's thread), not when a worker
/// picks it up, so of two saves the later one always lands last. Jobs of different paths
/// still run side by side.
/// </summary>
internal static class PathQueue
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Task> tails = new(StringComparer.Ordinal);

    public static Task<T> Run<T>(string path, Func<T> job)
    {
        var key = KeyOf(path);
        Task<T> next;
        lock (gate)
        {
            var previous = tails.TryGetValue(key, out var tail) ? tail : Task.CompletedTask;
            // The job runs whatever became of the one before it.
            next = previous.ContinueWith(_ => job(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            tails[key] = next;
        }
        next.ContinueWith(_ =>
        {
            lock (gate)
            {
                if (tails.TryGetValue(key, out var tail) && tail == next)
                    tails.Remove(key);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return next;
    }

    /// <summary>The last job queued on the path so far (a finished task when there is none).</summary>
    public static Task Tail(string path)
    {
        lock (gate)
            return tails.TryGetValue(KeyOf(path), out var tail) ? tail : Task.CompletedTask;
    }

    /// <summary>The last job queued on every path that still has work.</summary>
    public static Task[] AllTails()
    {
        lock (gate)
            return tails.Values.ToArray();
    }

    /// <summary>The last job queued on every path under <paramref name="folder"/> that still has work.</summary>
    public static Task[] TailsUnder(string folder)
    {
        var prefix = KeyOf(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        lock (gate)
            return tails.Where(t => t.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(t => t.Value).ToArray();
    }

    private static string KeyOf(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception)
        {
            // A path the system refuses still gets its own queue; its job will report the failure.
            return path;
        }
    }
}
