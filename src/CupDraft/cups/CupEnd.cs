using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// The end of a cup, won or lost, as one step: the squad's players are used up, the stored cup
/// is cleared, the reward (all of it for a win, a share of its amounts for a defeat) is paid,
/// the cup counters move and the saved data is written before anything is shown.
/// </summary>
public sealed class CupEnd
{
    public const float DEFAULT_CONSOLATION_VALUE_FRACTION = 0.3f;

    private readonly DataController data;
    private readonly ValueManager values;
    private readonly PlayerPacksHolder packs;
    private readonly GameRandom random;

    public CupEnd(DataController data, ValueManager values, PlayerPacksHolder packs, GameRandom random)
    {
        this.data = data;
        this.values = values;
        this.packs = packs;
        this.random = random;
    }

    /// <summary>The players of the won packs, pack after pack (empty for a lost cup).</summary>
    public List<KOVIPlayer> OnTournamentEnded(ValueType cupType, CupTeam userCupTeam, bool hasUserWonCup, CupReward? reward, float consolationValueFraction)
    {
        // The squad used up, the reward and the cup counters reach the disk in one save.
        using var action = data.BeginAction("end a cup");
        data.SetCurrentCupTeam(null);
        data.SetCurrentCupType(ValueType.NONE);
        foreach (var id in userCupTeam.PlayerIds)
            data.RemoveBoughtKOVIPlayer(id);

        if (reward == null)
        {
            // The designer check names this at start-up; the cup still ends, paying nothing.
            Log.Error($"CupEnd {cupType} has no reward; nothing is paid");
            reward = new CupReward();
        }

        var won = new List<KOVIPlayer>();
        if (hasUserWonCup)
        {
            values.TryModifyValue(cupType, 1, true, false);
            var opened = 0;
            foreach (var packType in reward.PlayerPackTypes)
            {
                var pack = packs.GetPlayerPack(packType);
                if (pack == null)
                {
                    Log.Error($"CupEnd {cupType} rewards pack {packType}, which has no definition");
                    continue;
                }
                won.AddRange(PlayerPackUtils.GetPlayersForPack(pack, data.KoviPlayers, random));
                opened++;
            }
            PlayerPackUtils.MarkPlayersAsBought(data, won);
            PlayerPackUtils.ManageChallenges(values, won);
            data.IncreaseOpenedPackCount(opened);
            // Through the payer, which refuses a reward that would take away.
            RewardPayer.Pay(values, reward.ValueHolders, nameof(CupEnd));
        }
        else
        {
            RewardPayer.Pay(values, reward.ValueHolders.Select(h => new KeyValuePair<ValueType, float>(h.valueType, Consolation(h.value, consolationValueFraction))), nameof(CupEnd));
        }
        data.Save();
        ManageChallenges(cupType, hasUserWonCup);
        Log.Info($"CupEnd {cupType} {(hasUserWonCup ? "won" : "lost")}: {won.Count} players won");
        return won;
    }

    /// <summary>Moves the cup counters: taking part (any cup, this cup) and, for a win, winning.</summary>
    public void ManageChallenges(ValueType cupType, bool hasUserWonCup)
    {
        values.TryModifyValue(ValueType.CHALLENGE_PARTICIPATE_CUP, 1, true, false);
        var participate = ParticipationCounter(cupType);
        if (participate != ValueType.NONE)
            values.TryModifyValue(participate, 1, true, false);
        if (hasUserWonCup)
        {
            values.TryModifyValue(ValueType.CHALLENGE_WIN_CUP, 1, true, false);
            var win = WinCounter(cupType);
            if (win != ValueType.NONE)
                values.TryModifyValue(win, 1, true, false);
        }
        data.Save();
    }

    /// <summary>The share of an amount a lost cup pays, truncated toward zero.</summary>
    public static int Consolation(float amount, float fraction) => (int)Math.Truncate((double)amount * fraction);

    public static ValueType ParticipationCounter(ValueType cupType) => Counter(cupType, 0);

    public static ValueType WinCounter(ValueType cupType) => Counter(cupType, 1);

    // Cup 1000 + k takes part on 2010 + 2k and wins on 2011 + 2k.
    private static ValueType Counter(ValueType cupType, int offset)
    {
        var k = (int)cupType - (int)ValueType.CHAMPIONS_CUP;
        if (k < 0 || k > (int)ValueType.FRENCH_CUP - (int)ValueType.CHAMPIONS_CUP)
            return ValueType.NONE;
        return (ValueType)((int)ValueType.CHALLENGE_PARTICIPATE_CHAMPTIONS_CUP + 2 * k + offset);
    }
}
