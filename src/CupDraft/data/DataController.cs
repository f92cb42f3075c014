using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Threading;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The one data service: loads the catalog of the edition's footballers and clubs, the card
/// designs, chemistry styles and flag pictures, and the player's saved progress at start-up, and
/// hands both out. What each holds, and the progress's actions and saving, live in
/// <see cref="Catalog"/> and <see cref="PlayerProgress"/>; the members here stand for theirs.
/// </summary>
public sealed partial class DataController : Component, SingletonEntry.Listener, IStartupState
{
    /// <summary>Where the shipped content is read from (set by the scene; defaults to the assets folder).</summary>
    public DataSources? sources;

    private bool isSavedDataInitialized;
    private bool isMalePlayersInitialized;
    private bool isMaleIconPlayersInitialized;
    private bool isFemalePlayersInitialized;
    private bool isFemaleIconPlayersInitialized;
    private bool isMaleTeamsInitialized;
    private bool isFemaleTeamsInitialized;
    private bool isIndexing;

    public DataController() => Progress = new PlayerProgress(Catalog);

    /// <summary>The edition's football world, read-only once <see cref="IsInitialized"/>.</summary>
    public Catalog Catalog { get; } = new();

    /// <summary>The player's saved progress and its actions.</summary>
    public PlayerProgress Progress { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Counts the finished pieces for the loading display; the shipped designs, styles and flags
    /// are not among them.
    /// </summary>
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
            // Seven flags over eight keeps the bar short of full: four done gives 0.5, all seven
            // give 0.875, and 1 comes with IsInitialized.
            return done / 8f;
        }
    }

    public void OnSingletonReady(bool isActiveSingleton)
    {
        // An instance that is not the active singleton loads nothing and stays uninitialized.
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
        var negativeFriendlyTypes = Singleton.GetFirst<INegativeFriendlyTypes>()?.NegativeFriendlyTypes.ToArray() ?? [];
        Progress.negativeFriendlyTypes = negativeFriendlyTypes;
        _ = SavedDataStore.Load(SAVED_DATA_PATH, negativeFriendlyTypes, startedAtUtc, OnSavedDataRead);
    }

    private void OnShippedContentRead(ShippedContent content)
    {
        Catalog.TakeShippedContent(content);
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
            Catalog.AddTable(table, isMaleTeams: t == 4);
            LogSkipped(table.Skipped, table.Name);
            marks[t]();
            Log.Info(nameof(DataController) + table.Name + " End Init");
        }
        // The worker's index is of these very players when nothing else joined the catalog first.
        if (startCount == 0 && task.Index != null && task.Index.Players.Count == KoviPlayers.Count)
            preparedIndex = task.Index;
        TryCompleteInit();
    }

    /// <summary>
    /// The index built by the table worker, or null when TryCompleteInit has to build one from
    /// KoviPlayers.
    /// </summary>
    private CatalogIndex? preparedIndex;

    private static void LogSkipped(SkippedRows skipped, string table)
    {
        var summary = skipped.Summary(table.Trim());
        if (summary != null)
            Log.Warning(summary);
        if (skipped.ZeroedSummary(table.Trim()) is { } zeroed)
            Log.Warning(zeroed);
    }

    private void OnSavedDataRead(SavedDataLoad load)
    {
        if (IsDestroyed)
            return;
        Progress.TakeLoad(load);
        OnSavedDataLoaded(load.Data);
    }

    private void OnSavedDataLoaded(SavedData? loaded)
    {
        if (IsDestroyed)
            return;
        Log.Info(nameof(DataController) + " Saved Data Start Init");
        // Both branches assign through the SavedData property, so a fresh record also gets the
        // edition stamp and raises the event.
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
            () => Catalog.BuildIndex(players),
            result => ApplyIndex(result.Item1, result.Item2, result.Item3, players.Count),
            owner: this);
    }

    private void ApplyIndex(
        Dictionary<PlayerPosition, List<KOVIPlayer>> byPosition,
        (List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>, List<KOVIPlayer>) byGeneralPosition,
        Dictionary<string, KOVIPlayer> byId,
        int count)
    {
        Catalog.ApplyIndex(byPosition, byGeneralPosition, byId, count);
        IsInitialized = true;
        Singleton.GetFirst<Loading>()?.Hide();
    }

    protected override void Update() => Progress.RetryIfDue();

    /// <summary>
    /// Called once the game has stopped (on the main thread, nothing else running): writes the
    /// record one last time when the last save failed or may not have been confirmed. Answers
    /// why progress is not on disk, or null when it is.
    /// </summary>
    public string? SaveBeforeExit() => Progress.SaveBeforeExit(IsInitialized);
}
