using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

// The progress's members, as callers have always asked the data service for them.
public sealed partial class DataController
{
    public const float STARTING_COINS = PlayerProgress.STARTING_COINS;
    public const float STARTING_POINTS = PlayerProgress.STARTING_POINTS;
    public const string KILL_AFTER_SAVE_VARIABLE = PlayerProgress.KILL_AFTER_SAVE_VARIABLE;
    public const float SAVE_RETRY_SECONDS = PlayerProgress.SAVE_RETRY_SECONDS;

    public string SAVED_DATA_PATH { get => Progress.SAVED_DATA_PATH; internal set => Progress.SAVED_DATA_PATH = value; }

    /// <summary>Raised with the new record whenever the saved data is replaced.</summary>
    public event Action<SavedData?>? OnSavedDataChanged
    {
        add => Progress.OnSavedDataChanged += value;
        remove => Progress.OnSavedDataChanged -= value;
    }

    public SavedData SavedData { get => Progress.SavedData; set => Progress.SavedData = value; }

    /// <summary>Where a damaged saved-data file was moved at start-up (the menu tells the player).</summary>
    public string? BrokenSavedDataMovedTo => Progress.BrokenSavedDataMovedTo;

    /// <summary>What start-up found on disk; null until the saved data is read.</summary>
    public SavedDataLoad? SavedDataLoad => Progress.SavedDataLoad;

    public void AddBoughtKOVIPlayer(string playerId) => Progress.AddBoughtKOVIPlayer(playerId);

    public bool RemoveBoughtKOVIPlayer(string playerId) => Progress.RemoveBoughtKOVIPlayer(playerId);

    public int GetBoughtKOVIPlayerCount(string playerId) => Progress.GetBoughtKOVIPlayerCount(playerId);

    /// <summary>Where the player's entry stands in the owned list: later entries were got later; -1 when never owned.</summary>
    public int GetBoughtPlace(string playerId) => Progress.GetBoughtPlace(playerId);

    /// <summary>Catalog players with at least one copy, in catalog order (twice for two matching entries).</summary>
    public List<KOVIPlayer> GetActiveBoughtKOVIPlayers() => Progress.GetActiveBoughtKOVIPlayers();

    /// <summary>Catalog players ever owned, whatever their count now.</summary>
    public List<KOVIPlayer> GetAllTimeBoughtKOVIPlayers() => Progress.GetAllTimeBoughtKOVIPlayers();

    /// <summary>A fresh record with the starting balances (does not save).</summary>
    public void ResetSavedData() => Progress.ResetSavedData();

    public void SetCurrentCupType(ValueType cupType) => Progress.SetCurrentCupType(cupType);

    public ValueType GetCurrentCupType() => Progress.GetCurrentCupType();

    public void SetCurrentCupTeam(CupTeam? team) => Progress.SetCurrentCupTeam(team);

    public CupTeam? GetCurrentCupTeam() => Progress.GetCurrentCupTeam();

    public void IncreaseOpenedPackCount(int count) => Progress.IncreaseOpenedPackCount(count);

    /// <summary>Saves handed to the file layer in this run.</summary>
    public int SavesIssued => Progress.SavesIssued;

    /// <summary>Saves reported back as written to the disk in this run.</summary>
    public int SavesWritten => Progress.SavesWritten;

    /// <summary>Whether an action is open (its saves wait for its end).</summary>
    public bool IsInAction => Progress.IsInAction;

    /// <summary>Opens one player action: its saves wait, and one save is written when the outermost scope ends.</summary>
    public DataActionScope BeginAction(string name) => Progress.BeginAction(name);

    /// <summary>Saves the record now, or at the end of the open action.</summary>
    public void Save() => Progress.Save();

    /// <summary>How long after a failed save it is tried again (tests shorten it).</summary>
    public float saveRetrySeconds { get => Progress.saveRetrySeconds; set => Progress.saveRetrySeconds = value; }

    /// <summary>Whether saves reach the disk; the notice on screen shows its problem.</summary>
    public SaveStatus SaveStatus => Progress.SaveStatus;
}
