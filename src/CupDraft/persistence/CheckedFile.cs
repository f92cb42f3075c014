namespace CupDraft.Persistence;

/// <summary>
/// A file with a checksum beside it: "name.sha256" holds the SHA-256 of the exact bytes of
/// "name", one "hash  name" line per accepted version, the newest first. The sidecar is
/// written before the document and names both the new bytes and those on disk, so a kill
/// between the two writes leaves a pair that still checks. The document's own form is not
/// touched: a reader that knows nothing of the sidecar reads it as before.
/// </summary>
internal static class CheckedFile
{
    public const string SIDECAR_SUFFIX = ".sha256";

    public static string SidecarOf(string path) => path + SIDECAR_SUFFIX;

    public static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Sha256.HashData(bytes));

    /// <summary>
    /// Replaces the document with <paramref name="bytes"/>, atomically, and its sidecar.
    /// <paramref name="onDiskHash"/> is the hash of the trusted bytes the file holds now (null:
    /// none), which stays accepted until the document is replaced.
    /// </summary>
    /// <param name="syncFolder">False when a later write in the same folder flushes it (see <see cref="AtomicFile.Write"/>).</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? onDiskHash, bool syncFolder = true)
    {
        var hash = Hash(bytes);
        var name = Path.GetFileName(path);
        var lines = $"{hash}  {name}\n";
        if (onDiskHash != null && onDiskHash != hash)
            lines += $"{onDiskHash}  {name}\n";
        AtomicFile.Write(SidecarOf(path), AtomicFile.Utf8.GetBytes(lines), syncFolder: false);
        AtomicFile.Write(path, bytes, syncFolder);
    }

    /// <summary>
    /// Reads the document and judges it against its sidecar. A document longer than
    /// <paramref name="maxBytes"/> is not read at all (<see cref="Checked.TooLongBytes"/>). Read failures throw.
    /// </summary>
    public static Checked Read(string path, long maxBytes = long.MaxValue)
    {
        if (Directory.Exists(path))
            throw new IOException($"{path} is a folder, not a file");
        FileFaults.Check(FileStep.Read, path);
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (stream.Length > maxBytes)
                return new Checked(null, null, SidecarState.None, stream.Length);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Checked(null, null, SidecarState.None);
        }
        var hash = Hash(bytes);
        var accepted = ReadSidecar(path);
        if (accepted == null)
            return new Checked(bytes, hash, SidecarState.None);
        if (accepted.Count == 0)
            return new Checked(bytes, hash, SidecarState.Unusable);
        return new Checked(bytes, hash, accepted.Contains(hash) ? SidecarState.Matches : SidecarState.Mismatch);
    }

    /// <summary>The hashes the sidecar accepts; null without a sidecar, empty when it holds no hash line.</summary>
    private static List<string>? ReadSidecar(string path)
    {
        string text;
        try
        {
            FileFaults.Check(FileStep.Read, SidecarOf(path));
            text = File.ReadAllText(SidecarOf(path), AtomicFile.Utf8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        var hashes = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            var hash = line.Split(' ', 2)[0].Trim();
            if (hash.Length == 64 && hash.All(Uri.IsHexDigit))
                hashes.Add(hash.ToLowerInvariant());
        }
        return hashes;
    }

    public enum SidecarState
    {
        /// <summary>No sidecar: a file of an older build or edited by hand.</summary>
        None,
        /// <summary>A sidecar that holds no hash line at all (itself damaged); the document is judged on its own.</summary>
        Unusable,
        Matches,
        Mismatch,
    }

    /// <param name="Bytes">The document; null when there is none, or when it was too long to read.</param>
    /// <param name="TooLongBytes">The length of a document that was too long to read; 0 otherwise.</param>
    public readonly record struct Checked(byte[]? Bytes, string? Hash, SidecarState Sidecar, long TooLongBytes = 0);
}
