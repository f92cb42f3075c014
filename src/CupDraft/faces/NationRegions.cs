/*
 * Sorts nationality strings into broad regions, which SkinTones.Draw takes to choose a mix of
 * tones. Build fills one dictionary when the type is initialised, and Of only reads it. Of trims
 * the name before looking it up, so it must not be null, and an empty or unlisted name gives
 * Western Europe without any log or error.
 */
namespace CupDraft.Faces;

/// <summary>Broad parts of the world whose squads share a spread of looks.</summary>
public enum Region
{
    /// <summary>
    /// Each value needs its own entry in the mixes of SkinTones: Draw indexes that dictionary
    /// directly, so a region added only here would throw there.
    /// </summary>
    NorthernEurope, WesternEurope, SouthernEurope, EasternEurope, MiddleEastNorthAfrica, WestAfrica, CentralSouthernAfrica,
    EastAsia, SouthAsia, SouthAmerica, CentralAmericaCaribbean, NorthAmerica, Oceania,
}

/// <summary>The region of a nation, by the tables' and the flags' spellings alike.</summary>
public static class NationRegions
{
    private static readonly Dictionary<string, Region> byNation = Build();

    /// <summary>Western Europe for a nation not listed: the roster's commonest mix.</summary>
    public static Region Of(string nationality)
        => byNation.TryGetValue(nationality.Trim(), out var region) ? region : Region.WesternEurope;

    private static Dictionary<string, Region> Build()
    {
        // Only case is ignored: "england" finds "England", but accents, hyphens and wording must
        // match, so each spelling needs its own key.
        var map = new Dictionary<string, Region>(StringComparer.OrdinalIgnoreCase);
        void Add(Region region, params string[] nations)
        {
            // Setting by index lets a repeated name take the later region; Dictionary.Add would
            // throw on it and make the whole type fail to initialise.
            foreach (var nation in nations)
                map[nation] = region;
        }
        Add(Region.NorthernEurope, "Sweden", "Norway", "Denmark", "Finland", "Iceland", "Scotland", "Wales", "Republic of Ireland", "Ireland",
            "Northern Ireland", "Estonia", "Latvia", "Lithuania");
        Add(Region.WesternEurope, "England", "France", "Germany", "Netherlands", "Belgium", "Austria", "Switzerland", "Luxembourg");
        Add(Region.SouthernEurope, "Spain", "Portugal", "Italy", "Greece", "Malta", "Cyprus");
        // "Bosnia and Herzegovina" and "Bosnia-and-Herzegovina" are different keys; without the
        // second, the hyphenated form would fall to Western Europe.
        Add(Region.EasternEurope, "Poland", "Czech Republic", "Czechia", "Romania", "Croatia", "Serbia", "Hungary", "Ukraine", "Slovenia",
            "Bosnia and Herzegovina", "Bosnia-and-Herzegovina", "Slovakia", "Kosovo", "Albania", "Georgia", "Montenegro", "North Macedonia",
            "Republic of Macedonia", "Bulgaria", "Russia", "Belarus", "Moldova", "Armenia");
        Add(Region.MiddleEastNorthAfrica, "Turkey", "Saudi Arabia", "Morocco", "Algeria", "Tunisia", "Egypt", "Iran", "Iraq", "Qatar",
            "United Arab Emirates", "Israel", "Lebanon", "Jordan", "Syria", "Libya");
        // " côte d'ivoire " is trimmed and matches whatever its case, while "Cote d'Ivoire"
        // without the accent matches neither spelling here and gets the fallback.
        Add(Region.WestAfrica, "Nigeria", "Senegal", "Côte d'Ivoire", "Ivory Coast", "Ghana", "Mali", "Guinea", "Burkina Faso", "Cape Verde Islands",
            "Cape Verde", "Gambia", "Sierra Leone", "Liberia", "Togo", "Benin", "Niger");
        Add(Region.CentralSouthernAfrica, "Cameroon", "DR Congo", "Congo", "Angola", "Gabon", "São Tomé e Príncipe", "Sao Tome and Prince",
            "South Africa", "Zambia", "Zimbabwe", "Kenya", "Ethiopia", "Uganda", "Tanzania", "Mozambique");
        Add(Region.EastAsia, "Japan", "China PR", "China", "Korea Republic", "South Korea", "Korea DPR", "North Korea", "Chinese Taipei",
            "Vietnam", "Thailand", "Indonesia", "Philippines", "Malaysia");
        Add(Region.SouthAsia, "India", "Pakistan", "Bangladesh", "Sri Lanka");
        Add(Region.SouthAmerica, "Argentina", "Brazil", "Colombia", "Uruguay", "Ecuador", "Chile", "Paraguay", "Venezuela", "Peru", "Bolivia");
        Add(Region.CentralAmericaCaribbean, "Mexico", "Jamaica", "Saint Lucia", "St Lucia", "Costa Rica", "Honduras", "Panama",
            "Trinidad and Tobago", "Haiti", "El Salvador", "Guatemala", "Cuba");
        Add(Region.NorthAmerica, "United States", "Canada");
        Add(Region.Oceania, "Australia", "New Zealand", "Fiji");
        return map;
    }
}
