namespace CupDraft.Data;

/// <summary>
/// Loads the whole content the way the game does at start-up (the six tables split and mapped,
/// the catalog indexed, the card designs, styles, flags and designer tables read) and gathers
/// every problem as one text, for `--check`. It touches no window and no saved data, so a
/// modder can run it on an edited copy of the content.
/// </summary>
public static class ContentCheck
{
    /// <summary>What a check found: each problem, and what was loaded for the summary line.</summary>
    public sealed record Result(IReadOnlyList<string> Problems, int Players, int Teams);

    /// <summary>The content under <paramref name="folder"/> (laid out like the shipped assets: tables/, config/, flags/); a missing part falls back to <paramref name="shipped"/>.</summary>
    public static (DataSources Sources, string DesignerFolder) Locate(string shipped, string? folder)
    {
        string Pick(string part) => folder != null && Path.Exists(Path.Combine(folder, part)) ? Path.Combine(folder, part) : Path.Combine(shipped, part);
        var config = Pick("config");
        var sources = new DataSources
        {
            TablesFolder = Pick("tables"),
            CardDesignsFile = Path.Combine(config, "card_designs.json"),
            ChemistryStylesFile = Path.Combine(config, "chemistry_styles.json"),
            FlagsFolder = Pick("flags"),
        };
        return (sources, config);
    }

    // The load allocates some 30 MB, nearly all of it kept to the end: a collection on the way only
    // copies it from one generation to the next, and such copies were a sixth of the check's time.
    private const long LOAD_ALLOCATION_BUDGET = 128L << 20;

    public static Result Run(DataSources sources, string designerFolder)
    {
        var noCollections = PauseCollections();
        try
        {
            return Load(sources, designerFolder);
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

    private static Result Load(DataSources sources, string designerFolder)
    {
        // The parts do not depend on each other until the pack check needs the catalog, so they
        // are read side by side: the men's table alone is most of the work.
        var files = sources.TableFiles;
        var tables = files.Select((file, t) => Task.Run(() => CheckTable(file, isMale: t is 0 or 1 or 4, isTeams: t >= 4))).ToArray();
        var pictures = Task.Run(() => CheckPictures(sources));
        var designer = Task.Run(() => DesignerContent.Read(designerFolder));
        // Only the packs' check needs the catalog; the rest of the designer check runs beside the tables.
        var designerProblems = designer.ContinueWith(read => DesignerDataCheck.FindProblemsApartFromPacks(read.Result), TaskScheduler.Default);

        var problems = new List<string>();
        var players = new List<KOVIPlayer>();
        var teams = 0;
        foreach (var table in tables)
        {
            var (tableProblems, tablePlayers, tableTeams) = table.Result;
            problems.AddRange(tableProblems);
            players.AddRange(tablePlayers);
            teams += tableTeams;
        }
        // The same indexes the game builds before its data is ready, so the check costs what a start
        // costs; the packs' check reads the catalog list alone, so it runs beside them. The index is
        // the longer of the two, so it is built here rather than wait for a pool thread to take it.
        var packProblems = designer.ContinueWith(read => DesignerDataCheck.FindPackProblems(read.Result, players), TaskScheduler.Default);
        CatalogIndex.Build(players);

        problems.AddRange(pictures.Result);
        problems.AddRange(designer.Result.ReadErrors);
        problems.AddRange(packProblems.Result);
        problems.AddRange(designerProblems.Result);
        return new Result(problems, players.Count, teams);
    }

    // A class, not a tuple: a task of a framework struct is compiled at run time, before the first table starts.
    private sealed record TableCheck(List<string> Problems, List<KOVIPlayer> Players, int Teams);

    private static TableCheck CheckTable(string path, bool isMale, bool isTeams)
    {
        var problems = new List<string>();
        var players = new List<KOVIPlayer>();
        var teams = 0;
        var text = ReadTable(path, problems);
        if (text == null)
            return new TableCheck(problems, players, teams);
        var name = Path.GetFileName(path);
        void OnBadRow(int row, string problem) => problems.Add($"{name} row {row}: {problem}");
        int good;
        // Split and mapped piece by piece side by side, as a start reads them.
        if (isTeams)
            good = teams = TableRowMapper.MapTeamsText(text, isMale, OnBadRow).Count;
        else
        {
            var mapped = TableRowMapper.MapPlayersText(text, isMale, OnBadRow);
            good = mapped.Count;
            foreach (var player in mapped)
            {
                if (!string.IsNullOrEmpty(player.teamId))
                    players.Add(player);
            }
        }
        if (good == 0)
            problems.Add($"{name} has no usable rows");
        return new TableCheck(problems, players, teams);
    }

    private static List<string> CheckPictures(DataSources sources)
    {
        var problems = new List<string>();
        var designs = ReadJson<ZEMCards>(sources.CardDesignsFile, problems);
        if (designs != null && designs.zemCards.Length == 0)
            problems.Add($"{sources.CardDesignsFile} has no card designs");
        ReadJson<ZEMChemestryStyles>(sources.ChemistryStylesFile, problems);
        if (!Directory.Exists(sources.FlagsFolder))
            problems.Add($"no flag folder {sources.FlagsFolder}");
        return problems;
    }

    /// <summary>The line that ends the check's output.</summary>
    public static string Summary(Result result)
    {
        var loaded = $"{result.Players} players, {result.Teams} clubs";
        return result.Problems.Count == 0
            ? $"Check passed: no problems ({loaded})"
            : $"Check failed: {result.Problems.Count} {(result.Problems.Count == 1 ? "problem" : "problems")} ({loaded})";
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
