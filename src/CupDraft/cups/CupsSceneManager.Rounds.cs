/*
 * Carries the cup from round to round in two clicks. The start control decides every match of the
 * current round at once, leaves the winners in cupTeams and hands the user's match to the event
 * feed. The continue control binds those winners to the next items, or ends the cup.
 * currentMatchItemUIs marks the round by reference and turns null after the final. When the user's
 * team is missing from cupTeams, the remaining rounds run by themselves before the end.
 */
using System.Globalization;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Cups;

// A round: deciding it at the start-match control, and moving the winners on at the continue control.
public sealed partial class CupsSceneManager
{
    /// <summary>
    /// NextRound wraps the final in a new list, so the final is recognised by the item inside, not
    /// by comparing lists as the earlier rounds are.
    /// </summary>
    private bool IsFinalRound => currentMatchItemUIs != null && finalMatchItem != null && currentMatchItemUIs.Contains(finalMatchItem);

    public void OnStartMatchClicked()
    {
        if (!IsInitialized || IsPlayingOut || IsEnded || currentMatchItemUIs == null || currentUserMatchItemUI == null || simulator == null)
            return;
        startMatchButtonObject?.SetActive(false);
        // Must come first: it stores the scores on the items, and GenerateMatchEvents reads the
        // user's score back from there. Binding the large panel in between clears only that
        // panel's score.
        cupTeams = SimulateMatchItemUIs(currentMatchItemUIs);
        currentMatchItemUI?.Bind(currentUserMatchItemUI.CupTeams?.ToList());
        GenerateMatchEvents(currentUserMatchItemUI);
        DisplayMatchEventsWithAnimation();
    }

    /// <summary>Decides every match of the round at once; the winners, in item order.</summary>
    public List<CupTeam> SimulateMatchItemUIs(IReadOnlyList<MatchItemUI> matchItemUIs)
    {
        var winners = new List<CupTeam>(matchItemUIs.Count);
        var isFinal = IsFinalRound;
        foreach (var item in matchItemUIs)
        {
            var teams = item.CupTeams;
            if (teams == null || teams.Count < TEAM_COUNT_PER_MATCH)
            {
                // A lone team goes through unplayed; an empty item adds nobody.
                if (teams is { Count: 1 })
                    winners.Add(teams[0]);
                continue;
            }
            var isUserMatch = teams[0] == userCupTeam || teams[1] == userCupTeam;
            if (isUserMatch)
                Log.Info("SimulateMatchItemUIs User win chances: " + CupMatchRules.UserWinChance(userPlayersInPosition).ToString(CultureInfo.InvariantCulture)
                         + ", User players in position: " + userPlayersInPosition.ToString(CultureInfo.InvariantCulture));
            var result = simulator!.DecideMatch(teams[0], teams[1], userCupTeam, userPlayersInPosition);
            if (isUserMatch && result.Winner == userCupTeam && isFinal)
                hasUserWonCup = true;
            // The player's own score stays hidden on the bracket until his match has been told.
            item.SetGoalsScored(new List<int> { result.HomeGoals, result.AwayGoals }, show: !isUserMatch);
            // This order is the next draw, since BindMatchItemUIs pairs neighbours: the winners of
            // items 0 and 1 meet in the next round's item 0.
            winners.Add(result.Winner);
        }
        return winners;
    }

    public void GenerateMatchEvents(MatchItemUI matchItemUI)
    {
        var teams = matchItemUI.CupTeams;
        var goals = matchItemUI.GoalsScored;
        if (simulator == null || teams == null || teams.Count < TEAM_COUNT_PER_MATCH || goals == null)
            return;
        cupMatchEvents = simulator.GenerateMatchEvents(teams[0], teams[1], goals[0], goals[1]);
    }

    public void OnEndMatchClicked() => _ = EndMatch();

    private async Task EndMatch()
    {
        if (IsPlayingOut || IsEnded || currentMatchItemUIs == null)
            return;
        continueButtonObject?.SetActive(false);
        // The next round starts on an empty feed, not under the last match's moments.
        ClearFeed();
        await NextRound();

        // Worked out before PlayRestOfCup, which overwrites cupTeams. NextRound leaves the list
        // alone, so it still holds the winners of the round just played.
        var knockedOut = userCupTeam == null || !cupTeams.Contains(userCupTeam);
        if (knockedOut && currentMatchItemUIs is { Count: > 0 })
            await PlayRestOfCup();
        // A user who wins the final ends here through the null round; one beaten in the
        // quarter-finals ends here through knockedOut, after the other rounds have been decided.
        if (currentMatchItemUIs == null || currentMatchItemUIs.Count == 0 || knockedOut)
        {
            OnTournamentEnded();
            return;
        }
        currentMatchItemUI?.Bind(currentUserMatchItemUI?.CupTeams?.ToList());
        ShowRound();
        ShowStep(startMatchButtonObject);
    }

    // Draws the next round's pairs from the winners and shows its tab; after the final, none.
    private async Task NextRound()
    {
        if (currentMatchItemUIs == quarterFinalMatchItems)
        {
            currentMatchItemUIs = semiFinalMatchItems;
            BindMatchItemUIs(semiFinalMatchItems, cupTeams);
            await Frame.Seconds(delayUntilNextStageMS / 1000f, DestroyToken);
            SwitchOn(semiFinalsToggle);
        }
        else if (currentMatchItemUIs == semiFinalMatchItems && finalMatchItem != null)
        {
            currentMatchItemUIs = new List<MatchItemUI> { finalMatchItem };
            BindMatchItemUIs(currentMatchItemUIs, cupTeams);
            await Frame.Seconds(delayUntilNextStageMS / 1000f, DestroyToken);
            SwitchOn(finalToggle);
        }
        else
        {
            currentMatchItemUIs = null;
            if (cupTeams.Count == 1)
                ShowChampion(cupTeams[0]);
        }
    }

    /// <summary>
    /// Once the player is out, the rounds left are decided as the other matches always are, one
    /// round at a time on the bracket, until the cup has its champion.
    /// </summary>
    private async Task PlayRestOfCup()
    {
        // The local round keeps the list being decided, while NextRound moves the field on and
        // finally sets it to null. Going out in the quarter-finals gives two passes: semi-finals,
        // then final.
        while (currentMatchItemUIs is { Count: > 0 } round)
        {
            ShowRound();
            cupTeams = SimulateMatchItemUIs(round);
            await Frame.Seconds(delayUntilNextStageMS / 1000f, DestroyToken);
            await NextRound();
        }
    }

    private void ShowChampion(CupTeam champion)
    {
        Champion = champion;
        if (championText != null)
            championText.Value = TeamNameLines.Fit(champion.name ?? "", 18);
        championObject?.SetActive(true);
        Log.Info($"CupsSceneManager champion {champion.name}");
    }

    private void ClearFeed()
    {
        // Replaced before the reload because this object is the scroller's source; -1 means no
        // event is revealed.
        cupMatchEvents = new List<CupMatchEvent>();
        revealedUpTo = -1;
        cupMatchEventsScroller?.ReloadData(0f);
        ResetMatchPicture();
    }

    private static void SwitchOn(Toggle? toggle)
    {
        // An exception let through here would leave NextRound early, and EndMatch would reach
        // neither the next start control nor the end of the cup.
        try
        {
            if (toggle != null)
                toggle.IsOn = true;
        }
        catch (Exception e)
        {
            Log.Warning($"CupsSceneManager could not switch the round tab: {e.Message}");
        }
    }

    private void ShowRound()
    {
        if (roundText == null)
            return;
        // Anything but the two arrays reads as the final, even null, so callers first make sure a
        // round is left.
        roundText.Value = currentMatchItemUIs == quarterFinalMatchItems ? "QUARTER-FINAL"
            : currentMatchItemUIs == semiFinalMatchItems ? "SEMI-FINAL"
            : "FINAL";
    }
}
