using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>The fixed rules of a match: which moments can become goals, misses or saves, and the player's win chance.</summary>
public static class CupMatchRules
{
    public const float BASE_WIN_CHANCE = 0.4f;
    public const float IN_POSITION_WIN_CHANCE = 0.4f;
    public const int PLAYERS_PER_TEAM = 11;
    public const int HALF_TIME_MINUTE = 45;
    public const int FULL_TIME_MINUTE = 90;

    /// <summary>A match shows at most this many red cards.</summary>
    public const int MAX_RED_CARDS = 4;

    public static bool IsGoalChance(CupMatchEventType type) => type is CupMatchEventType.FREE_KICK or CupMatchEventType.PENALTY
        or CupMatchEventType.HEADER_2 or CupMatchEventType.SHOT_1 or CupMatchEventType.SHOT_2;

    // A first header is a half-chance: it can be missed or saved but never goes in.
    public static bool IsMissOrSaveChance(CupMatchEventType type) => IsGoalChance(type) || type == CupMatchEventType.HEADER_1;

    /// <summary>0.4 with nobody in position, 0.8 with all eleven.</summary>
    public static float UserWinChance(int userPlayersInPosition)
        => BASE_WIN_CHANCE + userPlayersInPosition * IN_POSITION_WIN_CHANCE / PLAYERS_PER_TEAM;
}
