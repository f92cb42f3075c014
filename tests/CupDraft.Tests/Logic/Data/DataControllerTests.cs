/*
 * Drives the DataController of a started host through its catalog, its owned players and the
 * loading of saved data and tables. Each test starts its own host and waits until the data is
 * ready before it asks anything. Expected catalog values are worked out from the raw fixture
 * tables, so they do not come from the code under test. The owned counts rest on the list
 * SavedData.BoughtKOVIPlayers, which some tests edit directly to see that the controller's answers
 * follow it.
 */
using System.Text.RegularExpressions;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Persistence;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Data;

/// <summary>The data controller of a real start on the fixture roster.</summary>
public sealed class DataControllerTests
{
    /// <summary>
    /// Players in the fixture tables who have no team. Looking one up must give null.
    /// </summary>
    private static readonly string[] CLUBLESS_IDS = ["940884", "971335", "864679"];
    /// <summary>
    /// Written out here so that the expected defenders do not depend on the grouping that the query
    /// itself uses.
    /// </summary>
    private static readonly string[] DEFENDER_POSITIONS = ["LB", "LWB", "CB", "RB", "RWB"];

    /// <summary>
    /// Skips the header and splits at semicolons. In a player row, column 0 is the id, 2 the
    /// positions, 3 the overall and 4 the team id, which is empty for a clubless player.
    /// </summary>
    private static string[][] FixtureRows(string file)
        => File.ReadAllLines(Path.Combine(FixtureRoster.TablesFolder, file)).Skip(1).Select(l => l.Split(';')).ToArray();

    [Fact]
    public void The_catalog_leaves_out_clubless_players_and_keeps_every_team_in_table_order()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();

        Assert.Equal(FixtureRoster.PLAYER_ROWS - FixtureRoster.CLUBLESS_PLAYERS, data.KoviPlayers.Count);
        Assert.All(CLUBLESS_IDS, id => Assert.Null(data.GetKoviPlayer(id)));
        Assert.All(data.KoviPlayers, p => Assert.True(data.IsKOVIPlayerEligible(p)));
        // Men's tables first, then women's (two of the clubless players are men).
        var men = data.KoviPlayers.TakeWhile(p => p.isMale).Count();
        // The men's tables hold 265 rows, and without the two clubless men 263 remain. Everyone
        // after that index must be a woman, which proves that the two groups are not mixed.
        Assert.Equal(250 + 15 - 2, men);
        Assert.All(data.KoviPlayers.Skip(men), p => Assert.False(p.isMale));

        Assert.Equal(FixtureRoster.TEAM_ROWS, data.KoviTeams.Count);
        Assert.Equal(data.KoviMaleTeams.Concat(data.KoviFemaleTeams), data.KoviTeams);
        Assert.All(data.KoviMaleTeams, t => Assert.True(t.isMale));
        Assert.All(data.KoviFemaleTeams, t => Assert.False(t.isMale));
        // Compares sequences, so a team out of table order fails as well as a missing one.
        Assert.Equal(FixtureRows(DataSources.MALE_TEAMS_FILE).Select(r => r[0]), data.KoviMaleTeams.Select(t => t.id));

        Assert.Equal("Salhurst City", data.GetKOVITeam("5456")?.name);
        Assert.Equal("A. Herrera", data.GetKoviPlayer("839094")?.name);
        Assert.Null(data.GetKoviPlayer("no-such-player"));
        Assert.Null(data.GetKOVITeam("no-such-team"));
    }

    [Fact]
    public void A_range_query_answers_its_own_line_with_both_bounds_included()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();

        // The four tables are read in the catalog's own order, because the comparison below is by
        // sequence. Clubless rows are dropped here as they are in the catalog.
        var expected = new[] { DataSources.MALE_PLAYERS_FILE, DataSources.MALE_ICON_PLAYERS_FILE, DataSources.FEMALE_PLAYERS_FILE, DataSources.FEMALE_ICON_PLAYERS_FILE }
            .SelectMany(FixtureRows)
            .Where(r => r[4].Length > 0 && r[3] == "80" && r[2].Split(',').Intersect(DEFENDER_POSITIONS).Any())
            .Select(r => r[0])
            .ToList();
        // Guards the test itself: with no matching row in the fixture, two empty lists would agree
        // and prove nothing.
        Assert.NotEmpty(expected);
        // A range from 80 to 80 finds players only if both bounds are included.
        Assert.Equal(expected, data.KoviDefenders(80, 80).Select(p => p.id));
        Assert.Equal(expected, data.KoviDefederIds(80, 80));
        // A lower bound above the upper one gives an empty list and no exception.
        Assert.Empty(data.KoviGoalkeepers(81, 80));
    }

    [Fact]
    public void An_owned_player_entry_counts_copies_and_stays_at_zero()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        var owned = data.SavedData.BoughtKOVIPlayers;

        data.AddBoughtKOVIPlayer("839094");
        data.AddBoughtKOVIPlayer("839094");
        // Two additions of one id give a single entry with count 2, not two entries.
        var entry = Assert.Single(owned);
        Assert.Equal(("839094", 2), (entry.id, entry.count));

        // The calls run from left to right and take the count from 2 to 1 to 0. The third finds no
        // copy left, returns false and must not go below zero.
        Assert.Equal([true, true, false], new[] { data.RemoveBoughtKOVIPlayer("839094"), data.RemoveBoughtKOVIPlayer("839094"), data.RemoveBoughtKOVIPlayer("839094") });
        // The entry stays in the list at zero. It is what still names the player among those owned
        // at any time, though no longer among the active ones.
        Assert.Same(entry, Assert.Single(owned));
        Assert.Equal(0, entry.count);
        Assert.Empty(data.GetActiveBoughtKOVIPlayers());
        Assert.Equal(["839094"], data.GetAllTimeBoughtKOVIPlayers().Select(p => p.id));

        Assert.False(data.RemoveBoughtKOVIPlayer("no-such-player"));
        Assert.Equal(0, data.GetBoughtKOVIPlayerCount("no-such-player"));
        // Asking for an unknown id, or removing it, must not create an entry for it.
        Assert.Single(owned);
    }

    [Fact]
    public void Counters_stop_at_their_largest_value_and_the_saved_file_still_loads()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        data.AddBoughtKOVIPlayer("839094");
        // Both counters are set directly, one at the limit and one just below it. One more copy
        // must leave the first unchanged, and MAX_COUNT - 1 plus 5 must stop at MAX_COUNT.
        data.SavedData.BoughtKOVIPlayers[0].count = CupDraft.Persistence.SavedDataLimits.MAX_COUNT;
        data.SavedData.OpenedPacksCount = CupDraft.Persistence.SavedDataLimits.MAX_COUNT - 1;

        data.AddBoughtKOVIPlayer("839094");
        data.IncreaseOpenedPackCount(5);
        data.Save();

        Assert.Equal(CupDraft.Persistence.SavedDataLimits.MAX_COUNT, data.GetBoughtKOVIPlayerCount("839094"));
        Assert.Equal(CupDraft.Persistence.SavedDataLimits.MAX_COUNT, data.SavedData.OpenedPacksCount);
        host.RunUntilSaved(saved => (int?)saved["openedPacksCount"] == CupDraft.Persistence.SavedDataLimits.MAX_COUNT, "saved at the stop");
        // Reads the file back through the store. The kind Loaded shows that a counter exactly at
        // the limit is still accepted.
        var load = CupDraft.Persistence.SavedDataStore.Read(host.SavedDataPath(), [], DateTime.UtcNow);
        Assert.Equal(CupDraft.Persistence.SavedDataLoadKind.Loaded, load.Kind);
    }

    [Fact]
    public void Owned_counts_follow_the_saved_list_when_it_is_edited_or_replaced_behind_the_controller()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        data.AddBoughtKOVIPlayer("a");
        data.AddBoughtKOVIPlayer("b");

        // Entries taken out and put in directly (a cleared collection, an imported one).
        data.SavedData.BoughtKOVIPlayers.RemoveAt(0);
        data.SavedData.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("c", 4));
        // The entry for "a" was removed behind the controller and counts as 0, while "c" was put
        // in by hand and counts as 4. An answer remembered from the earlier additions would be
        // wrong for both.
        Assert.Equal((0, 1, 4), (data.GetBoughtKOVIPlayerCount("a"), data.GetBoughtKOVIPlayerCount("b"), data.GetBoughtKOVIPlayerCount("c")));
        // The earlier entry is gone, so this makes a new one at the end of the list, after "b" and
        // "c".
        data.AddBoughtKOVIPlayer("a");
        Assert.Equal(["b", "c", "a"], data.SavedData.BoughtKOVIPlayers.Select(e => e.id));

        // A whole new record: nothing of the old one may be credited.
        var old = data.SavedData.BoughtKOVIPlayers;
        // The old list is kept in a variable to show that the next addition goes to the new
        // record: "b" reaches 1 there and stays at 1 in the old one.
        data.ResetSavedData();
        data.AddBoughtKOVIPlayer("b");
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount("b"));
        Assert.Equal(1, old.Single(e => e.id == "b").count);
        Assert.Equal(["b"], data.SavedData.BoughtKOVIPlayers.Select(e => e.id));
    }

    [Fact]
    public void Owned_player_lists_follow_the_catalog_order()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        var data = host.RunUntilDataReady();
        var (first, second, third) = (data.KoviPlayers[0].id, data.KoviPlayers[1].id, data.KoviPlayers[2].id);
        // Entries in reverse catalog order, one sold out, one id twice (a hand-edited file), one unknown.
        data.SavedData.BoughtKOVIPlayers.AddRange([
            new BoughtKOVIPlayer(third, 1), new BoughtKOVIPlayer("no-such-player", 3), new BoughtKOVIPlayer(second, 0),
            new BoughtKOVIPlayer(first, 1), new BoughtKOVIPlayer(first, 2),
        ]);

        // Each entry with copies yields its player once, whatever its count. The first player
        // therefore appears twice for two entries, not three times for 1 + 2 copies. The one at
        // zero is missing here but present in the all-time list below, and the unknown id is in
        // neither.
        Assert.Equal([first, first, third], data.GetActiveBoughtKOVIPlayers().Select(p => p.id));
        Assert.Equal([first, first, second, third], data.GetAllTimeBoughtKOVIPlayers().Select(p => p.id));
        // With two entries for one id, the first one answers: 1, not the sum 3.
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(first));
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    public void A_saved_record_of_another_edition_loses_its_card_choices(int edition, int cardsKept)
    {
        // In this raw string single braces are plain JSON and only the double ones insert the
        // edition. An edition of 23 loses the card choice and 24 keeps it; in both cases the coins
        // survive and the record ends up as ZR_24.
        using var host = TestGame.OnFixtureRoster().FromSave($$"""
            { "currencyHolders": [ { "value": 5.0, "valueType": 0 } ], "boughtKOVIPlayers": [], "cardIdsByPlayerIds": { "839094": 7 }, "koviVersion": {{edition}} }
            """).Start();
        var data = host.RunUntilDataReady();

        Assert.Equal(KOVIVersion.ZR_24, data.SavedData.KoviVersion);
        Assert.Equal(cardsKept, data.SavedData.CardIdsByPlayerIds.Count);
        Assert.Equal(5f, data.SavedData.ValueHolders.First(h => h.valueType == ValueType.COINS).value);
    }

    [Fact]
    public void A_saved_data_file_that_is_not_json_is_moved_aside_and_the_game_starts_fresh()
    {
        // The text breaks off inside a list, so it cannot be read as JSON.
        const string broken = "{ \"currencyHolders\": [ { \"value\": 5.0,";
        using var host = TestGame.OnFixtureRoster().FromSave(broken).Start();
        var data = host.RunUntilDataReady();

        var movedTo = data.BrokenSavedDataMovedTo;
        Assert.NotNull(movedTo);
        Assert.Equal(host.DataDir, Path.GetDirectoryName(movedTo));
        Assert.Matches(new Regex(@"^savedData\.corrupt-\d{8}T\d{6}Z$"), Path.GetFileName(movedTo));
        // The player's broken file must survive unchanged under its new name.
        Assert.Equal(broken, File.ReadAllText(movedTo));
        Assert.False(File.Exists(host.SavedDataPath()));
        Assert.Contains(host.LogLines, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains(movedTo, StringComparison.Ordinal));
        // The broken text mentions 5 coins. The starting amount shows that nothing was taken over
        // from it.
        Assert.Equal(DataController.STARTING_COINS, data.SavedData.ValueHolders.First(h => h.valueType == ValueType.COINS).value);
    }

    [Fact]
    public void Short_rows_are_skipped_and_numbers_that_do_not_parse_count_as_0_with_one_line_per_table()
    {
        // The rows are changed on disk, so this works on a copy and leaves the fixture tables
        // alone for other tests.
        var tables = FixtureRoster.CopyTables();
        try
        {
            // Leaves 4 of the 19 columns, too few for a player, so the row is skipped.
            Replace(tables, DataSources.MALE_PLAYERS_FILE, "839094;A. Herrera;CB;93;112791;53;Spain;89;43;83;72;92;99;12;5;9;8;7;15", "839094;A. Herrera;CB;93");
            // The extra semicolon moves the later columns one place to the right, so the overall
            // now reads "CB,RB,LB". The row is long enough and is kept with a number counted as 0.
            Replace(tables, DataSources.MALE_PLAYERS_FILE, "847164;R. Naciri;", "847164;R.; Naciri;");
            Replace(tables, DataSources.FEMALE_PLAYERS_FILE, "844178;C. David;CAM,LW;89;", "844178;C. David;CAM,LW;eighty-nine;");
            Replace(tables, DataSources.MALE_TEAMS_FILE, "5456;13;England;Salhurst City;357175;89", "5456;13");
            // A final line feed is no row at all, so it must not be reported.
            File.AppendAllText(Path.Combine(tables, DataSources.FEMALE_TEAMS_FILE), "\n");

            using var host = TestGame.OnFixtureRoster().WithTables(tables).Start();
            var data = host.RunUntilDataReady();

            Assert.Null(data.GetKoviPlayer("839094"));
            // Kept, and still owned by whoever has them: a number that does not parse counts as 0.
            Assert.All(new[] { "847164", "844178" }, id => Assert.Equal(0, KOVIPlayerUtils.ParseInt(data.GetKoviPlayer(id)!.overall)));
            Assert.NotNull(data.GetKoviPlayer("896610"));
            // Only the short row costs a player. The two rows with a bad number stay in the
            // catalog.
            Assert.Equal(FixtureRoster.PLAYER_ROWS - FixtureRoster.CLUBLESS_PLAYERS - 1, data.KoviPlayers.Count);
            Assert.Null(data.GetKOVITeam("5456"));
            Assert.Equal(FixtureRoster.TEAM_ROWS - 1, data.KoviTeams.Count);
            // Compares the full list of such log lines in order, so a second line for one table
            // would fail too. Rows are counted with the header as 1, which makes the first player
            // row 2.
            Assert.Equal(
                [
                    "Warning: DataController skipped 1 bad row of Male Players: row 2 (4 of 19 columns)",
                    "Warning: DataController kept 1 row of Male Players with a number counted as 0: row 3 (overall \"CB,RB,LB\" is not a whole number, counted as 0)",
                    "Warning: DataController kept 1 row of Female Players with a number counted as 0: row 2 (overall \"eighty-nine\" is not a whole number, counted as 0)",
                    $"Warning: DataController skipped 1 bad row of Male Teams: row {TeamLine("5456")} (2 of 6 columns)",
                ],
                host.LogLines.Where(l => l.Contains("skipped", StringComparison.Ordinal) || l.Contains("counted as 0", StringComparison.Ordinal)));
        }
        finally
        {
            // Runs even when an assertion fails. The host is declared inside the try block, so it
            // is disposed before the folder is deleted.
            Directory.Delete(tables, true);
        }
    }

    // The file line of a fixture team (the header is line 1).
    private static int TeamLine(string id)
        => FixtureRows(DataSources.MALE_TEAMS_FILE).Select(r => r[0]).ToList().IndexOf(id) + 2;

    /// <summary>
    /// Fails when the wanted text is not in the table. Otherwise a changed fixture would make the
    /// replacement do nothing, and the test would run on undamaged rows.
    /// </summary>
    private static void Replace(string folder, string file, string line, string with)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        Assert.Contains(line, text);
        File.WriteAllText(path, text.Replace(line, with));
    }
}
