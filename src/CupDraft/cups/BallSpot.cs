using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>
/// Where a moment of the match puts the ball on the small pitch, seen from the player's side (his
/// goal on the left): how far up the pitch (0 his goal line, 1 the other) and across it (0..1).
/// </summary>
public readonly record struct BallSpot(float Along, float Across)
{
    public static readonly BallSpot Centre = new(0.5f, 0.5f);

    /// <summary>0 the player's defensive third, 1 the middle, 2 his attacking third.</summary>
    public int Third => Along < 1f / 3f ? 0 : Along < 2f / 3f ? 1 : 2;

    /// <summary>How far up the pitch a kind of moment happens for the side making it (0 its own goal, 1 the other's); null: the ball stays.</summary>
    public static float? Depth(CupMatchEventType kind) => kind switch
    {
        CupMatchEventType.GOAL or CupMatchEventType.PENALTY or CupMatchEventType.SHOT_1 or CupMatchEventType.SHOT_2
            or CupMatchEventType.HEADER_1 or CupMatchEventType.HEADER_2 or CupMatchEventType.MISS => 0.92f,
        CupMatchEventType.CORNER => 0.98f,
        CupMatchEventType.OFF_SIDE or CupMatchEventType.CROSS => 0.8f,
        CupMatchEventType.FREE_KICK or CupMatchEventType.DRIBBLE_2 => 0.72f,
        CupMatchEventType.DRIBBLE_1 or CupMatchEventType.SPRINT => 0.58f,
        CupMatchEventType.PASS => 0.45f,
        CupMatchEventType.TACKLE or CupMatchEventType.FOUL => 0.28f,
        CupMatchEventType.GK_SAVE => 0.05f,
        CupMatchEventType.START_MATCH or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME => 0.5f,
        _ => null,
    };

    /// <summary>The spot of moment number <paramref name="index"/>, or <paramref name="previous"/> for a moment that does not move the ball (a card).</summary>
    public static BallSpot For(CupMatchEvent e, bool userIsHome, int index, BallSpot previous)
    {
        if (Depth(e.cupMatchEventType) is not { } depth)
            return previous;
        var kind = e.cupMatchEventType;
        if (kind is CupMatchEventType.START_MATCH or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME)
            return Centre;
        var byUser = e.isHomeEvent == userIsHome;
        var along = byUser ? depth : 1f - depth;
        // Across: straight at goal for a goal or a penalty, by the flag for a corner, else a lane of its own.
        var across = kind is CupMatchEventType.GOAL or CupMatchEventType.PENALTY or CupMatchEventType.GK_SAVE ? 0.5f
            : kind == CupMatchEventType.CORNER ? (index % 2 == 0 ? 0.04f : 0.96f)
            : 0.5f + 0.36f * MathF.Sin(index * 2.39f + e.minute);
        return new BallSpot(along, across);
    }
}
