using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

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

    /// <summary>The leagues' names from the shipped content (none until it is read).</summary>
    public LeagueNames LeagueNames { get; private set; } = LeagueNames.Empty;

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
                value.ValueHolders ??= new List<Persistence.ValueHolder>();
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

        // The shipped files are read off the main thread: the tables on the table worker, the rest beside them.
        CSVReader.Pool.AddTask(new CatalogTablesTask(from.TableFiles, OnTablesLoaded));
        _ = TaskPool.Run(() => ShippedContent.Read(from, withTables: false), OnShippedContentRead, owner: this);
        negativeFriendlyTypes = Singleton.GetFirst<INegativeFriendlyTypes>()?.NegativeFriendlyTypes.ToArray() ?? [];
        _ = SavedDataStore.Load(SAVED_DATA_PATH, negativeFriendlyTypes, startedAtUtc, OnSavedDataRead);
    }

    private void OnShippedContentRead(ShippedContent content)
    {
        zemCards = content.Designs;
        zemChemestryStyles = content.Styles;
        flagSprites = content.Flags;
        LeagueNames = content.Leagues;
        GroupDesigns();
        isShippedContentRead = true;
        TryCompleteInit();
    }

    // The designs, styles and flags now arrive beside the tables rather than before them.
    private bool isShippedContentRead;

    // Everything was mapped and indexed on the worker; here the results only join the catalog, table by table.
    private void OnTablesLoaded(CatalogTablesTask task)
    {
        Action[] marks =
        {
            () => isMalePlayersInitialized = true, () => isMaleIconPlayersInitialized = true, () => isFemalePlayersInitialized = true,
            () => isFemaleIconPlayersInitialized = true, () => isMaleTeamsInitialized = true, () => isFemaleTeamsInitialized = true,
        };
        if (IsDestroyed)
            return;
        var startCount = KoviPlayers.Count;
        for (var t = 0; t < task.Tables.Length; t++)
        {
            var table = task.Tables[t];
            Log.Info(nameof(DataController) + table.Name + " Start Init");
            if (table.Players != null)
            {
                foreach (var player in table.Players)
                {
                    if (!string.IsNullOrEmpty(player.teamId))
                        KoviPlayers.Add(player);
                }
            }
            else if (table.Teams != null)
            {
                (t == 4 ? KoviMaleTeams : KoviFemaleTeams).AddRange(table.Teams);
                KoviTeams.AddRange(table.Teams);
            }
            LogSkipped(table.Skipped, table.Name);
            marks[t]();
            Log.Info(nameof(DataController) + table.Name + " End Init");
        }
        // The worker's index is of these very players when nothing else joined the catalog first.
        if (startCount == 0 && task.Index != null && task.Index.Players.Count == KoviPlayers.Count)
            preparedIndex = task.Index;
        TryCompleteInit();
    }

    private CatalogIndex? preparedIndex;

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

    private static void LogSkipped(SkippedRows skipped, string table)
    {
        var summary = skipped.Summary(table.Trim());
        if (summary != null)
            Log.Warning(summary);
        if (skipped.ZeroedSummary(table.Trim()) is { } zeroed)
            Log.Warning(zeroed);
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
        if (isIndexing || !(isShippedContentRead && isSavedDataInitialized && isMalePlayersInitialized && isMaleIconPlayersInitialized && isFemalePlayersInitialized
                            && isFemaleIconPlayersInitialized && isMaleTeamsInitialized && isFemaleTeamsInitialized))
            return;
        isIndexing = true;
        if (preparedIndex is { } prepared)
        {
            ApplyIndex(prepared.ByPosition, prepared.ByGeneralPosition, prepared.ById, prepared.Players.Count);
            return;
        }
        var players = KoviPlayers;
        _ = TaskPool.Run(
            () => (MapKOVIPlayersToPositions(players), KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players), IndexById(players)),
            result => ApplyIndex(result.Item1, result.Item2, result.Item3, players.Count),
            owner: this);
    }

    private void ApplyIndex(
        Dictionary<PlayerPosition, List<KOVIPlayer>> byPosition,
        (List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>) byGeneralPosition,
        Dictionary<string, KOVIPlayer> byId,
        int count)
    {
        KoviPlayersByPosition = byPosition;
        KoviPlayersByGeneralPositions = byGeneralPosition;
        (koviPlayersById, koviPlayersIndexedCount) = (byId, count);
        IsInitialized = true;
        Singleton.GetFirst<Loading>()?.Hide();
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

    internal static Dictionary<string, KOVIPlayer> IndexById(IReadOnlyList<KOVIPlayer> players)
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

    public void IncreaseOpenedPackCount(int count) => SavedData.OpenedPacksCount = SavedDataLimits.AddToCount(SavedData.OpenedPacksCount, count);
}
