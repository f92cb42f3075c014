using CupDraft.Engine.Core;

namespace CupDraft.Data;

/// <summary>Turns one table row into a record (column layouts of the six tables).</summary>
public static class TableRowMapper
{
    public const int PLAYER_COLUMNS = 19;
    public const int TEAM_COLUMNS = 6;
    public const int COACH_COLUMNS = 4;

    private static readonly Dictionary<string, string> nationalityFixes = new(StringComparer.Ordinal)
    {
        ["Korea DPR"] = "North Korea",
        ["Korea Republic"] = "South Korea",
        ["Republic of Ireland"] = "Ireland",
        ["Northern Ireland"] = "Ireland",
        ["Cape Verde Islands"] = "Cape Verde",
        ["Côte d'Ivoire"] = "Ivory Coast",
        ["China PR"] = "China",
        ["Chinese Taipei"] = "China",
        ["São Tomé e Príncipe"] = "Sao Tome and Prince",
        ["North Macedonia"] = "Republic of Macedonia",
        ["Saint Lucia"] = "St Lucia",
    };

    /// <summary>Maps the tables' nationality texts to the names the flag pictures use; others pass unchanged.</summary>
    public static string FixNationality(string nationality)
        => nationalityFixes.TryGetValue(nationality, out var fixedName) ? fixedName : nationality;

    /// <summary>The player of a row; null (with a log line) when the row is too short.</summary>
    public static KOVIPlayer? MapCSVRowToKOVIPlayer(string[] fields, bool isMale)
    {
        if (!HasColumns(fields, PLAYER_COLUMNS, "player"))
            return null;
        var leagueId = fields[5];
        var dot = leagueId.IndexOf('.');
        if (dot >= 0)
            leagueId = leagueId[..dot];
        return new KOVIPlayer
        {
            id = fields[0],
            name = fields[1],
            position = fields[2],
            overall = fields[3],
            teamId = fields[4],
            leagueId = leagueId,
            nationality = FixNationality(fields[6]),
            pace = fields[7],
            shooting = fields[8],
            passing = fields[9],
            dribbling = fields[10],
            defending = fields[11],
            physic = fields[12],
            gk_diving = fields[13],
            gk_handling = fields[14],
            gk_kicking = fields[15],
            gk_positioning = fields[16],
            gk_reflexes = fields[17],
            gk_speed = fields[18],
            isMale = isMale,
        };
    }

    public static KOVITeam? MapCSVRowToKOVITeam(string[] fields, bool isMale)
    {
        if (!HasColumns(fields, TEAM_COLUMNS, "team"))
            return null;
        return new KOVITeam
        {
            id = fields[0],
            leagueId = fields[1],
            nationality = FixNationality(fields[2]),
            name = fields[3],
            coachId = fields[4],
            overall = fields[5],
            isMale = isMale,
        };
    }

    public static KOVICoach? MapCSVRowToKOVICoach(string[] fields, bool isMale)
    {
        if (!HasColumns(fields, COACH_COLUMNS, "coach"))
            return null;
        return new KOVICoach
        {
            id = fields[0],
            name = fields[1],
            nationality = FixNationality(fields[2]),
            faceUrl = fields[3],
            isMale = isMale,
        };
    }

    // A short row would otherwise throw in the middle of a table and lose the rest of it.
    private static bool HasColumns(string[] fields, int needed, string kind)
    {
        if (fields.Length >= needed)
            return true;
        Log.Warning($"DataController skipped a {kind} row with {fields.Length} of {needed} columns: {string.Join(";", fields)}");
        return false;
    }
}
