namespace CupDraft.Records;

/// <summary>One achievement's local id and the ids each game-services console gave it (only the Android one is read).</summary>
public sealed class AchievementLink
{
    public string localAchievementId = "";
    public string iosId = "";
    public string androidId = "";

    public AchievementLink()
    {
    }

    public AchievementLink(string localAchievementId, string androidId)
    {
        this.localAchievementId = localAchievementId;
        this.androidId = androidId;
    }
}
