namespace CupDraft.Services;

/// <summary>A leaderboard's best score as the local game services keep it.</summary>
public sealed class LocalProfileScore
{
    public string boardId = "";
    public long score;
}
