/*
 * Holds the fixed list of countries the generator draws from, each with name pools, export weights
 * and tags, and the lookups over that list. Build makes the list once, when the Nations type is
 * initialized, and Get and IconWeight then scan for a nation by exact name. Two spellings are in
 * play: Name is the table spelling, and FlagName passes it through Fix to get the game's spelling.
 * Several nations can end on the same flag name, so a flag name can't be turned back into a single
 * nation. Output.WriteNames works from flag names and gathers all the nations behind each one.
 */
namespace RosterGen;

/// <summary>
/// Filled in by Nations.N and read-only by property afterwards. Name, Pools and Tags must be set at
/// creation; the two export weights stay 0 if left out.
/// </summary>
public sealed class Nation
{
    /// <summary>The nationality text as the tables write it.</summary>
    public required string Name { get; init; }
    /// <summary>
    /// Name pools with their shares. In each row of Build the weights add up to 1, such as 0.85 +
    /// 0.05 + 0.1 for England, though nothing checks it, so rebalance the others when changing one.
    /// Output.WriteNames uses the weights just to order the pools, heaviest first.
    /// </summary>
    public required (NamePool Pool, double Weight)[] Pools { get; init; }
    /// <summary>Relative share among foreign players in men's and women's clubs.</summary>
    public double MenExport { get; init; }
    /// <summary>
    /// Set apart from MenExport because the two differ widely: Argentina has 16 for men and 2 for
    /// women, the United States 6 and 12. Several nations have 0 here, among them Angola and Egypt.
    /// </summary>
    public double WomenExport { get; init; }
    /// <summary>Clubs prefer foreigners sharing a tag with their own nation.</summary>
    public required string[] Tags { get; init; }

    /// <summary>The name the flag pictures use; what the game shows after loading.</summary>
    public string FlagName => Nations.Fix(Name);
}

/// <summary>
/// Static fields are initialized from top to bottom, so Build runs after FIXES is set but before
/// ICON_WEIGHTS is. Code called from Build must not read ICON_WEIGHTS, which is still null at that
/// point.
/// </summary>
public static class Nations
{
    // The tables spell some countries the way the governing bodies do; the game maps
    // those to its flag names when it loads a row.
    private static readonly (string Table, string Flag)[] FIXES =
    [
        ("Korea DPR", "North Korea"),
        ("Korea Republic", "South Korea"),
        ("Republic of Ireland", "Ireland"),
        ("Northern Ireland", "Ireland"),
        ("Cape Verde Islands", "Cape Verde"),
        ("Côte d'Ivoire", "Ivory Coast"),
        ("China PR", "China"),
        ("Chinese Taipei", "China"),
        ("São Tomé e Príncipe", "Sao Tome and Prince"),
        ("North Macedonia", "Republic of Macedonia"),
        ("Saint Lucia", "St Lucia"),
    ];

    /// <summary>
    /// Gives the table spellings, the left side of each pair, not the flag names. The query is lazy
    /// and reads FIXES anew each time it is enumerated.
    /// </summary>
    public static IEnumerable<string> FixedTableNames => FIXES.Select(f => f.Table);

    /// <summary>
    /// Maps a table name to its flag name: "Korea Republic" gives "South Korea", while "Spain" has
    /// no entry and comes back as it is. "Northern Ireland" and "Republic of Ireland" both give
    /// "Ireland".
    /// </summary>
    public static string Fix(string tableName)
    {
        // The comparison is exact, with case and accents, so "Cote d'Ivoire" without its accent
        // would not be mapped. The first match wins, so a second entry for the same table name
        // would have no effect.
        foreach (var (table, flag) in FIXES)
        {
            if (table == tableName) return flag;
        }
        // A name without an entry counts as spelled alike in both places, so a wrong or unknown
        // name passes through with no error.
        return tableName;
    }

    /// <summary>
    /// Builds one row of the list. Tags are split at single spaces, so "samerica iberia" becomes
    /// two tags, and a doubled space would add an empty one. A row without pools throws with the
    /// nation's name; as this happens during type initialization, the caller sees it wrapped in a
    /// TypeInitializationException.
    /// </summary>
    private static Nation N(string name, double men, double women, string tags, params (NamePool, double)[] pools) => new()
    {
        Name = name,
        MenExport = men,
        WomenExport = women,
        Tags = tags.Split(' '),
        Pools = pools.Length == 0 ? throw new ArgumentException(name) : pools,
    };

    /// <summary>
    /// The default weight of 1 suits nations with a single pool. With more than one pool, give each
    /// its weight, or the one left out would outweigh the rest.
    /// </summary>
    private static (NamePool, double) P(NamePool p, double w = 1) => (p, w);

    /// <summary>
    /// Each nation exists once here, and Get hands out these same instances.
    /// </summary>
    public static readonly IReadOnlyList<Nation> All = Build();

    /// <summary>
    /// Row order matters where nations share a flag: Northern Ireland stands before Republic of
    /// Ireland, so its pools come first when Output.WriteNames merges the two.
    /// </summary>
    private static List<Nation> Build()
    {
        // Columns are table name, men's export weight, women's export weight, tags and pools.
        // Names must use the table spelling, as on the left side of FIXES, or Fix would leave them
        // unmapped. Export weights are relative and need no fixed total: Brazil's 22 against
        // Jamaica's 2 means eleven times the weight. Keep names unique, since Get stops at the
        // first match.
        var list = new List<Nation>
        {
            N("England", 14, 10, "uk", P(NamePools.English, 0.85), P(NamePools.Irish, 0.05), P(NamePools.Caribbean, 0.1)),
            N("Scotland", 5, 4, "uk", P(NamePools.Scottish, 0.85), P(NamePools.English, 0.1), P(NamePools.Irish, 0.05)),
            N("Wales", 4, 3, "uk", P(NamePools.Welsh, 0.8), P(NamePools.English, 0.2)),
            N("Northern Ireland", 3, 1.5, "uk", P(NamePools.Irish, 0.5), P(NamePools.Scottish, 0.3), P(NamePools.English, 0.2)),
            N("Republic of Ireland", 5, 3, "uk", P(NamePools.Irish, 0.9), P(NamePools.English, 0.1)),
            N("United States", 6, 12, "namerica", P(NamePools.American, 0.75), P(NamePools.LatinAmerican, 0.15), P(NamePools.English, 0.1)),
            N("Canada", 3, 6, "namerica", P(NamePools.American, 0.45), P(NamePools.English, 0.25), P(NamePools.French, 0.2), P(NamePools.Italian, 0.1)),
            N("Australia", 3, 7, "asia", P(NamePools.English, 0.65), P(NamePools.Irish, 0.1), P(NamePools.Italian, 0.1), P(NamePools.Greek, 0.1), P(NamePools.Scottish, 0.05)),
            N("Jamaica", 2, 3, "namerica uk", P(NamePools.Caribbean)),
            N("Saint Lucia", 0.4, 0.3, "namerica", P(NamePools.Caribbean)),
            N("Spain", 14, 8, "west iberia", P(NamePools.Spanish)),
            N("Argentina", 16, 2, "samerica iberia", P(NamePools.LatinAmerican, 0.8), P(NamePools.Italian, 0.2)),
            N("Mexico", 4, 3, "namerica iberia", P(NamePools.LatinAmerican)),
            N("Colombia", 8, 3, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Uruguay", 6, 0.5, "samerica iberia", P(NamePools.LatinAmerican, 0.85), P(NamePools.Italian, 0.15)),
            N("Chile", 4, 1.5, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Peru", 2, 0.3, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Ecuador", 3, 0.5, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Paraguay", 3, 0.5, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Venezuela", 2, 1, "samerica iberia", P(NamePools.LatinAmerican)),
            N("Portugal", 11, 3, "west iberia luso", P(NamePools.Portuguese)),
            N("Brazil", 22, 6, "samerica luso", P(NamePools.Brazilian)),
            N("Cape Verde Islands", 1.5, 0.3, "africa luso", P(NamePools.Lusophone, 0.8), P(NamePools.Portuguese, 0.2)),
            N("São Tomé e Príncipe", 0.4, 0, "africa luso", P(NamePools.Lusophone, 0.8), P(NamePools.Portuguese, 0.2)),
            N("Angola", 1.5, 0, "africa luso", P(NamePools.Lusophone)),
            N("France", 20, 9, "west franco", P(NamePools.French, 0.8), P(NamePools.WestAfricanFrancophone, 0.1), P(NamePools.Maghreb, 0.1)),
            N("Belgium", 8, 4, "west franco", P(NamePools.Flemish, 0.55), P(NamePools.French, 0.35), P(NamePools.CentralAfrican, 0.1)),
            N("Switzerland", 5, 4, "west", P(NamePools.German, 0.6), P(NamePools.French, 0.25), P(NamePools.Italian, 0.1), P(NamePools.Albanian, 0.05)),
            N("Senegal", 7, 0.5, "africa franco", P(NamePools.WestAfricanFrancophone)),
            N("Côte d'Ivoire", 7, 1, "africa franco", P(NamePools.WestAfricanFrancophone)),
            N("Cameroon", 5, 1.5, "africa franco", P(NamePools.CentralAfrican)),
            N("Mali", 5, 0.3, "africa franco", P(NamePools.WestAfricanFrancophone)),
            N("Guinea", 3, 0, "africa franco", P(NamePools.WestAfricanFrancophone)),
            N("DR Congo", 4, 0, "africa franco", P(NamePools.CentralAfrican)),
            N("Burkina Faso", 2, 0, "africa franco", P(NamePools.WestAfricanFrancophone)),
            N("Morocco", 7, 1.5, "mena franco", P(NamePools.Maghreb)),
            N("Algeria", 5, 0.3, "mena franco", P(NamePools.Maghreb)),
            N("Tunisia", 3, 0.3, "mena franco", P(NamePools.Maghreb)),
            N("Egypt", 2, 0, "mena", P(NamePools.Arabic)),
            N("Saudi Arabia", 0.8, 0, "mena", P(NamePools.Arabic)),
            N("Iran", 1.5, 0, "mena", P(NamePools.Iranian)),
            N("Italy", 9, 4, "west", P(NamePools.Italian)),
            N("Germany", 11, 9, "west central", P(NamePools.German, 0.9), P(NamePools.Turkish, 0.05), P(NamePools.Polish, 0.05)),
            N("Austria", 5, 4, "west central", P(NamePools.Austrian, 0.85), P(NamePools.Balkan, 0.1), P(NamePools.Turkish, 0.05)),
            N("Netherlands", 11, 8, "west", P(NamePools.Dutch, 0.9), P(NamePools.Maghreb, 0.05), P(NamePools.Caribbean, 0.05)),
            N("Denmark", 6, 5, "nordic", P(NamePools.Danish)),
            N("Norway", 5, 6, "nordic", P(NamePools.Norwegian)),
            N("Sweden", 6, 8, "nordic", P(NamePools.Swedish, 0.85), P(NamePools.Balkan, 0.1), P(NamePools.Finnish, 0.05)),
            N("Iceland", 2, 3, "nordic", P(NamePools.Icelandic)),
            N("Finland", 2, 3, "nordic", P(NamePools.Finnish)),
            N("Poland", 6, 2, "east central", P(NamePools.Polish)),
            N("Czech Republic", 4, 1.5, "east central", P(NamePools.Czech)),
            N("Slovakia", 3, 0.5, "east central", P(NamePools.Czech, 0.8), P(NamePools.Hungarian, 0.2)),
            N("Croatia", 7, 1, "east balkan", P(NamePools.Balkan)),
            N("Serbia", 7, 1, "east balkan", P(NamePools.Balkan)),
            N("Bosnia and Herzegovina", 4, 0.3, "east balkan", P(NamePools.Balkan)),
            N("Slovenia", 3, 1, "east balkan", P(NamePools.Balkan)),
            N("Montenegro", 2, 0.3, "east balkan", P(NamePools.Balkan)),
            N("North Macedonia", 2, 0.3, "east balkan", P(NamePools.Macedonian, 0.8), P(NamePools.Albanian, 0.2)),
            N("Albania", 3, 0.3, "east balkan", P(NamePools.Albanian)),
            N("Kosovo", 3, 0.3, "east balkan", P(NamePools.Albanian)),
            N("Greece", 3, 0.5, "east", P(NamePools.Greek)),
            N("Turkey", 4, 0.5, "east", P(NamePools.Turkish)),
            N("Romania", 3, 1, "east", P(NamePools.Romanian)),
            N("Hungary", 3, 1, "east central", P(NamePools.Hungarian)),
            N("Bulgaria", 1.5, 0.3, "east", P(NamePools.Bulgarian)),
            N("Ukraine", 4, 1, "east", P(NamePools.Ukrainian)),
            N("Georgia", 2.5, 0, "east", P(NamePools.Georgian)),
            N("Nigeria", 8, 4, "africa", P(NamePools.Nigerian)),
            N("Ghana", 6, 1.5, "africa", P(NamePools.Ghanaian)),
            N("Japan", 5, 6, "asia", P(NamePools.Japanese)),
            N("Korea Republic", 3, 3, "asia", P(NamePools.Korean)),
            N("Korea DPR", 0.4, 0.3, "asia", P(NamePools.NorthKorean)),
            N("China PR", 0.6, 2, "asia", P(NamePools.Chinese)),
            N("Chinese Taipei", 0.3, 0.3, "asia", P(NamePools.Taiwanese)),
        };
        return list;
    }

    // Icon weights kept apart from the export weights: legends follow football history,
    // not today's transfer market.
    private static readonly (string Nation, double Men, double Women)[] ICON_WEIGHTS =
    [
        ("Brazil", 12, 3), ("Argentina", 8, 0), ("France", 10, 3), ("Germany", 10, 5), ("Italy", 10, 1),
        ("Spain", 9, 2), ("England", 9, 3), ("Netherlands", 8, 2), ("Portugal", 6, 0), ("Uruguay", 3, 0),
        ("Belgium", 3, 0), ("Croatia", 3, 0), ("Denmark", 2, 2), ("Sweden", 2, 3), ("Scotland", 2, 1),
        ("Wales", 1, 0), ("Republic of Ireland", 1, 0), ("Northern Ireland", 1, 0), ("Nigeria", 2, 1),
        ("Ghana", 2, 0), ("Côte d'Ivoire", 2, 0), ("Cameroon", 2, 0), ("Senegal", 1, 0),
        ("Czech Republic", 2, 0), ("Poland", 1, 0), ("Serbia", 2, 0), ("Bulgaria", 1, 0), ("Romania", 1, 0),
        ("Hungary", 1, 0), ("Ukraine", 1, 0), ("United States", 2, 6), ("Mexico", 2, 0), ("Colombia", 2, 0),
        ("Chile", 1, 0), ("Japan", 1, 2), ("Korea Republic", 1, 0), ("Turkey", 1, 0), ("Greece", 1, 0),
        ("Norway", 1, 3), ("Austria", 1, 0), ("Switzerland", 1, 0), ("Canada", 0, 2), ("Australia", 0, 1),
        ("China PR", 0, 1),
    ];

    /// <summary>
    /// Looks up the legend weight by Name, not FlagName. Chinese Taipei therefore gets 0 for women
    /// although it shares its flag with China PR, which has 1.
    /// </summary>
    public static double IconWeight(Nation n, bool isMale)
    {
        foreach (var (nation, men, women) in ICON_WEIGHTS)
        {
            // The names in ICON_WEIGHTS must equal those in Build letter for letter. A misspelled
            // one raises no error; its nation just falls through to 0.
            if (nation == n.Name) return isMale ? men : women;
        }
        // Nations without an entry weigh 0, the same result as a listed 0 such as Canada's for
        // men, so callers can't tell the two apart.
        return 0;
    }

    /// <summary>
    /// Takes the table spelling: "Côte d'Ivoire" is found, but its flag name "Ivory Coast" throws.
    /// </summary>
    public static Nation Get(string tableName)
    {
        foreach (var n in All)
        {
            if (n.Name == tableName) return n;
        }
        // Throws rather than returning null, so a typo in a nation name shows up at the lookup,
        // with the name in the message.
        throw new KeyNotFoundException("unknown nation " + tableName);
    }
}
