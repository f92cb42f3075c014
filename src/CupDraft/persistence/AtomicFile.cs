using System.Text;

namespace CupDraft.Persistence;

/// <summary>
/// Whole-file replacement that a crash or a failed write can never leave half done: the
/// bytes go to a temporary file beside the target, reach the disk, then take the target's
/// name in one rename. Until that rename the previous file is untouched.
/// </summary>
internal static class AtomicFile
{
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <param name="syncFolder">
    /// True to flush the folder after the rename, so that the new name survives a power cut (the
    /// player's progress asks for it once per save, after its last rename: the folder's entries
    /// reach the disk in the order the renames were made). Other files keep the one flush of their bytes.
    /// </param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool syncFolder = false)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var temporary = path + TEMPORARY_MARK + Guid.NewGuid().ToString("N")[..8];
        try
        {
            FileFaults.Check(FileStep.Create, temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                FileFaults.Check(FileStep.Write, temporary);
                stream.Write(bytes);
                // A flush the system refuses (a full disk found late, an I/O error) throws here, before the rename.
                FileFaults.Check(FileStep.Flush, temporary);
                stream.Flush(flushToDisk: true);
            }
            FileFaults.Check(FileStep.Rename, path);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The rename is only kept through a power cut once the folder's entry is on disk too.
        if (syncFolder)
            FolderSync.Flush(directory ?? ".");
    }

    /// <summary>What the temporary file of a write is called after its target's name: "name.tmp-xxxxxxxx".</summary>
    public const string TEMPORARY_MARK = ".tmp-";

    /// <summary>
    /// Renames a broken file to "name.corrupt-yyyyMMddTHHmmssZ" (plus "-n" when that exists),
    /// but only while it still holds <paramref name="brokenText"/> (null: it could not be read):
    /// a good document saved meanwhile is left where it is. Returns the new path, or null.
    /// </summary>
    public static string? MoveAside(string path, string? brokenText)
    {
        if (!File.Exists(path))
            return null;
        string? current;
        try
        {
            current = File.ReadAllText(path, Utf8);
        }
        catch (IOException) when (brokenText == null)
        {
            current = null;
        }
        catch (UnauthorizedAccessException) when (brokenText == null)
        {
            current = null;
        }
        if (current != brokenText)
            return null;
        return Engine.Platform.FileAside.Move(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // The write has already failed and says so; a stray temporary file is harmless.
        }
    }
}
