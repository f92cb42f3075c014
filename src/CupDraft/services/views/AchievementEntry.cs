using CupDraft.Records;

namespace CupDraft.Services.Views;

/// <summary>One achievement as the achievements view shows it: the goal, whether the profile has it, the counter now.</summary>
public sealed record AchievementEntry(AchievementGoal Goal, bool Unlocked, float Counter);
