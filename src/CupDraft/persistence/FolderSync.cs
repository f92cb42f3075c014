using System.Runtime.InteropServices;

namespace CupDraft.Persistence;

/// <summary>
/// Makes a rename inside a folder survive a power cut: the new name lives in the folder's own
/// entry, which reaches the disk only when the folder itself is flushed. .NET opens no
/// FileStream on a folder, so this calls the system directly.
/// </summary>
internal static class FolderSync
{
    private const int O_RDONLY = 0;

    /// <summary>Flushes the folder's entries; throws an IOException when the system reports a failure.</summary>
    public static void Flush(string folder)
    {
        FileFaults.Check(FileStep.SyncFolder, Path.Combine(folder, "."));
        // Windows keeps renames in its journal and offers no flush of a folder to plain programs.
        if (OperatingSystem.IsWindows())
            return;
        var fd = open(folder, O_RDONLY);
        if (fd < 0)
            throw new IOException($"the folder {folder} could not be opened to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // Some file systems (tmpfs on older kernels, network mounts) cannot flush a folder; that is no lost data.
                if (errno != EINVAL && errno != ENOTSUP)
                    throw new IOException($"the folder {folder} could not be flushed to disk (errno {errno})", errno);
            }
        }
        finally
        {
            close(fd);
        }
    }

    private const int EINVAL = 22;
    private static readonly int ENOTSUP = OperatingSystem.IsMacOS() ? 45 : 95;

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
