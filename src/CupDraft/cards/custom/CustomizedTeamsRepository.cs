namespace CupDraft.Cards;

/// <summary>The team sheets the player saved, "customizedTeams" in the data folder.</summary>
public sealed class CustomizedTeamsRepository : PlayerMadeRepository<CustomizedTeam>
{
    public const string FILE_NAME = "customizedTeams";

    public override string GetFileName() => FILE_NAME;
}
