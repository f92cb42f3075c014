using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Data;

/// <summary>
/// Owns the game's data for the whole run: the catalog of the edition's footballers and clubs,
/// loaded from the six tables at start-up, the card designs and chemistry styles by edition,
/// the flag pictures, and the player's saved progress.
/// </summary>
public sealed partial class DataController : Component, SingletonEntry.Listener, IStartupState
{
    public KOVIVersion koviVersion = KOVIVersion.ZR_24;

    /// <summary>Where the shipped content is read from (set by the scene; defaults to the assets folder).</summary>
    public DataSources? sources;

    public string malePlayersCSV = "";
    public string maleIconPlayersCSV = "";
    public string femalePlayersCSV = "";
    public string femaleIconPlayersCSV = "";
    public string maleTeamsCSV = "";
    public string femaleTeamsCSV = "";
    public ZEMCards zemCards = new();
    public ZEMChemestryStyles zemChemestryStyles = new();
    public List<FlagSprite> flagSprites = new();

    private bool isSavedDataInitialized;
    private bool isMalePlayersInitialized;
    private bool isMaleIconPlayersInitialized;
    private bool isFemalePlayersInitialized;
    private bool isFemaleIconPlayersInitialized;
    private bool isMaleTeamsInitialized;
    private bool isFemaleTeamsInitialized;
    private bool isIndexing;
    private SavedData? savedData;

    public string SAVED_DATA_PATH { get; internal set; } = "";

    public List<KOVIPlayer> KoviPlayers { get; } = new();

    public List<KOVITeam> KoviTeams { get; } = new();

    public List<KOVITeam> KoviMaleTeams { get; } = new();

    public List<KOVITeam> KoviFemaleTeams { get; } = new();

    public Dictionary<PlayerPosition, List<KOVIPlayer>> KoviPlayersByPosition { get; private set; } = new();

    public (List<KOVIPlayer> Goalkeepers, List<KOVIPlayer> Defenders, List<KOVIPlayer> Midfielders, List<KOVIPlayer> Attackers) KoviPlayersByGeneralPositions { get; private set; }
        = (new(), new(), new(), new());

    public List<KOVIVersion> KoviVersions { get; } = new();

    public Dictionary<KOVIVersion, List<ZEMCard>> ZemCardsByKOVI { get; } = new();

    public Dictionary<KOVIVersion, List<ZEMChemestryStyle>> ZemChemestryStylesByKOVI { get; } = new();

    public ZEMCards ZemCards => zemCards;

    public ZEMChemestryStyles ZemChemestryStyles => zemChemestryStyles;

    public List<FlagSprite> FlagSprites => flagSprites;

    public List<ZEMCard> CurrentZemCards => ZemCardsByKOVI.TryGetValue(koviVersion, out var list) ? list : new List<ZEMCard>();

    public List<ZEMChemestryStyle> CurrentZemChemestryStyles => ZemChemestryStylesByKOVI.TryGetValue(koviVersion, out var list) ? list : new List<ZEMChemestryStyle>();

    public bool IsInitialized { get; private set; }

    /// <summary>Raised with the new record whenever the saved data is replaced.</summary>
    public event Action<SavedData?>? OnSavedDataChanged;

    public float StartupProgress
    {
        get
        {
            if (IsInitialized)
                return 1f;
            var done = new[]
            {
                isSavedDataInitialized, isMalePlayersInitialized, isMaleIconPlayersInitialized, isFemalePlayersInitialized,
                isFemaleIconPlayersInitialized, isMaleTeamsInitialized, isFemaleTeamsInitialized,
            }.Count(f => f);
            return done / 8f;
        }
    }

    public SavedData SavedData
    {
        get => savedData!;
        set
        {
            // A hand-edited or foreign document can carry null lists; the game would fail on them later.
            if (value != null)
            {
                value.BoughtKOVIPlayers ??= new List<BoughtKOVIPlayer>();
                value.ValueHolders ??= new List<Economy.ValueHolder>();
                value.CardIdsByPlayerIds ??= new Dictionary<string, long>();
            }
            savedData = value;
            if (value != null && value.KoviVersion != koviVersion)
            {
                value.KoviVersion = koviVersion;
                value.CardIdsByPlayerIds.Clear();
            }
            OnSavedDataChanged?.Invoke(value);
        }
    }

    public void OnSingletonReady(bool isActiveSingleton)
    {
        if (isActiveSingleton)
            StartInit();
    }

    private async void StartInit()
    {
        // Temporary files older than this are leftovers of a run that was killed mid-write.
        var startedAtUtc = DateTime.UtcNow;
        await Frame.Until(() => Singleton.GetFirst<Loading>() != null, DestroyToken);
        Singleton.GetFirst<Loading>()!.Show();

        var paths = World.Services.Get<GamePaths>();
        var from = sources ?? World.Services.TryGet<DataSources>() ?? DataSources.FromAssets(paths);
        SAVED_DATA_PATH = paths.DataDirectory + Path.DirectorySeparatorChar + "savedData";

        // The shipped files are read off the main thread; the tables are then split in a fixed order.
        _ = TaskPool.Run(() => ShippedContent.Read(from), OnShippedContentRead, owner: this);
        var negativeFriendly = Singleton.GetFirst<Economy.ValueManager>()?.negativeFriendlyTypes.ToArray() ?? [];
        _ = SavedDataStore.Load(SAVED_DATA_PATH, negativeFriendly, startedAtUtc, OnSavedDataRead);
    }

    private void OnShippedContentRead(ShippedContent content)
    {
        zemCards = content.Designs;
        zemChemestryStyles = content.Styles;
        flagSprites = content.Flags;
        (malePlayersCSV, maleIconPlayersCSV, femalePlayersCSV, femaleIconPlayersCSV, maleTeamsCSV, femaleTeamsCSV) =
            (content.Tables[0], content.Tables[1], content.Tables[2], content.Tables[3], content.Tables[4], content.Tables[5]);

        GroupDesigns();

        CSVReader.GetCSVData(malePlayersCSV, ';', (rows, _, _) => OnPlayersTable(rows, true, " Male Players", () => isMalePlayersInitialized = true));
        CSVReader.GetCSVData(maleIconPlayersCSV, ';', (rows, _, _) => OnPlayersTable(rows, true, " Male Icon Players", () => isMaleIconPlayersInitialized = true));
        CSVReader.GetCSVData(femalePlayersCSV, ';', (rows, _, _) => OnPlayersTable(rows, false, " Female Players", () => isFemalePlayersInitialized = true));
        CSVReader.GetCSVData(femaleIconPlayersCSV, ';', (rows, _, _) => OnPlayersTable(rows, false, " Female Icon Players", () => isFemaleIconPlayersInitialized = true));
        CSVReader.GetCSVData(maleTeamsCSV, ';', (rows, _, _) => OnTeamsTable(rows, true, " Male Teams", KoviMaleTeams, () => isMaleTeamsInitialized = true));
        CSVReader.GetCSVData(femaleTeamsCSV, ';', (rows, _, _) => OnTeamsTable(rows, false, " Female Teams", KoviFemaleTeams, () => isFemaleTeamsInitialized = true));
    }

    /// <summary>Groups the designs and styles by edition (in asset order).</summary>
    internal void GroupDesigns()
    {
        foreach (var card in zemCards.zemCards)
        {
            if (!ZemCardsByKOVI.TryGetValue(card.koviVersion, out var list))
                ZemCardsByKOVI[card.koviVersion] = list = new List<ZEMCard>();
            if (!KoviVersions.Contains(card.koviVersion))
                KoviVersions.Add(card.koviVersion);
            list.Add(card);
        }
        foreach (var style in zemChemestryStyles.zemChemestryStyles)
        {
            if (!ZemChemestryStylesByKOVI.TryGetValue(style.koviVersion, out var list))
                ZemChemestryStylesByKOVI[style.koviVersion] = list = new List<ZEMChemestryStyle>();
            if (!KoviVersions.Contains(style.koviVersion))
                KoviVersions.Add(style.koviVersion);
            list.Add(style);
        }
    }

    private void OnPlayersTable(string[][] rows, bool isMale, string table, Action markLoaded)
    {
        if (IsDestroyed)
            return;
        Log.Info(nameof(DataController) + table + " Start Init");
        var skipped = new SkippedRows();
        foreach (var player in TableRowMapper.MapPlayersTable(rows, isMale, skipped))
        {
            if (!string.IsNullOrEmpty(player.teamId))
                KoviPlayers.Add(player);
        }
        LogSkipped(skipped, table);
        markLoaded();
        Log.Info(nameof(DataController) + table + " End Init");
        TryCompleteInit();
    }

    private void OnTeamsTable(string[][] rows, bool isMale, string table, List<KOVITeam> genderList, Action markLoaded)
    {
        if (IsDestroyed)
            return;
        Log.Info(nameof(DataController) + table + " Start Init");
        var skipped = new SkippedRows();
        var teams = TableRowMapper.MapTeamsTable(rows, isMale, skipped);
        genderList.AddRange(teams);
        KoviTeams.AddRange(teams);
        LogSkipped(skipped, table);
        markLoaded();
        Log.Info(nameof(DataController) + table + " End Init");
        TryCompleteInit();
    }

    private static void LogSkipped(SkippedRows skipped, string table)
    {
        var summary = skipped.Summary(table.Trim());
        if (summary != null)
            Log.Warning(summary);
    }

    /// <summary>Where a damaged saved-data file was moved at start-up (the menu tells the player).</summary>
    public string? BrokenSavedDataMovedTo { get; private set; }

    /// <summary>What start-up found on disk; null until the saved data is read.</summary>
    public SavedDataLoad? SavedDataLoad { get; private set; }

    private void OnSavedDataRead(SavedDataLoad load)
    {
        if (IsDestroyed)
            return;
        foreach (var line in load.Lines)
            Log.Warning(line);
        SavedDataLoad = load;
        BrokenSavedDataMovedTo = load.MovedTo;
        if (load.Kind == SavedDataLoadKind.Unreadable)
            SaveStatus.Block($"the saved file cannot be read ({load.Problem})");
        OnSavedDataLoaded(load.Data);
    }

    private void OnSavedDataLoaded(SavedData? loaded)
    {
        if (IsDestroyed)
            return;
        Log.Info(nameof(DataController) + " Saved Data Start Init");
        if (loaded != null)
            SavedData = loaded;
        else
            ResetSavedData();
        isSavedDataInitialized = true;
        Log.Info(nameof(DataController) + " Saved Data End Init");
        TryCompleteInit();
    }

    private void TryCompleteInit()
    {
        if (isIndexing || !(isSavedDataInitialized && isMalePlayersInitialized && isMaleIconPlayersInitialized && isFemalePlayersInitialized
                            && isFemaleIconPlayersInitialized && isMaleTeamsInitialized && isFemaleTeamsInitialized))
            return;
        isIndexing = true;
        var players = KoviPlayers;
        _ = TaskPool.Run(
            () => (MapKOVIPlayersToPositions(players), KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players), IndexById(players)),
            result =>
            {
                KoviPlayersByPosition = result.Item1;
                KoviPlayersByGeneralPositions = result.Item2;
                (koviPlayersById, koviPlayersIndexedCount) = (result.Item3, players.Count);
                IsInitialized = true;
                Singleton.GetFirst<Loading>()?.Hide();
            },
            owner: this);
    }

    public static Dictionary<PlayerPosition, List<KOVIPlayer>> MapKOVIPlayersToPositions(IReadOnlyList<KOVIPlayer> players)
    {
        var map = new Dictionary<PlayerPosition, List<KOVIPlayer>>();
        foreach (var position in Enum.GetValues<PlayerPosition>())
            map[position] = new List<KOVIPlayer>();
        foreach (var player in players)
        {
            foreach (var position in KOVIPlayerUtils.GetPlayerPositions(player))
                map[position].Add(player);
        }
        return map;
    }

    // The squad builder looks players up after every change; a scan of the whole catalog is too slow for that.
    private Dictionary<string, KOVIPlayer>? koviPlayersById;
    private int koviPlayersIndexedCount;

    private static Dictionary<string, KOVIPlayer> IndexById(IReadOnlyList<KOVIPlayer> players)
    {
        var index = new Dictionary<string, KOVIPlayer>(players.Count, StringComparer.Ordinal);
        foreach (var player in players)
            index.TryAdd(player.id, player);
        return index;
    }

    /// <summary>The first catalog player with that id, or null.</summary>
    public KOVIPlayer? GetKoviPlayer(string playerId)
    {
        // Built with the catalog's other indexes; built again here if the catalog changed size since (tests edit the list).
        if (koviPlayersById == null || koviPlayersIndexedCount != KoviPlayers.Count)
            (koviPlayersById, koviPlayersIndexedCount) = (IndexById(KoviPlayers), KoviPlayers.Count);
        return koviPlayersById.TryGetValue(playerId, out var player) ? player : null;
    }

    public KOVITeam? GetKOVITeam(string teamId)
    {
        foreach (var team in KoviTeams)
        {
            if (team.id == teamId)
                return team;
        }
        return null;
    }

    public bool IsKOVIPlayerEligible(KOVIPlayer player) => !string.IsNullOrEmpty(player.teamId);

    public KOVIPlayer? MapCSVRowToKOVIPlayer(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVIPlayer(fields, isMale);

    public KOVITeam? MapCSVRowToKOVITeam(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVITeam(fields, isMale);

    public KOVICoach? MapCSVRowToKOVICoach(string[] fields, bool isMale) => TableRowMapper.MapCSVRowToKOVICoach(fields, isMale);

    public string FixNationality(string nationality) => TableRowMapper.FixNationality(nationality);

    public void SetCurrentCupType(ValueType cupType) => SavedData.CurrentCupType = cupType;

    public ValueType GetCurrentCupType() => SavedData.CurrentCupType;

    public void SetCurrentCupTeam(CupTeam? team) => SavedData.CurrentCupTeam = team;

    public CupTeam? GetCurrentCupTeam() => SavedData.CurrentCupTeam;

    public void IncreaseOpenedPackCount(int count) => SavedData.OpenedPacksCount += count;
}
