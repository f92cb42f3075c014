/*
 * Holds the fixed tables of leagues, one for men and one for women, with a small variant of each.
 * A League row is a record that carries an id, names, colours, a club count and strength figures;
 * IsBig is worked out from the id on demand. The small lists pick rows out of the full lists by id
 * when the class is initialised, and copy them with fewer clubs and a higher mean. Static fields
 * are set from top to bottom, so the full lists have to stand above the small ones.
 */
namespace RosterGen;

/// <summary>
/// Rows are built by position, and seven of the parameters are strings, so two swapped names or
/// colours still compile. Clubs and Mean can be swapped unnoticed too when the mean is a whole
/// number, as in 24, 66. Equality compares the values of all the parameters, so a row copied with
/// another club count no longer equals its source, though both have the same Id.
/// </summary>
public sealed record League(
    string Id,
    string Name,
    string ShortName,
    string Nation,
    bool IsMale,
    int Clubs,
    double Mean,
    double HomeShare,
    string Naming,
    string PrimaryColor,
    string SecondaryColor)
{
    /// <summary>The five national top flights of each gender that have their own cups.</summary>
    public bool IsBig => BIG_IDS.Contains(Id);

    /// <summary>
    /// The first five ids are rows of Leagues.Men and the last five rows of Leagues.Women. IsBig
    /// compares whole strings, so "16" matches but "016" would not. An id changed in the tables
    /// must be changed here as well, or IsBig turns false for that league.
    /// </summary>
    public static readonly string[] BIG_IDS = ["13", "16", "31", "19", "53", "2216", "2218", "603", "2215", "2222"];
}

/// <summary>
/// An Id occurs once across Men and Women together, which lets a lookup by Id stop at its first
/// match. The small lists repeat ids from the full ones, so joining a small list with its full list
/// would break that rule.
/// </summary>
public static class Leagues
{
    /// <summary>
    /// Neither Men nor Women has a row with this id, so a search of those tables does not find it,
    /// and IsBig would be false for it.
    /// </summary>
    public const string ICON_LEAGUE_ID = "2118";
    /// <summary>
    /// A team id, not a league id; the tables here hold club counts but no team ids.
    /// </summary>
    public const string ICON_TEAM_ID = "112658";

    // Mean is the typical overall of a mid-table club's first team; the spread between
    // clubs and between starters and reserves is added around it.
    public static readonly IReadOnlyList<League> Men =
    [
        new("13", "Crown Premier League", "CPL", "England", true, 20, 73.5, 0.38, "en", "#3D195B", "#00E5A0"),
        new("14", "Crown Championship", "CCH", "England", true, 24, 66, 0.6, "en", "#1F3A93", "#F5C518"),
        new("60", "Crown League One", "CL1", "England", true, 24, 61.5, 0.74, "en", "#B71C1C", "#FFFFFF"),
        new("61", "Crown League Two", "CL2", "England", true, 24, 58.5, 0.82, "en", "#1B5E20", "#E0E0E0"),
        new("16", "Ligue Azur", "LAZ", "France", true, 18, 70.5, 0.55, "fr", "#0B2A6F", "#E5F33B"),
        new("17", "Ligue Azur Deux", "LA2", "France", true, 18, 63, 0.72, "fr", "#14467A", "#F2A900"),
        new("31", "Serie Aurea", "SAU", "Italy", true, 20, 71.5, 0.45, "it", "#00264D", "#2EC4F1"),
        new("32", "Serie Aurea Cadetti", "SAC", "Italy", true, 20, 63, 0.74, "it", "#1E4D2B", "#C9E265"),
        new("19", "Meisterliga", "MSL", "Germany", true, 18, 71.5, 0.5, "de", "#D20515", "#FFFFFF"),
        new("20", "Meisterliga Zwei", "ML2", "Germany", true, 18, 64, 0.7, "de", "#262626", "#E30613"),
        new("53", "Liga del Sol", "LDS", "Spain", true, 20, 72.5, 0.6, "es", "#FF4B44", "#1C1C3C"),
        new("54", "Liga del Sol Plata", "LSP", "Spain", true, 22, 64, 0.76, "es", "#2A2D7C", "#B4B4C8"),
        new("10", "Polder Divisie", "PDV", "Netherlands", true, 18, 66, 0.6, "nl", "#FF6200", "#1D2A5C"),
        new("308", "Liga Atlântica", "LAT", "Portugal", true, 18, 66, 0.45, "pt", "#004B87", "#E2001A"),
        new("4", "Lion Pro League", "LPL", "Belgium", true, 16, 64.5, 0.45, "be", "#1A1A1A", "#FDDA24"),
        new("68", "Süper Hilal Ligi", "SHL", "Turkey", true, 20, 65, 0.55, "tr", "#C8102E", "#F4F4F4"),
        new("50", "Thistle Premiership", "TPR", "Scotland", true, 12, 63, 0.6, "sco", "#4B2C83", "#7FC5E6"),
        new("80", "Alpenliga", "ALP", "Austria", true, 12, 63.5, 0.6, "at", "#ED1C24", "#3A3A3A"),
        new("189", "Gipfel Liga", "GIP", "Switzerland", true, 10, 62.5, 0.5, "ch", "#E4032E", "#0F1E3C"),
        new("1", "Kronligaen", "KRO", "Denmark", true, 12, 62.5, 0.65, "nordic", "#0A2240", "#C60C30"),
        new("41", "Nordlys Ligaen", "NLY", "Norway", true, 16, 61.5, 0.75, "nordic", "#00205B", "#8DC8E8"),
        new("56", "Svea Ligan", "SVE", "Sweden", true, 16, 61.5, 0.72, "sv", "#005293", "#FECB00"),
        new("66", "Liga Orła", "ORL", "Poland", true, 18, 61, 0.68, "pl", "#DC143C", "#2B2B2B"),
        new("319", "Česká Liga", "CLG", "Czech Republic", true, 16, 61, 0.7, "cz", "#11457E", "#D7141A"),
        new("317", "Jadranska Liga", "JAD", "Croatia", true, 10, 61, 0.7, "hr", "#171796", "#FF0000"),
        new("330", "Liga Carpaților", "LCP", "Romania", true, 16, 60, 0.7, "ro", "#002B7F", "#FCD116"),
        new("63", "Olympus Super League", "OSL", "Greece", true, 14, 62.5, 0.45, "gr", "#0D5EAF", "#FFFFFF"),
        new("7", "Liga Tropical", "LTR", "Brazil", true, 20, 65.5, 0.9, "br", "#009C3B", "#FFDF00"),
        new("353", "Liga Pampa", "LPA", "Argentina", true, 28, 64, 0.88, "ar", "#6CACE4", "#FFFFFF"),
        new("39", "Major Frontier League", "MFL", "United States", true, 29, 64, 0.5, "us", "#001F5B", "#E31837"),
        new("341", "Liga Azteca", "LAZT", "Mexico", true, 18, 64, 0.7, "mx", "#006847", "#CE1126"),
        new("350", "Desert Pro League", "DPL", "Saudi Arabia", true, 18, 63, 0.6, "sa", "#006C35", "#F2E6C9"),
        new("83", "Hanbit K League", "HKL", "Korea Republic", true, 12, 61, 0.85, "kr", "#003478", "#C60C30"),
        new("2012", "Dragon Super League", "DSL", "China PR", true, 16, 59.5, 0.85, "cn", "#DE2910", "#FFDE00"),
        new("349", "Sakura League", "SAK", "Japan", true, 18, 62, 0.9, "jp", "#BC002D", "#F7C6D0"),
        new("351", "Southern Cross League", "SCL", "Australia", true, 12, 60, 0.75, "au", "#00843D", "#FFCD00"),
        new("65", "Emerald Premier Division", "EPD", "Republic of Ireland", true, 10, 56, 0.8, "ie", "#169B62", "#FF883E"),
    ];

    /// <summary>
    /// Same column order as Men, with IsMale false in each row. The first five rows are the women's
    /// ids of BIG_IDS and the source of SmallWomen, so removing one of them makes the First call
    /// below throw while the class is initialised.
    /// </summary>
    public static readonly IReadOnlyList<League> Women =
    [
        new("2216", "Crown Women's Super League", "CWSL", "England", false, 10, 67, 0.5, "en", "#6A1B9A", "#F48FB1"),
        new("2218", "Ligue Azur Féminine", "LAF", "France", false, 8, 64.5, 0.65, "fr", "#0B2A6F", "#FF5C8A"),
        new("603", "Serie Aurea Femminile", "SAF", "Italy", false, 8, 62.5, 0.65, "it", "#00264D", "#7FDBFF"),
        new("2215", "Meisterliga Frauen", "MLF", "Germany", false, 10, 65.5, 0.6, "de", "#A50021", "#F5F5F5"),
        new("2222", "Liga del Sol Femenina", "LSF", "Spain", false, 10, 65.5, 0.65, "es", "#E6007E", "#1C1C3C"),
        new("2228", "Frontier Women's League", "FWL", "United States", false, 10, 66.5, 0.7, "us", "#0A3161", "#B31942"),
        new("2229", "Svea Damligan", "SDL", "Sweden", false, 6, 62, 0.7, "sv", "#005293", "#FFD100"),
        new("2236", "Polder Vrouwen Divisie", "PVD", "Netherlands", false, 6, 61, 0.72, "nl", "#FF6200", "#FFFFFF"),
    ];

    // One or two clubs in each of the ten cup leagues is enough for cup tests to draw
    // squads; the means are high so the overall-limited cups also have candidates.
    public static readonly IReadOnlyList<League> SmallMen =
    [
        Men.First(l => l.Id == "13") with { Clubs = 2, Mean = 78 },
        Men.First(l => l.Id == "16") with { Clubs = 2, Mean = 76 },
        Men.First(l => l.Id == "31") with { Clubs = 2, Mean = 76 },
        Men.First(l => l.Id == "19") with { Clubs = 2, Mean = 76 },
        Men.First(l => l.Id == "53") with { Clubs = 2, Mean = 78 },
    ];

    /// <summary>
    /// Each with expression makes a new record and leaves the row in Women as it was. Id is carried
    /// over, so IsBig stays true: "2216" goes from 10 clubs at mean 67 to 2 clubs at mean 74. Five
    /// rows of two clubs make ten clubs.
    /// </summary>
    public static readonly IReadOnlyList<League> SmallWomen =
    [
        Women.First(l => l.Id == "2216") with { Clubs = 2, Mean = 74 },
        Women.First(l => l.Id == "2218") with { Clubs = 2, Mean = 72 },
        Women.First(l => l.Id == "603") with { Clubs = 2, Mean = 71 },
        Women.First(l => l.Id == "2215") with { Clubs = 2, Mean = 72 },
        Women.First(l => l.Id == "2222") with { Clubs = 2, Mean = 73 },
    ];

    /// <summary>
    /// Stands as a constant of its own because no League row carries the name for ICON_LEAGUE_ID.
    /// </summary>
    public const string ICON_LEAGUE_NAME = "Icons";
}
