using CupDraft.Engine.Platform;

namespace CupDraft.Data;

/// <summary>
/// Where the data controller finds its shipped content: the six tables, the designer's card
/// designs and chemistry styles, and the flag pictures. Tests point it at a small fixture roster.
/// </summary>
public sealed class DataSources
{
    public const string MALE_PLAYERS_FILE = "male_players.csv";
    public const string MALE_ICON_PLAYERS_FILE = "male_icon_players.csv";
    public const string FEMALE_PLAYERS_FILE = "female_players.csv";
    public const string FEMALE_ICON_PLAYERS_FILE = "female_icon_players.csv";
    public const string MALE_TEAMS_FILE = "male_teams.csv";
    public const string FEMALE_TEAMS_FILE = "female_teams.csv";

    public required string TablesFolder { get; init; }

    public required string CardDesignsFile { get; init; }

    public required string ChemistryStylesFile { get; init; }

    public required string FlagsFolder { get; init; }

    /// <summary>The leagues' names; without it a league is shown by its id.</summary>
    public string? LeaguesFile { get; init; }

    public static DataSources FromAssets(GamePaths paths, string? tablesFolder = null) => new()
    {
        TablesFolder = tablesFolder ?? paths.Asset("tables"),
        CardDesignsFile = paths.Asset("config/card_designs.json"),
        ChemistryStylesFile = paths.Asset("config/chemistry_styles.json"),
        FlagsFolder = paths.Asset("flags"),
        LeaguesFile = paths.Asset(LeagueNames.CONFIG_FILE),
    };

    /// <summary>The six tables in the order they are loaded.</summary>
    public IReadOnlyList<string> TableFiles => new[]
    {
        MALE_PLAYERS_FILE, MALE_ICON_PLAYERS_FILE, FEMALE_PLAYERS_FILE, FEMALE_ICON_PLAYERS_FILE, MALE_TEAMS_FILE, FEMALE_TEAMS_FILE,
    }.Select(f => Path.Combine(TablesFolder, f)).ToList();
}
