using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>
/// The full-time numbers of a match, counted from its moments: a shot is a goal, a miss or a save by
/// the other side's keeper; on target, a goal or a save; and the corners, fouls and cards (yellow
/// and red) of each side. Index 0 is home, 1 away.
/// </summary>
public sealed record MatchStats(int[] Shots, int[] OnTarget, int[] Corners, int[] Fouls, int[] Cards)
{
    public static MatchStats Count(IEnumerable<CupMatchEvent> events)
    {
        var stats = new MatchStats(new int[2], new int[2], new int[2], new int[2], new int[2]);
        foreach (var e in events)
        {
            var side = e.isHomeEvent ? 0 : 1;
            switch (e.cupMatchEventType)
            {
                case CupMatchEventType.GOAL:
                    stats.Shots[side]++;
                    stats.OnTarget[side]++;
                    break;
                case CupMatchEventType.MISS:
                    stats.Shots[side]++;
                    break;
                case CupMatchEventType.GK_SAVE:
                    // The keeper's side saved it: the shot was the other side's.
                    stats.Shots[1 - side]++;
                    stats.OnTarget[1 - side]++;
                    break;
                case CupMatchEventType.CORNER:
                    stats.Corners[side]++;
                    break;
                case CupMatchEventType.FOUL:
                    stats.Fouls[side]++;
                    break;
                case CupMatchEventType.YELLOW_CARD:
                case CupMatchEventType.RED_CARD:
                    stats.Cards[side]++;
                    break;
            }
        }
        return stats;
    }

    /// <summary>The rows of the full-time table: label, home, away.</summary>
    public IEnumerable<(string Label, int Home, int Away)> Rows()
    {
        yield return ("SHOTS", Shots[0], Shots[1]);
        yield return ("ON TARGET", OnTarget[0], OnTarget[1]);
        yield return ("CORNERS", Corners[0], Corners[1]);
        yield return ("FOULS", Fouls[0], Fouls[1]);
        yield return ("CARDS", Cards[0], Cards[1]);
    }
}
