/*
 * Starts the real program with `--check` and judges it by its exit code, its printed lines and
 * what it leaves on disk: 0 for good content, 1 for a fault in the content, 2 for a content folder
 * that does not exist. EmptyDefaultFolders points the program's default data and config folders
 * into the test's own temporary root, and NothingSaved looks into the same two folders after the
 * run. The fault cases edit a copy of the shipped assets, so the shipped ones stay as they are.
 * xUnit builds a new instance for each case, so each has its own root, which Dispose deletes.
 */
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

/// <summary>`--check` in the real program: the shipped content passes, and an edited copy with a fault fails naming it, with nothing saved.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-check-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private Dictionary<string, string> EmptyDefaultFolders() => new()
    {
        ["XDG_DATA_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-data")).FullName,
        ["XDG_CONFIG_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-config")).FullName,
    };

    /// <summary>
    /// EmptyDefaultFolders must have run first, because enumerating a folder that does not exist
    /// throws. Folders count as well as files, so even an empty one left behind makes this false.
    /// </summary>
    private bool NothingSaved() =>
        !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-data")).Any()
        && !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-config")).Any();

    [Fact]
    public void The_shipped_content_passes_with_no_window_and_nothing_saved()
    {
        // No display at all: the check must not try to open a window.
        var run = GameProcess.Run(["--check"], TIMEOUT, EmptyDefaultFolders(), unset: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Check passed: no problems (", lines[^1]);
        // The summary is the last of exactly two non-empty lines, so one extra warning on standard
        // output fails the test.
        Assert.Equal(2, lines.Length);
        Assert.True(NothingSaved());
    }

    [Theory]
    // A club row that lost a column, a player whose overall is not a number, and a designer table with a misspelt key.
    [InlineData("tables/male_teams.csv", 3, "11015;13;England;Lockcombe FC;336084", "male_teams.csv row 3: 5 of 6 columns")]
    [InlineData("tables/female_players.csv", 2, null, "female_players.csv row 2: overall \"high\" is not a number")]
    [InlineData("config/pack_prices.json", 0, null, "pack_prices.json: ")]
    public void An_edited_copy_with_a_fault_fails_printing_the_problem(string file, int line, string? replacement, string problem)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        var edited = Path.Combine(root, "mod");
        var part = Path.GetDirectoryName(file)!;
        // Only the folder holding the edited file is copied, "tables" for "tables/male_teams.csv",
        // so the check runs on a partial content folder and must still print the expected problem.
        CopyFolder(Path.Combine(shipped, part), Path.Combine(edited, part));
        var path = Path.Combine(edited, file);
        if (file.EndsWith(".json", StringComparison.Ordinal))
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"valueType\"", "\"valueTyp\"", StringComparison.Ordinal));
        else
        {
            // Rows count from 1 with the file's first line as row 1, as in the printed message:
            // row 3 is lines[2]. The replacement for that row has five fields, hence "5 of 6
            // columns".
            var lines = File.ReadAllLines(path);
            if (replacement == null)
            {
                // Without a replacement the row keeps its own text except for the fourth field, so
                // the case holds whatever player stands in that row.
                var fields = lines[line - 1].Split(';');
                fields[3] = "high";
                replacement = string.Join(';', fields);
            }
            lines[line - 1] = replacement;
            File.WriteAllLines(path, lines);
        }

        var run = GameProcess.Run(["--check", edited], TIMEOUT, EmptyDefaultFolders());

        Assert.True(run.ExitCode == 1, run.ToString());
        var printed = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The problem may be on any printed line and only its beginning is compared; the JSON case
        // relies on this, as it gives just the file name and leaves the rest of the message open.
        Assert.Contains(printed, l => l.StartsWith(problem, StringComparison.Ordinal));
        Assert.StartsWith("Check failed: ", printed[^1]);
        Assert.True(NothingSaved());
    }

    [Fact]
    public void A_content_folder_that_is_not_there_exits_2()
    {
        var run = GameProcess.Run(["--check", Path.Combine(root, "missing")], TIMEOUT, EmptyDefaultFolders());

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("no content folder", run.StdErr);
    }

    /// <summary>
    /// Copies the files directly in the folder and no sub-folders. File.Copy throws if the target
    /// exists, so the destination must not hold the same names yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
