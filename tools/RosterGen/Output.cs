/*
 * Turns a finished roster into semicolon-separated tables and writes the JSON name list.
 * WriteTables feeds each player or team through a row method into WriteTable, which checks and
 * joins the lines; WriteNames builds its own entries from the nations' pools. Both paths end in
 * WriteText, so folder creation and encoding are settled in one place.
 */
using System.Globalization;
using System.Text;

namespace RosterGen;

public static class Output
{
    /// <summary>
    /// Column order must match PlayerRow: seven general fields, six outfield ratings, six keeper
    /// ratings.
    /// </summary>
    public const string PLAYER_HEADER =
        "id;name;position;overall;teamId;leagueId;nationality;pace;shooting;passing;dribbling;defending;physic;" +
        "gk_diving;gk_handling;gk_kicking;gk_positioning;gk_reflexes;gk_speed";

    public const string TEAM_HEADER = "id;leagueId;nationality;name;coachId;overall";

    /// <summary>
    /// WriteTables repeats these names as literals, so change both together.
    /// </summary>
    public static readonly string[] TABLE_FILES =
    [
        "male_players.csv", "male_icon_players.csv", "female_players.csv", "female_icon_players.csv",
        "male_teams.csv", "female_teams.csv",
    ];

    /// <summary>
    /// Encoding.UTF8 would put a byte order mark in front of the first column name.
    /// </summary>
    private static readonly UTF8Encoding UTF8_NO_BOM = new(false);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Values are joined without quoting, so none may contain a semicolon.
    /// </summary>
    public static string PlayerRow(Player p)
    {
        var fields = new List<string>
        {
            p.Id, p.Name, p.PositionText, I(p.Overall), p.TeamId, p.LeagueText, p.Nation.Name,
        };
        // Outfield must hold six values in header order; any other count would shift the keeper
        // columns.
        fields.AddRange(p.Ratings.Outfield.Select(I));
        fields.AddRange(p.Ratings.Keeper.Select(I));
        return string.Join(";", fields);
    }

    public static string TeamRow(Team t) =>
        string.Join(";", t.Id, t.League.Id, t.League.Nation, t.Name, t.CoachId, I(t.Overall));

    /// <summary>Header, rows, "\n" between lines and none after the last: the game's
    /// tables have no empty last line.</summary>
    public static void WriteTable(string path, string header, IEnumerable<string> rows)
    {
        // Checks all rows before writing, so a bad row leaves an existing file untouched. Rows are
        // enumerated twice and must come out the same both times.
        foreach (string row in rows)
        {
            if (row.Contains('\n') || row.Contains('\r')) throw new InvalidOperationException("line break in row: " + row);
        }
        var text = string.Join("\n", new[] { header }.Concat(rows));
        WriteText(path, text);
    }

    public static void WriteText(string path, string text)
    {
        // The path needs a folder part; an existing folder is fine.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, UTF8_NO_BOM);
    }

    public static void WriteTables(Roster roster, string tablesDir)
    {
        WriteTable(Path.Combine(tablesDir, "male_players.csv"), PLAYER_HEADER, roster.MenPlayers.Select(PlayerRow));
        WriteTable(Path.Combine(tablesDir, "male_icon_players.csv"), PLAYER_HEADER, roster.MenIcons.Select(PlayerRow));
        WriteTable(Path.Combine(tablesDir, "female_players.csv"), PLAYER_HEADER, roster.WomenPlayers.Select(PlayerRow));
        WriteTable(Path.Combine(tablesDir, "female_icon_players.csv"), PLAYER_HEADER, roster.WomenIcons.Select(PlayerRow));
        WriteTable(Path.Combine(tablesDir, "male_teams.csv"), TEAM_HEADER, roster.MenTeams.Select(TeamRow));
        WriteTable(Path.Combine(tablesDir, "female_teams.csv"), TEAM_HEADER, roster.WomenTeams.Select(TeamRow));
    }

    /// <summary>The name list the opponent-name generator draws words from, keyed by the
    /// flag spelling of each nation. Entries: given names first, then surnames.</summary>
    public static void WriteNames(IEnumerable<string> flagNations, string path, int maxMale, int maxFemale, int maxSurnames)
    {
        var list = new List<object?>();
        long id = 1;
        // Ordinal sorting keeps the ids, which run on across nations, independent of input order
        // and culture.
        foreach (string flagName in flagNations.Distinct().OrderBy(n => n, StringComparer.Ordinal))
        {
            // Nations that share one flag ("China PR" and "Chinese Taipei") share one entry list.
            var pools = Nations.All.Where(n => n.FlagName == flagName)
                .SelectMany(n => n.Pools.OrderByDescending(p => p.Weight).Select(p => p.Pool))
                .Distinct()
                .ToList();
            // Keyed by type and word: a given name in both the male and female lists is written
            // once, but may still appear as a surname.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            void Emit(IEnumerable<string> words, string type, int max)
            {
                int count = 0;
                foreach (string w in words)
                {
                    if (count == max) break;
                    // Duplicates are skipped before counting, so they don't use up the maximum.
                    if (!seen.Add(type + ":" + w)) continue;
                    list.Add(new Json.Obj { { "Id", id++ }, { "Name", w }, { "Type", type }, { "Nationality", flagName } });
                    count++;
                }
            }
            Emit(RoundRobin(pools.Select(p => p.Male)), "FIRST_NAME", maxMale);
            Emit(RoundRobin(pools.Select(p => p.Female)), "FIRST_NAME", maxFemale);
            Emit(RoundRobin(pools.Select(p => p.Surnames)), "SURNAME", maxSurnames);
        }
        WriteText(path, Json.Write(new Json.Obj { { "list", list } }));
    }

    /// <summary>
    /// Takes one word from each list in turn, so a cap doesn't leave just the first pool: [a, b, c]
    /// and [x] give a, x, b, c.
    /// </summary>
    private static IEnumerable<string> RoundRobin(IEnumerable<string[]> lists)
    {
        var all = lists.ToList();
        // Max throws on an empty sequence, hence the separate case for no lists.
        int longest = all.Count == 0 ? 0 : all.Max(l => l.Length);
        for (int i = 0; i < longest; i++)
        {
            foreach (var l in all)
            {
                if (i < l.Length) yield return l[i];
            }
        }
    }
}
