using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups;

// Telling the player's match on the feed, one moment every jumpToDataIndexDelayS, and skipping to its end.
public sealed partial class CupsSceneManager
{
    public void DisplayMatchEventsWithAnimation()
    {
        delayer?.RemoveAllDelays();
        var version = ++playOutVersion;
        IsPlayingOut = true;
        revealedUpTo = -1;
        cupMatchEventsScrollerInputBlocker?.SetActive(true);
        cupMatchEventsScroller?.ReloadData(0f);
        ShowStep(skipSimulationButtonObject);
        continueButtonObject?.SetActive(false);
        liveHomeGoals = 0;
        liveAwayGoals = 0;
        currentMatchItemUI?.SetLiveScore(0, 0, goal: false);

        var count = cupMatchEvents.Count;
        if (delayer == null)
        {
            EndPlayOut(version);
            return;
        }
        for (var k = 0; k < count; k++)
        {
            var index = k;
            delayer.AddDelay(k * jumpToDataIndexDelayS, _ => PlayEventStep(index, version));
        }
        delayer.AddDelay(count * jumpToDataIndexDelayS, _ => EndPlayOut(version));
    }

    private async void PlayEventStep(int index, int version)
    {
        if (version != playOutVersion || cupMatchEventsScroller == null)
            return;
        _ = cupMatchEventsScroller.JumpToDataIndex(index, 0.5f, 0f, jumpToDataIndexTimeS, RecyclingListView.Linear);
        await Frame.Until(() => version != playOutVersion || cupMatchEventsScroller.GetVisibleCell(index) != null, DestroyToken);
        // A skip has already shown the final score; a step still waiting for its row must not add to it.
        if (version != playOutVersion)
            return;
        revealedUpTo = Math.Max(revealedUpTo, index);
        var e = cupMatchEvents[index];
        if (e.cupMatchEventType == CupMatchEventType.GOAL)
        {
            if (e.isHomeEvent)
                liveHomeGoals++;
            else
                liveAwayGoals++;
            currentMatchItemUI?.SetLiveScore(liveHomeGoals, liveAwayGoals, goal: true);
            Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.GOAL), duckMusic: true);
        }
        (cupMatchEventsScroller.GetVisibleCell(index) as CupMatchEventUI)?.Show();
    }

    private void EndPlayOut(int version)
    {
        if (version != playOutVersion)
            return;
        IsPlayingOut = false;
        cupMatchEventsScrollerInputBlocker?.SetActive(false);
        skipSimulationButtonObject?.SetActive(false);
        ShowStep(continueButtonObject);
        currentUserMatchItemUI?.ShowGoalsScored();
        currentMatchItemUI?.ShowGoalsScored();
        Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.FINAL_WHISTLE), duckMusic: true);
    }

    /// <summary>Ends the telling at once: the final score, every row in view, and only the continue control.</summary>
    public void OnSkipSimulationClicked()
    {
        if (!IsPlayingOut)
            return;
        delayer?.RemoveAllDelays();
        playOutVersion++;
        IsPlayingOut = false;
        revealedUpTo = cupMatchEvents.Count - 1;
        cupMatchEventsScrollerInputBlocker?.SetActive(false);
        skipSimulationButtonObject?.SetActive(false);
        ShowStep(continueButtonObject);
        if (cupMatchEventsScroller != null && cupMatchEvents.Count > 0)
        {
            cupMatchEventsScroller.StopMotion();
            _ = cupMatchEventsScroller.JumpToDataIndex(cupMatchEvents.Count - 1, 0.5f);
        }
        if (currentUserMatchItemUI?.GoalsScored is { Count: 2 } goals)
        {
            (liveHomeGoals, liveAwayGoals) = (goals[0], goals[1]);
            currentMatchItemUI?.SetGoalsScored(new List<int> { goals[0], goals[1] });
        }
        currentUserMatchItemUI?.ShowGoalsScored();
        foreach (var cell in cupMatchEventsScroller?.VisibleCells ?? Array.Empty<ListCell>())
            (cell as CupMatchEventUI)?.Show();
    }

    public int GetCellCount(RecyclingListView view) => cupMatchEvents.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => CELL_VIEW_SIZE;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var row = cupMatchEventUITemplate?.Invoke(parent) ?? throw new InvalidOperationException("CupsSceneManager has no event row template");
        row.eventStringsByType ??= type => Singleton.GetFirst<Data.DesignerData>()?.CupMatch.GetEventString(type);
        return row;
    }

    /// <summary>Rows the telling has not reached yet stay hidden; rows it has passed (or any after it) show at once.</summary>
    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        if (cell is not CupMatchEventUI row || dataIndex < 0 || dataIndex >= cupMatchEvents.Count)
            return;
        row.Bind(cupMatchEvents[dataIndex]);
        if (IsPlayingOut && dataIndex > revealedUpTo)
            row.Hide();
        else
            row.Show();
    }
}
