using System.Globalization;
using CupDraft.Data;
using CupDraft.Economy;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Persistence;

/// <summary>
/// Judges the values of a "savedData" document just read. A value that is not a finite number
/// cannot be told apart from damage and makes the whole document damaged; what can be mended
/// without guessing is mended in place, one line each: a negative amount of a type that cannot
/// be negative becomes 0, null entries of the lists and owned entries without an id are dropped.
/// A missing list of owned players or balances, or a counter beyond <see cref="SavedDataLimits.MAX_COUNT"/>,
/// is damage too: read as it stands, it would wipe or wrap the player's progress without a word.
/// Every way a record comes in (the file, the cloud copy) and the saver go through this one check.
/// </summary>
public static class SavedDataCheck
{
    /// <summary>Mends <paramref name="data"/> and answers why it is damaged, or null when it can be used.</summary>
    /// <param name="negativeFriendlyTypes">The value types that may go below zero.</param>
    /// <param name="repairs">Gets one line for each change made.</param>
    public static string? Check(SavedData data, IReadOnlyCollection<ValueType> negativeFriendlyTypes, List<string> repairs)
    {
        if (!double.IsFinite(data.LastSaveTimeS))
            return NotFinite("lastSaveTimeS", data.LastSaveTimeS);
        if (!double.IsFinite(data.LastFreeClaimTimeS))
            return NotFinite("lastFreeClaimTimeS", data.LastFreeClaimTimeS);
        var holders = data.ValueHolders;
        if (holders == null)
            return "currencyHolders is missing";
        var owned = data.BoughtKOVIPlayers;
        if (owned == null)
            return "boughtKOVIPlayers is missing";
        var counter = TooLarge("openedPacksCount", data.OpenedPacksCount)
                      ?? TooLarge("lastShownReviewOpenedPacksCount", data.LastShownReviewOpenedPacksCount)
                      ?? owned.Select(p => p == null ? null : TooLarge($"boughtKOVIPlayers {p.id} count", p.count)).FirstOrDefault(p => p != null);
        if (counter != null)
            return counter;
        foreach (var holder in holders)
        {
            if (holder != null && !float.IsFinite(holder.value))
                return NotFinite($"currencyHolders {holder.valueType}", holder.value);
        }

        DropNulls(holders, "currencyHolders", repairs);
        foreach (var holder in holders)
        {
            if (holder.value < 0 && !negativeFriendlyTypes.Contains(holder.valueType))
            {
                repairs.Add($"SavedDataCheck: currencyHolders {holder.valueType} was {Number(holder.value)}, which it cannot be; set to 0");
                holder.value = 0f;
            }
        }

        var dropped = owned.RemoveAll(p => p == null || string.IsNullOrEmpty(p.id));
        if (dropped > 0)
            repairs.Add($"SavedDataCheck: dropped {dropped} entr{(dropped == 1 ? "y" : "ies")} of boughtKOVIPlayers that were null or had no id");
        foreach (var player in owned)
        {
            if (player.count < 0)
            {
                repairs.Add($"SavedDataCheck: boughtKOVIPlayers {player.id} had count {player.count}; set to 0");
                player.count = 0;
            }
        }

        if (data.UnlockedAchievements is { } achievements)
            DropNulls(achievements, "unlockedAchievements", repairs);
        if (data.HighScores is { } scores)
            DropNulls(scores, "highScores", repairs);

        if (data.OpenedPacksCount < 0)
        {
            repairs.Add($"SavedDataCheck: openedPacksCount was {data.OpenedPacksCount}; set to 0");
            data.OpenedPacksCount = 0;
        }
        if (data.LastShownReviewOpenedPacksCount < 0)
        {
            repairs.Add($"SavedDataCheck: lastShownReviewOpenedPacksCount was {data.LastShownReviewOpenedPacksCount}; set to 0");
            data.LastShownReviewOpenedPacksCount = 0;
        }
        if (data.CardIdsByPlayerIds == null)
        {
            repairs.Add("SavedDataCheck: cardIdsByPlayerIds was missing; the cards' designs are chosen again");
            data.CardIdsByPlayerIds = new Dictionary<string, long>();
        }
        return null;
    }

    private static void DropNulls<T>(List<T> list, string key, List<string> repairs)
    {
        var dropped = list.RemoveAll(item => item == null);
        if (dropped > 0)
            repairs.Add($"SavedDataCheck: dropped {dropped} null entr{(dropped == 1 ? "y" : "ies")} of {key}");
    }

    private static string? TooLarge(string what, int count)
        => count > SavedDataLimits.MAX_COUNT ? $"{what} is {count}, beyond the {SavedDataLimits.MAX_COUNT} a counter stops at" : null;

    private static string NotFinite(string what, double value) => $"{what} is {Number(value)}, not a finite number";

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
