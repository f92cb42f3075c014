namespace CupDraft.Persistence;

/// <summary>
/// Removes the temporary files ("name.tmp-xxxxxxxx") that a write killed before its rename left
/// in the data folder. Only files older than this run are touched: a write of this run may be
/// under way.
/// </summary>
internal static class LeftoverFiles
{
    public static void Remove(string folder, DateTime startedAtUtc, List<string> lines)
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*" + AtomicFile.TEMPORARY_MARK + "*").ToList();
        }
        catch (Exception)
        {
            // A folder that cannot be listed has nothing we could remove either.
            return;
        }
        foreach (var file in files)
        {
            try
            {
                if (File.GetLastWriteTimeUtc(file) >= startedAtUtc)
                    continue;
                File.Delete(file);
                lines.Add($"SavedDataStore: removed the leftover temporary file {file}");
            }
            catch (Exception e)
            {
                lines.Add($"SavedDataStore: could not remove the leftover temporary file {file}: {MainThreadHandoff.Describe(e)}");
            }
        }
    }
}
