/*
 * Checks how players are counted into club, league and nation groups, what the groups are worth
 * and what they give each card. Tests without a pitch build one group with Model, or feed players
 * to a ChemistryCounter through Count and look at the list with Describe or
 * ChemistryPoints.ForPlayer. The last two apply the same rules to a Pitch with widgets. There
 * DraftStatsManager.UpdateChemestry has to come before each card's UpdateChemestryWidget, because
 * the cards are handed the list that the first call builds.
 */
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Records;
using CupDraft.Squad;

namespace CupDraft.Tests.Logic.Squad;

public class ChemistryTests
{
    private const string ICON_TEAM = KOVITeamUtils.ICONS_TEAM_ID;
    private const string ICON_LEAGUE = KOVILeagueUtils.ICONS_LEAGUE_ID;

    /// <summary>
    /// Any kind other than club or league becomes a nation group, so a misspelt kind in a test row
    /// would be checked against the nation's numbers.
    /// </summary>
    private static ChemestryItemModel Model(string kind, int count) => kind switch
    {
        "club" => new TeamChemestryItemModel { teamId = "10", avatarCount = count },
        "league" => new LeagueChemestryItemModel { leagueId = "13", avatarCount = count },
        _ => new NationalityChemestryItemModel { nationality = "England", avatarCount = count },
    };

    // What a list of groups reads like: kind, key and weighted count, in list order.
    private static string[] Describe(IEnumerable<ChemestryItemModel> models) => models.Select(m => m switch
    {
        TeamChemestryItemModel t => $"club {t.teamId} {t.avatarCount}",
        LeagueChemestryItemModel l => $"league {l.leagueId} {l.avatarCount}",
        NationalityChemestryItemModel n => $"nation {n.nationality} {n.avatarCount}",
        _ => "?",
    }).ToArray();

    /// <summary>
    /// Clears first, so one counter can serve several counts in a test. The returned list is the
    /// counter's own Models object and later counts use its groups again, so copy or describe a
    /// result before counting again if the old values are still needed.
    /// </summary>
    private static List<ChemestryItemModel> Count(ChemistryCounter counter, params KOVIPlayer[] players)
    {
        counter.Clear();
        foreach (var player in players)
            counter.Add(player);
        return counter.Build();
    }

    /// <summary>
    /// A club or nation earns a point for every two players, a league for every three. The exact
    /// value is the count over that number, held at 3, and the points are its whole part: a club of
    /// 5 gives 2.5 and 2 points, a league of 8 gives 2.67 and 2 points, and a club of 11 would give
    /// 5.5 but stops at 3.
    /// </summary>
    [Theory]
    [InlineData("club", 0, 0, 0f)]
    [InlineData("club", 1, 0, 0.5f)]
    [InlineData("club", 2, 1, 1f)]
    [InlineData("club", 3, 1, 1.5f)]
    [InlineData("club", 4, 2, 2f)]
    [InlineData("club", 5, 2, 2.5f)]
    [InlineData("club", 6, 3, 3f)]
    [InlineData("club", 11, 3, 3f)]
    [InlineData("league", 2, 0, 2 / 3f)]
    [InlineData("league", 3, 1, 1f)]
    // Four from one league are one point: the count over the first level, not the levels reached.
    [InlineData("league", 4, 1, 4 / 3f)]
    [InlineData("league", 5, 1, 5 / 3f)]
    [InlineData("league", 6, 2, 2f)]
    [InlineData("league", 8, 2, 8 / 3f)]
    [InlineData("league", 9, 3, 3f)]
    [InlineData("league", 22, 3, 3f)]
    [InlineData("nation", 1, 0, 0.5f)]
    [InlineData("nation", 2, 1, 1f)]
    [InlineData("nation", 3, 1, 1.5f)]
    [InlineData("nation", 4, 2, 2f)]
    [InlineData("nation", 5, 2, 2.5f)]
    [InlineData("nation", 6, 3, 3f)]
    [InlineData("nation", 8, 3, 3f)]
    public void AGroupIsWorthItsCountOverItsFirstLevel_AtMostThree(string kind, int count, int points, float exact)
    {
        var model = Model(kind, count);
        Assert.Equal(points, model.PointCount);
        Assert.Equal(exact, model.PointCountFloat, 4);
    }

    [Fact]
    public void IconsCountDouble_TwoIconsOfOneNationAreWorthTwoAndBothCardsAreFull()
    {
        var counter = new ChemistryCounter();
        var first = Pitch.Player("chem-icon-1", position: "ST", teamId: ICON_TEAM, leagueId: ICON_LEAGUE, nationality: "Brazil");
        var second = Pitch.Player("chem-icon-2", position: "CAM", teamId: ICON_TEAM, leagueId: ICON_LEAGUE, nationality: "Brazil");
        var regular = Pitch.Player("chem-icon-3", teamId: "10", leagueId: "13", nationality: "Brazil");

        var models = Count(counter, first, second);

        // Single also shows that both icons landed in one Brazil group. Each weighs 2, so
        // AvatarCount is 4 for two cards, and 4 / 2 gives the 2 points.
        var nation = Assert.Single(models.OfType<NationalityChemestryItemModel>());
        Assert.Equal(4, nation.AvatarCount);
        Assert.Equal(2, nation.PointCount);
        Assert.Equal(4, counter.PlayerCountByTeamId[ICON_TEAM]);
        Assert.Equal(4, counter.PlayerCountByLeagueId[ICON_LEAGUE]);
        Assert.Equal(ChemestryItemModel.MAX_POINT_COUNT, ChemistryPoints.ForPlayer(first, true, models, ChemestryItemModel.MAX_POINT_COUNT));
        Assert.Equal(ChemestryItemModel.MAX_POINT_COUNT, ChemistryPoints.ForPlayer(second, true, models, ChemestryItemModel.MAX_POINT_COUNT));

        // Beside a regular countryman: 2 + 1 for the nation; the regular player only reads his groups.
        models = Count(counter, first, regular);
        Assert.Equal(3, counter.PlayerCountByNationality["Brazil"]);
        // Brazil's 3 is worth 1.5, of which 1 counts. Club 10 and league 13 hold him alone and
        // come to 0.5 and 0.33, which add no whole point.
        Assert.Equal(1, ChemistryPoints.ForPlayer(regular, true, models, 3));
    }

    [Fact]
    public void APlayerWithoutALeagueStillCountsForClubAndNation()
    {
        var counter = new ChemistryCounter();
        var models = Count(counter,
            Pitch.Player("chem-nol-1", teamId: "10", leagueId: "", nationality: "France"),
            Pitch.Player("chem-nol-2", teamId: "10", leagueId: "", nationality: "France"),
            Pitch.Player("chem-nol-3", teamId: "10", leagueId: "13", nationality: ""));

        // Listed by exact worth: club 3 / 2 = 1.5, nation 2 / 2 = 1, league 1 / 3. The third
        // player has no nation but still lifts the club to three.
        Assert.Equal(new[] { "club 10 3", "nation France 2", "league 13 1" }, Describe(models));
        // A blank id must not become a key, or players who have no league in common would form a
        // group.
        Assert.False(counter.PlayerCountByLeagueId.ContainsKey(""));
        Assert.False(counter.PlayerCountByNationality.ContainsKey(""));
    }

    [Fact]
    public void GroupsRunFromMostPointsToFewest_TiesByMorePlayers()
    {
        var squad = new List<KOVIPlayer>();
        for (var i = 0; i < 6; i++)
            squad.Add(Pitch.Player("chem-order-a" + i, teamId: "20", leagueId: "13", nationality: "England"));
        squad.Add(Pitch.Player("chem-order-b0", teamId: "30", leagueId: "53", nationality: "Spain"));
        squad.Add(Pitch.Player("chem-order-b1", teamId: "30", leagueId: "53", nationality: "Spain"));
        // This pair shares club 40 but splits its leagues, which brings league 53 to three players
        // and league 13 to seven.
        squad.Add(Pitch.Player("chem-order-c0", teamId: "40", leagueId: "53", nationality: "England"));
        squad.Add(Pitch.Player("chem-order-c1", teamId: "40", leagueId: "13", nationality: "England"));
        squad.Add(Pitch.Player("chem-order-d0", teamId: "50", leagueId: "19", nationality: "Italy"));

        var described = Describe(Count(new ChemistryCounter(), squad.ToArray()));

        // England (8) and club 20 (6) are both held at three points: more players first.
        // League 53 (3) and the pairs are all worth 1.0: again the three players first.
        Assert.Equal(new[] { "nation England 8", "club 20 6", "league 13 7", "league 53 3" }, described[..4]);
        // These three agree in both worth and count, so the test fixes no order among them and
        // sorts the slice before comparing.
        Assert.Equal(new[] { "club 30 2", "club 40 2", "nation Spain 2" }, described[4..7].Order());
        Assert.Equal(new[] { "club 50 1", "nation Italy 1" }, described[7..9].Order());
        // Also a single player, but 1 / 3 is less than the 1 / 2 of a lone club or nation player,
        // so the league comes last.
        Assert.Equal("league 19 1", described[9]);
        Assert.Equal(10, described.Length);
    }

    [Fact]
    public void CountingAgainReusesTheGroupsAndGivesTheSameList()
    {
        var counter = new ChemistryCounter();
        // The remainders give four clubs, three leagues and two nations with several equal groups,
        // such as clubs 0, 1 and 2 with three players each. Comparing the two lists below
        // therefore also requires ties to come out in the same order.
        var squad = Enumerable.Range(0, 11)
            .Select(i => Pitch.Player("chem-again-" + i, teamId: (i % 4).ToString(), leagueId: (i % 3).ToString(), nationality: i % 2 == 0 ? "Wales" : "Chile"))
            .ToArray();

        // The array keeps the group objects for the reference check, while the text and the copied
        // counts keep their values, since the next count writes into the same groups.
        var first = Count(counter, squad).ToArray();
        var described = Describe(first);
        var counts = counter.PlayerCountByTeamId.ToDictionary(e => e.Key, e => e.Value);

        // A smaller squad in between must leave nothing behind.
        Assert.Equal(new[] { "club 0 1", "nation Wales 1", "league 0 1" }, Describe(Count(counter, squad[0])));
        var again = Count(counter, squad);

        Assert.Equal(described, Describe(again));
        Assert.Equal(counts, counter.PlayerCountByTeamId);
        Assert.Equal(first.Length, again.Count);
        Assert.All(again, m => Assert.Contains(first, f => ReferenceEquals(f, m)));
        Assert.Same(counter.Models, again);

        Count(counter);
        Assert.Empty(counter.Models);
        Assert.Empty(counter.PlayerCountByNationality);
    }

    [Fact]
    public void ACardReadsTheGroupsOfItsOwnClubLeagueAndNation_CaseSensitive()
    {
        var counter = new ChemistryCounter();
        var a = Pitch.Player("chem-card-1", teamId: "10", leagueId: "13", nationality: "England");
        var b = Pitch.Player("chem-card-2", teamId: "10", leagueId: "13", nationality: "England");
        var c = Pitch.Player("chem-card-3", teamId: "11", leagueId: "13", nationality: "england");
        var models = Count(counter, a, b, c);

        // Club 10 (2): 1, league 13 (3): 1, England (2): 1.
        Assert.Equal(3, ChemistryPoints.ForPlayer(a, true, models, 3));
        // Club 11 (1): 0, league 13: 1, "england" is a nation of its own (1): 0.
        Assert.Equal(1, ChemistryPoints.ForPlayer(c, true, models, 3));
        // The second argument says whether he is in position. When it is false the result is 0,
        // though his groups would give 3.
        Assert.Equal(0, ChemistryPoints.ForPlayer(a, false, models, 3));
    }

    [Fact]
    public void OnThePitch_OutOfPositionAddsNothingAndShowsZeroWithTheWarning()
    {
        using var pitch = Pitch.Row(11, PlayerPosition.CM, PlayerPosition.CDM);
        var widgets = pitch.Cards.Select(Pitch.AddWidget).ToArray();
        var stats = new SceneObject(pitch.World, "Stats").AddComponent<DraftStatsManager>(s => s.tacticsManager = pitch.Manager);
        // One match among several positions is enough: the slot accepts CDM but not CB.
        pitch.Bind(0, Pitch.Player("chem-pitch-1", position: "CDM, CB", teamId: "10", leagueId: "13", nationality: "England"));
        pitch.Bind(1, Pitch.Player("chem-pitch-2", position: "CM", teamId: "10", leagueId: "13", nationality: "England"));
        pitch.Bind(2, Pitch.Player("chem-pitch-3", position: "ST", teamId: "10", leagueId: "13", nationality: "England"));
        // Gone from the catalog since he was put on the card: out of position too.
        pitch.Bind(3, Pitch.Player("chem-pitch-4", position: "CM", teamId: "10", leagueId: "13", nationality: "England"));
        pitch.Catalog.KoviPlayers.RemoveAll(p => p.id == "chem-pitch-4");

        stats.UpdateChemestry();
        foreach (var card in pitch.Cards)
            card.UpdateChemestryWidget(stats.ChemestryItemModels);

        // Four players are bound but only the two in position are counted. Club and nation tie, so
        // the lines are sorted before comparing.
        Assert.Equal(new[] { "club 10 2", "league 13 2", "nation England 2" }, Describe(stats.ChemestryItemModels).Order());
        // Club 1 + league 0 + nation 1 for each of the two in position.
        Assert.Equal(new[] { 2, 2, 0, 0 }, widgets.Take(4).Select(w => w.Level));
        Assert.Equal(new[] { true, true, false, false }, widgets.Take(4).Select(w => w.pointsObject!.ActiveSelf));
        Assert.Equal(new[] { false, false, true, true }, widgets.Take(4).Select(w => w.warningObject!.ActiveSelf));
        // Empty cards show no widget.
        Assert.All(widgets.Skip(4), w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.Equal(4, pitch.Manager.GetTotalChemestryPoints());
    }

    [Fact]
    public void OnThePitch_ElevenOfOneClubFillEveryCardAndAnEmptiedCardStopsCounting()
    {
        using var pitch = Pitch.Row(11);
        var widgets = pitch.Cards.Select(Pitch.AddWidget).ToArray();
        var stats = new SceneObject(pitch.World, "Stats").AddComponent<DraftStatsManager>(s => s.tacticsManager = pitch.Manager);
        for (var i = 0; i < 11; i++)
            pitch.Bind(i, Pitch.Player("chem-full-" + i, teamId: "10", leagueId: "13", nationality: "England"));

        void Refresh()
        {
            stats.UpdateChemestry();
            // As the squad builder does: only cards holding a player are recounted.
            foreach (var card in pitch.Cards.Where(c => c.KoviPlayer != null))
                card.UpdateChemestryWidget(stats.ChemestryItemModels);
        }

        Refresh();
        // 3 + 3 + 3 per player, shown as the card's three marks.
        Assert.All(widgets, w => Assert.Equal(3, w.Level));
        // Each group has eleven players and is held at 3, and the card's sum of 9 is held at 3
        // again, so the total is 11 * 3 = 33.
        Assert.Equal(33, pitch.Manager.GetTotalChemestryPoints());

        // The player leaves for another card's place: the emptied card's old marks must not count.
        pitch.Cards[10].Bind(null);
        Refresh();
        Assert.False(widgets[10].SceneObject.ActiveSelf);
        // Refresh now passes over card 10, so its widget update cannot be what brings this to 0.
        Assert.Equal(0, pitch.Cards[10].ChemestryPoints);
        // Ten players still keep each group at 3 (the league's 10 / 3 is over the limit), so the
        // other cards stay full.
        Assert.Equal(30, pitch.Manager.GetTotalChemestryPoints());
    }
}
