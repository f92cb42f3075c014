using System.Text.RegularExpressions;
using CupDraft.Tests.Support;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using Newtonsoft.Json.Linq;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// The real program playing whole cups from a saved game that already owns a large collection:
/// the picker must reach the best player of each slot in a list of thousands, as a person would.
/// </summary>
public sealed class LargeCollectionAutoplayTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("cupdraft-large-run-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Theory]
    [InlineData(500, false)]
    [InlineData(20_000, false)]
    [InlineData(20_000, true)]
    public void Three_cups_play_through_with_a_large_collection_owned(int owned, bool byKeys)
    {
        var ids = ShippedPlayerIds();
        // Every player the roster has, spread over it; past its size the rest are second copies.
        var step = Math.Max(1, ids.Count / owned);
        var chosen = ids.Where((_, i) => i % step == 0).Take(owned).ToList();
        var counts = new int[chosen.Count];
        for (var i = 0; i < owned; i++)
            counts[i % chosen.Count]++;
        // A fresh game's record, as the game writes it, owning them.
        var saved = new SavedData { UnlockedAchievements = [], HighScores = [] };
        saved.ValueHolders.Add(new ValueHolder(DataController.STARTING_COINS, ValueType.COINS));
        saved.ValueHolders.Add(new ValueHolder(DataController.STARTING_POINTS, ValueType.POINTS));
        saved.BoughtKOVIPlayers.AddRange(chosen.Select((id, i) => new BoughtKOVIPlayer(id, counts[i])));
        var run = TestGame.OnShippedRoster().InDataDir(dataDir).WithSeed(1).FromSave(JsonForm.Write(saved, pretty: true))
            .WithArgs("--fast", "--autoplay", "--cups", "3").WithArgs(byKeys ? ["--keyboard"] : []).Run(TimeSpan.FromSeconds(150));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(3, Regex.Matches(run.StdErr, @"^autoplay: squad complete: ", RegexOptions.Multiline).Count);
        Assert.Equal(3, Regex.Matches(run.StdErr, @"^autoplay: cup \d (won|lost) \w+$", RegexOptions.Multiline).Count);
        Assert.DoesNotContain("gave up scrolling", run.StdErr);
        // The lists were long enough to need scrolling, and the collection is all still there.
        Assert.Contains("autoplay: scroll down the list to ", run.StdErr);
        var after = JObject.Parse(File.ReadAllText(Path.Combine(dataDir, "savedData")));
        Assert.Equal(chosen.Count, after["boughtKOVIPlayers"]!.Count(b => chosen.Contains((string)b["id"]!)));
    }

    private static List<string> ShippedPlayerIds()
    {
        var tables = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        return new[] { "male_players.csv", "female_players.csv", "male_icon_players.csv", "female_icon_players.csv" }
            .SelectMany(name => File.ReadLines(Path.Combine(tables, name)).Skip(1))
            .Where(line => line.Length > 0)
            .Select(line => line[..line.IndexOf(';')])
            .ToList();
    }
}
