using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;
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
        currentUserMatchItemUI?.ShowLiveScore(0, 0);

        ResetMatchPicture();

        if (delayer == null)
        {
            EndPlayOut(version);
            return;
        }
        var times = StepTimes();
        for (var k = 0; k < cupMatchEvents.Count; k++)
        {
            var index = k;
            delayer.AddDelay(times[k], _ => PlayEventStep(index, version));
        }
        delayer.AddDelay(times[^1], _ => EndPlayOut(version));
    }

    /// <summary>
    /// When each moment is told, and (last) when the telling ends: one every jumpToDataIndexDelayS,
    /// and a goal or half time holds the match for its own beat before the next.
    /// </summary>
    public float[] StepTimes()
    {
        var times = new float[cupMatchEvents.Count + 1];
        for (var k = 1; k <= cupMatchEvents.Count; k++)
            times[k] = times[k - 1] + jumpToDataIndexDelayS + Beat(cupMatchEvents[k - 1].cupMatchEventType);
        return times;
    }

    private float Beat(CupMatchEventType kind) => kind switch
    {
        CupMatchEventType.GOAL => goalMomentS,
        CupMatchEventType.HALF_TIME => halfTimeBeatS,
        _ => 0f,
    };

    private void ResetMatchPicture()
    {
        momentum.Reset();
        ball = BallSpot.Centre;
        miniPitch?.SetBall(ball, null, atOnce: true);
        if (attackBar != null)
            attackBar.UserShare = momentum.UserShare;
        fullTimeStats?.Hide();
        matchMoment?.Hide();
    }

    // The player's side first: his name and goals, then the other side's.
    private (string User, string Other, int UserGoals, int OtherGoals) UserFirst(int home, int away)
    {
        var teams = currentUserMatchItemUI?.CupTeams;
        var homeName = teams is { Count: 2 } ? teams[0].name ?? "" : "";
        var awayName = teams is { Count: 2 } ? teams[1].name ?? "" : "";
        return UserIsHome ? (homeName, awayName, home, away) : (awayName, homeName, away, home);
    }

    private void TellOnPitch(int index, CupMatchEvent e)
    {
        ball = BallSpot.For(e, UserIsHome, index, ball);
        var neutral = e.cupMatchEventType is CupMatchEventType.START_MATCH or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME;
        // A save is the keeper's: the ball is in his box, and his side has it.
        miniPitch?.SetBall(ball, neutral ? null : e.isHomeEvent == UserIsHome);
        momentum.Apply(e, UserIsHome);
        if (attackBar != null)
            attackBar.UserShare = momentum.UserShare;
    }

    private void ShowFullTime()
    {
        matchMoment?.Hide();
        if (fullTimeStats == null)
            return;
        var (_, _, userGoals, otherGoals) = UserFirst(liveHomeGoals, liveAwayGoals);
        fullTimeStats.Show(MatchStats.Count(cupMatchEvents), UserIsHome, userGoals, otherGoals);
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
            currentUserMatchItemUI?.ShowLiveScore(liveHomeGoals, liveAwayGoals);
            var audio = Singleton.GetFirst<AudioManager>();
            audio?.PlayFX(GameSounds.Effect(GameSounds.GOAL), duckMusic: true);
            audio?.PlayFX(GameSounds.Effect(GameSounds.GOAL_CROWD), duckMusic: true);
            var (user, other, userGoals, otherGoals) = UserFirst(liveHomeGoals, liveAwayGoals);
            matchMoment?.ShowGoal(e, e.isHomeEvent == UserIsHome, user, other, userGoals, otherGoals, goalMomentS);
        }
        else if (e.cupMatchEventType == CupMatchEventType.HALF_TIME)
        {
            var (user, other, userGoals, otherGoals) = UserFirst(liveHomeGoals, liveAwayGoals);
            matchMoment?.ShowBreak("HALF TIME", user, other, userGoals, otherGoals, halfTimeBeatS);
            Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.FINAL_WHISTLE), duckMusic: true);
        }
        TellOnPitch(index, e);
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
        ShowFullTime();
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
        // The whole match told at once: the pitch and the bar as it ended, and its numbers.
        for (var k = 0; k < cupMatchEvents.Count; k++)
            TellOnPitch(k, cupMatchEvents[k]);
        ShowFullTime();
    }

    /// <summary>Whether the player's team is the home side of his current match.</summary>
    public bool UserIsHome => currentUserMatchItemUI?.CupTeams is not { Count: 2 } teams || teams[0] == userCupTeam;

    public int GetCellCount(RecyclingListView view) => cupMatchEvents.Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => CELL_VIEW_SIZE;

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        var row = cupMatchEventUITemplate?.Invoke(parent) ?? throw new InvalidOperationException("CupsSceneManager has no event row template");
        // Set only when the template gave the row no lookup of its own.
        row.eventStringsByType ??= type => Singleton.GetFirst<Data.DesignerData>()?.CupMatch.GetEventString(type);
        return row;
    }

    /// <summary>Rows the telling has not reached yet stay hidden; rows it has passed (or any after it) show at once.</summary>
    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        if (cell is not CupMatchEventUI row || dataIndex < 0 || dataIndex >= cupMatchEvents.Count)
            return;
        row.userIsHome = UserIsHome;
        row.Bind(cupMatchEvents[dataIndex]);
        if (IsPlayingOut && dataIndex > revealedUpTo)
            row.Hide();
        else
            row.Show();
    }
}
