/*
 * Writes three JSON files for the game: leagues, card designs and chemistry styles. Each public
 * method builds a list of Json.Obj entries, wraps it in a root object with a single key and hands
 * the text to Output.WriteText. The methods share no changing state and can run in any order. Card
 * designs also depend on the league lists, because the spotlight designs take their names and
 * colours from three particular leagues.
 */
namespace RosterGen;

/// <summary>Designer data written beside the tables: leagues, card designs, chemistry styles.</summary>
public static class Configs
{
    /// <summary>
    /// Written as "koviVersion" on designs and chemistry styles. The design ids are separate
    /// literals and do not change with it.
    /// </summary>
    public const int EDITION = 24;

    /// <summary>
    /// Keeps the order of the leagues passed in and appends the icons' entry last, so callers must
    /// not include that one themselves. Nations go through Nations.Fix, the same conversion Checks
    /// applies before matching flags.
    /// </summary>
    public static void WriteLeagues(IEnumerable<League> leagues, string path)
    {
        var list = new List<object?>();
        foreach (var l in leagues)
        {
            list.Add(new Json.Obj
            {
                { "id", l.Id }, { "name", l.Name }, { "shortName", l.ShortName },
                { "nationality", Nations.Fix(l.Nation) }, { "isMale", l.IsMale },
                { "primaryColor", l.PrimaryColor }, { "secondaryColor", l.SecondaryColor },
            });
        }
        // The icons' pseudo-league holds legends of both genders and no nation.
        list.Add(new Json.Obj
        {
            { "id", Leagues.ICON_LEAGUE_ID }, { "name", Leagues.ICON_LEAGUE_NAME }, { "shortName", "ICN" },
            { "nationality", "" }, { "isMale", true },
            { "primaryColor", "#F3EBD8" }, { "secondaryColor", "#D4AF37" },
        });
        Output.WriteText(path, Json.Write(new Json.Obj { { "leagues", list } }));
    }

    /// <summary>
    /// Min and Max bound the overall rating. A Max of 200 lies above the highest rating Checks
    /// accepts, 99, so it amounts to no upper limit.
    /// </summary>
    private sealed record Design(
        long Id, string Name, int Min, int Max, bool IsIcon, string[] LeagueIds, string[] Excluded,
        string Style, bool Rare, string Primary, string Secondary, string Accent, string Text, string Pattern);

    /// <summary>
    /// Ids are text in the same form as League.Id. They serve as the exclusion list of "Hometown
    /// Hero", together with the icons' league.
    /// </summary>
    private static readonly string[] BIG_FIVE_MEN = ["13", "16", "31", "19", "53"];

    // No design name is part of another's: the game finds a design's ready-made card
    // object by looking for the design name inside object names.
    // Icon designs are limited to the icons' league so a non-icon never draws one.
    private static Design[] Designs(IReadOnlyList<League> men, IReadOnlyList<League> women)
    {
        // Searches the men's leagues first, then the women's. First throws if the id is absent, so
        // leagues 13, 53 and 2216 must be among the lists passed in.
        League L(string id) => men.Concat(women).First(l => l.Id == id);
        var crown = L("13");
        var sol = L("53");
        var crownWomen = L("2216");
        string[] icons = [Leagues.ICON_LEAGUE_ID];
        // The bronze, silver and gold ranges meet without a gap: 64 is bronze, 65 to 74 silver, 75
        // gold. Keep them adjoining when changing one. Other designs overlap on purpose of their
        // ranges: an 80 lies within both gold and "Nightfall", and an icon of 92 within both
        // "Heritage" and "Immortal".
        return
        [
            new(24001, "Bronze Common", 0, 64, false, [], [], "bronze", false, "#8C5A2B", "#C7935A", "#E8C9A0", "#2B1A0C", "none"),
            new(24002, "Bronze Rare", 0, 64, false, [], [], "bronze", true, "#6E3F17", "#D9A066", "#FFD9A8", "#FFF4E6", "rays"),
            new(24003, "Silver Common", 65, 74, false, [], [], "silver", false, "#8E949A", "#D7DBDF", "#FFFFFF", "#1C1F22", "none"),
            new(24004, "Silver Rare", 65, 74, false, [], [], "silver", true, "#5E6670", "#E9EDF2", "#9FD3FF", "#0F1419", "rays"),
            new(24005, "Gold Common", 75, 200, false, [], [], "gold", false, "#B8892B", "#F2D27A", "#FFF1B8", "#2A1F05", "none"),
            new(24006, "Gold Rare", 75, 200, false, [], [], "gold", true, "#8A5E00", "#FFD54A", "#FFF6CC", "#1F1600", "rays"),
            new(24007, "Nightfall", 80, 200, false, [], [], "special", true, "#0E0F1A", "#1F2140", "#FF2E88", "#FFFFFF", "chevrons"),
            new(24008, "Voltage", 84, 200, false, [], [], "special", true, "#0A1A12", "#123524", "#39FF88", "#E9FFF2", "hex"),
            new(24009, "Heritage", 0, 200, true, icons, [], "icon", true, "#F3EBD8", "#D4AF37", "#FFFFFF", "#3A2C0A", "foil"),
            new(24010, "Immortal", 92, 200, true, icons, [], "icon", true, "#FFF8E7", "#C9A227", "#8C6D1F", "#2E2307", "rays"),
            new(24011, crown.ShortName + " Spotlight", 75, 200, false, ["13"], [], "league", true,
                crown.PrimaryColor, crown.SecondaryColor, "#FFFFFF", "#FFFFFF", "stripes"),
            new(24012, sol.ShortName + " Spotlight", 75, 200, false, ["53"], [], "league", true,
                sol.PrimaryColor, sol.SecondaryColor, "#FFD23F", "#FFFFFF", "stripes"),
            new(24013, crownWomen.ShortName + " Spotlight", 70, 200, false, ["2216"], [], "league", true,
                crownWomen.PrimaryColor, crownWomen.SecondaryColor, "#FFFFFF", "#FFFFFF", "stripes"),
            // For clubs outside the men's big five, which get no spotlight of their own.
            new(24014, "Hometown Hero", 70, 200, false, [], [.. BIG_FIVE_MEN, Leagues.ICON_LEAGUE_ID], "special", true,
                "#1B2A41", "#324A5F", "#FF8C42", "#FFFFFF", "chevrons"),
        ];
    }

    /// <summary>
    /// Designs runs before anything is written, so a missing spotlight league throws and leaves an
    /// existing file at this path untouched.
    /// </summary>
    public static void WriteCardDesigns(IReadOnlyList<League> men, IReadOnlyList<League> women, string path)
    {
        var list = new List<object?>();
        // The array order of Designs becomes the order in the file.
        foreach (var d in Designs(men, women))
        {
            list.Add(new Json.Obj
            {
                { "id", d.Id }, { "cardName", d.Name }, { "koviVersion", EDITION },
                { "minOverall", d.Min }, { "maxOverall", d.Max }, { "isIcon", d.IsIcon },
                { "leagueIds", d.LeagueIds.ToList() }, { "excludedLeagueIds", d.Excluded.ToList() },
                { "style", d.Style }, { "rare", d.Rare },
                { "primaryColor", d.Primary }, { "secondaryColor", d.Secondary },
                { "accentColor", d.Accent }, { "textColor", d.Text }, { "pattern", d.Pattern },
            });
        }
        // The root key differs in each of the three files and, like the field names, is written
        // exactly as spelled here.
        Output.WriteText(path, Json.Write(new Json.Obj { { "zemCards", list } }));
    }

    // The first style is the one every card shows.
    private static readonly (long Id, string Name, string Sprite)[] STYLES =
    [
        (101, "Keel", "chem_keel"),
        (102, "Spark", "chem_spark"),
        (103, "Compass", "chem_compass"),
        (104, "Lantern", "chem_lantern"),
        (105, "Tempest", "chem_tempest"),
        (106, "Bastion", "chem_bastion"),
        (107, "Arrowhead", "chem_arrowhead"),
        (108, "Loom", "chem_loom"),
    ];

    /// <summary>
    /// Takes no league data: the entries come straight from STYLES, so their order there is the
    /// order in the file, which matters for the first one.
    /// </summary>
    public static void WriteChemistryStyles(string path)
    {
        // The cast makes ToList produce a List<object?>, the type the other writers build; a
        // List<Json.Obj> could not stand in for it, since List<T> is invariant.
        var list = STYLES.Select(s => (object?)new Json.Obj
        {
            { "id", s.Id }, { "chemestryStyleName", s.Name }, { "koviVersion", EDITION }, { "chemestryStyleSprite", s.Sprite },
        }).ToList();
        Output.WriteText(path, Json.Write(new Json.Obj { { "zemChemestryStyles", list } }));
    }
}
