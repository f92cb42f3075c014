/*
 * Starts the game on a test host and checks what start-up leaves behind: the order of its log
 * lines, the first saved file, and the loaded roster against the table files. Loading runs on
 * while frames are stepped, so each test waits for the data to be ready before it reads results.
 * The first test also holds back one half of the data, to show that either order of arrival ends
 * in a single completion.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

public sealed class StartupTests
{
    /// <summary>
    /// Two lines for each of the six tables, start before end, in the order they must be logged.
    /// The last entry therefore marks the end of the table stage.
    /// </summary>
    private static readonly string[] TABLE_LINES = new[] { "Male Players", "Male Icon Players", "Female Players", "Female Icon Players", "Male Teams", "Female Teams" }
        .SelectMany(table => new[] { $"DataController {table} Start Init", $"DataController {table} End Init" })
        .ToArray();

    private static readonly string[] SAVED_DATA_LINES = ["DataController Saved Data Start Init", "DataController Saved Data End Init"];

    /// <summary>
    /// Keeps the loader's and the overlay's lines in written order, so other log output cannot
    /// upset the comparison.
    /// </summary>
    private static IEnumerable<string> StartupLines(TestHost host)
        => host.LogLines.Where(l => l.StartsWith("DataController ", StringComparison.Ordinal) || l.StartsWith("Loading ", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_completes_once_whether_the_saved_data_arrives_first_or_last(bool savedDataLast)
    {
        using var host = TestGame.OnFixtureRoster().Start();
        // The half that should come last is the one held: with savedDataLast true the saved data
        // waits and the tables finish first.
        using var hold = savedDataLast ? StartupHold.SavedData(host) : StartupHold.Tables(host);
        var arrivedFirst = savedDataLast ? TABLE_LINES[^1] : SAVED_DATA_LINES[^1];
        host.RunUntilReal(() => host.LogLines.Contains(arrivedFirst), what: arrivedFirst);
        // Gives start-up ten frames in which it could wrongly complete on one half alone.
        host.Step(10);

        var data = host.Data();
        var loading = host.World.FindFirst<Loading>()!;
        Assert.False(data.IsInitialized);
        Assert.True(loading.loadingObject!.ActiveSelf, "a long start shows the overlay");

        hold.Release();
        host.RunUntilDataReady();
        // Taken right at completion. If start-up completed again in the next 30 frames and rebuilt
        // the index, the Same check below would see another instance.
        var index = data.KoviPlayersByPosition;
        host.Step(30);

        string[] loads = savedDataLast ? [.. TABLE_LINES, .. SAVED_DATA_LINES] : [.. SAVED_DATA_LINES, .. TABLE_LINES];
        // The whole sequence is compared, so a line logged twice fails as well as a missing or
        // misplaced one.
        Assert.Equal(["Loading Show Loading", .. loads, "Loading Hide Loading"], StartupLines(host));
        Assert.Same(index, data.KoviPlayersByPosition);
        Assert.False(loading.IsShowing);
        Assert.False(loading.loadingObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_start_writes_the_starting_record_at_the_first_save()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        var values = host.World.FindFirst<ValueManager>()!;
        // Data being ready is not enough here: the values service has its own flag, and the
        // amounts are read only after it is set.
        host.RunUntil(() => values.IsInitialized, what: "ValueManager.IsInitialized");
        Assert.Equal(100000f, values.GetValue(ValueType.COINS));
        Assert.Equal(2000f, values.GetValue(ValueType.POINTS));
        Assert.False(File.Exists(host.SavedDataPath()), "nothing is written before the first save");

        data.Save();
        // The file is waited for in real time, since stepping frames alone need not give the write
        // time to finish.
        host.RunUntilReal(() => File.Exists(host.SavedDataPath()), what: "savedData written");

        // The values service has given every value type a holder by now; the starting two come first.
        var holders = string.Join(",\n", ValueTypes.AllInListingOrder.Select(type => $$"""
                {
                  "value": {{type switch { ValueType.COINS => "100000.0", ValueType.POINTS => "2000.0", _ => "0.0" }}},
                  "valueType": {{(int)type}}
                }
            """));
        // The full text is the expectation: key order, indentation and number format ("0.0", not
        // "0") all count. Holes are written with double braces here, so single ones are plain
        // JSON.
        var expected = $$"""
            {
              "currentCupType": -1,
              "currentCupTeam": null,
              "boughtKOVIPlayers": [],
              "currencyHolders": [
            {{holders}}
              ],
              "unlockedAchievements": [],
              "highScores": [],
              "openedPacksCount": 0,
              "lastShownReviewOpenedPacksCount": 0,
              "lastSaveDeviceName": null,
              "lastSaveTimeS": 0.0,
              "lastFreeClaimTimeS": 0.0,
              "cardIdsByPlayerIds": {},
              "koviVersion": 24
            }
            """;
        // Line endings are evened out on both sides, so the result does not depend on the platform
        // or on how the source was checked out.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(host.SavedDataPath()).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_shipped_roster_loads_whole()
    {
        using var host = TestGame.OnShippedRoster().Start();
        var data = host.RunUntilDataReady(seconds: 60);

        var tables = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        // Counts rows from the table files themselves, apart from the game's loader: the header
        // and blank lines are left out, and the rest is split at semicolons for the filter.
        int Rows(string file, Func<string[], bool> counted) => File.ReadLines(Path.Combine(tables, file))
            .Skip(1)
            .Where(line => line.Trim().Length > 0)
            .Count(line => counted(line.Split(';')));
        var playerFiles = new[] { DataSources.MALE_PLAYERS_FILE, DataSources.MALE_ICON_PLAYERS_FILE, DataSources.FEMALE_PLAYERS_FILE, DataSources.FEMALE_ICON_PLAYERS_FILE };
        // Rows with an empty fifth column are not counted, and the loaded list must leave out the
        // same ones.
        var withClub = playerFiles.Sum(f => Rows(f, row => row[4].Length > 0));
        var teams = Rows(DataSources.MALE_TEAMS_FILE, _ => true) + Rows(DataSources.FEMALE_TEAMS_FILE, _ => true);

        // Guards the comparison below: if a table file were cut short, both counts would shrink
        // together and still agree.
        Assert.InRange(withClub, 19000, 19443);
        Assert.Equal(withClub, data.KoviPlayers.Count);
        Assert.Equal(719, teams);
        Assert.Equal(teams, data.KoviTeams.Count);
        var (goalkeepers, defenders, midfielders, attackers) = data.KoviPlayersByGeneralPositions;
        Assert.All(new[] { goalkeepers, defenders, midfielders, attackers }, Assert.NotEmpty);

        // The range 0 to 200 hands back the prebuilt list itself, while 0 to 199 builds a separate
        // one, which here holds the same players in the same order.
        Assert.Same(attackers, data.KoviAttackers(0, 200));
        var copy = data.KoviAttackers(0, 199);
        Assert.NotSame(attackers, copy);
        Assert.Equal(attackers, copy);
    }
}
