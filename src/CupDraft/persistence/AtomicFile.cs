using System.Globalization;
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

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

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
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, target);
        return target;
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
