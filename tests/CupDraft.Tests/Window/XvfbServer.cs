using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CupDraft.Tests.Window;

/// <summary>
/// A virtual X display for the window test: the one in DISPLAY when there is one, else an
/// Xvfb started on the first free display number and stopped on dispose.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private const int FIRST_DISPLAY = 91;
    private const int DISPLAYS_TO_TRY = 20;

    private readonly Process? process;

    private XvfbServer(string display, Process? process)
    {
        Display = display;
        this.process = process;
    }

    /// <summary>The value to put in DISPLAY, e.g. ":91".</summary>
    public string Display { get; }

    public static string? ExistingDisplay
    {
        get
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(display) ? null : display;
        }
    }

    /// <summary>Full path of the Xvfb program, or null when it is not installed.</summary>
    public static string? XvfbPath
    {
        get
        {
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
            {
                var candidate = Path.Combine(dir, "Xvfb");
                if (File.Exists(candidate))
                    return candidate;
            }
            return null;
        }
    }

    public static bool IsAvailable => ExistingDisplay != null || XvfbPath != null;

    public static XvfbServer Start()
    {
        if (ExistingDisplay is { } existing)
            return new XvfbServer(existing, null);
        var xvfb = XvfbPath ?? throw new InvalidOperationException("Xvfb is not installed");
        var failures = new List<string>();
        for (var n = FIRST_DISPLAY; n < FIRST_DISPLAY + DISPLAYS_TO_TRY; n++)
        {
            // Another server holds this number (or died without cleaning up).
            if (File.Exists($"/tmp/.X{n}-lock"))
                continue;
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            // -displayfd 1: the server writes its number to its standard output once it accepts clients.
            foreach (var arg in new[] { $":{n}", "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            var stderr = server.StandardError.ReadToEndAsync();
            var ready = server.StandardOutput.ReadLineAsync();
            if (ready.Wait(TimeSpan.FromSeconds(10)) && ready.Result?.Trim() == n.ToString())
                return new XvfbServer($":{n}", server);
            Stop(server);
            failures.Add($":{n}: {stderr.Result.Trim()}");
        }
        throw new InvalidOperationException("Xvfb did not start on any display:\n" + string.Join("\n", failures));
    }

    public void Dispose()
    {
        if (process == null)
            return;
        Stop(process);
        process.Dispose();
    }

    // A terminated server removes its lock and socket; a killed one leaves them behind.
    private static void Stop(Process server)
    {
        if (server.HasExited)
            return;
        kill(server.Id, SIGTERM);
        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private const int SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
