/*
 * Validates the generated roster by reading its tables and names file back from disk and by
 * testing the name pools in memory. CheckRoster, CheckNames and CheckPools can each be called on
 * one instance; they pass conditions to Expect, which collects messages in a shared list instead
 * of throwing. ReadTable guarantees the field count of the rows it returns, so CheckRoster can
 * index columns directly. CheckRoster also stops after reading if that shared list already holds
 * anything, including failures from a check run earlier. The caller reads Failures and Report
 * afterwards and decides what to do with them.
 */
using System.Globalization;
using System.Text;

namespace RosterGen;

/// <summary>
/// Reads the written files back and checks what the game relies on. Any failure stops
/// the run with a non-zero exit, so a bad roster never gets committed silently.
/// </summary>
public sealed class Checks
{
    /// <summary>
    /// Shared by the checks and never cleared, so messages accumulate over the life of the
    /// instance.
    /// </summary>
    private readonly List<string> failures = [];
    private readonly List<string> report = [];

    public IReadOnlyList<string> Failures => failures;
    public IReadOnlyList<string> Report => report;

    /// <summary>
    /// Records and carries on, so one run can show many problems. The message is built before the
    /// call even when the condition holds, so its expressions must be valid on good data too.
    /// </summary>
    private void Expect(bool ok, string what)
    {
        if (!ok) failures.Add(what);
    }

    /// <summary>
    /// Table keeps the file name, from which CheckRoster works out whether a player is an icon and
    /// which gender the table holds.
    /// </summary>
    private sealed record Row(string Table, string[] F);

    private static readonly HashSet<string> POSITION_CODES = new(Attributes.POSITIONS, StringComparer.Ordinal);

    /// <summary>
    /// Returns just the data rows with exactly the expected number of fields; other rows are
    /// reported and left out.
    /// </summary>
    private List<Row> ReadTable(string dir, string file, int columns)
    {
        string path = Path.Combine(dir, file);
        var rows = new List<Row>();
        if (!File.Exists(path))
        {
            // An absent file yields an empty list, so the remaining tables are still read and
            // reported in the same run.
            failures.Add("missing " + path);
            return rows;
        }
        // Raw bytes are needed because File.ReadAllText would silently drop a BOM and hide it from
        // the next check.
        byte[] bytes = File.ReadAllBytes(path);
        Expect(!(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF), file + ": starts with a BOM");
        // The second argument makes invalid UTF-8 throw instead of turning into replacement
        // characters, so a badly encoded file ends the check with an exception.
        string text = new UTF8Encoding(false, true).GetString(bytes);
        Expect(!text.EndsWith('\n'), file + ": ends with a line break (the tables end right after the last row)");
        Expect(!text.Contains('\r'), file + ": carriage return");
        var lines = text.Split('\n');
        // Split gives at least one element even for empty text, so reading lines[0] below cannot
        // go out of range.
        Expect(lines.Length > 1, file + ": no data rows");
        Expect(lines[0].Split(';').Length == columns, file + ": header has the wrong column count");
        for (int i = 1; i < lines.Length; i++)
        {
            // There is no quoting: a semicolon inside a name would add a field. CheckPools rejects
            // such names at their source.
            var f = lines[i].Split(';');
            if (f.Length != columns)
            {
                failures.Add($"{file} line {i + 1}: {f.Length} fields, expected {columns}");
                continue;
            }
            foreach (string field in f)
            {
                if (field != field.Trim()) failures.Add($"{file} line {i + 1}: field with surrounding blanks '{field}'");
            }
            rows.Add(new Row(file, f));
        }
        return rows;
    }

    /// <summary>
    /// Accepts ASCII digits alone: a sign, a decimal point, a blank or empty text gives false,
    /// while leading zeros pass. It is the guard to run before Int.
    /// </summary>
    private static bool IsNumber(string s) => s.Length > 0 && s.All(char.IsAsciiDigit);

    /// <summary>
    /// Expects text that passed IsNumber. Anything else throws, and so does a digit string above
    /// 2147483647.
    /// </summary>
    private static int Int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>The game's flag-name rule: "-" to blank, digits dropped, trimmed, words capitalised.</summary>
    public static string CountryFromFlagFile(string fileName)
    {
        // For example "korea-republic" becomes "Korea Republic", and "france-2" becomes "france
        // 2", then "france " and finally "France". Trimming has to follow the digit removal to
        // catch that last blank.
        string s = fileName.Replace('-', ' ');
        s = new string(s.Where(c => !char.IsDigit(c)).ToArray()).Trim();
        // Neighbouring blanks produce empty words; they are passed through because w[0] would
        // throw on them.
        var words = s.Split(' ').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..].ToLowerInvariant());
        return string.Join(" ", words);
    }

    /// <summary>
    /// Player columns used here: 0 id, 1 name, 2 positions, 3 overall, 4 club id, 5 league id, 6
    /// nationality, 7 to 12 outfield ratings, 13 to 18 keeper ratings. Team columns: 0 id, 1 league
    /// id, 3 name, 4 coach id, 5 overall.
    /// </summary>
    public void CheckRoster(string outDir, string flagsDir, RosterPlan plan)
    {
        string tables = Path.Combine(outDir, "tables");
        var men = ReadTable(tables, "male_players.csv", 19);
        var menIcons = ReadTable(tables, "male_icon_players.csv", 19);
        var women = ReadTable(tables, "female_players.csv", 19);
        var womenIcons = ReadTable(tables, "female_icon_players.csv", 19);
        var menTeams = ReadTable(tables, "male_teams.csv", 6);
        var womenTeams = ReadTable(tables, "female_teams.csv", 6);
        // With rows missing or malformed, the totals below would produce a flood of follow-on
        // messages, so nothing more is checked or reported.
        if (failures.Count > 0) return;

        // Teams.
        var teamIds = new HashSet<string>(StringComparer.Ordinal);
        var teamsById = new Dictionary<string, (Row Row, bool IsMale)>(StringComparer.Ordinal);
        foreach (var (rows, isMale) in new[] { (menTeams, true), (womenTeams, false) })
        {
            foreach (var t in rows)
            {
                var f = t.F;
                Expect(IsNumber(f[0]), $"team id '{f[0]}' is not numeric");
                Expect(f[0] != Leagues.ICON_TEAM_ID, "a team row has the icons' club id");
                // Add returns false for an id already present, so this one call both fills the set
                // and detects duplicates, across men's and women's clubs together.
                Expect(teamIds.Add(f[0]), "duplicate team id " + f[0]);
                // Team rows must hold the undecorated league id, because player league ids are
                // stripped to that form before the two are compared.
                Expect(IsNumber(f[1]), $"team {f[0]}: league id '{f[1]}' is not a plain number");
                Expect(IsNumber(f[4]), $"team {f[0]}: coach id '{f[4]}' is not numeric");
                Expect(IsNumber(f[5]) && Int(f[5]) is >= 1 and <= 99, $"team {f[0]}: overall '{f[5]}'");
                Expect(f[3].Length > 0, $"team {f[0]}: empty name");
                teamsById[f[0]] = (t, isMale);
            }
        }

        // Players.
        var playerIds = new HashSet<string>(StringComparer.Ordinal);
        // One list for the four tables makes player ids unique across all of them, not merely
        // within a table.
        var allPlayers = men.Concat(menIcons).Concat(women).Concat(womenIcons).ToList();
        var squad = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var keepers = new Dictionary<string, int>(StringComparer.Ordinal);
        var byLeague = new Dictionary<string, int>(StringComparer.Ordinal);
        // The blanks counter includes icons; the other counters cover regular players alone, since
        // icons leave the loop before reaching them.
        int clubless = 0, dotted = 0, blanks = 0, inRange = 0, above85 = 0, regular = 0;
        var nationCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in allPlayers)
        {
            var f = p.F;
            bool iconTable = p.Table.Contains("icon", StringComparison.Ordinal);
            // StartsWith matters: "female_players.csv" also contains "male", so a Contains test
            // would take women for men.
            bool maleTable = p.Table.StartsWith("male", StringComparison.Ordinal);
            string where = $"{p.Table} id {f[0]}";
            Expect(IsNumber(f[0]), where + ": id not numeric");
            Expect(playerIds.Add(f[0]), where + ": duplicate player id");
            Expect(f[1].Length > 0, where + ": empty name");
            Expect(f[6].Length > 0, where + ": empty nationality");
            nationCounts[f[6]] = nationCounts.GetValueOrDefault(f[6]) + 1;

            // Blanks are removed before splitting so that "A, B" and "A,B" compare alike. The
            // first entry is the main position, used below for the overall and the keeper test.
            var positions = f[2].Replace(" ", "").Split(',');
            if (f[2].Contains(' ')) blanks++;
            Expect(positions.Length is >= 1 and <= 3, where + ": position count");
            Expect(positions.All(POSITION_CODES.Contains), where + $": position text '{f[2]}'");
            Expect(positions.Distinct().Count() == positions.Length, where + ": repeated position");

            // Slot 0 is the overall, 1 to 6 the outfield ratings and 7 to 12 the keeper ratings.
            var values = new int[13];
            bool numeric = true;
            for (int c = 0; c < 13; c++)
            {
                // Slot 0 comes from column 3; the others are shifted by six, so c = 1 reads column
                // 7 and c = 12 reads column 18.
                string v = f[c == 0 ? 3 : 6 + c];
                if (!IsNumber(v) || Int(v) is < 1 or > 99) { numeric = false; break; }
                values[c] = Int(v);
            }
            Expect(numeric, where + ": a rating is not an integer 1..99");
            // The row is dropped from squad and league totals too, so one bad rating may also
            // cause a message about its club's size.
            if (!numeric) continue;
            var ratings = new Ratings();
            Array.Copy(values, 1, ratings.Outfield, 0, 6);
            Array.Copy(values, 7, ratings.Keeper, 0, 6);
            int overall = values[0];
            // Recomputes the overall from the main position and the ratings just read, so an
            // overall changed without its attributes is caught.
            Expect(Attributes.OverallFor(positions[0], ratings) == overall, where + ": overall does not follow from the attributes");
            bool keeper = positions[0] == "GK";
            // Keeper ratings 2 and 5 are left out of the average. With an outfield average of 30,
            // the other four must average at least 40.
            if (keeper)
                Expect(new[] { 0, 1, 3, 4 }.Average(i => ratings.Keeper[i]) >= ratings.Outfield.Average() + 10,
                    where + ": keeper with outfield-level numbers");
            else
                Expect(ratings.Keeper.Max() <= 20, where + ": outfield player with keeper numbers");

            if (iconTable)
            {
                Expect(f[4] == Leagues.ICON_TEAM_ID && f[5] == Leagues.ICON_LEAGUE_ID, where + ": icon without the icon club and league");
                Expect(overall is >= 86 and <= 98, where + ": icon overall " + overall);
                // Icons belong to no squad, so they skip the club, league and rating-spread
                // totals; their nationality has already been counted.
                continue;
            }
            Expect(f[4] != Leagues.ICON_TEAM_ID && f[5] != Leagues.ICON_LEAGUE_ID, where + ": icon ids in a regular table");
            regular++;
            if (overall is >= 55 and <= 75) inRange++;
            if (overall > 85) above85++;
            // An empty club id marks a clubless player, who must have an empty league id as well.
            if (f[4].Length == 0)
            {
                Expect(f[5].Length == 0, where + ": league without a club");
                clubless++;
                continue;
            }
            string league = f[5];
            // Some rows write the league id as a decimal: "13.0" is cut to "13" here, or it would
            // not match the club's own league id. At least one such row is demanded further down.
            if (league.EndsWith(".0", StringComparison.Ordinal))
            {
                dotted++;
                league = league[..^2];
            }
            if (!teamsById.TryGetValue(f[4], out var team))
            {
                failures.Add(where + ": unknown club " + f[4]);
                continue;
            }
            Expect(team.IsMale == maleTable, where + ": club of the other gender");
            Expect(team.Row.F[1] == league, where + $": league {f[5]} but club plays in {team.Row.F[1]}");
            if (!squad.TryGetValue(f[4], out var list)) squad[f[4]] = list = [];
            list.Add(overall);
            if (keeper) keepers[f[4]] = keepers.GetValueOrDefault(f[4]) + 1;
            byLeague[league] = byLeague.GetValueOrDefault(league) + 1;
        }

        // Walks the clubs rather than the squads, so a club without players is reported with a
        // count of 0.
        foreach (var (id, team) in teamsById)
        {
            var players = squad.GetValueOrDefault(id) ?? [];
            Expect(players.Count is >= 22 and <= 30, $"club {id} has {players.Count} players");
            Expect(keepers.GetValueOrDefault(id) >= 2, $"club {id} has fewer than two keepers");
            // Average throws on an empty sequence.
            if (players.Count > 0)
            {
                // The cast cuts off the fraction: a squad averaging 71.9 counts as 71, so a club
                // overall of 79 passes with a spread of 8 and 80 fails.
                int spread = Math.Abs(Int(team.Row.F[5]) - (int)players.Average());
                Expect(spread <= 8, $"club {id}: overall {team.Row.F[5]} far from its squad");
            }
        }

        // Nationalities and flags.
        var flagNames = Directory.Exists(flagsDir)
            ? Directory.GetFiles(flagsDir, "*.png").Select(Path.GetFileNameWithoutExtension).Select(n => n!).ToList()
            : [];
        // A missing folder was turned into an empty list above, so it ends up here as a recorded
        // failure.
        Expect(flagNames.Count > 0, "no flag pictures in " + flagsDir);
        foreach (string n in flagNames)
        {
            // Digits are refused here although CountryFromFlagFile would drop them.
            Expect(n == n.ToLowerInvariant() && n.All(c => c is >= 'a' and <= 'z' or '-'), $"flag file name '{n}' is not lower-case words joined by '-'");
        }
        // Two spellings can become one nationality after Nations.Fix, hence the Distinct. The raw
        // spellings stay in nationCounts for the checks that need them.
        var fixedNations = nationCounts.Keys.Select(Nations.Fix).Distinct().OrderBy(s => s, StringComparer.Ordinal).ToList();
        CheckFlags(fixedNations, flagNames, "tables");

        // Pairs league id with gender, so an id used by both men's and women's clubs would count
        // once for each.
        var leagueIds = teamsById.Values.Select(t => (t.Row.F[1], t.IsMale)).Distinct().ToList();
        int menLeagues = leagueIds.Count(l => l.IsMale), womenLeagues = leagueIds.Count(l => !l.IsMale);
        foreach (string id in League.BIG_IDS)
        {
            Expect(byLeague.GetValueOrDefault(id) >= 40, $"league {id} has {byLeague.GetValueOrDefault(id)} players, fewer than 40");
        }
        Expect(clubless >= plan.MenClubless + plan.WomenClubless, "clubless players missing");
        // This check and the next two demand irregular spellings: they fail when the tables are
        // too tidy, with no decimal league id, no blank in a position text or no "Korea Republic".
        Expect(dotted > 0, "no row writes its league id as a decimal");
        Expect(blanks > 0, "no position text with blanks");
        Expect(nationCounts.ContainsKey("Korea Republic"), "no Korea Republic player");
        Expect(menIcons.Count == plan.MenIcons && womenIcons.Count == plan.WomenIcons, "icon counts");

        // These bounds fit a full roster; a small plan would miss them by design.
        if (!plan.Small)
        {
            Expect(men.Count is >= 16500 and <= 18500, $"men's players: {men.Count}");
            Expect(women.Count is >= 1400 and <= 1800, $"women's players: {women.Count}");
            Expect(menTeams.Count is >= 600 and <= 700, $"men's clubs: {menTeams.Count}");
            Expect(menLeagues >= 20 && womenLeagues >= 8, "league counts");
            Expect(fixedNations.Count >= 60, $"only {fixedNations.Count} nationalities");
            Expect(clubless is >= 20 and <= 40, $"clubless players: {clubless}");
            // With 18000 regular players, at least 10800 must be rated 55 to 75 and at most 270
            // above 85.
            Expect(inRange >= regular * 0.6, $"only {inRange} of {regular} players rated 55-75");
            Expect(above85 <= regular * 0.015, $"{above85} players above 85");
            foreach (string name in Nations.FixedTableNames.Concat(["England", "Scotland", "Wales"]))
            {
                Expect(nationCounts.GetValueOrDefault(name) >= 3, $"'{name}' on {nationCounts.GetValueOrDefault(name)} players");
            }
            // Flags that match no nationality would give opponents a country nobody plays for.
            foreach (string n in flagNames)
            {
                // The reverse of CheckFlags, which goes from nationality to flag.
                Expect(fixedNations.Any(f => string.Equals(f, CountryFromFlagFile(n), StringComparison.OrdinalIgnoreCase)),
                    $"flag {n} belongs to no nationality of the roster");
            }
        }

        report.Add($"men: {men.Count} players in {menTeams.Count} clubs, {menLeagues} leagues; {menIcons.Count} icons");
        report.Add($"women: {women.Count} players in {womenTeams.Count} clubs, {womenLeagues} leagues; {womenIcons.Count} icons");
        report.Add($"clubless {clubless}, decimal league ids {dotted}, blank position texts {blanks}");
        report.Add($"nationalities {nationCounts.Count} as written, {fixedNations.Count} after the fix");
        // Starting from 100.0 keeps the division in floating point: 150 of 200 gives 75.0, where
        // integers would lose the fraction.
        report.Add($"regular players rated 55-75: {100.0 * inRange / regular:F1}%, above 85: {above85}");
        report.Add("big leagues: " + string.Join(", ", League.BIG_IDS.Select(id => $"{id}={byLeague.GetValueOrDefault(id)}")));
    }

    private void CheckFlags(IEnumerable<string> nationalities, List<string> flagNames, string what)
    {
        foreach (string nation in nationalities)
        {
            // Exactly one match is required. Two files such as "france" and "france-2" both reduce
            // to "France" and fail just as a missing flag does.
            int matches = flagNames.Count(n => string.Equals(CountryFromFlagFile(n), nation, StringComparison.OrdinalIgnoreCase));
            Expect(matches == 1, $"{what}: nationality '{nation}' has {matches} flag files");
        }
    }

    /// <summary>
    /// Content problems are recorded, but malformed JSON or an absent property throws. The flags
    /// folder must exist, as it is listed without a test.
    /// </summary>
    public void CheckNames(string path, string flagsDir, bool small)
    {
        string text = File.ReadAllText(path, Encoding.UTF8);
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        var list = doc.RootElement.GetProperty("list");
        var ids = new HashSet<long>();
        var nations = new HashSet<string>(StringComparer.Ordinal);
        int count = 0;
        foreach (var e in list.EnumerateArray())
        {
            count++;
            long id = e.GetProperty("Id").GetInt64();
            // The range test comes first, so an id of zero or below is reported without entering
            // the set.
            Expect(id > 0 && ids.Add(id), "names.json: bad or repeated Id " + id);
            string type = e.GetProperty("Type").GetString() ?? "";
            Expect(type is "FIRST_NAME" or "SURNAME", "names.json: Type " + type);
            Expect((e.GetProperty("Name").GetString() ?? "").Length > 0, "names.json: empty Name");
            nations.Add(e.GetProperty("Nationality").GetString() ?? "");
        }
        var flagNames = Directory.GetFiles(flagsDir, "*.png").Select(f => Path.GetFileNameWithoutExtension(f)!).ToList();
        // Nationalities go in as written, without Nations.Fix, so names.json must already use the
        // spelling the flags produce.
        CheckFlags(nations, flagNames, "names.json");
        if (!small)
        {
            Expect(count >= 2000, $"names.json: {count} entries");
            Expect(nations.Count >= 60, $"names.json: {nations.Count} nationalities");
        }
        report.Add($"names.json: {count} entries over {nations.Count} nationalities");
    }

    public void CheckPools()
    {
        foreach (var pool in NamePools.All)
        {
            // A pool may leave out female surnames altogether; if it has them, the list must be as
            // long as the ordinary surname list.
            Expect(pool.FemaleSurnames == null || pool.FemaleSurnames.Length == pool.Surnames.Length,
                pool.Key + ": female surname list out of step");
            foreach (string w in pool.Male.Concat(pool.Female).Concat(pool.Surnames).Concat(pool.FemaleSurnames ?? []))
            {
                // A semicolon would split a table row and outer blanks would fail ReadTable, so
                // both are caught in the pools first.
                Expect(w.Length > 0 && !w.Contains(';') && w == w.Trim(), $"{pool.Key}: bad name '{w}'");
            }
        }
    }
}
