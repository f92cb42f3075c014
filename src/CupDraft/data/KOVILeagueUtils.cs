/*
 * Holds league ids as text, compared exactly with a player's leagueId to decide icon status and
 * entry to the national cups.
 */
namespace CupDraft.Data;

public static partial class KOVILeagueUtils
{
    public const string ICONS_LEAGUE_ID = "2118";
    /// <summary>
    /// These must stay const, as IsElibileForCup matches them in constant patterns; a leagueId of
    /// "013" would not match.
    /// </summary>
    public const string MEN_ENGLISH_LEAGUE_ID = "13";
    public const string MEN_FRENCH_LEAGUE_ID = "16";
    public const string MEN_ITALIAN_LEAGUE_ID = "31";
    public const string MEN_GERMAN_LEAGUE_ID = "19";
    public const string MEN_SPANISH_LEAGUE_ID = "53";
    public const string WOMEN_ENGLISH_LEAGUE_ID = "2216";
    public const string WOMEN_FRENCH_LEAGUE_ID = "2218";
    public const string WOMEN_ITALIAN_LEAGUE_ID = "603";
    public const string WOMEN_GERMAN_LEAGUE_ID = "2215";
    public const string WOMEN_SPANISH_LEAGUE_ID = "2222";
}
