using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The tables checked against each other and the other content, for `--check`: what loads but
/// plays wrong (a position the squad builder has no slot for, an overall off the card scale, a
/// second player under one id, a club, league or country that is nowhere to be found). Each
/// problem is one text naming the table and the player or club.
/// </summary>
public static class RosterCheck
{
    /// <summary>The overall ratings the game's cards and cups are made for.</summary>
    public const int MIN_OVERALL = 1;
    public const int MAX_OVERALL = 99;

    /// <summary>The players of one table, as the catalog keeps them (with a club).</summary>
    public sealed record PlayerTable(string Name, IReadOnlyList<KOVIPlayer> Players);

    /// <summary>The clubs of one table.</summary>
    public sealed record TeamTable(string Name, IReadOnlyList<KOVITeam> Teams);

    /// <param name="leagueIds">The leagues the content names; null when the league file could not be read (no league is checked).</param>
    /// <param name="countries">The country names of the flag pictures, matched in any case.</param>
    public static List<string> FindProblems(IReadOnlyList<PlayerTable> players, IReadOnlyList<TeamTable> teams, IReadOnlySet<string>? leagueIds, IReadOnlySet<string> countries)
    {
        var problems = new List<string>();
        var teamIds = new HashSet<string>(StringComparer.Ordinal) { KOVITeamUtils.ICONS_TEAM_ID };
        var missingFlags = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var table in teams)
        {
            foreach (var team in table.Teams)
            {
                if (!teamIds.Add(team.id) && team.id != KOVITeamUtils.ICONS_TEAM_ID)
                    problems.Add($"{table.Name}: club id {team.id} ({team.name}) is used twice");
                if (leagueIds != null && !leagueIds.Contains(team.leagueId))
                    problems.Add($"{table.Name}: club {team.id} ({team.name}) plays in league {team.leagueId}, which no league has");
                if (!countries.Contains(team.nationality))
                    CheckCountry(table.Name, $"club {team.id} ({team.name})", team.nationality, countries, missingFlags, problems);
            }
        }
        // The men's table is most of the roster: its players are checked in pieces side by side
        // (the check runs beside the catalog's indexing, and alone it took as long), the ids in one pass beside them.
        var pieces = new List<(PlayerTable Table, int From, int To)>();
        foreach (var table in players)
        {
            for (var from = 0; from < table.Players.Count; from += PIECE)
                pieces.Add((table, from, Math.Min(from + PIECE, table.Players.Count)));
        }
        var ids = Task.Run(() => RepeatedIds(players));
        var found = new List<(string Problem, string? Country)>[pieces.Count];
        CupDraft.Core.SideBySide.For(pieces.Count, p => found[p] = CheckPlayers(pieces[p].Table, pieces[p].From, pieces[p].To, teamIds, leagueIds, countries));
        foreach (var (problem, country) in found.SelectMany(f => f))
        {
            if (country == null || missingFlags.Add(country))
                problems.Add(problem);
        }
        problems.AddRange(ids.Result);
        return problems;
    }

    private const int PIECE = 4000;

    private static List<(string Problem, string? Country)> CheckPlayers(PlayerTable table, int from, int to, HashSet<string> teamIds, IReadOnlySet<string>? leagueIds, IReadOnlySet<string> countries)
    {
        var problems = new List<(string, string?)>();
        for (var i = from; i < to; i++)
        {
            var player = table.Players[i];
            // Named only for a problem: the shipped roster has none, and 19,000 names would be made for nothing.
            string Who() => $"player {player.id} ({player.name})";
            var unknown = AllPositionsKnown(player) ? null : UnknownPositions(player.position);
            if (unknown is { Count: > 0 })
                problems.Add(($"{table.Name}: {Who()} has the position {string.Join(", ", unknown.Select(p => $"\"{p}\""))}, which is none of {string.Join(" ", KOVIPlayerUtils.POSITION_NAMES)}", null));
            // An overall that is no number is already told as counted as 0.
            if (int.TryParse(player.overall, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var overall)
                && overall is < MIN_OVERALL or > MAX_OVERALL)
                problems.Add(($"{table.Name}: {Who()} has the overall {player.overall}, outside {MIN_OVERALL} to {MAX_OVERALL}", null));
            if (!teamIds.Contains(player.teamId))
                problems.Add(($"{table.Name}: {Who()} plays for club {player.teamId}, which no club table has", null));
            if (leagueIds != null && !leagueIds.Contains(player.leagueId))
                problems.Add(($"{table.Name}: {Who()} plays in league {(player.leagueId.Length == 0 ? "(none)" : player.leagueId)}, which no league has", null));
            if (!countries.Contains(player.nationality))
                problems.Add(($"{table.Name}: {Who()} is from \"{player.nationality}\", which has no flag picture (the first of its kind)", player.nationality));
        }
        return problems;
    }

    private static List<string> RepeatedIds(IReadOnlyList<PlayerTable> players)
    {
        var problems = new List<string>();
        var firstTableOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in players)
        {
            foreach (var player in table.Players)
            {
                if (!firstTableOf.TryAdd(player.id, table.Name))
                    problems.Add($"{table.Name}: player {player.id} ({player.name}) has the id of a player in {firstTableOf[player.id]}; only the first is ever drawn");
            }
        }
        return problems;
    }

    // One line per country: a misspelt nation is usually shared by many players.
    private static void CheckCountry(string table, string who, string nationality, IReadOnlySet<string> countries, HashSet<string> missing, List<string> problems)
    {
        if (countries.Contains(nationality) || !missing.Add(nationality))
            return;
        problems.Add($"{table}: {who} is from \"{nationality}\", which has no flag picture (the first of its kind)");
    }

    // The loader has parsed every player's positions already: one code per piece means none is unknown,
    // and the pieces are split again only for a player who has one (splitting them all cost a tenth of the check).
    private static bool AllPositionsKnown(KOVIPlayer player)
    {
        var pieces = 1;
        foreach (var c in player.position)
        {
            if (c == ',')
                pieces++;
        }
        return KOVIPlayerUtils.GetPlayerPositions(player).Count == pieces;
    }

    /// <summary>The pieces of a position text that are no position code (blanks inside a piece do not count).</summary>
    public static List<string> UnknownPositions(string text)
    {
        var unknown = new List<string>();
        foreach (var piece in text.Split(','))
        {
            var code = piece.Replace(" ", "", StringComparison.Ordinal);
            if (Array.IndexOf(KOVIPlayerUtils.POSITION_NAMES, code) < 0)
                unknown.Add(piece.Trim());
        }
        return unknown;
    }

    /// <summary>The country names of the flag pictures in <paramref name="folders"/>, matched in any case as the game matches them (a later folder adds to an earlier one).</summary>
    public static HashSet<string> FlagCountries(IEnumerable<string> folders)
    {
        var countries = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
                continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
            {
                if (CountryUtils.GetCountryNameFromFlagFile(Path.GetFileNameWithoutExtension(file)) is { Length: > 0 } name)
                    countries.Add(name);
            }
        }
        return countries;
    }
}
