using CupDraft.Economy;
using CupDraft.Persistence;

namespace CupDraft.Packs;

/// <summary>What a sale did: whether a copy went, what was credited, and how many copies are left.</summary>
public sealed record SaleResult(bool Sold, IReadOnlyList<ValueHolder> Paid, int RemainingCount);
