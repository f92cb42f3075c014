namespace CupDraft.Records;

/// <summary>One footballer of the edition. Numbers stay in the table's text form.</summary>
public sealed class KOVIPlayer
{
    public string id = "";
    public string name = "";

    /// <summary>Position codes separated by commas, blanks allowed ("ST, CF").</summary>
    public string position = "";
    public string overall = "";
    public string teamId = "";
    public string leagueId = "";
    public string nationality = "";
    public string pace = "";
    public string shooting = "";
    public string passing = "";
    public string dribbling = "";
    public string defending = "";
    public string physic = "";
    public string gk_diving = "";
    public string gk_handling = "";
    public string gk_kicking = "";
    public string gk_positioning = "";
    public string gk_reflexes = "";
    public string gk_speed = "";
    public bool isMale;

    public override string ToString() => $"{name} ({id}, {overall})";
}
