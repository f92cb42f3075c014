/*
 * Plays random action sequences on a started game, repeats each expected effect on a small model
 * and compares the two after every step. The test draws the steps, Apply carries one out on both
 * sides, and CheckAgainst compares balances and owned copies. Session owns the running host and
 * swaps it for a fresh one on a reload, so Data and Values have to be fetched again for each step.
 * Prices and rewards come from the game's own tables, so the model shows that they are booked
 * rightly, not that the amounts are right.
 */
using CsCheck;
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Logic.Economy;

/// <summary>
/// Random sequences of the player's actions on the real rules, checked against a plain model of
/// what the player should own: no value goes negative or stops being a number, no paid-for copy
/// is lost or appears from nowhere, and a reload from the saved file gives back the same state.
/// </summary>
public sealed class EconomyModelTests
{
    private enum Op { Buy, Sell, Claim, Free, CupWon, CupLost, Reload }

    /// <summary>
    /// Each step has an action and two numbers from 0 to 999, which Apply brings into range with a
    /// remainder, so a drawn number never points outside a list. Of the ten draws, 0 to 2 buy, and
    /// 8 and 9 both fall through to a reload.
    /// </summary>
    private static readonly Gen<(Op Op, int A, int B)> step =
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 999], Gen.Int[0, 999])
            // Buying comes up most, so that there is something to sell and a squad for a cup.
            .Select(t => (t.Item1 switch { <= 2 => Op.Buy, 3 => Op.Sell, 4 => Op.Claim, 5 => Op.Free, 6 => Op.CupWon, 7 => Op.CupLost, _ => Op.Reload }, t.Item2, t.Item3));

    /// <summary>What the player should have, kept apart from the game.</summary>
    private sealed class Model
    {
        /// <summary>
        /// Starts empty, so a fresh game must own no players. A count that falls to zero stays as
        /// an entry, which Copies and CheckAgainst pass over.
        /// </summary>
        public readonly Dictionary<string, int> Owned = new(StringComparer.Ordinal);
        public readonly Dictionary<ValueType, float> Currency = new() { [ValueType.COINS] = DataController.STARTING_COINS, [ValueType.POINTS] = DataController.STARTING_POINTS };

        public void Credit(IEnumerable<ValueHolder> amounts)
        {
            foreach (var amount in amounts)
                Currency[amount.valueType] = Currency.GetValueOrDefault(amount.valueType) + amount.value;
        }

        /// <summary>
        /// One entry for each copy owned: two of "a" and one of "b" give a, a, b. The ordinal sort
        /// lets the same step numbers pick the same copies when a sequence is run again.
        /// </summary>
        public List<string> Copies() => Owned.OrderBy(o => o.Key, StringComparer.Ordinal).SelectMany(o => Enumerable.Repeat(o.Key, o.Value)).ToList();
    }

    private sealed class Session : IDisposable
    {
        public readonly ManualGameClock Clock = new();
        public TestHost Host;

        public Session() => Host = Start(null);

        private TestHost Start(byte[]? saved)
        {
            // The host is started first because the path of the saved file comes from it. The
            // bytes must be in place before RunUntilReady, or the game would become ready without
            // them.
            var host = TestGame.OnFixtureRoster().WithClock(Clock).Start();
            if (saved != null)
                File.WriteAllBytes(host.SavedDataPath(), saved);
            host = host.RunUntilReady().WithoutScreenListeners();
            // Ready means the achievements listen too: one that starts late unlocks at its start what
            // the progress so far earned, and a reload would then find more than the state before it.
            host.RunUntilReal(() => host.World.FindFirst<CupDraft.Services.AchievementTracker>() is not { IsInitialized: false }, 30, "achievements listening");
            return host;
        }

        public DataController Data => Host.GameData();

        public ValueManager Values => Host.Values();

        /// <summary>Writes what is pending, starts a fresh game on the saved file and answers the document before and after.</summary>
        public (string Before, string After) Reload()
        {
            var data = Data;
            // A file read before the last write is done could lack the latest changes, and the
            // reload would then look like a loss.
            Host.RunUntilReal(() => data.SavesWritten == data.SavesIssued, 10, "the saves written");
            var before = Document(data.SavedData);
            // Nothing saved yet: the fresh game must come back the same.
            var bytes = File.Exists(Host.SavedDataPath()) ? File.ReadAllBytes(Host.SavedDataPath()) : null;
            Host.Dispose();
            Host = Start(bytes);
            return (before, Document(Data.SavedData));
        }

        public void Dispose() => Host.Dispose();
    }

    private static string Document(SavedData saved) => JsonForm.Write(saved.SnapshotForSave(), pretty: true);

    [Fact]
    public void Random_sequences_of_actions_keep_the_economy_whole_and_survive_a_reload()
    {
        // Runs 25 sequences of 1 to 14 steps, one at a time, each on its own session and model. A
        // failure names the action after which game and model parted, and print lists the steps
        // that led there.
        step.Array[1, 14].Sample(steps =>
        {
            using var session = new Session();
            var model = new Model();
            foreach (var (op, a, b) in steps)
            {
                Apply(session, model, op, a, b);
                CheckAgainst(session, model, op);
            }
        }, iter: 25, threads: 1, print: steps => string.Join(", ", steps.Select(s => $"{s.Op}({s.A},{s.B})")));
    }

    private static void Apply(Session session, Model model, Op op, int a, int b)
    {
        var data = session.Data;
        var values = session.Values;
        var designer = session.Host.Designer();
        switch (op)
        {
            case Op.Buy:
                var purchase = PackPurchase.FromServices()!;
                var types = designer.PackPrices.PackTypes.Where(purchase.IsAvailable).OrderBy(t => t).ToList();
                var type = types[a % types.Count];
                var prices = designer.PackPrices.GetPrices(type);
                var price = prices[b % prices.Count];
                var result = purchase.Buy(type, price.valueType);
                // A purchase may fail only for want of money: with 100 in the model, a price of
                // 100 must open the pack and 101 must be refused.
                if (result.IsOpened)
                {
                    model.Currency[price.valueType] -= price.value;
                    foreach (var player in result.Players)
                        model.Owned[player.id] = model.Owned.GetValueOrDefault(player.id) + 1;
                }
                else
                    Assert.True(model.Currency[price.valueType] < price.value, $"{type} for {price.value} {price.valueType} refused with {model.Currency[price.valueType]}");
                break;
            case Op.Sell:
                var copies = model.Copies();
                if (copies.Count == 0)
                    return;
                var sold = data.GetKoviPlayer(copies[a % copies.Count])!;
                Assert.True(PlayerSale.FromServices()!.Sell(sold).Sold);
                model.Owned[sold.id]--;
                model.Credit(KOVIPlayerUtils.GetSellPrice(sold));
                break;
            case Op.Claim:
                var claim = ChallengeClaim.FromServices()!;
                var claimable = designer.Challenges.ChallengeItems.FirstOrDefault(i => claim.GetProgress(i).State == ChallengeState.Claimable);
                if (claimable == null)
                    return;
                var rewards = claim.GetProgress(claimable).Rewards;
                Assert.True(claim.Claim(claimable).Claimed);
                model.Credit(rewards);
                break;
            case Op.Free:
                var free = FreeClaim.FromServices()!;
                // Moves the clock on by a full interval, which makes the next claim due whatever
                // the time of the last one.
                session.Clock.Advance(free.Settings.IntervalS);
                Assert.True(free.Claim().Claimed);
                model.Credit(free.Settings.Rewards.Select(r => new ValueHolder(r.Value, r.Key)));
                break;
            case Op.CupWon or Op.CupLost:
                var squad = model.Copies();
                if (squad.Count < SavedStateCheck.SQUAD_SIZE)
                    return;
                // Takes the first 11 copies of the sorted list: index 0 in goal, 1 to 4 in
                // defence, 5 to 8 in midfield, 9 and 10 in attack. The players' real positions are
                // not looked at, and a player owned twice can appear twice.
                var team = new CupTeam { goalkeeperId = squad[0], defenderIds = squad.Skip(1).Take(4).ToList(), midfielderIds = squad.Skip(5).Take(4).ToList(), attackerIds = squad.Skip(9).Take(2).ToList() };
                data.SetCurrentCupType(ValueType.LOCAL_CUP);
                data.SetCurrentCupTeam(team);
                var reward = designer.CupRewards.GetCupReward(ValueType.LOCAL_CUP)!;
                var hasWon = op == Op.CupWon;
                var won = new CupEnd(data, values, designer.PlayerPacks, RandomUtils.Shared)
                    .OnTournamentEnded(ValueType.LOCAL_CUP, team, hasWon, reward, CupEnd.DEFAULT_CONSOLATION_VALUE_FRACTION);
                // The team's copies are used up whether the cup was won or lost, one for each
                // place in the team. The players that OnTournamentEnded hands out are added
                // afterwards.
                foreach (var id in team.PlayerIds)
                    model.Owned[id]--;
                foreach (var player in won)
                    model.Owned[player.id] = model.Owned.GetValueOrDefault(player.id) + 1;
                // A win pays the full holders. A loss pays each one cut by Consolation, with the
                // same fraction that was passed to CupEnd above.
                model.Credit(hasWon ? reward.ValueHolders : reward.ValueHolders.Select(h => new ValueHolder(CupEnd.Consolation(h.value, CupEnd.DEFAULT_CONSOLATION_VALUE_FRACTION), h.valueType)));
                break;
            case Op.Reload:
                var (before, after) = session.Reload();
                Assert.Equal(before, after);
                break;
        }
    }

    private static void CheckAgainst(Session session, Model model, Op op)
    {
        var data = session.Data;
        var holders = data.SavedData.ValueHolders;
        Assert.All(holders, h => Assert.True(float.IsFinite(h.value) && h.value >= 0, $"after {op}: {h.valueType} is {h.value}"));
        // Compared without a tolerance, so the model has to keep its sums in float. Types that
        // were never credited are missing from the model and only have to pass the check above.
        foreach (var (type, expected) in model.Currency)
            Assert.True(expected == session.Values.GetValue(type), $"after {op}: {type} is {session.Values.GetValue(type)}, the model says {expected}");
        // ToDictionary throws on a repeated id, so two live entries for one player fail here too.
        var owned = data.SavedData.BoughtKOVIPlayers.Where(b => b.count > 0).ToDictionary(b => b.id, b => b.count);
        Assert.Equal(model.Owned.Where(o => o.Value > 0).OrderBy(o => o.Key), owned.OrderBy(o => o.Key));
        Assert.Empty(SavedStateCheck.Problems(data.SavedData));
    }
}
