using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>
/// Decides the matches of a round and tells the player's match as a list of moments: open play at
/// distinct random minutes (with the cards that follow fouls and set pieces), half and full time,
/// the goals placed on scoring chances and a miss or a save after the other chances. Plain rules:
/// the scene only shows what this produces. One instance serves a whole cup; its lists are reused.
/// </summary>
public sealed class CupMatchSimulator
{
    private readonly ICupDraws draws;
    private readonly Func<string, KOVIPlayer?> lookup;
    private readonly CupMatchSettings settings;
    private readonly List<int> allMatchMinutes = new(CupMatchRules.FULL_TIME_MINUTE);
    private readonly List<int> minutesLeft = new(CupMatchRules.FULL_TIME_MINUTE);
    private readonly List<int> eventMinutes = new(CupMatchRules.FULL_TIME_MINUTE);
    private readonly List<string> candidates = new(CupMatchRules.PLAYERS_PER_TEAM);
    private readonly List<CupMatchEvent> homeChances = new();
    private readonly List<CupMatchEvent> awayChances = new();
    private readonly List<CupMatchEvent> otherChances = new();

    public CupMatchSimulator(ICupDraws draws, Func<string, KOVIPlayer?> lookup, CupMatchSettings settings)
    {
        this.draws = draws;
        this.lookup = lookup;
        this.settings = settings;
        for (var minute = 1; minute <= CupMatchRules.FULL_TIME_MINUTE; minute++)
            allMatchMinutes.Add(minute);
    }

    /// <summary>The player's current match, in the order it is told.</summary>
    public List<CupMatchEvent> CupMatchEvents { get; } = new();

    public List<string> YellowCardedPlayerIds { get; } = new();

    public List<string> RedCardedPlayerIds { get; } = new();

    /// <summary>Decides one match of a round; the player's own when <paramref name="userCupTeam"/> is one of the two.</summary>
    public CupMatchResult DecideMatch(CupTeam home, CupTeam away, CupTeam? userCupTeam, int userPlayersInPosition)
    {
        if (userCupTeam != null && (home == userCupTeam || away == userCupTeam))
        {
            var userIsHome = home == userCupTeam;
            var (userGoals, opponentGoals) = DecideUserMatch(userPlayersInPosition);
            var winner = userGoals > opponentGoals ? userCupTeam : userIsHome ? away : home;
            return userIsHome ? new CupMatchResult(userGoals, opponentGoals, winner) : new CupMatchResult(opponentGoals, userGoals, winner);
        }
        var (homeGoals, awayGoals) = DecideOtherMatch();
        return new CupMatchResult(homeGoals, awayGoals, homeGoals > awayGoals ? home : away);
    }

    /// <summary>Two picks of the goal chances; a level score gives one side, by a coin toss, one more goal.</summary>
    public (int Home, int Away) DecideOtherMatch()
    {
        var home = draws.PickGoals();
        var away = draws.PickGoals();
        if (home == away)
        {
            if (draws.Value() <= 0.5f)
                home++;
            else
                away++;
        }
        return (home, away);
    }

    /// <summary>The player's goals and the opponent's: a win by the in-position chance, else a defeat by at least one.</summary>
    public (int User, int Opponent) DecideUserMatch(int userPlayersInPosition)
    {
        var chance = CupMatchRules.UserWinChance(userPlayersInPosition);
        var r = draws.Value();
        var goals = draws.PickGoals();
        if (r <= chance)
        {
            if (goals == 0)
                goals = 1;
            return (goals, draws.Range(0, goals));
        }
        var other = draws.PickGoals();
        return (goals, other > goals ? other : goals + 1);
    }

    /// <summary>Tells a match whose score is already decided.</summary>
    public List<CupMatchEvent> GenerateMatchEvents(CupTeam home, CupTeam away, int homeGoals, int awayGoals)
    {
        CupMatchEvents.Clear();
        YellowCardedPlayerIds.Clear();
        RedCardedPlayerIds.Clear();
        CupMatchEvents.Add(new CupMatchEvent(CupMatchEventType.START_MATCH, null, false, 0));

        var count = draws.Range(settings.minMatchEventCountPerMatch, settings.maxMatchEventCountPerMatch);
        minutesLeft.Clear();
        minutesLeft.AddRange(allMatchMinutes);
        eventMinutes.Clear();
        for (var i = 0; i < count && minutesLeft.Count > 0; i++)
        {
            var index = draws.Range(0, minutesLeft.Count);
            eventMinutes.Add(minutesLeft[index]);
            minutesLeft.RemoveAt(index);
        }
        eventMinutes.Sort();
        foreach (var minute in eventMinutes)
            InsertRandomMatchEvent(home, away, minute);

        InsertHalfTimeMatchEvent();
        CupMatchEvents.Add(new CupMatchEvent(CupMatchEventType.FULL_TIME, null, false, CupMatchRules.FULL_TIME_MINUTE));
        InsertGoalEvents(home, away, homeGoals, awayGoals);
        InsertMissOrGoalkeeperSaveEvents(home, away);
        return CupMatchEvents;
    }

    /// <summary>One open-play moment of a random side at <paramref name="minute"/>, and the card a foul or a set piece may bring.</summary>
    public void InsertRandomMatchEvent(CupTeam home, CupTeam away, int minute)
    {
        if (settings.starterCupMatchEvents.Count == 0)
            return;
        var isHome = draws.Range(0, 2) == 0;
        var team = isHome ? home : away;
        var kind = settings.starterCupMatchEvents[draws.Range(0, settings.starterCupMatchEvents.Count)];
        if (kind == CupMatchEventType.GK_SAVE)
        {
            candidates.Clear();
            if (team.goalkeeperId != null && !RedCardedPlayerIds.Contains(team.goalkeeperId))
                candidates.Add(team.goalkeeperId);
        }
        else
            FillOutfieldCandidates(team);
        // A side with nobody left to act has no moment (not reachable within the red-card limit).
        if (candidates.Count == 0)
            return;
        var player = lookup(candidates[draws.Range(0, candidates.Count)]);
        CupMatchEvents.Add(new CupMatchEvent(kind, player, isHome, minute));

        if (draws.Value() > 0.5f || RedCardedPlayerIds.Count >= CupMatchRules.MAX_RED_CARDS)
            return;
        KOVIPlayer? booked = null;
        var bookedIsHome = isHome;
        if (kind is CupMatchEventType.FREE_KICK or CupMatchEventType.PENALTY)
        {
            // A set piece is given for the other side's foul.
            FillOutfieldCandidates(isHome ? away : home);
            if (candidates.Count > 0)
                booked = lookup(candidates[draws.Range(0, candidates.Count)]);
            bookedIsHome = !isHome;
        }
        else if (kind == CupMatchEventType.FOUL)
            booked = player;
        if (booked == null)
            return;
        var isYellow = draws.Value() <= 0.8f;
        CupMatchEvents.Add(new CupMatchEvent(isYellow ? CupMatchEventType.YELLOW_CARD : CupMatchEventType.RED_CARD, booked, bookedIsHome, minute));
        (isYellow ? YellowCardedPlayerIds : RedCardedPlayerIds).Add(booked.id);
    }

    /// <summary>
    /// Half time goes after every moment of minutes 1..45. With nothing after minute 45 yet it
    /// closes the list, so it lands just before full time rather than before the kick-off.
    /// </summary>
    public void InsertHalfTimeMatchEvent()
    {
        var halfTime = new CupMatchEvent(CupMatchEventType.HALF_TIME, null, false, CupMatchRules.HALF_TIME_MINUTE);
        for (var i = 1; i < CupMatchEvents.Count; i++)
        {
            if (CupMatchEvents[i - 1].minute <= CupMatchRules.HALF_TIME_MINUTE && CupMatchEvents[i].minute > CupMatchRules.HALF_TIME_MINUTE)
            {
                CupMatchEvents.Insert(i, halfTime);
                return;
            }
        }
        CupMatchEvents.Add(halfTime);
    }

    /// <summary>
    /// Puts each goal of the score after a scoring chance of its side (after every moment of that
    /// minute). A side with more goals than chances scores the rest at randomly drawn moments.
    /// </summary>
    public void InsertGoalEvents(CupTeam home, CupTeam away, int homeGoals, int awayGoals)
    {
        homeChances.Clear();
        awayChances.Clear();
        foreach (var e in CupMatchEvents)
        {
            if (CupMatchRules.IsGoalChance(e.cupMatchEventType))
                (e.isHomeEvent ? homeChances : awayChances).Add(e);
        }
        var homeLeft = homeGoals;
        var awayLeft = awayGoals;
        for (var goal = 0; goal < homeGoals + awayGoals; goal++)
        {
            var isHome = homeLeft > 0 && awayLeft > 0 ? draws.Value() <= 0.5f : homeLeft > 0;
            var chances = isHome ? homeChances : awayChances;
            int i;
            KOVIPlayer? scorer;
            if (chances.Count > 0)
            {
                var pick = draws.Range(0, chances.Count);
                var chance = chances[pick];
                chances.RemoveAt(pick);
                i = CupMatchEvents.IndexOf(chance);
                scorer = chance.koviPlayer;
            }
            else
            {
                i = draws.Range(0, CupMatchEvents.Count - 1);
                var drawn = CupMatchEvents[i];
                // The drawn moment may be a whistle, the other side's or a sending-off: the goal still goes to a
                // player of the scoring side who is on the pitch.
                scorer = drawn.koviPlayer != null && drawn.isHomeEvent == isHome && !RedCardedPlayerIds.Contains(drawn.koviPlayer.id)
                    ? drawn.koviPlayer
                    : DrawOutfieldPlayer(isHome ? home : away);
            }
            var minute = CupMatchEvents[i].minute;
            while (i < CupMatchEvents.Count - 1 && CupMatchEvents[i].minute == minute)
                i++;
            CupMatchEvents.Insert(i, new CupMatchEvent(CupMatchEventType.GOAL, scorer, isHome, minute));
            if (isHome)
                homeLeft--;
            else
                awayLeft--;
        }
    }

    /// <summary>After every chance that did not become a goal: a miss by the taker or a save by the other side's goalkeeper.</summary>
    public void InsertMissOrGoalkeeperSaveEvents(CupTeam home, CupTeam away)
    {
        otherChances.Clear();
        foreach (var e in CupMatchEvents)
        {
            if (CupMatchRules.IsMissOrSaveChance(e.cupMatchEventType))
                otherChances.Add(e);
        }
        foreach (var chance in otherChances)
        {
            var i = CupMatchEvents.IndexOf(chance);
            var last = CupMatchEvents.Count - 1;
            var wasGoal = false;
            while (i < last && CupMatchEvents[i].minute == chance.minute)
            {
                i++;
                if (CupMatchEvents[i].cupMatchEventType == CupMatchEventType.GOAL)
                {
                    wasGoal = true;
                    break;
                }
            }
            if (wasGoal || CupMatchEvents[i].cupMatchEventType == CupMatchEventType.GOAL)
                continue;
            CupMatchEvent follow;
            if (draws.Value() <= 0.5f)
                follow = new CupMatchEvent(CupMatchEventType.MISS, chance.koviPlayer, chance.isHomeEvent, chance.minute);
            else
            {
                var keeperId = (chance.isHomeEvent ? away : home).goalkeeperId;
                follow = new CupMatchEvent(CupMatchEventType.GK_SAVE, keeperId == null ? null : lookup(keeperId), !chance.isHomeEvent, chance.minute);
            }
            CupMatchEvents.Insert(i, follow);
        }
    }

    private void FillOutfieldCandidates(CupTeam team)
    {
        candidates.Clear();
        AddNotSentOff(team.defenderIds);
        AddNotSentOff(team.midfielderIds);
        AddNotSentOff(team.attackerIds);
    }

    private void AddNotSentOff(List<string>? ids)
    {
        if (ids == null)
            return;
        foreach (var id in ids)
        {
            if (!RedCardedPlayerIds.Contains(id))
                candidates.Add(id);
        }
    }

    private KOVIPlayer? DrawOutfieldPlayer(CupTeam team)
    {
        FillOutfieldCandidates(team);
        return candidates.Count == 0 ? null : lookup(candidates[draws.Range(0, candidates.Count)]);
    }
}
