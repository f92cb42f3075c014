/*
 * Follows the window's size and position through two runs of the real program that share one data
 * folder. The first run starts with no preferences and must write the default placement on exit.
 * The test then edits that file to a position off the screen, and the second run must keep the
 * stored size but move the window back into view.
 */
using System.Text.Json;
using CupDraft.Tests.Support;
using StbImageSharp;
using Xunit;

namespace CupDraft.Tests.Window;

[Collection(ProcessWideState.NAME)]
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-placement-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    private string PreferencesFile => Path.Combine(dataDir, "preferences.json");

    /// <summary>
    /// Reads the file anew on each call, so call it only after a run has ended and written it.
    /// </summary>
    private Dictionary<string, string> Preferences() => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(PreferencesFile))!;

    [WindowFact]
    public void The_window_opens_sized_to_the_monitor_is_remembered_and_leaves_a_monitor_that_has_gone()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["LP_NUM_THREADS"] = "2" };

        var first = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--frames", "20").WithEnvironment(environment).Run(TIMEOUT);

        Assert.True(first.ExitCode == 0, first.ToString());
        // The test server's one monitor is 1280×720: 80 % of it at 16:9, centred.
        var kept = Preferences();
        // 1280 × 0.8 = 1024 and 1024 × 9 / 16 = 576; the margins are (1280 - 1024) / 2 = 128 and
        // (720 - 576) / 2 = 72.
        Assert.Equal(("1024", "576", "128", "72", "0"), (kept["WINDOW_WIDTH"], kept["WINDOW_HEIGHT"], kept["WINDOW_X"], kept["WINDOW_Y"], kept["WINDOW_FULLSCREEN"]));

        // Last time the window was on a second monitor, unplugged since.
        kept["WINDOW_X"] = "3000";
        kept["WINDOW_Y"] = "200";
        kept["WINDOW_WIDTH"] = "800";
        kept["WINDOW_HEIGHT"] = "450";
        File.WriteAllText(PreferencesFile, JsonSerializer.Serialize(kept));
        var shot = Path.Combine(dataDir, "shot.png");
        var second = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--screenshot", shot).WithEnvironment(environment).Run(TIMEOUT);

        Assert.True(second.ExitCode == 0, second.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((800, 450), (image.Width, image.Height));
        var again = Preferences();
        // The stored 800×450 is centred on the 1280×720 screen: (1280 - 800) / 2 = 240 and (720 -
        // 450) / 2 = 135.
        Assert.Equal(("240", "135"), (again["WINDOW_X"], again["WINDOW_Y"]));
    }
}
