namespace CupDraft.Persistence;

/// <summary>Orders files by creation time, earliest first; the download cache uses it to find its oldest files.</summary>
public sealed class CreationTimeComparer : IComparer<FileSystemInfo>
{
    public static readonly CreationTimeComparer Instance = new();

    public int Compare(FileSystemInfo? x, FileSystemInfo? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x == null)
            return -1;
        if (y == null)
            return 1;
        return x.CreationTimeUtc.CompareTo(y.CreationTimeUtc);
    }
}
