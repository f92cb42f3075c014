namespace CupDraft.Data;

/// <summary>
/// The content a check reads: a modder's folder laid over the shipped one, file by file, so a
/// folder holding only the files that changed is checked as the whole game would be. Both are
/// laid out like the shipped assets (tables/, config/, flags/).
/// </summary>
public sealed record ContentLayers(string Shipped, string? Edited = null)
{
    /// <summary>The edited copy of a file when there is one, else the shipped file.</summary>
    public string PathOf(string relative)
    {
        if (Edited != null)
        {
            var edited = Path.Combine(Edited, relative);
            if (File.Exists(edited))
                return edited;
        }
        return Path.Combine(Shipped, relative);
    }

    /// <summary>The flag folders, shipped first: an edited folder adds flags to the shipped ones.</summary>
    public IReadOnlyList<string> FlagFolders => Edited != null && Directory.Exists(Path.Combine(Edited, "flags"))
        ? [Path.Combine(Shipped, "flags"), Path.Combine(Edited, "flags")]
        : [Path.Combine(Shipped, "flags")];

    /// <summary>The files of <see cref="Edited"/> that stand in for shipped ones, relative to it.</summary>
    public IReadOnlyList<string> EditedFiles => Edited == null || !Directory.Exists(Edited)
        ? []
        : Directory.EnumerateFiles(Edited, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Edited, f)).Order(StringComparer.Ordinal).ToList();
}
