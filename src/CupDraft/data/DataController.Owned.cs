/*
 * Keeps the tally of owned footballers inside the shared SavedData record and can replace that
 * record with a fresh one. Adding, removing and counting go through FindBought, while the two list
 * queries share BoughtPlayers, which joins the tallies to the KoviPlayers catalog. Changes stay in
 * memory, as nothing here calls Save.
 */
using CupDraft.Persistence;
using CupDraft.Economy;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Data;

// Owned players and the fresh record.
public sealed partial class DataController
{
    public const float STARTING_COINS = 100000f;
    public const float STARTING_POINTS = 2000f;

    public void AddBoughtKOVIPlayer(string playerId)
    {
        var entry = FindBought(playerId);
        if (entry == null)
        {
            entry = new BoughtKOVIPlayer { id = playerId, count = 0 };
            // New entries go to the end, so list order is the order of first purchase.
            SavedData.BoughtKOVIPlayers.Add(entry);
        }
        entry.count++;
    }

    public bool RemoveBoughtKOVIPlayer(string playerId)
    {
        var entry = FindBought(playerId);
        if (entry == null || entry.count <= 0)
            return false;
        // The entry stays at zero: after two buys and two removals the player leaves the active
        // list but remains in the all-time one, and a third removal returns false.
        entry.count--;
        return true;
    }

    public int GetBoughtKOVIPlayerCount(string playerId) => FindBought(playerId)?.count ?? 0;

    /// <summary>Catalog players with at least one copy, in catalog order (twice for two matching entries).</summary>
    public List<KOVIPlayer> GetActiveBoughtKOVIPlayers() => BoughtPlayers(count => count > 0);

    /// <summary>Catalog players ever owned, whatever their count now.</summary>
    public List<KOVIPlayer> GetAllTimeBoughtKOVIPlayers() => BoughtPlayers(_ => true);

    private List<KOVIPlayer> BoughtPlayers(Func<int, bool> counts)
    {
        // Ordinal comparison matches the == used in FindBought. Grouping first avoids rescanning
        // the owned list for each catalog player.
        var byId = new Dictionary<string, List<BoughtKOVIPlayer>>(StringComparer.Ordinal);
        foreach (var entry in SavedData.BoughtKOVIPlayers)
        {
            if (!byId.TryGetValue(entry.id, out var list))
                byId[entry.id] = list = new List<BoughtKOVIPlayer>();
            list.Add(entry);
        }
        var result = new List<KOVIPlayer>();
        foreach (var player in KoviPlayers)
        {
            // Walking the catalog sets the result's order, and owned ids absent from it drop out.
            if (!byId.TryGetValue(player.id, out var entries))
                continue;
            foreach (var entry in entries)
            {
                if (counts(entry.count))
                    result.Add(player);
            }
        }
        return result;
    }

    /// <summary>
    /// With duplicate ids the first entry wins, so counts are read and changed there alone.
    /// </summary>
    private BoughtKOVIPlayer? FindBought(string playerId)
    {
        foreach (var entry in SavedData.BoughtKOVIPlayers)
        {
            if (entry.id == playerId)
                return entry;
        }
        return null;
    }

    /// <summary>A fresh record with the starting balances (does not save).</summary>
    public void ResetSavedData()
    {
        var fresh = new SavedData
        {
            UnlockedAchievements = new List<string>(),
            HighScores = new List<Pair<string, long>>(),
        };
        fresh.ValueHolders.Add(new ValueHolder(STARTING_COINS, ValueType.COINS));
        fresh.ValueHolders.Add(new ValueHolder(STARTING_POINTS, ValueType.POINTS));
        // Assigned last, so listeners to the replacement see both balances filled in.
        SavedData = fresh;
    }
}
