using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Economy;

/// <summary>
/// Claiming a challenge's current tier. The claim is tested against the counters at the moment
/// it is made, so a second press before the tile refreshes pays only if the next tier is reached too.
/// </summary>
public sealed class ChallengeClaim
{
    private readonly DataController data;
    private readonly ValueManager values;

    public ChallengeClaim(DataController data, ValueManager values)
    {
        this.data = data;
        this.values = values;
    }

    public static ChallengeClaim? FromServices()
    {
        var data = Singleton.GetFirst<DataController>();
        var values = Singleton.GetFirst<ValueManager>();
        return data is { IsInitialized: true } && values is { IsInitialized: true } ? new ChallengeClaim(data, values) : null;
    }

    public ChallengeProgress GetProgress(ChallengeItem item) => ChallengeProgress.Of(item, values);

    /// <summary>Pays the tier on offer and counts it claimed, then saves; refused unless the tier is claimable.</summary>
    public ClaimResult Claim(ChallengeItem item)
    {
        var progress = GetProgress(item);
        if (progress.State != ChallengeState.Claimable)
        {
            Log.Warning($"ChallengeClaim {item.ChallengeType} has nothing to claim ({progress.State})");
            return ClaimResult.Refused;
        }
        using var action = data.BeginAction("claim a challenge");
        var paid = RewardPayer.Pay(values, progress.Rewards, nameof(ChallengeClaim));
        values.TryModifyValue(item.CompletedType, 1, true, false);
        data.Save();
        return new ClaimResult(true, paid);
    }
}
