using CupDraft.Data;
using CupDraft.Records;
using Xunit;

namespace CupDraft.Tests.Logic.Data;

public sealed class CatalogIndexTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(700)] // a catalog big enough to be parsed in pieces side by side
    public void The_one_pass_index_files_every_player_as_the_separate_lookups_do(int rounds)
    {
        // Several positions, a repeated one, blanks inside, an unknown text, none at all, and a repeated id.
        string[] positions = ["GK", "CB, LB", "ST,CF", "CM,CM", "C B,RW", "XX", "", "LWB,CAM,ST", "GK"];
        var players = Enumerable.Range(0, rounds).SelectMany(r => positions.Select((p, i) => new KOVIPlayer { id = $"cat-index-{r}-" + (i == 8 ? 0 : i), position = p, teamId = "1" })).ToList();

        var index = CatalogIndex.Build(players);

        var byPosition = DataController.MapKOVIPlayersToPositions(players);
        Assert.Equal(byPosition.Keys.Order(), index.ByPosition.Keys.Order());
        Assert.All(byPosition, pair => Assert.Equal(pair.Value, index.ByPosition[pair.Key]));
        var general = KOVIPlayerUtils.GetKoviPlayersByGeneralPosition(players);
        Assert.Equal(general.Goalkeepers, index.ByGeneralPosition.Goalkeepers);
        Assert.Equal(general.Defenders, index.ByGeneralPosition.Defenders);
        Assert.Equal(general.Midfielders, index.ByGeneralPosition.Midfielders);
        Assert.Equal(general.Attackers, index.ByGeneralPosition.Attackers);
        Assert.Same(players[0], index.ById["cat-index-0-0"]);
        Assert.Equal(8 * rounds, index.ById.Count);
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_rows_positions_and_overall_whichever_row_was_parsed_first()
    {
        var first = new KOVIPlayer { id = "cat-index-repeated", position = "GK", overall = "70", teamId = "1" };
        var later = new KOVIPlayer { id = "cat-index-repeated", position = "ST", overall = "90", teamId = "1" };
        // As when the later row's table piece is mapped before the first row's.
        KOVIPlayerUtils.GetPlayerPositions(later);
        KOVIPlayerUtils.GetOverall(later);

        CatalogIndex.Build([first, later]);

        Assert.Equal([PlayerPosition.GK], KOVIPlayerUtils.GetPlayerPositions(first));
        Assert.Equal(70, KOVIPlayerUtils.GetOverall(first));
    }
}
