using CupDraft.Data;

namespace CupDraft.Tests.Logic.Data;

public class TableRowMapperTests
{
    private static string[] PlayerRow(string position = "ST,CF", string leagueId = "13", string nationality = "England", string teamId = "501")
        => new[] { "1001", "A. Name", position, "77", teamId, leagueId, nationality, "80", "70", "60", "75", "40", "65", "10", "11", "12", "13", "14", "15" };

    [Fact]
    public void PlayerRowMapsEveryColumn()
    {
        var p = TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(), isMale: false)!;
        Assert.Equal(("1001", "A. Name", "ST,CF", "77", "501", "13", "England"), (p.id, p.name, p.position, p.overall, p.teamId, p.leagueId, p.nationality));
        Assert.Equal(new[] { "80", "70", "60", "75", "40", "65" }, new[] { p.pace, p.shooting, p.passing, p.dribbling, p.defending, p.physic });
        Assert.Equal(new[] { "10", "11", "12", "13", "14", "15" }, new[] { p.gk_diving, p.gk_handling, p.gk_kicking, p.gk_positioning, p.gk_reflexes, p.gk_speed });
        Assert.False(p.isMale);
    }

    [Theory]
    [InlineData("13.0", "13")]
    [InlineData("13", "13")]
    [InlineData("2216.5", "2216")]
    [InlineData("", "")]
    public void PlayerLeagueIsCutBeforeTheFirstDot(string column, string expected)
        => Assert.Equal(expected, TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(leagueId: column), true)!.leagueId);

    [Fact]
    public void TeamLeagueIsNeverCutAndBlanksInPositionsStay()
    {
        var team = TableRowMapper.MapCSVRowToKOVITeam(new[] { "501", "13.0", "Korea Republic", "Club", "77", "80" }, true)!;
        Assert.Equal(("13.0", "South Korea", "77", "80"), (team.leagueId, team.nationality, team.coachId, team.overall));
        Assert.Equal("ST, CF", TableRowMapper.MapCSVRowToKOVIPlayer(PlayerRow(position: "ST, CF"), true)!.position);
    }

    [Fact]
    public void ShortRowsAreSkippedNotThrown()
    {
        Assert.Null(TableRowMapper.MapCSVRowToKOVIPlayer(new[] { "1", "x", "ST" }, true));
        Assert.Null(TableRowMapper.MapCSVRowToKOVITeam(new[] { "1", "13" }, true));
        Assert.Equal("http://x", TableRowMapper.MapCSVRowToKOVICoach(new[] { "9", "Coach", "Côte d'Ivoire", "http://x" }, true)!.faceUrl);
    }

    [Theory]
    [InlineData("Korea DPR", "North Korea")]
    [InlineData("Korea Republic", "South Korea")]
    [InlineData("Republic of Ireland", "Ireland")]
    [InlineData("Northern Ireland", "Ireland")]
    [InlineData("Cape Verde Islands", "Cape Verde")]
    [InlineData("Côte d'Ivoire", "Ivory Coast")]
    [InlineData("China PR", "China")]
    [InlineData("Chinese Taipei", "China")]
    [InlineData("São Tomé e Príncipe", "Sao Tome and Prince")]
    [InlineData("North Macedonia", "Republic of Macedonia")]
    [InlineData("Saint Lucia", "St Lucia")]
    [InlineData("china pr", "china pr")]
    [InlineData("NORTHERN IRELAND", "NORTHERN IRELAND")]
    [InlineData("Brazil", "Brazil")]
    public void NationalitiesAreFixedOnExactMatchesOnly(string table, string expected)
        => Assert.Equal(expected, TableRowMapper.FixNationality(table));
}
