using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Economy;

/// <summary>Listings of the value types.</summary>
public static class ValueTypes
{
    /// <summary>Every member in ascending order of its number read as unsigned, so NONE comes last.</summary>
    public static readonly IReadOnlyList<ValueType> AllInListingOrder =
        Enum.GetValues<ValueType>().OrderBy(v => unchecked((uint)(int)v)).ToArray();
}
