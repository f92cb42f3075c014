namespace CupDraft.Records;

/// <summary>The achievement link table (designer data, assets/config/achievement_links.json).</summary>
public sealed class AchievementLinks
{
    public AchievementLink[] list = Array.Empty<AchievementLink>();
}
