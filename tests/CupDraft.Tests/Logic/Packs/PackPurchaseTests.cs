/*
 * Buys packs in a started game on the fixture roster and checks the outcome returned as well as
 * the balance, owned players, challenge counters and opened-pack count left behind. Purchase
 * builds a PackPurchase from one pack and the test's own prices, on the host's live data and
 * random source, so a test can fix what is drawn; the last test takes its PackPurchase from
 * FromServices instead. A refused purchase must leave all of that state as it was.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Packs;

public class PackPurchaseTests
{
    // The fixture roster's only non-icon of overall 57: L. Hoffmann, of the women's German league.
    private const string HOFFMANN = "983576";

    /// <summary>
    /// Offers the pack under GOLD only, so DIAMOND has no definition, and a currency missing from
    /// prices has no price. COINS alone has a pop-up, which is why a short balance in POINTS gives
    /// null.
    /// </summary>
    private static PackPurchase Purchase(TestHost host, PlayerPack pack, params ValueHolder[] prices)
        => new(host.GameData(), host.Values(),
            new PlayerPacksHolder(new Dictionary<PlayerPackType, PlayerPack> { [PlayerPackType.GOLD] = pack }),
            new PackPricesHolder(
                new Dictionary<PlayerPackType, List<ValueHolder>> { [PlayerPackType.GOLD] = prices.ToList() },
                new Dictionary<ValueType, string> { [ValueType.COINS] = "NotEnoughCoinsPopUp" }),
            host.World.Services.Get<GameRandom>());

    /// <summary>
    /// The order matters to the callers: the total first, then English, French, Italian, German,
    /// Spanish. Three copies of HOFFMANN give 3, 0, 0, 0, 3, 0.
    /// </summary>
    private static float[] Counters(TestHost host) => new[]
    {
        ValueType.CHALLENGE_BUY_PLAYERS, ValueType.CHALLENGE_BUY_ENGLISH_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_FRENCH_LEAGUE_PLAYERS,
        ValueType.CHALLENGE_BUY_ITALIAN_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_GERMAN_LEAGUE_PLAYERS, ValueType.CHALLENGE_BUY_SPANISH_LEAGUE_PLAYERS,
    }.Select(host.Values().GetValue).ToArray();

    [Fact]
    public void OpeningPaysDrawsCreditsMovesCountersCountsAndSavesBeforeReturning()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        // One range with chance 1 and overall 57 to 57 leaves a single player to draw, so the
        // result is known despite the random source, and the same card fills all three places.
        var result = Purchase(host, new PlayerPack(3, false, (1f, 57, 57)), new ValueHolder(1000, ValueType.COINS)).Buy(PlayerPackType.GOLD, ValueType.COINS);

        Assert.Equal(PackPurchaseOutcome.Opened, result.Outcome);
        Assert.Equal(new[] { HOFFMANN, HOFFMANN, HOFFMANN }, result.Players.Select(p => p.id));
        Assert.Equal(DataController.STARTING_COINS - 1000, host.Values().GetValue(ValueType.COINS));
        Assert.Equal(3, host.GameData().GetBoughtKOVIPlayerCount(HOFFMANN));
        Assert.Equal(new float[] { 3, 0, 0, 0, 3, 0 }, Counters(host));
        Assert.Equal(1, host.GameData().SavedData.OpenedPacksCount);

        var saved = Path.Combine(host.DataDir, "savedData");
        // Polls until the file holds the new count, so the check does not depend on the write
        // being finished when Buy returns; File.Exists comes first because ReadAllText throws on a
        // missing file.
        host.RunUntilReal(() => File.Exists(saved) && File.ReadAllText(saved).Contains("\"openedPacksCount\": 1"), what: "the purchase saved");
        Assert.Contains(HOFFMANN, File.ReadAllText(saved));
    }

    [Theory]
    [InlineData(ValueType.COINS, "NotEnoughCoinsPopUp")]
    [InlineData(ValueType.POINTS, null)]
    public void AShortBalanceOpensItsPopUpAndChangesNothing(ValueType currency, string? popUp)
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        // One below the price of 1000, the highest whole balance that must be refused.
        host.SetValue(currency, 999);
        var result = Purchase(host, new PlayerPack(3, false, (1f, 57, 57)), new ValueHolder(1000, currency)).Buy(PlayerPackType.GOLD, currency);

        Assert.Equal(PackPurchaseOutcome.NotEnoughCurrency, result.Outcome);
        Assert.Equal(popUp, result.NotEnoughCurrencyPopUp);
        Assert.Empty(result.Players);
        Assert.Equal(999, host.Values().GetValue(currency));
        Assert.Equal(0, host.GameData().GetBoughtKOVIPlayerCount(HOFFMANN));
        Assert.All(Counters(host), c => Assert.Equal(0, c));
        Assert.Equal(0, host.GameData().SavedData.OpenedPacksCount);
    }

    /// <summary>
    /// Each is refused for another reason. Overalls 56 to 60 do hold HOFFMANN, but no icon; the
    /// range 0 to 10 is empty, and even its chance of 1 in 100 is enough to refuse the whole pack;
    /// and the test below gives Purchase a price in coins only.
    /// </summary>
    public static TheoryData<string, PlayerPack, ValueType> UnsellablePacks => new()
    {
        { "icons only, but the range holds none", new PlayerPack(3, true, (1f, 56, 60)), ValueType.COINS },
        { "one of its ranges holds nobody", new PlayerPack(3, false, (0.99f, 57, 57), (0.01f, 0, 10)), ValueType.COINS },
        { "no price in points", new PlayerPack(3, false, (1f, 57, 57)), ValueType.POINTS },
    };

    [Theory]
    [MemberData(nameof(UnsellablePacks))]
    public void APackThatCannotBeDrawnIsRefusedBeforeAnythingIsPaid(string why, PlayerPack pack, ValueType currency)
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var purchase = Purchase(host, pack, new ValueHolder(1000, ValueType.COINS));
        var result = purchase.Buy(PlayerPackType.GOLD, currency);

        Assert.True(result.Outcome == PackPurchaseOutcome.Unavailable, why);
        Assert.Equal(DataController.STARTING_COINS, host.Values().GetValue(ValueType.COINS));
        Assert.Empty(host.GameData().SavedData.BoughtKOVIPlayers);
        Assert.All(Counters(host), c => Assert.Equal(0, c));
        Assert.Equal(0, host.GameData().SavedData.OpenedPacksCount);
        Assert.Equal(PackPurchaseOutcome.Unavailable, purchase.Buy(PlayerPackType.DIAMOND, ValueType.COINS).Outcome);
    }

    [Fact]
    public void AFreshPlayerOpensSeveralShippedPacksAndCanEnterTheLocalCup()
    {
        using var host = TestGame.OnFixtureRoster().Start().RunUntilReady();
        var purchase = PackPurchase.FromServices()!;
        // ToList makes the four purchases run here, once and in this order; left lazy, they would
        // run during the check below.
        var bought = new[]
        {
            (PlayerPackType.BRONZE, ValueType.COINS), (PlayerPackType.BRONZE, ValueType.POINTS),
            (PlayerPackType.SILVER, ValueType.COINS), (PlayerPackType.GOLD, ValueType.COINS),
        }.Select(p => purchase.Buy(p.Item1, p.Item2)).ToList();

        Assert.All(bought, r => Assert.Equal(PackPurchaseOutcome.Opened, r.Outcome));
        // Distinct counts a player owned in several copies once, so eleven copies of one player
        // would not do.
        var eligible = host.GameData().GetActiveBoughtKOVIPlayers().Distinct().Count(p => KOVIPlayerUtils.IsElibileForCup(p, ValueType.LOCAL_CUP));
        Assert.True(eligible >= 11, $"{eligible} players for the local cup");
        Assert.True(host.Values().GetValue(ValueType.COINS) > 0);
    }
}
