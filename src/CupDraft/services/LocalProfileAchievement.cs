namespace CupDraft.Services;

/// <summary>An achievement as the local game services keep it.</summary>
public sealed class LocalProfileAchievement
{
    public string id = "";
    public double progress;

    /// <summary>When it reached full progress (UTC, round-trip text); empty until then.</summary>
    public string unlockedAt = "";
}
