using System.Globalization;
using System.Text.RegularExpressions;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Window;

[Collection(ProcessWideState.NAME)]
public sealed class FrameStatsWindowTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-frames-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [WindowFact]
    public void A_window_run_with_frame_stats_prints_its_frame_times_on_exit()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();

        var run = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--frames", "90", "--frame-stats").WithEnvironment(new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Display,
            ["LP_NUM_THREADS"] = "2",
        }).Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        var match = Regex.Match(run.StdOut, @"Frame stats: (\d+) frames, median ([\d.]+) ms, p95 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms; (\d+) more not presented");
        Assert.True(match.Success, run.ToString());
        // Counted from the end of loading; the menu standing still but for its rays is shown at a lower rate.
        var (presented, notPresented) = (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[6].Value, CultureInfo.InvariantCulture));
        Assert.True(presented + notPresented <= 90 && notPresented >= 30 && presented >= 10, run.StdOut);
        var figures = match.Groups.Values.Skip(2).Take(4).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        // Ordered, and the time of the frame itself, not the wait for the display's pace.
        Assert.True(figures[0] > 0 && figures.Zip(figures.Skip(1)).All(p => p.First <= p.Second), run.StdOut);
        // The menu's backdrop is handed to the driver before the rest is drawn: the OpenGL library was found.
        var handOvers = Regex.Match(run.StdOut, @"batches, ([\d.]+) hand-overs");
        Assert.True(handOvers.Success && double.Parse(handOvers.Groups[1].Value, CultureInfo.InvariantCulture) >= 1, run.StdOut);
        // Once the menu has stood still, its frames are drawn over one picture of it: the render target works here.
        var pictured = Regex.Match(run.StdOut, @"; (\d+) of (\d+) frames over the screen's picture");
        Assert.True(pictured.Success && int.Parse(pictured.Groups[1].Value, CultureInfo.InvariantCulture) >= 10, run.StdOut);
        // The picture is copied with the backend's own copying shader, which compiles here (Raylib warns of one that does not).
        Assert.DoesNotContain("SHADER", run.StdErr + run.StdOut);
    }
}
