using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>
/// Who is on top, from the moments told so far: each moment pushes towards the side that made it
/// (a goal most, a shot or a corner less, a pass a little; a keeper's save for the side that shot),
/// and older moments fade. -1 the other side on top, 1 the player's.
/// </summary>
public sealed class MatchMomentum
{
    public const float FADE = 0.78f;

    public float Value { get; private set; }

    /// <summary>The player's share of the bar, 0..1.</summary>
    public float UserShare => 0.5f + 0.5f * Value;

    public void Reset() => Value = 0f;

    public void Apply(CupMatchEvent e, bool userIsHome)
    {
        var (weight, forActor) = Weight(e.cupMatchEventType);
        if (weight == 0f)
            return;
        var byUser = (e.isHomeEvent == userIsHome) == forActor;
        Value = Math.Clamp(Value * FADE + (byUser ? weight : -weight), -1f, 1f);
    }

    // How hard a kind pushes, and whether it pushes for the side that made it (a save pushes for the shooter).
    private static (float Weight, bool ForActor) Weight(CupMatchEventType kind) => kind switch
    {
        CupMatchEventType.GOAL => (0.8f, true),
        CupMatchEventType.PENALTY or CupMatchEventType.SHOT_1 or CupMatchEventType.SHOT_2 or CupMatchEventType.HEADER_1
            or CupMatchEventType.HEADER_2 or CupMatchEventType.MISS or CupMatchEventType.CORNER or CupMatchEventType.FREE_KICK => (0.35f, true),
        CupMatchEventType.GK_SAVE => (0.3f, false),
        CupMatchEventType.CROSS or CupMatchEventType.DRIBBLE_1 or CupMatchEventType.DRIBBLE_2 or CupMatchEventType.SPRINT
            or CupMatchEventType.OFF_SIDE => (0.22f, true),
        CupMatchEventType.PASS or CupMatchEventType.TACKLE => (0.15f, true),
        _ => (0f, true),
    };
}
