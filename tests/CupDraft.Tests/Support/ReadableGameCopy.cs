namespace CupDraft.Tests.Support;

/// <summary>
/// The game's build output copied to a temporary folder every user may read, for runs as another
/// user: a clone inside a private (0700) folder keeps its own build out of that user's reach.
/// Made once per test run and left in the temporary folder, like the runner's own files.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class ReadableGameCopy
{
    private static readonly Lazy<string> folder = new(Make);

    /// <summary>The copied CupDraft.dll.</summary>
    public static string GameDll => Path.Combine(folder.Value, "CupDraft.dll");

    public static string Folder => folder.Value;

    private static readonly UnixFileMode READABLE = (UnixFileMode)Convert.ToInt32("755", 8);
    private static readonly UnixFileMode READABLE_FILE = (UnixFileMode)Convert.ToInt32("644", 8);

    private static string Make()
    {
        var to = Directory.CreateTempSubdirectory("cupdraft-game-copy-").FullName;
        File.SetUnixFileMode(to, READABLE);
        Copy(AppContext.BaseDirectory, to, top: true);
        return to;
    }

    private static void Copy(string from, string to, bool top)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            var name = Path.GetFileName(file);
            // The tests' own assemblies and the runner's are not the game's.
            if (top && (name.StartsWith("CupDraft.Tests", StringComparison.Ordinal) || name.StartsWith("xunit", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal) || name.StartsWith("testhost", StringComparison.Ordinal)))
                continue;
            var copy = Path.Combine(to, name);
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, READABLE_FILE);
        }
        foreach (var sub in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(sub);
            if (top && name == "Fixtures")
                continue;
            var copy = Directory.CreateDirectory(Path.Combine(to, name)).FullName;
            File.SetUnixFileMode(copy, READABLE);
            Copy(sub, copy, top: false);
        }
    }

    /// <summary>Why another user cannot run the dotnet host at <paramref name="host"/>, or null when it can: every folder on its way must let others through.</summary>
    public static string? HostOutOfReach(string host)
    {
        if (!Path.IsPathRooted(host))
            return null; // found on the PATH at start: the run itself will tell
        var path = new FileInfo(host).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? host;
        for (var dir = Path.GetDirectoryName(path); dir != null; dir = Path.GetDirectoryName(dir))
        {
            if ((File.GetUnixFileMode(dir) & UnixFileMode.OtherExecute) == 0)
                return $"the dotnet host {path} is inside {dir}, which other users may not enter";
        }
        return null;
    }
}
