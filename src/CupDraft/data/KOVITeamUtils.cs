namespace CupDraft.Data;

public static partial class KOVITeamUtils
{
    /// <summary>The pseudo-club every icon player belongs to.</summary>
    public const string ICONS_TEAM_ID = "112658";
}
