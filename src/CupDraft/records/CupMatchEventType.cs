namespace CupDraft.Records;

/// <summary>The kinds of moment a match is told in. The numbers are fixed: designer tables name kinds by them.</summary>
public enum CupMatchEventType
{
    GOAL = 0,
    YELLOW_CARD = 1,
    RED_CARD = 2,
    CORNER = 3,
    FREE_KICK = 4,
    PENALTY = 5,
    START_MATCH = 6,
    HALF_TIME = 7,
    FULL_TIME = 8,
    GK_SAVE = 9,
    FOUL = 10,
    OFF_SIDE = 11,
    DRIBBLE_1 = 12,
    DRIBBLE_2 = 13,
    SPRINT = 14,
    MISS = 15,
    CROSS = 16,
    PASS = 17,
    HEADER_1 = 18,
    HEADER_2 = 19,
    SHOT_1 = 20,
    SHOT_2 = 21,
    TACKLE = 22,
}
