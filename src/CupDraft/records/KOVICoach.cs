namespace CupDraft.Records;

/// <summary>A coach; the record exists for coach cards, no coach table ships.</summary>
public sealed class KOVICoach
{
    public string id = "";
    public string name = "";
    public string nationality = "";
    public string faceUrl = "";
    public string teamId = "";
    public string leagueId = "";
    public string teamOverall = "";
    public bool isMale;
}
