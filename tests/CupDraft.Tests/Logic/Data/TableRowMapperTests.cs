/*
 * Pins how semicolon-separated table rows become player, team and coach records, and which rows
 * are dropped on the way. A row with too few columns or no id is skipped and reported by row
 * number, while a number that cannot be read keeps its row and is reported as counted as 0. The
 * same tables are then mapped whole, in parallel and piece by piece from raw text, and each way
 * must give the same records and the same reports in the same order. Further tests cover text
 * sharing, nationality fixes and the shipped tables.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Data;

public class TableRowMapperTests
{
    /// <summary>
    /// Builds the full 19-column layout: seven descriptive columns, six outfield ratings, then six
    /// goalkeeper ratings. The ratings mostly differ from each other, so a swapped column shows up
    /// in the assertions.
    /// </summary>
    private static string[] PlayerRow(string position = "ST,CF", string leagueId = "13", string nationality = "England", string teamId = "501")
        => new[] { "1001", "A. Name", position, "77", teamId, leagueId, nationality, "80", "70", "60", "75", "40", "65", "10", "11", "12", "13", "14", "15" };

    [Fact]
    public void PlayerRowMapsEveryColumn()
    {
        var p = TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(), isMale: false)!;
        Assert.Equal(("1001", "A. Name", "ST,CF", "77", "501", "13", "England"), (p.id, p.name, p.position, p.overall, p.teamId, p.leagueId, p.nationality));
        Assert.Equal(new[] { "80", "70", "60", "75", "40", "65" }, new[] { p.pace, p.shooting, p.passing, p.dribbling, p.defending, p.physic });
        Assert.Equal(new[] { "10", "11", "12", "13", "14", "15" }, new[] { p.gk_diving, p.gk_handling, p.gk_kicking, p.gk_positioning, p.gk_reflexes, p.gk_speed });
        Assert.False(p.isMale);
    }

    /// <summary>
    /// The league id is cut as text, not rounded: "2216.5" gives "2216". An empty column stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("13.0", "13")]
    [InlineData("13", "13")]
    [InlineData("2216.5", "2216")]
    [InlineData("", "")]
    public void PlayerLeagueIsCutBeforeTheFirstDot(string column, string expected)
        => Assert.Equal(expected, TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(leagueId: column), true)!.leagueId);

    /// <summary>
    /// Unlike players, teams keep "13.0" as it stands, so a team and a player of the same league
    /// can hold different id texts. The nationality fix does apply to teams, and the blank after a
    /// comma in a position list is not trimmed.
    /// </summary>
    [Fact]
    public void TeamLeagueIsNeverCutAndBlanksInPositionsStay()
    {
        var team = TableRowMapper.MapCSVRowToKOVITeam(new[] { "501", "13.0", "Korea Republic", "Club", "77", "80" }, true)!;
        Assert.Equal(("13.0", "South Korea", "77", "80"), (team.leagueId, team.nationality, team.coachId, team.overall));
        Assert.Equal("ST, CF", TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(position: "ST, CF"), true)!.position);
    }

    /// <summary>
    /// Callers get null for a short row, so they must check before using the result. Four columns
    /// are enough for a coach, with the picture address last.
    /// </summary>
    [Fact]
    public void ShortRowsAreSkippedNotThrown()
    {
        Assert.Null(TableRowMapper.MapCSVRowToKOVIPlayer(new[] { "1", "x", "ST" }, true));
        Assert.Null(TableRowMapper.MapCSVRowToKOVITeam(new[] { "1", "13" }, true));
        Assert.Equal("http://x", TableRowMapper.MapCSVRowToKOVICoach(new[] { "9", "Coach", "Côte d'Ivoire", "http://x" }, true)!.faceUrl);
    }

    /// <summary>
    /// A valid row with all 19 columns. Its league is written "13.0", so mapping it also exercises
    /// the cut at the dot.
    /// </summary>
    private const string GOOD = "1001;A. Name;ST;77;501;13.0;England;80;70;60;75;40;65;10;11;12;13;14;15";

    /// <summary>
    /// The first text is the expected reason for skipping the row, the second the expected note on
    /// a number read as 0. In the row with "A.; Name" the stray separator moves each later field
    /// one to the right, so "ST" lands in the overall column. "England" then lands in the pace
    /// column as well, but only the first unreadable number is named.
    /// </summary>
    [Theory]
    [InlineData(GOOD, null, null)]
    [InlineData("1001;A. Name;ST;77;;;England;80;70;60;75;40;65;10;11;12;13;14;15", null, null)] // clubless: the catalog decides
    [InlineData(GOOD + ";a modder's note;2", null, null)] // columns past the layout are ignored
    [InlineData("1001;A.; Name;ST;77;501;13;England;80;70;60;75;40;65;10;11;12;13;14;15", null, "overall \"ST\" is not a whole number, counted as 0")]
    [InlineData("1001;A. Name;ST;77", "4 of 19 columns", null)]
    [InlineData("1001;A. Name;ST;high;501;13;England;80;70;60;75;40;65;10;11;12;13;14;15", null, "overall \"high\" is not a whole number, counted as 0")]
    [InlineData("1001;A. Name;ST;;501;13;England;80;70;60;75;40;65;10;11;12;13;14;15", null, "overall \"\" is not a whole number, counted as 0")]
    [InlineData("1001;A. Name;ST;77;501;13;England;80;70;60;75;40;65;10;11;12;13;14;1.5", null, "gk_speed \"1.5\" is not a whole number, counted as 0")]
    [InlineData(";A. Name;ST;77;501;13;England;80;70;60;75;40;65;10;11;12;13;14;15", "no id", null)]
    public void OnlyAShortRowOrOneWithoutAnIdIsLeftOut(string row, string? problem, string? zeroed)
    {
        var fields = row.Split(';');
        Assert.Equal(problem, TableRowMapper.PlayerRowProblem(fields));
        // The mapper must return null exactly when PlayerRowProblem names a reason, since the
        // table code depends on the two agreeing.
        Assert.Equal(problem == null, TableRowMapper.MapCSVRowToKOVIPlayer(fields, true) != null);
        // The number check is only asked about rows that passed the column check.
        if (problem == null)
            Assert.Equal(zeroed, TableRowMapper.PlayerNumberProblem(fields));
        // The mapped record keeps the unreadable text; it becomes 0 when ParseInt reads it. This
        // ties the wording of the note to what the reader really gets.
        if (zeroed?.StartsWith("overall", StringComparison.Ordinal) == true)
            Assert.Equal(0, KOVIPlayerUtils.ParseInt(TableRowMapper.MapCSVRowToKOVIPlayer(fields, true)!.overall));
    }

    /// <summary>
    /// In the "Club; FC" row the shift puts 77 in the sixth column, where overall is read. That is
    /// a whole number, so no note is expected and the extra seventh column is ignored.
    /// </summary>
    [Theory]
    [InlineData("501;13;England;Club;77;80", null, null)]
    [InlineData("501;13;England;Club; FC;77;80", null, null)]
    [InlineData("501;13;England;Club;77", "5 of 6 columns", null)]
    [InlineData("501;13;England;Club;77;eighty", null, "overall \"eighty\" is not a whole number, counted as 0")]
    public void TeamRowsNeedTheirColumnsAndCountAnOverallThatIsNoNumberAsZero(string row, string? problem, string? zeroed)
    {
        Assert.Equal(problem, TableRowMapper.TeamRowProblem(row.Split(';')));
        Assert.Equal(zeroed, problem == null ? TableRowMapper.TeamNumberProblem(row.Split(';')) : null);
    }

    /// <summary>
    /// Row numbers start at 1 and count the header, so they match the lines of the file. Here the
    /// short rows are row 3 and rows 6 to 10, six in all, and the blank row 11 is neither mapped
    /// nor counted.
    /// </summary>
    [Fact]
    public void ATableSkipsItsBadRowsAndNamesTheFirstFewByLine()
    {
        var bad = "1;x;ST";
        var lines = new List<string> { "header", GOOD, bad, GOOD, "1002;B.; Name;ST;77;501;13;England;80;70;60;75;40;65;10;11;12;13;14;15" };
        lines.AddRange(Enumerable.Repeat(bad, SkippedRows.SHOWN));
        lines.Add("");
        var skipped = new SkippedRows();

        var players = TableRowMapper.MapPlayersTable(CSVReader.GetCSVData(string.Join("\n", lines), ';'), true, skipped);

        // The row with a stray ';' is kept, its shifted overall counted as 0 and named.
        Assert.Equal(3, players.Count);
        Assert.Equal(1 + SkippedRows.SHOWN, skipped.Count);
        // Five row numbers are kept, so row 10 appears only as "and 1 more" in the summary, while
        // Count still includes it.
        Assert.Equal(new[] { 3, 6, 7, 8, 9 }, skipped.ShownRowNumbers);
        Assert.Equal(
            "DataController skipped 6 bad rows of Male Players: row 3 (3 of 19 columns), row 6 (3 of 19 columns), "
            + "row 7 (3 of 19 columns), row 8 (3 of 19 columns), row 9 (3 of 19 columns) and 1 more",
            skipped.Summary("Male Players"));
        Assert.Equal("DataController kept 1 row of Male Players with a number counted as 0: row 5 (overall \"ST\" is not a whole number, counted as 0)",
            skipped.ZeroedSummary("Male Players"));
        // Without anything to report both summaries are null rather than an empty sentence.
        Assert.Null(new SkippedRows().Summary("Male Players"));
        Assert.Null(new SkippedRows().ZeroedSummary("Male Players"));
    }

    [Fact]
    public void ALongTableMappedInPiecesGivesThePlayersAndBadRowsOfOnePass()
    {
        // Bad rows scattered through every piece, and blank lines among them.
        var lines = new List<string> { "header" };
        // This gives six short rows (i = 5, 1002, 1999, 2996, 3993, 4990), four blank ones and
        // three with the overall "77x". The other rows carry i as their id, so comparing ids also
        // compares order.
        for (var i = 0; i < 5000; i++)
        {
            lines.Add(i % 997 == 5 ? "1;x;ST" : i % 1500 == 7 ? "" : i % 2011 == 9 ? GOOD.Replace(";77;", ";77x;") : $"{i};{GOOD[(GOOD.IndexOf(';') + 1)..]}");
        }
        var rows = CSVReader.GetCSVData(string.Join("\n", lines), ';');
        var (oneSkipped, pieceSkipped) = (new SkippedRows(), new SkippedRows());
        var onePass = TableRowMapper.MapPlayersTable(rows, true, oneSkipped);
        var badInPieces = new List<int>();

        var inPieces = TableRowMapper.MapPlayersTable(rows, true, pieceSkipped, inParallel: true);
        // The callback receives skipped rows only. The three rows with an unreadable overall do
        // not reach it, which is why its count can equal oneSkipped.Count below.
        TableRowMapper.MapPlayersTable(rows, true, new RowReports((row, _) => badInPieces.Add(row)), inParallel: true);

        Assert.Equal(onePass.Select(p => p.id), inPieces.Select(p => p.id));
        Assert.Equal(oneSkipped.Summary("Male Players"), pieceSkipped.Summary("Male Players"));
        Assert.Equal(oneSkipped.ZeroedSummary("Male Players"), pieceSkipped.ZeroedSummary("Male Players"));
        Assert.Equal(oneSkipped.Count, badInPieces.Count);
        // Parallel pieces may finish in any order, but their bad rows must still be reported in
        // ascending row order.
        Assert.Equal(badInPieces.Order(), badInPieces);
        // Guards the test data: with no more bad rows than are shown, the "and more" part of the
        // summary would go untested.
        Assert.True(oneSkipped.Count > SkippedRows.SHOWN);
    }

    /// <summary>
    /// The piece sizes run from one row per piece to a size larger than the whole table, which
    /// leaves a single piece. Both line endings are used, so a carriage return left on the last
    /// column would show up as an unreadable number.
    /// </summary>
    [Theory]
    [InlineData(1, "\n")]
    [InlineData(7, "\r\n")]
    [InlineData(1000, "\n")]
    [InlineData(100000, "\r\n")]
    public void ATableTextSplitAndMappedPieceByPieceGivesWhatTheWholeSplitGives(int pieceRows, string lineEnd)
    {
        // Bad and blank rows near piece ends, and a final line feed.
        var lines = new List<string> { "header" };
        // Yields eight short rows, three blank ones and fifteen with an unreadable overall. The
        // blank at i = 999 is row 1001 of the text, and the one at i = 2999 is the last row before
        // the closing line end.
        for (var i = 0; i < 3000; i++)
            lines.Add(i % 397 == 5 ? "1;x;ST" : i % 1000 == 999 ? "" : i % 211 == 0 ? GOOD.Replace(";77;", ";77x;") : $"{i};{GOOD[(GOOD.IndexOf(';') + 1)..]}");
        var text = string.Join(lineEnd, lines) + lineEnd;
        var wholeSkipped = new SkippedRows();
        var whole = TableRowMapper.MapPlayersTable(CSVReader.GetCSVData(text, ';'), true, wholeSkipped);
        var bad = new List<(int, string)>();

        // Calls the general splitter directly because pieceRows can be chosen here.
        // PlayerRowProblem rejects the rows for which the mapper would return null, and that is
        // what the null-forgiving mark relies on.
        var inPieces = TableRowMapper.MapText<KOVIPlayer>(text, new RowReports((row, problem) => bad.Add((row, problem))),
            new TableRowMapper.RowChecks(TableRowMapper.PlayerRowProblem, TableRowMapper.PlayerNumberProblem),
            () => fields => TableRowMapper.MapCSVRowToKOVIPlayer(fields, true)!, pieceRows);
        var skipped = new SkippedRows();
        var viaSkipped = TableRowMapper.MapPlayersText(text, true, skipped);

        Assert.Equal(whole.Select(p => p.id), inPieces.Select(p => p.id));
        // Nationality and league are compared too, as these are the fields the mapper rewrites.
        Assert.Equal(whole.Select(p => (p.id, p.nationality, p.leagueId)), viaSkipped.Select(p => (p.id, p.nationality, p.leagueId)));
        Assert.Equal(wholeSkipped.Count, bad.Count);
        // Row numbers have to count from the start of the text, not from the start of a piece, to
        // match the whole-table run.
        Assert.Equal(wholeSkipped.ShownRowNumbers, bad.Take(SkippedRows.SHOWN).Select(b => b.Item1));
        Assert.Equal(bad.OrderBy(b => b.Item1), bad);
        Assert.Equal(wholeSkipped.Summary("Male Players"), skipped.Summary("Male Players"));
        Assert.Equal(wholeSkipped.ZeroedSummary("Male Players"), skipped.ZeroedSummary("Male Players"));
        Assert.True(wholeSkipped.Count > SkippedRows.SHOWN);
        Assert.True(wholeSkipped.ZeroedCount > SkippedRows.SHOWN);
    }

    [Fact]
    public void ATeamsTextAndAnEmptyTextMapPieceByPiece()
    {
        // Row 3 has three of the six columns and is skipped; row 4 has a seventh, which is
        // ignored.
        var text = "header\n501;13;England;Club;77;80\n502;13;England\n503;13;Wales;Other;78;81;a note";
        var skipped = new SkippedRows();

        var teams = TableRowMapper.MapTeamsText(text, true, skipped);

        Assert.Equal(new[] { "501", "503" }, teams.Select(t => t.id));
        Assert.Equal(new[] { 3 }, skipped.ShownRowNumbers);
        // The same SkippedRows is passed on, so the final count of 1 proves that an empty text and
        // a lone header report nothing.
        Assert.Empty(TableRowMapper.MapPlayersText("", true, skipped));
        Assert.Empty(TableRowMapper.MapPlayersText("header", true, skipped));
        Assert.Equal(1, skipped.Count);
    }

    /// <summary>
    /// Sharing saves memory in large tables but must not alter a value: "07" and "1000" come
    /// through as written, while the league and nationality are shared after their rewriting.
    /// </summary>
    [Fact]
    public void PlayersOfATableShareOneCopyOfEachRepeatedTextButKeepTheirOwnTexts()
    {
        // Built apart so that equal texts start as different objects, as the split makes them.
        string Row(string id, string name) => string.Join(";", id, name, new string("ST, CF"), "77", new string("501"), "13.0",
            new string("China PR"), "80", "07", "1000", "75", "40", "65", "10", "11", "12", "13", "14", "15");
        var rows = CSVReader.GetCSVData(string.Join("\n", "header", Row("1", "A"), Row("2", "B")), ';');

        var players = TableRowMapper.MapPlayersTable(rows, true, new SkippedRows());

        var (a, b) = (players[0], players[1]);
        Assert.Equal(("ST, CF", "77", "501", "13", "China", "07", "1000"), (b.position, b.overall, b.teamId, b.leagueId, b.nationality, b.shooting, b.passing));
        // Assert.Same compares references, so equal text in two separate strings would fail here.
        foreach (var (x, y) in new[] { (a.position, b.position), (a.teamId, b.teamId), (a.leagueId, b.leagueId), (a.nationality, b.nationality), (a.overall, b.overall), (a.pace, b.pace) })
            Assert.Same(x, y);
        // Shows that ratings come from the SharedStrings number table and are not merely shared
        // within one mapping run.
        Assert.Same(SharedStrings.Number(new string("80")), a.pace);
        Assert.NotEqual(a.id, b.id);
        Assert.NotEqual(a.name, b.name);
    }

    /// <summary>
    /// Shared texts are the plain forms of 0 to 999. "07" equals 7 as a number but not as text, so
    /// swapping it for a shared "7" would change the data.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("45", true)]
    [InlineData("999", true)]
    [InlineData("07", false)]
    [InlineData("1000", false)]
    [InlineData("-5", false)]
    [InlineData("4a", false)]
    [InlineData("", false)]
    public void NumbersAreSharedOnlyWhenWrittenPlainly(string text, bool shared)
    {
        var copy = new string(text);
        // Getting the very same object back means the text was not shared; another object with
        // equal text means it was.
        var result = SharedStrings.Number(copy);
        Assert.Equal(text, result);
        Assert.Equal(shared, !ReferenceEquals(copy, result));
    }

    /// <summary>
    /// Run against the real tables, so one malformed row added to the assets fails the test. The
    /// male flag is true for the female files as well, because only counts are compared.
    /// </summary>
    [Theory]
    [InlineData(DataSources.MALE_PLAYERS_FILE)]
    [InlineData(DataSources.MALE_ICON_PLAYERS_FILE)]
    [InlineData(DataSources.FEMALE_PLAYERS_FILE)]
    [InlineData(DataSources.FEMALE_ICON_PLAYERS_FILE)]
    [InlineData(DataSources.MALE_TEAMS_FILE)]
    [InlineData(DataSources.FEMALE_TEAMS_FILE)]
    public void EveryShippedRowIsValid(string file)
    {
        var isPlayers = file.EndsWith("players.csv", StringComparison.Ordinal);
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "tables", file));
        var rows = CSVReader.GetCSVData(text, ';');
        var skipped = new SkippedRows();
        var mapped = isPlayers
            ? TableRowMapper.MapPlayersTable(rows, true, skipped).Count
            : TableRowMapper.MapTeamsTable(rows, true, skipped).Count;
        Assert.Equal((0, 0), (skipped.Count, skipped.ZeroedCount));
        // Rows other than the header and blank ones must all be mapped.
        Assert.Equal(rows.Skip(1).Count(r => !TableRowMapper.IsBlankRow(r)), mapped);
        // Keeps a table with only a header from passing with 0 equal to 0.
        Assert.True(mapped > 0);
    }

    /// <summary>
    /// The match is case-sensitive and an unlisted name passes through unchanged. Two names may
    /// lead to one result, as both Irish entries do, so the table's own name cannot be recovered
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("Korea DPR", "North Korea")]
    [InlineData("Korea Republic", "South Korea")]
    [InlineData("Republic of Ireland", "Ireland")]
    [InlineData("Northern Ireland", "Ireland")]
    [InlineData("Cape Verde Islands", "Cape Verde")]
    [InlineData("Côte d'Ivoire", "Ivory Coast")]
    [InlineData("China PR", "China")]
    [InlineData("Chinese Taipei", "China")]
    [InlineData("São Tomé e Príncipe", "Sao Tome and Prince")]
    [InlineData("North Macedonia", "Republic of Macedonia")]
    [InlineData("Saint Lucia", "St Lucia")]
    [InlineData("china pr", "china pr")]
    [InlineData("NORTHERN IRELAND", "NORTHERN IRELAND")]
    [InlineData("Brazil", "Brazil")]
    public void NationalitiesAreFixedOnExactMatchesOnly(string table, string expected)
        => Assert.Equal(expected, TableRowMapper.FixNationality(table));
}
