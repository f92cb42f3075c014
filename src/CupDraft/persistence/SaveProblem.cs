namespace CupDraft.Persistence;

/// <summary>Says in the player's words why a file could not be written or read.</summary>
internal static class SaveProblem
{
    private const int EROFS = 30;
    // Windows reports a full disk as ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL inside the HRESULT.
    private const int ERROR_DISK_FULL = 0x70, ERROR_HANDLE_DISK_FULL = 0x27;

    public static string Describe(Exception e, string path)
    {
        if (Directory.Exists(path))
            return $"a folder named \"{Path.GetFileName(path)}\" stands where the saved file goes";
        return e switch
        {
            IOException io when IsDiskFull(io) => "the disk is full",
            IOException { HResult: EROFS } => "the data folder is on a read-only disk",
            UnauthorizedAccessException => "the data folder cannot be written (permission denied)",
            _ => e.Message,
        };
    }

    public static string DescribeRead(Exception e, string path)
    {
        if (Directory.Exists(path))
            return $"\"{Path.GetFileName(path)}\" is a folder, not a file";
        return e is UnauthorizedAccessException ? "permission denied" : e.Message;
    }

    public static bool IsDiskFull(IOException e)
        => e.HResult == FileFaults.ENOSPC || (e.HResult & 0xFFFF) is ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL && (e.HResult >> 16 & 0x7FF) == 7;
}
