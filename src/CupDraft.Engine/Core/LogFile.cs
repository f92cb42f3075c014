using System.Globalization;
using System.Text;

namespace CupDraft.Engine.Core;

/// <summary>
/// The log on disk: each line gets its UTC time in front. When the file would pass its size it
/// becomes "NAME.1" (replacing the older copy) and a new file starts, so the log never holds
/// more than about twice that size.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DEFAULT_MAX_BYTES = 4L * 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(false);

    private readonly long maxBytes;
    private FileStream? stream;
    private long length;

    public LogFile(string path, long maxBytes = DEFAULT_MAX_BYTES)
    {
        Path = path;
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        Open();
    }

    public string Path { get; }

    /// <summary>Where the previous file goes when this one is full.</summary>
    public string OldCopyPath => Path + ".1";

    /// <summary>The stamp in front of each line, e.g. "2026-12-23T13:48:59.123Z".</summary>
    public static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    public void WriteLine(DateTime utc, string line)
    {
        var bytes = utf8.GetBytes(Stamp(utc) + " " + line + "\n");
        if (length > 0 && length + bytes.Length > maxBytes)
            RollOver();
        if (stream == null)
            return;
        stream.Write(bytes);
        length += bytes.Length;
    }

    // Unbuffered: each line is one write of its own, so a write the disk refuses fails there and
    // then, and no refused bytes wait in a buffer for the close to try again (and throw) at exit.
    private void Open()
    {
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        length = stream.Length;
    }

    private void RollOver()
    {
        stream?.Dispose();
        stream = null;
        try
        {
            File.Move(Path, OldCopyPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep writing to the full file rather than lose lines.
        }
        Open();
    }

    /// <summary>Closes the file; a disk that refuses the close (full, gone) costs no more than the lines it already refused.</summary>
    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run's own end (its last line, its exit code) must not turn into a crash here.
        }
        stream = null;
    }
}
