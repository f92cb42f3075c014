using CupDraft.Engine.Core;
using CupDraft.Persistence;

namespace CupDraft.Data;

/// <summary>Writing the saved data, and what happens when the disk refuses it.</summary>
public sealed partial class PlayerProgress
{
    public const float SAVE_RETRY_SECONDS = 3f;

    /// <summary>How long after a failed save it is tried again (tests shorten it).</summary>
    public float saveRetrySeconds = SAVE_RETRY_SECONDS;

    private int savesInFlight;

    // The value types the load let go below zero; the saver checks by the same rule.
    internal Persistence.ValueType[] negativeFriendlyTypes = [];

    private IReadOnlyCollection<Persistence.ValueType> NegativeFriendlyTypes
        => Core.Singleton.GetFirst<INegativeFriendlyTypes>()?.NegativeFriendlyTypes.ToArray() ?? negativeFriendlyTypes;

    /// <summary>Whether saves reach the disk; the notice on screen shows its problem.</summary>
    public SaveStatus SaveStatus { get; } = new();

    // Each save writes the whole record as it is now, so a later save (or the retry) carries every change before it.
    private async void SaveInTurn()
    {
        if (SaveStatus.IsBlocked || savedData == null)
            return;
        savesInFlight++;
        var number = SaveStatus.NumberNextSave();
        SaveOutcome outcome;
        try
        {
            outcome = await SavedDataStore.Save(savedData, SAVED_DATA_PATH, NegativeFriendlyTypes, null);
        }
        catch (Exception e)
        {
            Log.Error($"DataController could not convert the saved data: {e}");
            outcome = new SaveOutcome(false, "the progress could not be converted to a document");
        }
        finally
        {
            savesInFlight--;
        }
        if (outcome.Saved)
            SavesWritten++;
        if (SaveStatus.IsNewestAnswer(number))
            OnSaved(outcome);
    }

    private void OnSaved(SaveOutcome outcome)
    {
        if (outcome.Saved)
        {
            if (SaveStatus.Problem != null && !SaveStatus.IsBlocked)
                Log.Info($"DataController saved {SAVED_DATA_PATH} again after {SaveStatus.FailedSaves} failed saves");
            SaveStatus.Succeeded();
            return;
        }
        Log.Error($"DataController could not save {SAVED_DATA_PATH}, the previous file is kept: {outcome.Problem}");
        SaveStatus.Failed(outcome.Problem!, Time.UnscaledTime, saveRetrySeconds);
    }

    /// <summary>Tries a failed save again once its wait is over (every frame).</summary>
    internal void RetryIfDue()
    {
        if (savesInFlight == 0 && SaveStatus.IsRetryDue(Time.UnscaledTime))
            SaveInTurn();
    }

    /// <summary>
    /// Called once the game has stopped (on the main thread, nothing else running): writes the
    /// record one last time when the last save failed or may not have been confirmed. Answers
    /// why progress is not on disk, or null when it is (nothing is written before the start-up's
    /// load is complete).
    /// </summary>
    public string? SaveBeforeExit(bool isLoaded)
    {
        if (SaveStatus.IsBlocked)
            return SaveStatus.Problem;
        if (savedData == null || !isLoaded || (SaveStatus.Problem == null && savesInFlight == 0))
            return null;
        var outcome = SavedDataStore.WriteRecord(SAVED_DATA_PATH, savedData.SnapshotForSave(), NegativeFriendlyTypes);
        if (outcome.Saved)
        {
            SaveStatus.Succeeded();
            return null;
        }
        SaveStatus.Failed(outcome.Problem!, Time.UnscaledTime, saveRetrySeconds);
        return outcome.Problem;
    }
}
