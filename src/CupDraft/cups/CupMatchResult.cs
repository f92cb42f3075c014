using CupDraft.Persistence;

namespace CupDraft.Cups;

/// <summary>How one match of a round ended: the goals of each side and who went through (no draws in a cup).</summary>
public readonly record struct CupMatchResult(int HomeGoals, int AwayGoals, CupTeam Winner);
