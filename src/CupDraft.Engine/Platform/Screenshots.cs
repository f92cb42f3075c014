using System.Globalization;

namespace CupDraft.Engine.Platform;

/// <summary>
/// The player's screenshots (F12): PNGs named by their local time in "Screenshots" of the data
/// folder, never in the working directory. Tells whoever listens once each has been written.
/// </summary>
public sealed class Screenshots
{
    public const string FOLDER_NAME = "Screenshots";

    public Screenshots(string dataDirectory)
    {
        Folder = Path.Combine(dataDirectory, FOLDER_NAME);
    }

    public string Folder { get; }

    /// <summary>Raised on the main thread after a shot: its path, and whether it was written.</summary>
    public event Action<string, bool>? Taken;

    /// <summary>A free file name for a shot taken at <paramref name="localTime"/> ("CupDraft 2027-01-04 21-30-05.png", then " (2)", " (3)"…).</summary>
    public string NextPath(DateTime localTime)
    {
        var stem = "CupDraft " + localTime.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(Folder, $"{stem} ({n.ToString(CultureInfo.InvariantCulture)}).png");
        return path;
    }

    public void Report(string path, bool written) => Taken?.Invoke(path, written);
}
