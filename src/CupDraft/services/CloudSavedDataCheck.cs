using CupDraft.Persistence;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Services;

/// <summary>
/// What a record read from the cloud must hold before it may replace the local one: the very
/// check a local file gets (<see cref="SavedDataCheck"/>), and, since the local record stands
/// ready, no guessing: what a local file would have mended refuses the copy.
/// </summary>
public static class CloudSavedDataCheck
{
    /// <summary>Why the record read from <paramref name="document"/> is refused, or null when it may be used.</summary>
    public static string? Problem(string document, SavedData record, IReadOnlyCollection<ValueType> negativeFriendlyTypes)
    {
        var missing = SavedDataKeys.Missing(SavedDataKeys.TopLevelKeys(document));
        if (missing.Count > 0)
            return $"it has no {string.Join(" and no ", missing)}";
        return Problem(record, negativeFriendlyTypes);
    }

    /// <summary>Why a record is refused, or null when it may be used (its document is not at hand: one the game made itself).</summary>
    public static string? Problem(SavedData record, IReadOnlyCollection<ValueType> negativeFriendlyTypes)
    {
        var repairs = new List<string>();
        if (SavedDataCheck.Check(record, negativeFriendlyTypes, repairs) is { } damage)
            return damage;
        if (repairs.Count > 0)
            return string.Join("; ", repairs.Select(r => r.Replace("SavedDataCheck: ", "", StringComparison.Ordinal)));
        return null;
    }
}
