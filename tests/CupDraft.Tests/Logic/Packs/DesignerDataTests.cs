/*
 * Checks the tables that designers edit, both through a started game and through the reader and
 * the checker alone. The shipped tables must give no problem; the broken ones are made by editing
 * a copied config folder, which then goes either to a test host or to DesignerContent.Read
 * followed by DesignerDataCheck.FindProblems. Edits have to be on disk before the tables are read.
 * Bad packs are also put to PackPurchase, which must refuse them without taking coins.
 */
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Packs;

public class DesignerDataTests
{
    /// <summary>
    /// Rewrites one table in place: parses it, lets the action change the tree, and writes it back.
    /// A missing file or broken JSON throws here and fails the test.
    /// </summary>
    private static void Edit(string folder, string file, Action<JObject> edit)
    {
        var path = Path.Combine(folder, file);
        var json = JObject.Parse(File.ReadAllText(path));
        edit(json);
        File.WriteAllText(path, json.ToString());
    }

    // Removes entry i of a two-array map.
    private static void RemoveAt(JToken map, int i)
    {
        ((JArray)map["m_keys"]!).RemoveAt(i);
        ((JArray)map["m_values"]!).RemoveAt(i);
    }

    [Fact]
    public void ShippedTablesPassTheCheckOnTheShippedRoster()
    {
        using var host = TestGame.OnShippedRoster().Start().RunUntilReady(60);
        // Shows that a full roster was loaded, so the empty problem list below was reached with
        // thousands of players to draw from.
        Assert.True(host.GameData().KoviPlayers.Count > 10_000);
        Assert.Empty(host.Designer().Problems);
        Assert.Empty(host.Errors());
        Assert.Equal(25, DesignerDataCheck.MovedChallengeCounters.Count);
    }

    [Fact]
    public void EachBadPackIsLoggedAtStartAndRefusedWithoutPaying()
    {
        var config = StartedGame.CopyShippedConfig();
        Edit(config, DesignerContent.PACKS_FILE, json =>
        {
            var packs = json["playerPacksByType"]!;
            // The map is two parallel arrays, so an index here stands for the pack at the same
            // index in m_keys: 0 ICON, 1 DIAMOND, 2 GOLD, 3 SILVER.
            var values = (JArray)packs["m_values"]!;
            values[0]!["playerPackItemChances"]![0]!["Element2"] = JObject.Parse("""{"Element1": 40, "Element2": 50}"""); // ICON
            values[2]!["count"] = 0; // GOLD
            values[3]!["iconOnly"] = true; // SILVER: a misspelt key
            // Has to come last: once entry 1 is gone, GOLD and SILVER move down to 1 and 2, and
            // the edits above would hit the wrong packs.
            RemoveAt(packs, 1); // DIAMOND
        });
        using var host = TestGame.OnFixtureRoster().WithDesignerTables(config).Start().RunUntilReady();

        var packErrors = host.Errors().Where(l => l.StartsWith("Error: DesignerData pack ", StringComparison.Ordinal)).ToList();
        // Collection wants exactly these three lines in this order, so SILVER must not be reported
        // as a bad pack; its unknown key shows up in the separate error checked below.
        Assert.Collection(packErrors,
            l => Assert.Equal("Error: DesignerData pack ICON cannot always be drawn: range 40-50 has no icon player", l),
            l => Assert.Equal("Error: DesignerData pack DIAMOND has no definition", l),
            l => Assert.Equal("Error: DesignerData pack GOLD cannot always be drawn: it holds 0 players", l));
        Assert.Contains(host.Errors(), l => l.Contains("packs.json") && l.Contains("iconOnly"));

        // Enough coins that a refusal cannot come from a short balance.
        host.SetValue(ValueType.COINS, 1_000_000);
        var purchase = PackPurchase.FromServices()!;
        foreach (var type in new[] { PlayerPackType.ICON, PlayerPackType.DIAMOND, PlayerPackType.GOLD })
            Assert.Equal(PackPurchaseOutcome.Unavailable, purchase.Buy(type, ValueType.COINS).Outcome);
        Assert.Equal(1_000_000, host.Values().GetValue(ValueType.COINS));
        Assert.Empty(host.GameData().SavedData.BoughtKOVIPlayers);
        Assert.Equal(PackPurchaseOutcome.Opened, purchase.Buy(PlayerPackType.SILVER, ValueType.COINS).Outcome);
    }

    /// <summary>
    /// Each row gives the file to break, the change to make, a problem that must be listed word for
    /// word, and how many problems there are in all. The count catches repeats: pack 99 is added
    /// twice but reported once.
    /// </summary>
    public static TheoryData<string, string, string, int> BrokenTables => new()
    {
        { DesignerContent.CHALLENGES_FILE, "drop the sell challenge", "challenge CHALLENGE_SELL_PLAYERS is missing", 1 },
        { DesignerContent.CHALLENGES_FILE, "a target of 0", "challenge CHALLENGE_BUY_PLAYERS has a target below 1", 1 },
        { DesignerContent.CHALLENGES_FILE, "a challenge twice", "challenge CHALLENGE_BUY_PLAYERS is listed twice", 1 },
        { DesignerContent.CHALLENGES_FILE, "a target twice", "challenge CHALLENGE_BUY_PLAYERS repeats a target", 1 },
        { DesignerContent.CLAIM_REWARDS_FILE, "no wait", "the free claim waits 0 s", 1 },
        { DesignerContent.CUP_REWARDS_FILE, "an unknown pack twice", "cup LOCAL_CUP rewards pack 99, which has no definition", 1 },
        { DesignerContent.CUP_REWARDS_FILE, "drop the local cup", "cup LOCAL_CUP has no reward", 1 },
        { DesignerContent.CUP_NAMES_FILE, "not JSON", "cup FRENCH_CUP has no name", 8 },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void TheCheckNamesWhatIsWrongAndTheOtherTablesStillRead(string file, string change, string problem, int problemCount)
    {
        var config = StartedGame.CopyShippedConfig();
        switch (change)
        {
            case "drop the sell challenge":
                Edit(config, file, j => ((JArray)j["challengeItems"]!).First(i => (string?)i["challengeType"] == "CHALLENGE_SELL_PLAYERS").Remove());
                break;
            case "a target of 0":
                Edit(config, file, j => j["challengeItems"]![0]!["targetValues"]![0] = 0);
                break;
            case "a challenge twice":
                Edit(config, file, j => ((JArray)j["challengeItems"]!).Add(j["challengeItems"]![0]!.DeepClone()));
                break;
            case "a target twice":
                Edit(config, file, j => j["challengeItems"]![0]!["targetValues"]![1] = j["challengeItems"]![0]!["targetValues"]![0]!.DeepClone());
                break;
            case "an unknown pack twice":
                Edit(config, file, j =>
                {
                    // Index 2 is the local cup's entry, as in the case that drops it.
                    var types = (JArray)j["cupRewardsByCupType"]!["m_values"]![2]!["playerPackTypes"]!;
                    types.Add(99);
                    types.Add(99);
                });
                break;
            case "no wait":
                Edit(config, file, j => j["freeClaim"]!["intervalS"] = 0);
                break;
            case "drop the local cup":
                Edit(config, file, j => RemoveAt(j["cupRewardsByCupType"]!, 2));
                break;
            default:
                // Cut off in the middle of an array, so it cannot be parsed. A change text with no
                // case of its own also ends up here, and then fails the ReadErrors check below.
                File.WriteAllText(Path.Combine(config, file), "{ \"cupNameByCupType\": { \"m_keys\": [");
                break;
        }
        var content = DesignerContent.Read(config);
        var problems = DesignerDataCheck.FindProblems(content, null);
        Assert.Contains(problem, problems);
        Assert.Equal(problemCount, problems.Count);
        // Values that are well-formed but wrong are problems, not read errors; only the file that
        // cannot be parsed gives a read error.
        Assert.Equal(change == "not JSON", content.ReadErrors.Count > 0);
        Assert.Equal(5, content.PlayerPacks.PlayerPacksByType.Count);
    }

    [Fact]
    public void TablesReadAsShipped()
    {
        var content = DesignerContent.Read(StartedGame.ShippedConfig);
        Assert.Equal(new[] { ValueType.COINS, ValueType.POINTS }, content.PackPrices.GetPrices(PlayerPackType.BRONZE).Select(p => p.valueType));
        Assert.Equal("NotEnoughCoinsPopUp", content.PackPrices.GetNotEnoughCurrencyPopUp(ValueType.COINS));
        Assert.True(content.PlayerPacks.GetPlayerPack(PlayerPackType.ICON)!.IconsOnly);
        Assert.Equal(ValueType.CHALLENGE_SELL_PLAYERS_COMPLETED, content.Challenges.GetChallengeItem(ValueType.CHALLENGE_SELL_PLAYERS)!.CompletedType);
        Assert.Equal(FreeClaimRewards.DEFAULT_INTERVAL_S, content.ClaimRewards.FreeClaim.IntervalS);
        // Changing what a lookup handed out does not change the table.
        content.PackPrices.GetPrices(PlayerPackType.BRONZE)[0].value = 0;
        // A second lookup still gives the price, so the holder zeroed above is not the one the
        // table keeps.
        Assert.NotEqual(0, content.PackPrices.GetPrices(PlayerPackType.BRONZE)[0].value);
    }
}
