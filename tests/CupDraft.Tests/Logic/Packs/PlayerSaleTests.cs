/*
 * Checks selling a bought player in a game started on the fixture roster. Each test waits for the
 * host to be ready, adds copies through the game data, sells through PlayerSale, and then compares
 * the result with the stored currencies, the sale counter and the remaining copies. The currencies
 * are read from the host, so a payment that is reported but not booked fails the test.
 */
using CupDraft.Data;
using CupDraft.Packs;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Packs;

public class PlayerSaleTests
{
    private const string HOFFMANN = "983576"; // overall 57: 118 coins
    private const string ROSSI = "908606"; // icon, overall 86: 173 coins and 8 points

    [Fact]
    public void ACopyThatIsNotOwnedSellsForNothingAndMovesNoCounter()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        data.AddBoughtKOVIPlayer(HOFFMANN);
        var sale = PlayerSale.FromServices()!;
        Assert.True(sale.Sell(data.GetKoviPlayer(HOFFMANN)!).Sold);
        // Read after the one valid sale, so the coins it paid are already included and any later
        // change comes from a refused sale.
        var coins = host.Values().GetValue(ValueType.COINS);

        // Sold down to 0 copies, and never owned at all.
        foreach (var id in new[] { HOFFMANN, ROSSI })
        {
            var result = sale.Sell(data.GetKoviPlayer(id)!);
            Assert.False(result.Sold);
            Assert.Empty(result.Paid);
            Assert.Equal(0, result.RemainingCount);
        }
        Assert.Equal(coins, host.Values().GetValue(ValueType.COINS));
        // The counter stays at the 1 left by the valid sale; neither refusal adds to it.
        Assert.Equal(1, host.Values().GetValue(ValueType.CHALLENGE_SELL_PLAYERS));
        Assert.Equal(0, data.GetBoughtKOVIPlayerCount(HOFFMANN));
    }

    [Theory]
    [InlineData(HOFFMANN, 118, 0)]
    [InlineData(ROSSI, 173, 8)]
    public void SellingOneOfTwoCopiesPaysThePriceOnceAndCountsTheSale(string id, float coins, float points)
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var data = host.GameData();
        data.AddBoughtKOVIPlayer(id);
        data.AddBoughtKOVIPlayer(id);
        var result = PlayerSale.FromServices()!.Sell(data.GetKoviPlayer(id)!);

        Assert.True(result.Sold);
        Assert.Equal(1, result.RemainingCount);
        // Compared as pairs of type and value, so the entries need not be the same objects.
        Assert.Equal(KOVIPlayerUtils.GetSellPrice(data.GetKoviPlayer(id)!).Select(h => (h.valueType, h.value)), result.Paid.Select(h => (h.valueType, h.value)));
        Assert.Equal(DataController.STARTING_COINS + coins, host.Values().GetValue(ValueType.COINS));
        // The 57-rated player pays no points, so this balance must stay at its starting amount for
        // that case.
        Assert.Equal(DataController.STARTING_POINTS + points, host.Values().GetValue(ValueType.POINTS));
        Assert.Equal(1, host.Values().GetValue(ValueType.CHALLENGE_SELL_PLAYERS));
        Assert.Equal(1, data.GetBoughtKOVIPlayerCount(id));
    }
}
