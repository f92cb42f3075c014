using System.Globalization;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Economy;

public enum ChallengeState
{
    InProgress,
    Claimable,
    Completed,
}

/// <summary>
/// Where a challenge stands for given counter values: the tier on offer, its target, whether it
/// can be claimed, the bar's fill and the reward the tier pays. Pure; the tile shows it.
/// </summary>
public sealed class ChallengeProgress
{
    private ChallengeProgress(ChallengeItem item, IReadOnlyList<int> targets, float progress, int completedCount)
    {
        Item = item;
        Targets = targets;
        Progress = progress;
        CompletedCount = completedCount;
        CurrentTargetIndex = targets.Count == 0 ? 0 : Math.Clamp(completedCount, 0, targets.Count - 1);
        Target = targets.Count == 0 ? 0 : targets[CurrentTargetIndex];
        if (targets.Count == 0 || completedCount >= targets.Count)
            State = ChallengeState.Completed;
        else
            State = progress >= Target ? ChallengeState.Claimable : ChallengeState.InProgress;
        Fill = Target > 0 ? Math.Clamp(progress / Target, 0f, 1f) : 1f;
        Rewards = item.RewardHolders.Select(h => new ValueHolder(h.value * (CurrentTargetIndex + 1), h.valueType)).ToList();
    }

    public ChallengeItem Item { get; }

    /// <summary>The targets in ascending order.</summary>
    public IReadOnlyList<int> Targets { get; }

    /// <summary>The counter, limited to 0 .. the largest target (not to the current one).</summary>
    public float Progress { get; }

    /// <summary>Tiers already claimed.</summary>
    public int CompletedCount { get; }

    /// <summary>The tier on offer; the last one once all are claimed.</summary>
    public int CurrentTargetIndex { get; }

    public int Target { get; }

    public ChallengeState State { get; }

    /// <summary>Progress over the current target, 0 to 1.</summary>
    public float Fill { get; }

    /// <summary>What the current tier pays: the base reward times the tier's number (1, 2, 3 …).</summary>
    public IReadOnlyList<ValueHolder> Rewards { get; }

    public static ChallengeProgress Of(ChallengeItem item, float progressValue, float completedValue)
    {
        var targets = item.TargetValues.OrderBy(t => t).ToList();
        var largest = targets.Count == 0 ? 0 : targets[^1];
        var progress = Math.Clamp(progressValue, 0f, Math.Max(largest, 0));
        var completed = float.IsNaN(completedValue) ? 0 : (int)Math.Clamp(MathF.Truncate(completedValue), -1e9f, 1e9f);
        return new ChallengeProgress(item, targets, progress, completed);
    }

    public static ChallengeProgress Of(ChallengeItem item, ValueManager values)
        => Of(item, values.GetValue(item.ChallengeType), values.GetValue(item.CompletedType));

    /// <summary>The progress shown beside the target: the counter runs on past a tier, the text stops at it.</summary>
    public float ShownProgress => Math.Min(Progress, Target);

    /// <summary>The title format with {0} = the current target and "[one|many]" forms chosen by it.</summary>
    public string FormatTitle(string format) => Wording.Counted(format, Target);

    /// <summary>The progress format with {0} = the shown progress and {1} = the current target.</summary>
    public string FormatProgress(string format)
        => string.Format(CultureInfo.InvariantCulture, format, CurrencyUtils.FormatAmount(ShownProgress), CurrencyUtils.FormatAmount(Target));
}
