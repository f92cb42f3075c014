/*
 * Runs the real program from its command line and checks what a caller can observe: exit codes,
 * output text and the log in the data folder. Normal runs go through the TestGame builder, while
 * tests about the options themselves pass raw arguments through TestGame.Program. Good runs are
 * expected to exit with 0 and refused command lines with 2.
 */
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

public sealed class ProgramRunTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-run-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void A_headless_run_logs_to_standard_error_and_to_the_log_file_in_the_data_folder()
    {
        // The frame limit makes the game end by itself; the timeout is only there for a run that
        // hangs.
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).WithArgs("--frames", "120").Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Program start MainScene (headless)", run.StdErr);
        var log = GameLog.Texts(dataDir);
        Assert.Contains("Program start MainScene (headless)", log);
        Assert.Equal("Program exit 0", log[^1]);
    }

    [Fact]
    public void Each_run_begins_its_part_of_the_log_with_one_line_of_version_options_and_data_folder()
    {
        // The arguments are spelled out here because the log line is later compared with them word
        // for word, in this order.
        string[] args = ["--headless", "--frames", "5", "--data-dir", dataDir, "--seed", "3"];
        // Both runs share one data folder, so the second has an existing log to add to.
        for (var i = 0; i < 2; i++)
            Assert.Equal(0, TestGame.Program(args).Run(TIMEOUT).ExitCode);

        var log = GameLog.Texts(dataDir);
        // The position of each start line is kept so that the lines around it can be checked.
        var starts = log.Select((text, index) => (text, index)).Where(l => l.text.StartsWith("Program run ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, starts.Length);
        Assert.Equal(0, starts[0].index);
        // The line just before the second start is the first run's last, which shows that the
        // second run appended to the log and did not overwrite it.
        Assert.Equal("Program exit 0", log[starts[1].index - 1]);
        Assert.StartsWith($"Program run CupDraft {CupDraft.Core.GameVersion.Text};", starts[0].text);
        Assert.EndsWith($"; options: --headless --frames 5 --data-dir {dataDir} --seed 3; data folder {dataDir}", starts[0].text);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = TestGame.Program("--help").Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--headless", "--fast", "--data-dir", "--seed", "--frames", "--seconds", "--window", "--screenshot", "--scene", "--autoplay", "--shots", "--cloud-dir", "--remote-config", "--version", "--help" })
            Assert.Contains(option, run.StdOut);
    }

    // The build's one version is the one in Directory.Build.props; the player's archives are named by it too.
    [Fact]
    public void Version_prints_the_builds_one_version_and_exits_0()
    {
        // Climbs from the test's output folder to the nearest parent holding
        // Directory.Build.props. Parent is null above the file system root, which ends the loop
        // and fails the assertion with the starting path.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Directory.Build.props")))
            root = root.Parent;
        Assert.True(root != null, $"no Directory.Build.props above {AppContext.BaseDirectory}");
        // Single throws unless the file declares exactly one Version element, so a second
        // declaration fails the test too.
        var declared = System.Xml.Linq.XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props"))
            .Descendants("Version").Single().Value;

        var run = TestGame.Program("--version").Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"CupDraft {declared}", run.StdOut.Trim());
        // Compares the constant the tests were built with as well, so the program's printed text
        // and the code's own value cannot drift apart.
        Assert.Equal(declared, CupDraft.Core.GameVersion.Text);
    }

    /// <summary>
    /// The first string of each case is the expected message and the rest are the command line: the
    /// third case runs "--frames 0". NaN and the infinities are listed because they parse as
    /// floating-point numbers, so a parse check alone would let them in. In "--data-dir --headless"
    /// the next option must not be taken as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --bogus", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a positive number", "--frames", "0")]
    [InlineData("--seed:", "--seed", "many")]
    [InlineData("--seconds needs a positive number", "--seconds", "-1")]
    [InlineData("--seconds needs a positive number", "--seconds", "NaN")]
    [InlineData("--seconds needs a positive number", "--seconds", "Infinity")]
    [InlineData("--seconds needs a positive number", "--seconds", "-Infinity")]
    [InlineData("--data-dir \"\": the folder name is empty", "--headless", "--data-dir", "")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--fast needs --headless", "--fast", "--frames", "5")]
    [InlineData("--cloud-dir \"\": the folder name is empty", "--headless", "--cloud-dir", "")]
    [InlineData("--remote-config http://config.example/c.json: needs an https address", "--headless", "--remote-config", "http://config.example/c.json")]
    public void A_bad_command_line_exits_2_with_a_clear_message(string message, params string[] args)
    {
        var run = TestGame.Program(args).Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.StdErr);
        // Every refusal must also point to the help, whichever option caused it.
        Assert.Contains("Try --help.", run.StdErr);
    }

    [Fact]
    public void An_unknown_start_scene_exits_2_and_names_the_known_ones()
    {
        // The data folder already exists and is empty, so anything found in it afterwards was
        // written by this run.
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).InScene("Nowhere").WithArgs("--frames", "5").Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("unknown scene Nowhere; known: MainScene", run.StdErr);
        // Refused before anything is written: not even the log.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dataDir));
    }
}
