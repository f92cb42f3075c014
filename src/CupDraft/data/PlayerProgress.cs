using CupDraft.Engine.Core;
using CupDraft.Persistence;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

/// <summary>
/// The player's progress: the saved record, what the player's actions change in it, and its
/// writing to disk, one save per action. The data service loads it at start-up and hands it out.
/// </summary>
public sealed partial class PlayerProgress
{
    private readonly Catalog catalog;
    private SavedData? savedData;

    public PlayerProgress(Catalog catalog) => this.catalog = catalog;

    public string SAVED_DATA_PATH { get; internal set; } = "";

    /// <summary>Raised with the new record whenever the saved data is replaced.</summary>
    public event Action<SavedData?>? OnSavedDataChanged;

    public SavedData SavedData
    {
        get => savedData!;
        set
        {
            // A hand-edited or foreign document can carry null lists; the game would fail on them later.
            if (value != null)
            {
                value.BoughtKOVIPlayers ??= new List<BoughtKOVIPlayer>();
                value.ValueHolders ??= new List<ValueHolder>();
                value.CardIdsByPlayerIds ??= new Dictionary<string, long>();
            }
            savedData = value;
            if (value != null && value.KoviVersion != catalog.koviVersion)
            {
                value.KoviVersion = catalog.koviVersion;
                value.CardIdsByPlayerIds.Clear();
            }
            OnSavedDataChanged?.Invoke(value);
        }
    }

    /// <summary>Where a damaged saved-data file was moved at start-up (the menu tells the player).</summary>
    public string? BrokenSavedDataMovedTo { get; private set; }

    /// <summary>What start-up found on disk; null until the saved data is read.</summary>
    public SavedDataLoad? SavedDataLoad { get; private set; }

    /// <summary>Takes what start-up found on disk: its warnings logged, an unreadable file blocking saves.</summary>
    internal void TakeLoad(SavedDataLoad load)
    {
        foreach (var line in load.Lines)
            Log.Warning(line);
        SavedDataLoad = load;
        BrokenSavedDataMovedTo = load.MovedTo;
        if (load.Kind == SavedDataLoadKind.Unreadable)
            SaveStatus.Block($"the saved file cannot be read ({load.Problem})");
    }

    public void SetCurrentCupType(ValueType cupType) => SavedData.CurrentCupType = cupType;

    public ValueType GetCurrentCupType() => SavedData.CurrentCupType;

    public void SetCurrentCupTeam(CupTeam? team) => SavedData.CurrentCupTeam = team;

    public CupTeam? GetCurrentCupTeam() => SavedData.CurrentCupTeam;

    public void IncreaseOpenedPackCount(int count) => SavedData.OpenedPacksCount = SavedDataLimits.AddToCount(SavedData.OpenedPacksCount, count);
}
