using System.Globalization;
using CupDraft.Core;
using CupDraft.Records;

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

    // Columns the game reads as whole numbers; a text there counts as 0, and the check names it.
    private static readonly int[] playerNumberColumns = { 3, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 };
    private static readonly string[] playerColumnNames =
    {
        "id", "name", "position", "overall", "teamId", "leagueId", "nationality", "pace", "shooting", "passing", "dribbling",
        "defending", "physic", "gk_diving", "gk_handling", "gk_kicking", "gk_positioning", "gk_reflexes", "gk_speed",
    };
    private static readonly int[] teamNumberColumns = { 5 };
    private static readonly string[] teamColumnNames = { "id", "leagueId", "nationality", "name", "coachId", "overall" };

    /// <summary>Why a player row cannot be used (too few columns, an empty id), or null.</summary>
    public static string? PlayerRowProblem(string[] fields) => RowProblem(fields, PLAYER_COLUMNS);

    /// <summary>Why a team row cannot be used, or null.</summary>
    public static string? TeamRowProblem(string[] fields) => RowProblem(fields, TEAM_COLUMNS);

    /// <summary>Why a coach row cannot be used, or null.</summary>
    public static string? CoachRowProblem(string[] fields) => RowProblem(fields, COACH_COLUMNS);

    /// <summary>The first number of a usable player row that does not parse (it counts as 0), or null.</summary>
    public static string? PlayerNumberProblem(string[] fields) => NumberProblem(fields, playerNumberColumns, playerColumnNames);

    /// <summary>The first number of a usable team row that does not parse (it counts as 0), or null.</summary>
    public static string? TeamNumberProblem(string[] fields) => NumberProblem(fields, teamNumberColumns, teamColumnNames);

    /// <summary>
    /// The players of a whole table (its first row is the header); bad rows go to <paramref name="skipped"/>
    /// with their line number in the file. Clubless players are kept: whether they play is the catalog's choice.
    /// </summary>
    /// <param name="inParallel">Map pieces of a long table side by side on the task pool (the same players, in the same order).</param>
    public static List<KOVIPlayer> MapPlayersTable(string[][] rows, bool isMale, SkippedRows skipped, bool inParallel = false)
        => MapPlayersTable(rows, isMale, skipped.Reports, inParallel);

    /// <summary>The players of a whole table; each bad row's line number and problem go to <paramref name="report"/>, in row order.</summary>
    public static List<KOVIPlayer> MapPlayersTable(string[][] rows, bool isMale, RowReports report, bool inParallel)
        => MapTable<KOVIPlayer>(rows, report, PLAYER_CHECKS, () =>
        {
            // One set of shared texts per piece: a piece is mapped on one thread.
            var shared = new SharedStrings();
            return fields => ToPlayer(fields, isMale, shared);
        }, inParallel ? Environment.ProcessorCount : 1);

    /// <summary>The teams of a whole table (its first row is the header); bad rows go to <paramref name="skipped"/>.</summary>
    public static List<KOVITeam> MapTeamsTable(string[][] rows, bool isMale, SkippedRows skipped, bool inParallel = false)
        => MapTeamsTable(rows, isMale, skipped.Reports, inParallel);

    /// <summary>The teams of a whole table; each bad row's line number and problem go to <paramref name="report"/>, in row order.</summary>
    public static List<KOVITeam> MapTeamsTable(string[][] rows, bool isMale, RowReports report, bool inParallel)
        => MapTable<KOVITeam>(rows, report, TEAM_CHECKS, () => fields => ToTeam(fields, isMale), inParallel ? Environment.ProcessorCount : 1);

    /// <summary>
    /// The players of a whole table's text, split and mapped piece by piece side by side (the same players,
    /// bad rows and order as splitting it whole and <see cref="MapPlayersTable(string[][], bool, SkippedRows, bool)"/>),
    /// so a piece's split rows are dropped as soon as they are mapped.
    /// </summary>
    public static List<KOVIPlayer> MapPlayersText(string text, bool isMale, SkippedRows skipped)
        => MapPlayersText(text, isMale, skipped.Reports);

    /// <summary>The players of a whole table's text (see <see cref="MapPlayersText(string, bool, SkippedRows)"/>); each bad row's line number and problem go to <paramref name="report"/>, in row order.</summary>
    public static List<KOVIPlayer> MapPlayersText(string text, bool isMale, RowReports report)
        => MapText<KOVIPlayer>(text, report, PLAYER_CHECKS, () =>
        {
            var shared = new SharedStrings();
            return fields =>
            {
                var player = ToPlayer(fields, isMale, shared);
                // The index and the packs' candidates parse every player's positions and overall
                // once the tables are joined; parsed here, that work is spread over the pieces.
                KOVIPlayerUtils.GetPlayerPositions(player);
                KOVIPlayerUtils.GetOverall(player);
                return player;
            };
        }, MIN_PIECE_ROWS);

    /// <summary>The teams of a whole table's text, split and mapped piece by piece (see <see cref="MapPlayersText(string, bool, SkippedRows)"/>).</summary>
    public static List<KOVITeam> MapTeamsText(string text, bool isMale, SkippedRows skipped)
        => MapTeamsText(text, isMale, skipped.Reports);

    /// <summary>The teams of a whole table's text; each bad row's line number and problem go to <paramref name="report"/>, in row order.</summary>
    public static List<KOVITeam> MapTeamsText(string text, bool isMale, RowReports report)
        => MapText<KOVITeam>(text, report, TEAM_CHECKS, () => fields => ToTeam(fields, isMale), MIN_PIECE_ROWS);

    private static readonly RowChecks PLAYER_CHECKS = new(PlayerRowProblem, PlayerNumberProblem);
    private static readonly RowChecks TEAM_CHECKS = new(TeamRowProblem, TeamNumberProblem);

    /// <summary>The player of a row; null when the row is bad (see <see cref="PlayerRowProblem"/>).</summary>
    public static KOVIPlayer? MapCSVRowToKOVIPlayer(string[] fields, bool isMale)
        => PlayerRowProblem(fields) == null ? ToPlayer(fields, isMale, null) : null;

    public static KOVITeam? MapCSVRowToKOVITeam(string[] fields, bool isMale)
        => TeamRowProblem(fields) == null ? ToTeam(fields, isMale) : null;

    // With a table's shared strings, the repeated fields point at one copy each (the catalog is most of the managed heap).
    private static KOVIPlayer ToPlayer(string[] fields, bool isMale, SharedStrings? shared)
    {
        var leagueId = fields[5];
        var dot = leagueId.IndexOf('.');
        if (dot >= 0)
            leagueId = leagueId[..dot];
        string Text(string text) => shared?.Text(text) ?? text;
        return new KOVIPlayer
        {
            id = fields[0],
            name = fields[1],
            position = Text(fields[2]),
            overall = SharedStrings.Number(fields[3]),
            teamId = Text(fields[4]),
            leagueId = Text(leagueId),
            nationality = Text(FixNationality(fields[6])),
            pace = SharedStrings.Number(fields[7]),
            shooting = SharedStrings.Number(fields[8]),
            passing = SharedStrings.Number(fields[9]),
            dribbling = SharedStrings.Number(fields[10]),
            defending = SharedStrings.Number(fields[11]),
            physic = SharedStrings.Number(fields[12]),
            gk_diving = SharedStrings.Number(fields[13]),
            gk_handling = SharedStrings.Number(fields[14]),
            gk_kicking = SharedStrings.Number(fields[15]),
            gk_positioning = SharedStrings.Number(fields[16]),
            gk_reflexes = SharedStrings.Number(fields[17]),
            gk_speed = SharedStrings.Number(fields[18]),
            isMale = isMale,
        };
    }

    private static KOVITeam ToTeam(string[] fields, bool isMale)
    {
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
        if (CoachRowProblem(fields) != null)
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

    /// <summary>A table file saved with a final line feed has one empty last line; that is not a bad row.</summary>
    public static bool IsBlankRow(string[] row) => row.Length == 1 && row[0].Length == 0;

    // Below this many rows a piece costs more to hand out than it saves.
    private const int MIN_PIECE_ROWS = 1000;

    /// <summary>The two questions asked of every row: may it be used at all, and does a number of it count as 0.</summary>
    public sealed record RowChecks(Func<string[], string?> ProblemOf, Func<string[], string?> NumberProblemOf);

    internal static List<T> MapTable<T>(string[][] rows, RowReports report, RowChecks checks, Func<Func<string[], T>> newMap, int pieces)
    {
        pieces = Math.Min(pieces, (rows.Length - 1) / MIN_PIECE_ROWS);
        if (pieces <= 1)
        {
            var whole = new Piece<T>(Math.Max(rows.Length - 1, 0));
            MapRows(rows, 1, rows.Length, 0, checks, newMap(), whole);
            return Join([whole], report);
        }
        var parts = new Piece<T>[pieces];
        Parallel.For(0, pieces, p =>
        {
            var (from, to) = (1 + (rows.Length - 1) * p / pieces, 1 + (rows.Length - 1) * (p + 1) / pieces);
            var part = new Piece<T>(to - from);
            MapRows(rows, from, to, 0, checks, newMap(), part);
            parts[p] = part;
        });
        return Join(parts, report);
    }

    // A class, not a tuple: generic framework code over a struct of the framework's cannot be
    // compiled ahead with the game, and each piece of a cold start would wait for the compiler.
    private sealed class Piece<T>
    {
        public readonly List<T> Mapped;
        public List<BadRow>? Bad;

        public Piece(int rows) => Mapped = new List<T>(rows);

        public void AddBad(int row, string problem, bool skipped) => (Bad ??= new List<BadRow>()).Add(new BadRow(row, problem, skipped));
    }

    private sealed record BadRow(int Row, string Problem, bool Skipped);

    // Each piece keeps its own records and bad rows; joined in row order they are what one pass gives.
    private static List<T> Join<T>(Piece<T>[] parts, RowReports report)
    {
        var count = 0;
        foreach (var part in parts)
            count += part.Mapped.Count;
        var all = new List<T>(count);
        foreach (var part in parts)
        {
            all.AddRange(part.Mapped);
            foreach (var bad in part.Bad ?? [])
            {
                if (bad.Skipped)
                    report.Skipped(bad.Row, bad.Problem);
                else
                    report.CountedAsZero?.Invoke(bad.Row, bad.Problem);
            }
        }
        return all;
    }

    internal static List<T> MapText<T>(string text, RowReports report, RowChecks checks, Func<Func<string[], T>> newMap, int pieceRows)
    {
        var parts = CSVReader.SplitInPieces(text, ';', pieceRows, (firstRow, rows) =>
        {
            var part = new Piece<T>(rows.Length);
            // The header is the text's first row; a piece's row i is the text's row firstRow + i.
            MapRows(rows, firstRow == 0 ? 1 : 0, rows.Length, firstRow, checks, newMap(), part);
            return part;
        });
        return Join(parts, report);
    }

    private static void MapRows<T>(string[][] rows, int from, int to, int firstRow, RowChecks checks, Func<string[], T> map, Piece<T> part)
    {
        for (var i = from; i < to; i++)
        {
            if (IsBlankRow(rows[i]))
                continue;
            var problem = checks.ProblemOf(rows[i]);
            if (problem != null)
            {
                part.AddBad(firstRow + i + 1, problem, skipped: true);
                continue;
            }
            if (checks.NumberProblemOf(rows[i]) is { } zeroed)
                part.AddBad(firstRow + i + 1, zeroed, skipped: false);
            part.Mapped.Add(map(rows[i]));
        }
    }

    // Columns past the layout are a modder's notes and are ignored; only a row that lacks a column it needs is unusable.
    private static string? RowProblem(string[] fields, int columns)
    {
        if (fields.Length < columns)
            return $"{fields.Length} of {columns} columns";
        if (fields[0].Length == 0)
            return "no id";
        return null;
    }

    private static string? NumberProblem(string[] fields, int[] numberColumns, string[] names)
    {
        foreach (var column in numberColumns)
        {
            if (!int.TryParse(fields[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                return $"{names[column]} \"{fields[column]}\" is not a whole number, counted as 0";
        }
        return null;
    }
}
