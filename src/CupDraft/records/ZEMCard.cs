using CupDraft.Persistence;

namespace CupDraft.Records;

/// <summary>
/// One card face design. Which players it is for comes from the overall range, icon flag and
/// league lists; how it looks comes from its style fields (drawn by the card views).
/// </summary>
public sealed class ZEMCard
{
    public long id;
    public string cardName = "";
    public KOVIVersion koviVersion = KOVIVersion.ZR_24;
    public int minOverall;
    public int maxOverall = 200;
    public bool isIcon;
    public List<string> leagueIds = new();
    public List<string> excludedLeagueIds = new();

    /// <summary>The visual family ("bronze", "gold", "icon", "special", "league"…).</summary>
    public string style = "";
    public bool rare;
    public string primaryColor = "#808080";
    public string secondaryColor = "#404040";
    public string accentColor = "#FFFFFF";
    public string textColor = "#000000";
    public string pattern = "none";

    /// <summary>The design is drawn by the game, so its "template" is its id.</summary>
    public long cardTemplate => id;

    public override string ToString() => $"{cardName} ({id})";
}
