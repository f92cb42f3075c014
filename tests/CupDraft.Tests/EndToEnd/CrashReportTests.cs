using CupDraft.Data;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

/// <summary>A failure escaping a thread of the real program: reported with its stack, exit 1, and the saved game as of the last whole action.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-crash-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Theory]
    [InlineData("main", "main", "a test failure on the main thread")]
    [InlineData("pool", "pool", "a test failure on the pool")]
    [InlineData("worker", "crash test worker", "a test failure on a worker")]
    public void A_failure_escaping_a_thread_is_logged_reported_in_one_line_and_ends_with_exit_1(string thread, string threadName, string message)
    {
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).WithSeed(3).WithArgs("--fast", "--autoplay").WithEnvironment(new Dictionary<string, string> { [CrashAfterSave.VARIABLE] = thread + ":2" }).Run(TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 1, run.ToString());
        var logPath = Path.Combine(dataDir, "cupdraft.log");
        var report = Assert.Single(run.StdErr.Split('\n'), l => l.StartsWith("CupDraft stopped", StringComparison.Ordinal));
        Assert.Equal($"CupDraft stopped after InvalidOperationException: {message} (on the {threadName} thread). The log is {logPath}", report.TrimEnd('\r'));

        var log = File.ReadAllText(logPath);
        Assert.Contains($"Error: CrashWatch the game stopped: a failure escaped the {threadName} thread: System.InvalidOperationException: {message}", log);
        Assert.Contains("   at CupDraft.Data.CrashAfterSave", log);
        // Nothing is saved after the failure, not even the action it broke off; what is on disk is whole.
        var afterCrash = log[log.IndexOf("CrashWatch the game stopped", StringComparison.Ordinal)..];
        Assert.DoesNotContain("DataController saved", afterCrash);
        if (thread == "main")
            Assert.Contains("DataController did not save crash test: the game has crashed", afterCrash);
        var (saved, problems) = CrashRun.Check(Path.Combine(dataDir, "savedData"));
        Assert.NotNull(saved);
        Assert.Empty(problems);
        Assert.NotEmpty(saved!.BoughtKOVIPlayers);
    }
}
