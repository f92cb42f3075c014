/*
 * Launches the shipped game directly in the cup scene under autoplay, in a temporary data folder
 * with a fixed seed, and judges the run by its exit code and standard error alone.
 */
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

public sealed class CupAutoplayTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-cup-run-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void A_fast_headless_run_started_in_the_cup_plays_it_through_to_the_menu()
    {
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).WithSeed(3).InScene("CupScene").WithArgs("--fast", "--autoplay").Run(TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Program start CupScene (headless, fast)", run.StdErr);
        Assert.Contains("autoplay: watched all", run.StdErr);
        // Winning and losing both pass; what matters is that the cup reached a result.
        Assert.Matches(@"autoplay: cup 1 (won|lost) CHAMPIONS_CUP", run.StdErr);
        Assert.Contains("autoplay: back in the main menu", run.StdErr);
    }
}
