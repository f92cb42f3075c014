using System.Globalization;

namespace CupDraft.Engine.Platform;

/// <summary>
/// Keeps a broken file for later by renaming it to "name.corrupt-yyyyMMddTHHmmssZ" (or another
/// word in place of "corrupt"), or "...-n" when that name is taken (by a file or a folder, or by a move that won the race).
/// Nothing is ever overwritten.
/// </summary>
public static class FileAside
{
    private const int MAX_TRIES = 1000;

    /// <summary>Answers the new path; throws when the file could not be moved (it is then where it was).</summary>
    public static string Move(string path, string why = "corrupt")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = path + "." + why + "-" + stamp;
        for (var n = 0; n < MAX_TRIES; n++)
        {
            var target = n == 0 ? baseName : baseName + "-" + n;
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                // Without overwrite the move fails when the name was taken since the check above.
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(path) && (File.Exists(target) || Directory.Exists(target)))
            {
                // Taken meanwhile: try the next name.
            }
            catch (UnauthorizedAccessException) when (File.Exists(path) && File.Exists(target))
            {
                // Where the rename is refused (a sticky folder), the move falls back to a copy and fails to
                // remove the original: the copy is ours, made a moment ago, and must not pose as a move.
                TryDelete(target);
                throw;
            }
        }
        throw new IOException($"no free name to keep {path} aside under");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The move has failed and says so; the copy stays, under its aside name.
        }
    }
}
