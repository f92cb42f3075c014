/*
 * Runs the program with `--check` and judges it by its exit code, its printed lines and what it
 * leaves on disk. Exit code 0 means that the content passed, warnings included, 1 that a problem
 * was found, and 2 that the given folder does not exist. Tests that need edited content build a
 * small folder under a temporary root from copies of the shipped assets and pass its path after
 * `--check`. The default data and config folders are pointed into the same root, so a test can
 * tell whether the check saved anything.
 */
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.EndToEnd;

/// <summary>`--check` in the real program: the shipped content passes, and a folder of edited files with a fault fails naming it, with nothing saved.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    private readonly string root = Directory.CreateTempSubdirectory("cupdraft-check-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Creates both folders as well as naming them, and has to be called before NothingSaved, which
    /// would throw on a folder that does not exist.
    /// </summary>
    private Dictionary<string, string> EmptyDefaultFolders() => new()
    {
        ["XDG_DATA_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-data")).FullName,
        ["XDG_CONFIG_HOME"] = Directory.CreateDirectory(Path.Combine(root, "xdg-config")).FullName,
    };

    /// <summary>
    /// Looks only at the top level of each folder, which is enough: a file saved deeper down would
    /// need a subfolder here, and that counts as an entry too.
    /// </summary>
    private bool NothingSaved() =>
        !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-data")).Any()
        && !Directory.EnumerateFileSystemEntries(Path.Combine(root, "xdg-config")).Any();

    [Fact]
    public void The_shipped_content_passes_with_no_window_and_nothing_saved()
    {
        // No display at all: the check must not try to open a window.
        var run = TestGame.Program("--check").WithEnvironment(EmptyDefaultFolders(), ["DISPLAY", "WAYLAND_DISPLAY"]).Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("Check passed: no problems (", lines[^1]);
        // With the verdict as the last line, a count of two leaves room for just one line before
        // it, so a stray warning would fail the test even though the exit code stays 0.
        Assert.Equal(2, lines.Length);
        Assert.True(NothingSaved());
    }

    // Each edit is made in a folder holding only that one file, laid over the shipped content.
    public static TheoryData<string, Func<string, string>, string> Faults => new()
    {
        // A club row that lost a column.
        { "tables/male_teams.csv", t => t.Replace("11015;13;England;Lockcombe FC;336084;83", "11015;13;England;Lockcombe FC;336084", StringComparison.Ordinal), "male_teams.csv row 2: 5 of 6 columns" },
        // A misspelt key, told in the file's words.
        { "config/pack_prices.json", t => t.Replace("\"valueType\"", "\"valueTyp\"", StringComparison.Ordinal), "pack_prices.json: unknown key \"valueTyp\" (at " },
        { "config/pack_prices.json", t => t.Replace("\"value\": 120000", "\"value\": NaN", StringComparison.Ordinal), "pack_prices.json: value must be a finite number, got NaN" },
        { "config/pack_prices.json", t => t.Replace("\"value\": 120000", "\"value\": 1e309", StringComparison.Ordinal), "pack_prices.json: value must be a finite number, got Infinity" },
        { "config/pack_prices.json", t => t.Replace("\"value\": 120000", "\"value\": -5", StringComparison.Ordinal), "pack ICON has a price of -5 COINS" },
        { "config/claim_rewards.json", t => t.Replace("[5000, 50]", "[-5000, 50]", StringComparison.Ordinal), "the free claim pays -5000 COINS" },
        { "config/packs.json", t => t.Replace("\"count\": 3,", "\"count\": \"three\",", StringComparison.Ordinal), "packs.json: count must be a whole number, got \"three\" (at " },
        // A player the game would load but play wrong.
        { "tables/male_players.csv", t => t.Replace(";LW,ST;93;28350;31;Turkey;", ";LW,SS;93;28350;31;Turkey;", StringComparison.Ordinal), "male_players.csv: player 196517 (A. Özer) has the position \"SS\"" },
        { "tables/male_players.csv", t => t.Replace(";LW,ST;93;28350;31;Turkey;", ";LW,ST;130;28350;31;Turkey;", StringComparison.Ordinal), "male_players.csv: player 196517 (A. Özer) has the overall 130, outside 1 to 99" },
        { "tables/male_players.csv", t => t.Replace(";LW,ST;93;28350;31;Turkey;", ";LW,ST;93;99999;31;Turkey;", StringComparison.Ordinal), "male_players.csv: player 196517 (A. Özer) plays for club 99999, which no club table has" },
        { "tables/male_players.csv", t => t.Replace(";LW,ST;93;28350;31;Turkey;", ";LW,ST;93;28350;777;Turkey;", StringComparison.Ordinal), "male_players.csv: player 196517 (A. Özer) plays in league 777, which no league has" },
        { "tables/male_players.csv", t => t.Replace(";LW,ST;93;28350;31;Turkey;", ";LW,ST;93;28350;31;Turkiye;", StringComparison.Ordinal), "male_players.csv: player 196517 (A. Özer) is from \"Turkiye\", which has no flag picture" },
        { "tables/male_players.csv", t => t.Replace("103831;N. Jensen;", "196517;N. Jensen;", StringComparison.Ordinal), "male_players.csv: player 196517 (N. Jensen) has the id of a player in male_players.csv" },
    };

    /// <summary>
    /// Runs once for each row of Faults, with its own instance and so its own root. A row gives the
    /// file to edit, the edit, and the start of the line that must be printed. For example, 1e309
    /// is above the largest double, about 1.8e308, so it is read as Infinity and the expected text
    /// says "got Infinity".
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_folder_with_one_faulty_file_fails_printing_the_problem(string file, Func<string, string> edit, string problem)
    {
        var edited = Path.Combine(root, "mod");
        var path = Path.Combine(edited, file);
        // The file keeps its relative path, such as tables/male_teams.csv, because the folder has
        // to mirror the layout of the assets it is laid over.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", file));
        var changed = edit(text);
        // Replace returns the text unchanged when it finds no match. If the shipped tables change
        // and an edit no longer applies, the test stops here instead of failing later with a check
        // that rightly passed.
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);

        var run = TestGame.Program("--check", edited).WithEnvironment(EmptyDefaultFolders()).Run(TIMEOUT);

        Assert.True(run.ExitCode == 1, run.ToString());
        var printed = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Matches only the start of a line, so expected texts that end in "(at " leave the
        // position open, and other problem lines may be printed beside this one.
        Assert.Contains(printed, l => l.StartsWith(problem, StringComparison.Ordinal));
        Assert.StartsWith("Check failed: ", printed[^1]);
        Assert.True(NothingSaved());
    }

    [Fact]
    public void A_folder_of_changed_files_is_laid_over_the_shipped_content_and_a_number_that_is_no_number_is_a_warning()
    {
        // Only two files, as a modder keeps them: a tidied formations file, and a men's table with
        // a column of notes and one overall typed as a word.
        var edited = Path.Combine(root, "mod");
        Directory.CreateDirectory(Path.Combine(edited, "config"));
        Directory.CreateDirectory(Path.Combine(edited, "tables"));
        // Copied without changes, so this file can bring no problem or warning of its own.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "config", "formations.json"), Path.Combine(edited, "config", "formations.json"));
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "tables", "male_players.csv"));
        // The header and the rows each gain one field, so the column counts still agree and the
        // extra column alone must not be reported.
        var table = lines.Select((l, i) => l + (i == 0 ? ";notes" : ";ok")).ToArray();
        // Index 2 is the third line of the file, and the header counts as row 1, which is why the
        // warning below speaks of row 3. If the text to replace were not found, no warning would
        // be printed and the assertions below would fail.
        table[2] = table[2].Replace(";92;66433;", ";ninety-two;66433;", StringComparison.Ordinal);
        File.WriteAllLines(Path.Combine(edited, "tables", "male_players.csv"), table);

        var run = TestGame.Program("--check", edited).WithEnvironment(EmptyDefaultFolders()).Run(TIMEOUT);

        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("warning: male_players.csv row 3: overall \"ninety-two\" is not a whole number, counted as 0", printed[1]);
        // These totals are those of the whole game, though the folder holds no club table: files
        // it lacks come from the shipped content. Both numbers have to be updated when players or
        // clubs are added to or removed from the shipped tables.
        Assert.Equal("Check passed: no problems, 1 warning (19409 players, 719 clubs)", printed[^1]);
        // One opening line, the warning and the verdict. The overall counted as 0 must therefore
        // not also be reported as outside 1 to 99.
        Assert.Equal(3, printed.Length);
    }

    [Fact]
    public void A_content_folder_that_is_not_there_exits_2()
    {
        // The path lies under the fresh root and is never created, so it is certain not to exist.
        var run = TestGame.Program("--check", Path.Combine(root, "missing")).WithEnvironment(EmptyDefaultFolders()).Run(TIMEOUT);

        Assert.True(run.ExitCode == 2, run.ToString());
        // This message is expected on the error stream, while the problems found in content are
        // read from standard output.
        Assert.Contains("no content folder", run.StdErr);
    }

}
