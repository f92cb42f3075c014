/*
 * Checks league labels against the shipped name file and the team tables beside the test binaries.
 * A listed id must give its name, an unlisted one the text "League: " plus the id. Another test
 * maps both team tables and collects the league ids that Find cannot resolve, so a team with a new
 * league needs a new name entry. The last one shows that Read gives an empty set of names instead
 * of throwing.
 */
using CupDraft.Data;

namespace CupDraft.Tests.Logic.Data;

public sealed class LeagueNamesTests
{
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "assets", LeagueNames.CONFIG_FILE);

    [Theory]
    [InlineData("53", "Liga del Sol")]
    [InlineData("2216", "Crown Women's Super League")]
    [InlineData(KOVILeagueUtils.ICONS_LEAGUE_ID, "Icons League")]
    [InlineData("999999", "League: 999999")]
    public void A_league_is_labelled_by_its_shipped_name_and_by_its_id_only_without_one(string id, string expected)
    {
        Assert.Equal(expected, LeagueNames.Read(ShippedFile).Label(id));
    }

    [Fact]
    public void Every_league_of_the_shipped_tables_has_a_name()
    {
        var names = LeagueNames.Read(ShippedFile);
        var tables = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        // Teams with an empty league id are left out, and Distinct lists an unnamed league once
        // however many teams use it.
        var unnamed = TableRowMapper.MapTeamsText(File.ReadAllText(Path.Combine(tables, DataSources.MALE_TEAMS_FILE)), true, new SkippedRows())
            .Concat(TableRowMapper.MapTeamsText(File.ReadAllText(Path.Combine(tables, DataSources.FEMALE_TEAMS_FILE)), false, new SkippedRows()))
            .Select(t => t.leagueId).Where(id => id.Length > 0 && names.Find(id) == null).Distinct().ToList();

        Assert.Empty(unnamed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"leagues\": [{\"id\": \"53\"}, {\"name\": \"No id\"}]}")]
    public void A_missing_or_broken_file_names_nothing_and_the_ids_show(string? text)
    {
        // With null text nothing is written, so Read gets a path that does not exist.
        var path = Path.Combine(Directory.CreateTempSubdirectory("cupdraft-leagues-").FullName, "leagues.json");
        if (text != null)
            File.WriteAllText(path, text);

        var names = LeagueNames.Read(path);

        Assert.Equal(0, names.Count);
        Assert.Equal("League: 53", names.Label("53"));
    }
}
