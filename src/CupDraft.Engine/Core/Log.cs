namespace CupDraft.Engine.Core;

/// <summary>
/// One plain text line per event, to standard error and to a log file (where each line also
/// gets its UTC time, see <see cref="LogFile"/>). Lines written on
/// a thread whose world is current are also handed to that world's listeners, which is
/// how tests capture what a scene logged without seeing other tests' lines.
/// </summary>
public static class Log
{
    private static readonly object fileLock = new();
    private static LogFile? file;

    /// <summary>When false, nothing goes to standard error (tests keep their output quiet).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Receives every line, from any thread.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Opens (appending) the log file; later lines go there too.</summary>
    public static void OpenFile(string path, long maxBytes = LogFile.DEFAULT_MAX_BYTES)
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = new LogFile(path, maxBytes);
        }
    }

    public static void CloseFile()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    public static void Error(string line) => Write("Error: " + line);

    private static void Write(string line)
    {
        if (WriteToStandardError)
            Console.Error.WriteLine(line);
        lock (fileLock)
        {
            try
            {
                file?.WriteLine(DateTime.UtcNow, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a log taken away must not stop the game; standard error still has the line.
            }
        }
        World.Current?.OnLogLine(line);
        LineWritten?.Invoke(line);
    }
}
