using CupDraft.Persistence;

namespace CupDraft.Services;

/// <summary>What a record read from the cloud must hold before it may replace the local one.</summary>
public static class CloudSavedDataCheck
{
    /// <summary>Why the record is refused, or null when it may be used.</summary>
    public static string? Problem(SavedData record)
    {
        if (record.BoughtKOVIPlayers == null || record.ValueHolders == null)
            return "it has no owned-player or balance list";
        foreach (var entry in record.BoughtKOVIPlayers)
        {
            if (entry == null || string.IsNullOrEmpty(entry.id))
                return "an owned player has no id";
            if (entry.count < 0)
                return $"player {entry.id} is owned {entry.count} times";
        }
        foreach (var holder in record.ValueHolders)
        {
            if (holder == null || !float.IsFinite(holder.value) || holder.value < 0)
                return $"a balance is {holder?.value.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "missing"}";
        }
        if (record.OpenedPacksCount < 0)
            return $"the opened-pack count is {record.OpenedPacksCount}";
        return null;
    }
}
