namespace CupDraft.Persistence;

/// <summary>The steps of a file write or read at which <see cref="FileFaults"/> can make the disk fail.</summary>
public enum FileStep
{
    Create,
    Write,
    Flush,
    Rename,
    SyncFolder,
    Read,
}

/// <summary>
/// Lets tests make the file layer fail the way a real disk does (full, refused, failing to
/// flush) at one step, for one folder or one file only, so that other tests running at the
/// same time are not touched. Nothing is injected in a normal run: the check is one read
/// of an empty array.
/// </summary>
internal static class FileFaults
{
    /// <summary>The errno the system reports for a full disk (Linux, macOS).</summary>
    public const int ENOSPC = 28;

    private static readonly object gate = new();
    private static Fault[] faults = [];

    /// <summary>
    /// Until disposed, every <paramref name="step"/> on <paramref name="path"/> throws what
    /// <paramref name="error"/> makes: on the paths under it, and unless <paramref name="exactly"/>,
    /// on the files named after it too ("path.sha256", "path.tmp-…", "path.prev").
    /// </summary>
    public static IDisposable Inject(string path, FileStep step, Func<Exception> error, bool exactly = false)
    {
        var fault = new Fault(Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar), step, error, exactly);
        lock (gate)
            faults = [.. faults, fault];
        return new Lift(fault);
    }

    /// <summary>How a full disk reaches .NET code: an IOException carrying ENOSPC.</summary>
    public static IOException DiskFull() => new("No space left on device", ENOSPC);

    public static UnauthorizedAccessException PermissionDenied() => new("Access to the path is denied.", new IOException("Permission denied", 13));

    public static void Check(FileStep step, string path)
    {
        var current = Volatile.Read(ref faults);
        if (current.Length == 0)
            return;
        var full = Path.GetFullPath(path);
        foreach (var fault in current)
        {
            if (fault.Step == step && fault.Matches(full))
                throw fault.Error();
        }
    }

    private sealed record Fault(string Path, FileStep Step, Func<Exception> Error, bool Exactly)
    {
        public bool Matches(string full)
        {
            if (full == Path)
                return true;
            if (Exactly || !full.StartsWith(Path, StringComparison.Ordinal))
                return false;
            var next = full[Path.Length];
            return next == System.IO.Path.DirectorySeparatorChar || next == '.';
        }
    }

    private sealed class Lift(Fault fault) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
                faults = faults.Where(f => f != fault).ToArray();
        }
    }
}
