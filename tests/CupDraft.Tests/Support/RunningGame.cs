using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CupDraft.Tests.Support;

/// <summary>The real game running as a child process, for tests that act on it while it runs (signals).</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Guards both builders: the output handlers append on other threads while the test reads.
    /// </summary>
    private readonly object gate = new();
    private readonly System.Text.StringBuilder stdout = new();
    private readonly System.Text.StringBuilder stderr = new();

    /// <summary>Starts the program; <see cref="TestGame.Launch"/> says how.</summary>
    internal RunningGame(ProcessStartInfo start)
    {
        // Started from a background job, the game would otherwise inherit an ignored SIGINT.
        using (new InterruptForChildren())
            process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game");
        process.StandardInput.Close();
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public string StdErr
    {
        get
        {
            lock (gate)
                return stderr.ToString();
        }
    }

    /// <summary>Waits until standard error holds <paramref name="text"/>; false when the game ended or the time passed first.</summary>
    public bool WaitForError(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            // Looked for before the exit check, so a text already received counts even when the
            // game has ended since.
            if (StdErr.Contains(text, StringComparison.Ordinal))
                return true;
            if (process.HasExited)
                return false;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Signal(int signal)
    {
        // kill returns 0 on success; otherwise the error number kept by SetLastError goes into the
        // message.
        if (kill(process.Id, signal) != 0)
            throw new InvalidOperationException($"kill({process.Id}, {signal}) failed: {Marshal.GetLastPInvokeError()}");
    }

    public ProcessResult WaitForExit(TimeSpan timeout)
    {
        // On a timeout the game is left running, and Dispose kills it.
        if (!process.WaitForExit(timeout))
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s\n{StdErr}");
        // The parameterless wait also drains the output readers.
        process.WaitForExit();
        lock (gate)
            return new ProcessResult(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private void Append(System.Text.StringBuilder to, string? line)
    {
        // A null line marks the end of the stream.
        if (line == null)
            return;
        lock (gate)
            to.AppendLine(line);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
