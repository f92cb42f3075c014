/*
 * Starts the game as a child process with a fixed seed, lets its autoplay driver run, and judges
 * the run from outside by exit code, standard error and the files left behind. Play builds the
 * command line and waits for the process; the tests then match log lines and, where the save
 * matters, read the JSON and pictures from the data folder. The patterns depend on the program's
 * exact log wording, so rewording a line there breaks a test here.
 */
using System.Text.RegularExpressions;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.EndToEnd;

/// <summary>The real program on the shipped roster playing the whole loop through its own buttons, fast and headless.</summary>
public sealed class WholeGameAutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no run finds a save left by another.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-loop-run-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>
    /// Extra switches go in ahead of --cups: Play(7, 1, "--keyboard") passes --fast --autoplay
    /// --keyboard --cups 1.
    /// </summary>
    private ProcessResult Play(int seed, int cups, params string[] more)
        => TestGame.OnShippedRoster().InDataDir(dataDir).WithSeed(seed).WithArgs(["--fast", "--autoplay", .. more, "--cups", cups.ToString()]).Run(TimeSpan.FromSeconds(180));

    [Fact]
    public void By_keys_alone_the_same_script_plays_the_whole_loop()
    {
        var run = Play(7, 1, "--keyboard");
        // The driver fails the run (exit 1) if any pointer move, press or wheel turn was asked for.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("autoplay: playing by keys only", run.StdErr);
        Assert.Matches(new Regex(@"^autoplay: sell one of \d+ copies of .+$", RegexOptions.Multiline), run.StdErr);
        Assert.Matches(new Regex(@"^DraftGameSceneManager swapped .+ and .+$", RegexOptions.Multiline), run.StdErr);
        Assert.Matches(new Regex(@"^autoplay: cup 1 (won|lost) LOCAL_CUP$", RegexOptions.Multiline), run.StdErr);
        // Only the driver's own lines count, since others share standard error; Trim drops any
        // carriage return the split leaves.
        Assert.EndsWith("autoplay: done", run.StdErr.Split('\n').Last(l => l.StartsWith("autoplay: ", StringComparison.Ordinal)).Trim());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(13)]
    public void Any_seed_plays_packs_a_squad_and_a_cup_to_the_end(int seed)
    {
        var run = Play(seed, 1);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one such line may appear. This also guards the order check below, where a
        // missing line would give index -1 and pass as earlier.
        Assert.Single(Regex.Matches(run.StdErr, @"^autoplay: squad complete: \S+, rating \d+, chemistry \d+$", RegexOptions.Multiline));
        Assert.Matches(new Regex(@"^autoplay: cup 1 (won|lost) LOCAL_CUP$", RegexOptions.Multiline), run.StdErr);
        // The squad is complete before the cup opens.
        Assert.True(run.StdErr.IndexOf("autoplay: squad complete", StringComparison.Ordinal) < run.StdErr.IndexOf("autoplay: cup ready", StringComparison.Ordinal));

        // The run ends in the creator: the card it logs is the one stored, made from a player owned then.
        var made = Regex.Match(run.StdErr, @"^autoplay: custom card saved (\d+)$", RegexOptions.Multiline);
        Assert.True(made.Success, run.ToString());
        var card = (JObject)((JArray)JObject.Parse(File.ReadAllText(Path.Combine(dataDir, "customizedCards")))["list"]!).Single();
        Assert.Equal(long.Parse(made.Groups[1].Value), (long)card["id"]!);
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(dataDir, "savedData")));
        // An entry may stay in the save with a count of 0, so finding the id alone would not prove
        // the player is owned.
        Assert.Contains(saved["boughtKOVIPlayers"]!, b => (string)b["id"]! == (string)card["koviPlayerId"]! && (int)b["count"]! > 0);
        Assert.True(File.Exists(Path.Combine(dataDir, "CustomizedCards", made.Groups[1].Value + "big.png")));
        var sheet = Regex.Match(run.StdErr, @"^autoplay: team sheet saved (\d+)$", RegexOptions.Multiline);
        Assert.True(sheet.Success, run.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir, "CustomizedTeams", sheet.Groups[1].Value + ".png")));
    }

    [Fact]
    public void Three_cups_leave_a_saved_game_that_adds_up()
    {
        var run = Play(1, 3);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(3, Regex.Matches(run.StdErr, @"^autoplay: cup \d (won|lost) \w+$", RegexOptions.Multiline).Count);
        Assert.EndsWith("autoplay: done", run.StdErr.Split('\n').Last(l => l.StartsWith("autoplay: ", StringComparison.Ordinal)).Trim());

        var saved = JObject.Parse(File.ReadAllText(Path.Combine(dataDir, "savedData")));
        float Value(ValueType type) => MainMenuSteps.SavedValue(saved, type);
        Assert.Equal(3, Value(ValueType.CHALLENGE_PARTICIPATE_CUP));
        Assert.Equal(3, Value(ValueType.CHALLENGE_PARTICIPATE_LOCAL_CUP));
        Assert.Equal((int)ValueType.NONE, (int)saved["currentCupType"]!);
        // A missing key and an explicit JSON null both count as no team.
        Assert.Equal(JTokenType.Null, saved["currentCupTeam"]?.Type ?? JTokenType.Null);
        Assert.All(saved["currencyHolders"]!, h => Assert.True((float)h["value"]! >= 0, h.ToString()));
        // Every copy came from a pack or a won cup's packs, and left by a sale or as one of a squad's eleven.
        var owned = saved["boughtKOVIPlayers"]!.Sum(b => (int)b["count"]!);
        // Checked entry by entry, because a negative count could hide inside a correct sum.
        Assert.All(saved["boughtKOVIPlayers"]!, b => Assert.True((int)b["count"]! >= 0));
        // The squads of three cups use up 33 copies: with 60 players gained and 5 sold, 22 must be
        // left.
        Assert.Equal(Value(ValueType.CHALLENGE_BUY_PLAYERS) - Value(ValueType.CHALLENGE_SELL_PLAYERS) - 3 * 11, owned);
    }
}
