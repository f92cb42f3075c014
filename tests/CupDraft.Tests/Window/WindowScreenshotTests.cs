/*
 * Runs the shipped game as a child process in a real window and judges it by what it leaves
 * behind: exit code, output, log file and saved picture. One test checks that a screen is really
 * drawn, one that autoplay ends the process by itself, and one that a second copy on a data folder
 * in use shows a notice and is refused. Pictures are judged by their spread of colours, which
 * Colours counts, not against a reference image.
 */
using CupDraft.Tests.Support;
using StbImageSharp;
using Xunit;

namespace CupDraft.Tests.Window;

// Alone, so the software renderer does not compete with the rest of the suite.
[Collection(ProcessWideState.NAME)]
public sealed class WindowScreenshotTests : IDisposable
{
    // The game waits up to 30 s for its screen to settle before it takes the picture anyway.
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(120);

    /// <summary>
    /// xunit makes a new instance for each test, so no test finds another's saves, log or running
    /// copy in its folder.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-window-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [WindowFact]
    public void The_real_window_draws_a_screen_that_is_saved_as_a_picture()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();
        var shot = Path.Combine(dataDir, "shot.png");

        var run = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--screenshot", shot).WithEnvironment(new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Display,
            // The software rasterizer would otherwise take every core for 30 seconds.
            ["LP_NUM_THREADS"] = "2",
        }).Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        // The window library prints its font warnings to standard output.
        Assert.DoesNotContain("WARNING: FONT", run.StdOut + run.StdErr);
        Assert.Contains("Program start MainScene (window)", File.ReadAllText(Path.Combine(dataDir, "cupdraft.log")));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 640 && image.Height >= 360, $"{image.Width}x{image.Height}");
        // The two checks cover each other: a small detailed corner on a flat screen can pass the
        // colour count but not the share, and a screen split between two flat colours can pass the
        // share but not the count.
        var (distinct, commonestShare) = Colours(image);
        Assert.True(distinct >= 32, $"only {distinct} colours: the screen looks blank");
        Assert.True(commonestShare < 0.9, $"one colour covers {commonestShare:P0} of the screen");
    }

    [WindowFact]
    public void Autoplay_in_a_window_ends_the_run_when_it_is_done()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();

        // One cup is the shortest whole script; the window used to stay open after it until killed.
        var run = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).InScene("CupScene").WithArgs("--autoplay", "--window", "640x360").WithEnvironment(new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Display,
            ["LP_NUM_THREADS"] = "2",
        }).Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(dataDir, "cupdraft.log"));
        Assert.Contains("autoplay: done", log);
        Assert.Contains("Program exit 0", log);
    }

    [WindowFact]
    public void A_second_copy_in_a_window_shows_why_it_will_not_play_and_quits_with_2()
    {
        Assert.True(XvfbServer.IsAvailable, "CI is set, but there is no display and no Xvfb: install xvfb (.ci/run does)");
        using var display = XvfbServer.Start();
        // This copy stays headless and only has to occupy the data folder. Waiting for its menu
        // line makes sure it is up before the second copy starts, and it is disposed only when the
        // test ends, so it still runs while the second is refused.
        using var first = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--seconds", "120").Launch();
        Assert.True(first.WaitForError("MainMenuController menu shown", TIMEOUT), first.StdErr);
        // The picture goes outside the folder the first copy is using; Dispose removes only
        // dataDir, so the test deletes this one itself.
        var shot = Path.Combine(Directory.CreateTempSubdirectory("cupdraft-notice-shot-").FullName, "notice.png");

        // The picture is the notice; the run still ends with the code of a refused start.
        var run = TestGame.OnShippedRoster().InWindow().InDataDir(dataDir).WithArgs("--screenshot", shot).WithEnvironment(new Dictionary<string, string>
        {
            ["DISPLAY"] = display.Display,
            ["LP_NUM_THREADS"] = "2",
        }).Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Another copy of CupDraft is already running on the data folder", run.StdErr);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(Colours(image).Distinct >= 32, "the notice looks blank");
        Directory.Delete(Path.GetDirectoryName(shot)!, true);
    }

    /// <summary>
    /// Expects three bytes per pixel, as loading with RedGreenBlue gives, and at least one pixel,
    /// since Max throws on an empty set.
    /// </summary>
    private static (int Distinct, double CommonestShare) Colours(ImageResult image)
    {
        var counts = new Dictionary<int, int>();
        var data = image.Data;
        for (var i = 0; i + 2 < data.Length; i += 3)
        {
            // Packs a pixel into one integer so that equal colours share a key: (255, 128, 0)
            // becomes 0xFF8000.
            var key = (data[i] << 16) | (data[i + 1] << 8) | data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // The cast makes the division fractional. In a 640×360 picture of 230400 pixels, 207360 of
        // one colour give a share of 0.9, which already fails the limit above.
        return (counts.Count, counts.Values.Max() / (double)(image.Width * image.Height));
    }
}
