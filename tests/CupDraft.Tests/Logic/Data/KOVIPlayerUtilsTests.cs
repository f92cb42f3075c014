/*
 * Pins what KOVIPlayerUtils derives from the text fields of a player: positions, overall, position
 * groups, sell price, icon status and cup eligibility. The last test covers the text of a currency
 * list instead. Parsed positions and overalls are kept by player id for the whole process, so the
 * tests get their players from Player, which hands out a fresh id each time. Only the test about
 * that sharing reuses an id on purpose.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Data;

public class KOVIPlayerUtilsTests
{
    // The caches are keyed by id for the whole process: every test player gets an id of its own.
    private static int nextId = 700_000_000;

    /// <summary>
    /// The increment is atomic, so tests running side by side cannot get the same id. The defaults
    /// describe an ordinary player who is no icon.
    /// </summary>
    private static KOVIPlayer Player(string overall = "80", string position = "ST", string teamId = "1", string leagueId = "13")
        => new() { id = Interlocked.Increment(ref nextId).ToString(), overall = overall, position = position, teamId = teamId, leagueId = leagueId };

    /// <summary>
    /// Unknown names are left out, and case matters: "GK,gk,GK" loses the lower-case one but keeps
    /// both others, since repeats are not merged.
    /// </summary>
    [Theory]
    [InlineData("ST, CF", new[] { PlayerPosition.ST, PlayerPosition.CF })]
    [InlineData("CB,CDM", new[] { PlayerPosition.CB, PlayerPosition.CDM })]
    [InlineData("XX,YY", new PlayerPosition[0])]
    [InlineData("GK,gk,GK", new[] { PlayerPosition.GK, PlayerPosition.GK })]
    public void PositionsParseInTextOrder(string text, PlayerPosition[] expected)
        => Assert.Equal(expected, KOVIPlayerUtils.GetPlayerPositions(Player(position: text)));

    // The parser's written-out names must stay in step with the enum, or a new position would never parse.
    [Fact]
    public void EveryPositionParsesFromItsName()
    {
        // Compares order as well as spelling, with the enum's names in the order of their values.
        Assert.Equal(Enum.GetNames<PlayerPosition>(), KOVIPlayerUtils.POSITION_NAMES);
        foreach (var position in Enum.GetValues<PlayerPosition>())
            Assert.Equal([position], KOVIPlayerUtils.GetPlayerPositions(Player(position: $" {position} ")));
    }

    [Fact]
    public void SameIdSharesTheFirstParse()
    {
        var first = Player(overall: "70", position: "GK");
        var twin = new KOVIPlayer { id = first.id, overall = "99", position = "ST" };
        // This call has to come before the twin is asked: it stores 70 under the id, and the twin
        // then gets 70 although its own text says 99.
        Assert.Equal(70, KOVIPlayerUtils.GetOverall(first));
        Assert.Same(KOVIPlayerUtils.GetPlayerPositions(first), KOVIPlayerUtils.GetPlayerPositions(twin));
        Assert.Equal(70, KOVIPlayerUtils.GetOverall(twin));
        Assert.Equal(0, KOVIPlayerUtils.GetOverall(Player(overall: "eighty")));
    }

    [Fact]
    public void GeneralPositionsFollowTheGroups()
    {
        // The expected groups show the less obvious cases: LW counts as a midfielder, RF falls
        // into no group, and a player with CB and CDM is in two.
        var lw = Player(position: "LW");
        var rf = Player(position: "RF");
        var cbCdm = Player(position: "CB,CDM");
        var gk = Player(position: "GK");
        var st = Player(position: "ST");
        var (goalkeepers, defenders, midfielders, attackers) = KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(new[] { lw, rf, cbCdm, gk, st });
        Assert.Equal(new[] { gk }, goalkeepers);
        Assert.Equal(new[] { cbCdm }, defenders);
        Assert.Equal(new[] { lw, cbCdm }, midfielders);
        Assert.Equal(new[] { st }, attackers);
    }

    [Theory]
    [InlineData(-100, 0, 0)] // a modder's slip: selling never costs
    [InlineData(0, 10, 1)] // an overall that did not parse
    [InlineData(50, 105, 5)]
    [InlineData(75, 152, 7)]
    [InlineData(80, 162, 8)]
    [InlineData(87, 175, 8)]
    [InlineData(90, 181, 9)]
    [InlineData(99, 198, 9)]
    public void SellPricesFollowTheTable(int overall, int coins, int points)
    {
        // The same overall is priced twice. An icon gets the same coins plus points, and a normal
        // player's list has no points entry at all. For 87 the coins are 10 + 165 = 175 and the
        // points 1 + 7 = 8, with fractions dropped.
        var normal = KOVIPlayerUtils.GetSellPrice(Player(overall: overall.ToString()));
        var icon = KOVIPlayerUtils.GetSellPrice(Player(overall: overall.ToString(), teamId: KOVITeamUtils.ICONS_TEAM_ID));
        Assert.Equal(new[] { (ValueType.COINS, (float)coins) }, normal.Select(h => (h.valueType, h.value)));
        Assert.Equal(new[] { (ValueType.COINS, (float)coins), (ValueType.POINTS, (float)points) }, icon.Select(h => (h.valueType, h.value)));
    }

    [Fact]
    public void SellPriceEqualsTheIntegerFormForEveryOverall()
    {
        // Goes past 99, as nothing else here limits the overall from above. Integer division drops
        // the fraction, so a float rounding error in the price would show as a difference of one.
        // The icon league provides the second entry, the points.
        for (var overall = 0; overall <= 200; overall++)
        {
            var price = KOVIPlayerUtils.GetSellPrice(Player(overall: overall.ToString(), leagueId: KOVILeagueUtils.ICONS_LEAGUE_ID));
            Assert.Equal(10 + 190 * overall / 100, (int)price[0].value);
            Assert.Equal(1 + 9 * overall / 100, (int)price[1].value);
        }
    }

    [Fact]
    public void IconsAreTheIconClubOrTheIconLeague()
    {
        // Either sign is enough by itself: the icon club in an ordinary league, or the icon league
        // with an ordinary club.
        Assert.True(KOVIPlayerUtils.IsIcon(Player(teamId: "112658", leagueId: "13")));
        Assert.True(KOVIPlayerUtils.IsIcon(Player(teamId: "5", leagueId: "2118")));
        Assert.False(KOVIPlayerUtils.IsIcon(Player()));
    }

    /// <summary>
    /// CHAMPIONS_CUP turns down 84 and takes 85. In EUROPA_CUP an overall that does not parse
    /// counts as 0 and fails. The national cups go by league, so an overall of 99 does not open
    /// FRENCH_CUP to league 2118. Values that are no cup let the player in.
    /// </summary>
    [Theory]
    [InlineData(ValueType.CHAMPIONS_CUP, "84", "13", false)]
    [InlineData(ValueType.CHAMPIONS_CUP, "85", "13", true)]
    [InlineData(ValueType.EUROPA_CUP, "80", "99", true)]
    [InlineData(ValueType.EUROPA_CUP, "x", "13", false)]
    [InlineData(ValueType.LOCAL_CUP, "40", "99", true)]
    [InlineData(ValueType.ENGLISH_CUP, "60", "13", true)]
    [InlineData(ValueType.ENGLISH_CUP, "60", "2216", true)]
    [InlineData(ValueType.ENGLISH_CUP, "60", "14", false)]
    [InlineData(ValueType.GERMAN_CUP, "60", "2215", true)]
    [InlineData(ValueType.SPANISH_CUP, "60", "53", true)]
    [InlineData(ValueType.ITALIAN_CUP, "60", "603", true)]
    [InlineData(ValueType.FRENCH_CUP, "60", "2218", true)]
    [InlineData(ValueType.FRENCH_CUP, "99", "2118", false)]
    [InlineData(ValueType.NONE, "1", "0", true)]
    [InlineData(ValueType.COINS, "1", "0", true)]
    public void CupEligibility(ValueType cup, string overall, string leagueId, bool eligible)
        => Assert.Equal(eligible, KOVIPlayerUtils.IsElibileForCup(Player(overall: overall, leagueId: leagueId), cup));

    [Fact]
    public void CurrencyTextHasNoSeparatorBetweenEntries()
    {
        // The result starts with a space, and the entries run together because the last argument
        // is empty. LOCAL_CUP is no currency with a name, so its amount appears twice.
        var counts = new List<KeyValuePair<ValueType, float>> { new(ValueType.COINS, 500), new(ValueType.POINTS, 20), new(ValueType.LOCAL_CUP, 2.5f) };
        Assert.Equal(" +500 COINS+20 POINTS+2.5 2.5", CurrencyUtils.GetCurrencyString(counts, "+", ""));
    }
}
