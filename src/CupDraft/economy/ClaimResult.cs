using CupDraft.Persistence;
namespace CupDraft.Economy;

/// <summary>What a reward claim paid; nothing when it was refused. The screen animates the paid currencies.</summary>
public sealed record ClaimResult(bool Claimed, IReadOnlyList<ValueHolder> Paid)
{
    public static readonly ClaimResult Refused = new(false, Array.Empty<ValueHolder>());
}
