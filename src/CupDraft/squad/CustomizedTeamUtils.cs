namespace CupDraft.Squad;

/// <summary>Team-wide numbers of a squad: rating, stars, the cup team it becomes, players in position.</summary>
public static partial class CustomizedTeamUtils
{
    /// <summary>A team always counts eleven, however many players stand on the pitch.</summary>
    public const int PLAYERS_PER_TEAM = 11;
}
