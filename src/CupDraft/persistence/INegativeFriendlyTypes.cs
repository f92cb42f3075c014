namespace CupDraft.Persistence;

/// <summary>
/// Who knows which value types may go below zero: the saved record is checked on load and save
/// by the same rule the balances are changed by.
/// </summary>
public interface INegativeFriendlyTypes
{
    IReadOnlyCollection<ValueType> NegativeFriendlyTypes { get; }
}
