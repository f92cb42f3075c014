using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// Loads the whole content the way the game does at start-up (the six tables split and mapped,
/// the catalog indexed, the card designs, styles, flags and designer tables read) and gathers
/// every problem as one text, for `--check`. It touches no window and no saved data, so a
/// modder can run it on an edited copy of the content.
/// </summary>
public static class ContentCheck
{
    /// <summary>What a check found: each problem, each warning (a number counted as 0: it loads, but maybe not as meant), and what was loaded for the summary line.</summary>
    public sealed record Result(IReadOnlyList<string> Problems, int Players, int Teams)
    {
        public IReadOnlyList<string> Warnings { get; init; } = [];
    }

    // The load allocates some 30 MB, nearly all of it kept to the end: a collection on the way only
    // copies it from one generation to the next, and such copies were a sixth of the check's time.
    private const long LOAD_ALLOCATION_BUDGET = 128L << 20;

    public static Result Run(ContentLayers layers)
    {
        var noCollections = PauseCollections();
        try
        {
            return Load(layers);
        }
        finally
        {
            if (noCollections)
                ResumeCollections();
        }
    }

    private static bool PauseCollections()
    {
        try
        {
            return GC.TryStartNoGCRegion(LOAD_ALLOCATION_BUDGET);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            return false; // already paused elsewhere, or more than this runtime can set aside: collect as usual
        }
    }

    private static void ResumeCollections()
    {
        try
        {
            if (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out (an edited table far bigger than the shipped one) and collections resumed on their own.
        }
    }

    private static readonly string[] TABLE_FILES =
    {
        DataSources.MALE_PLAYERS_FILE, DataSources.MALE_ICON_PLAYERS_FILE, DataSources.FEMALE_PLAYERS_FILE, DataSources.FEMALE_ICON_PLAYERS_FILE,
        DataSources.MALE_TEAMS_FILE, DataSources.FEMALE_TEAMS_FILE,
    };

    private static Result Load(ContentLayers layers)
    {
        // The parts do not depend on each other until the pack check needs the catalog, so they
        // are read side by side: the men's table alone is most of the work.
        var files = TABLE_FILES.Select(f => layers.PathOf(Path.Combine("tables", f))).ToList();
        var tables = files.Select((file, t) => Task.Run(() => CheckTable(file, isMale: t is 0 or 1 or 4, isTeams: t >= 4))).ToArray();
        var pictures = Task.Run(() => CheckPictures(layers));
        var designer = Task.Run(() => DesignerContent.Read(file => layers.PathOf(Path.Combine("config", file))));
        var countries = Task.Run(() => RosterCheck.FlagCountries(layers.FlagFolders));
        var leagueProblems = new List<string>();
        var leagues = Task.Run(() => ReadLeagueIds(layers.PathOf(Pictures.LeagueColours.CONFIG_FILE), leagueProblems));
        // Only the packs' check needs the catalog; the rest of the designer check runs beside the tables.
        var designerProblems = designer.ContinueWith(read => DesignerDataCheck.FindProblemsApartFromPacks(read.Result), TaskScheduler.Default);

        var problems = new List<string>();
        var warnings = new List<string>();
        var players = new List<KOVIPlayer>();
        var playerTables = new List<RosterCheck.PlayerTable>();
        var teamTables = new List<RosterCheck.TeamTable>();
        for (var t = 0; t < tables.Length; t++)
        {
            var (tableProblems, tableWarnings, tablePlayers, tableTeams) = tables[t].Result;
            problems.AddRange(tableProblems);
            warnings.AddRange(tableWarnings);
            players.AddRange(tablePlayers);
            if (t >= 4)
                teamTables.Add(new RosterCheck.TeamTable(TABLE_FILES[t], tableTeams));
            else
                playerTables.Add(new RosterCheck.PlayerTable(TABLE_FILES[t], tablePlayers));
        }
        var crossProblems = Task.Run(() => RosterCheck.FindProblems(playerTables, teamTables, leagues.Result, countries.Result));
        // The same indexes the game builds before its data is ready, so the check costs what a start
        // costs; the packs' check reads the catalog list alone, so it runs beside them. The index is
        // the longer of the two, so it is built here rather than wait for a pool thread to take it.
        var packProblems = designer.ContinueWith(read => DesignerDataCheck.FindPackProblems(read.Result, players), TaskScheduler.Default);
        CatalogIndex.Build(players);

        problems.AddRange(crossProblems.Result);
        problems.AddRange(leagueProblems);
        problems.AddRange(pictures.Result);
        problems.AddRange(designer.Result.ReadErrors);
        problems.AddRange(packProblems.Result);
        problems.AddRange(designerProblems.Result);
        return new Result(problems, players.Count, teamTables.Sum(t => t.Teams.Count)) { Warnings = warnings };
    }

    // A class, not a tuple: a task of a framework struct is compiled at run time, before the first table starts.
    private sealed record TableCheck(List<string> Problems, List<string> Warnings, List<KOVIPlayer> Players, List<KOVITeam> Teams);

    private static TableCheck CheckTable(string path, bool isMale, bool isTeams)
    {
        var problems = new List<string>();
        var warnings = new List<string>();
        var players = new List<KOVIPlayer>();
        var teams = new List<KOVITeam>();
        var text = ReadTable(path, problems);
        if (text == null)
            return new TableCheck(problems, warnings, players, teams);
        var name = Path.GetFileName(path);
        var report = new RowReports((row, problem) => problems.Add($"{name} row {row}: {problem}"),
            (row, problem) => warnings.Add($"{name} row {row}: {problem}"));
        int good;
        // Split and mapped piece by piece side by side, as a start reads them.
        if (isTeams)
        {
            teams = TableRowMapper.MapTeamsText(text, isMale, report);
            good = teams.Count;
        }
        else
        {
            var mapped = TableRowMapper.MapPlayersText(text, isMale, report);
            good = mapped.Count;
            foreach (var player in mapped)
            {
                if (!string.IsNullOrEmpty(player.teamId))
                    players.Add(player);
            }
        }
        if (good == 0)
            problems.Add($"{name} has no usable rows");
        return new TableCheck(problems, warnings, players, teams);
    }

    private static List<string> CheckPictures(ContentLayers layers)
    {
        var problems = new List<string>();
        var designsFile = layers.PathOf("config/card_designs.json");
        var designs = ReadJson<ZEMCards>(designsFile, problems);
        if (designs != null && designs.zemCards.Length == 0)
            problems.Add($"{designsFile} has no card designs");
        ReadJson<ZEMChemestryStyles>(layers.PathOf("config/chemistry_styles.json"), problems);
        var flags = layers.FlagFolders[0];
        if (!Directory.Exists(flags))
            problems.Add($"no flag folder {flags}");
        return problems;
    }

    // The league ids the content knows; null (and one problem) when the file cannot be read, so players are not each blamed for it.
    private static HashSet<string>? ReadLeagueIds(string path, List<string> problems)
    {
        var leagues = ReadJson<LeagueList>(path, problems);
        if (leagues == null)
            return null;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var league in leagues.leagues)
        {
            if (league is { id.Length: > 0 })
                ids.Add(league.id);
            else
                problems.Add($"{path}: a league without an id");
        }
        return ids;
    }

    // Only what the check needs of config/leagues.json; the other keys are passed over.
    private sealed class LeagueList
    {
        public List<LeagueEntry?> leagues = new();
    }

    private sealed class LeagueEntry
    {
        public string id = "";
    }

    /// <summary>The line that ends the check's output.</summary>
    public static string Summary(Result result)
    {
        var loaded = $"{result.Players} players, {result.Teams} clubs";
        var warned = result.Warnings.Count == 0 ? "" : $", {result.Warnings.Count} {(result.Warnings.Count == 1 ? "warning" : "warnings")}";
        return result.Problems.Count == 0
            ? $"Check passed: no problems{warned} ({loaded})"
            : $"Check failed: {result.Problems.Count} {(result.Problems.Count == 1 ? "problem" : "problems")}{warned} ({loaded})";
    }

    private static string? ReadTable(string path, List<string> problems)
    {
        try
        {
            return ShippedContent.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"could not read table {path}: {e.Message}");
            return null;
        }
    }

    private static T? ReadJson<T>(string path, List<string> problems) where T : class
    {
        try
        {
            var found = new List<string>();
            var read = ContentJsonReader.Read<T>(File.ReadAllText(path), found);
            if (found.Count > 0)
            {
                // The game does not use a file with a fault at all, so the first fault is what it is refused for.
                problems.Add($"could not read {path}: {found[0]}");
                return null;
            }
            if (read == null)
                problems.Add($"{path} is empty");
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"could not read {path}: {e.Message}");
            return null;
        }
    }
}
