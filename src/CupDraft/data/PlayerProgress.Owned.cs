using CupDraft.Persistence;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Data;

// Owned players and the fresh record.
public sealed partial class PlayerProgress
{
    public const float STARTING_COINS = 100000f;
    public const float STARTING_POINTS = 2000f;

    public void AddBoughtKOVIPlayer(string playerId)
    {
        var entry = FindBought(playerId);
        if (entry == null)
        {
            entry = new BoughtKOVIPlayer { id = playerId, count = 0 };
            var list = SavedData.BoughtKOVIPlayers;
            list.Add(entry);
            boughtAt[playerId] = list.Count - 1;
            NoteBoughtIndexed(list);
        }
        entry.count = SavedDataLimits.AddToCount(entry.count, 1);
    }

    public bool RemoveBoughtKOVIPlayer(string playerId)
    {
        var entry = FindBought(playerId);
        if (entry == null || entry.count <= 0)
            return false;
        entry.count--;
        return true;
    }

    public int GetBoughtKOVIPlayerCount(string playerId) => FindBought(playerId)?.count ?? 0;

    /// <summary>Where the player's entry stands in the owned list: later entries were got later; -1 when never owned.</summary>
    public int GetBoughtPlace(string playerId)
    {
        var entry = FindBought(playerId);
        return entry == null ? -1 : boughtAt.GetValueOrDefault(playerId, -1);
    }

    /// <summary>Catalog players with at least one copy, in catalog order (twice for two matching entries).</summary>
    public List<KOVIPlayer> GetActiveBoughtKOVIPlayers() => BoughtPlayers(count => count > 0);

    /// <summary>Catalog players ever owned, whatever their count now.</summary>
    public List<KOVIPlayer> GetAllTimeBoughtKOVIPlayers() => BoughtPlayers(_ => true);

    private List<KOVIPlayer> BoughtPlayers(Func<int, bool> counts)
    {
        var byId = new Dictionary<string, List<BoughtKOVIPlayer>>(StringComparer.Ordinal);
        foreach (var entry in SavedData.BoughtKOVIPlayers)
        {
            if (!byId.TryGetValue(entry.id, out var list))
                byId[entry.id] = list = new List<BoughtKOVIPlayer>();
            list.Add(entry);
        }
        var result = new List<KOVIPlayer>();
        foreach (var player in catalog.KoviPlayers)
        {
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

    // The first entry per id and its place, kept in step with the saved list: crediting a big pack,
    // or thousands of players, scanned the whole list once per card. A list edited behind the
    // controller's back (another list, another length, other ends, an entry not where it was) is
    // seen at the next lookup and indexed again.
    private readonly Dictionary<string, int> boughtAt = new(StringComparer.Ordinal);
    private List<BoughtKOVIPlayer>? boughtIndexedList;
    private int boughtIndexedCount;
    private BoughtKOVIPlayer? boughtIndexedFirst;
    private BoughtKOVIPlayer? boughtIndexedLast;

    private BoughtKOVIPlayer? FindBought(string playerId)
    {
        var list = SavedData.BoughtKOVIPlayers;
        if (!IsBoughtIndexOf(list))
            IndexBought(list);
        if (!boughtAt.TryGetValue(playerId, out var at))
            return null;
        if (at < list.Count && list[at]?.id == playerId)
            return list[at];
        IndexBought(list);
        return boughtAt.TryGetValue(playerId, out at) ? list[at] : null;
    }

    private bool IsBoughtIndexOf(List<BoughtKOVIPlayer> list)
        => ReferenceEquals(list, boughtIndexedList) && list.Count == boughtIndexedCount
           && (list.Count == 0 || (ReferenceEquals(list[0], boughtIndexedFirst) && ReferenceEquals(list[^1], boughtIndexedLast)));

    private void IndexBought(List<BoughtKOVIPlayer> list)
    {
        boughtAt.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i]?.id is { } id)
                boughtAt.TryAdd(id, i);
        }
        NoteBoughtIndexed(list);
    }

    private void NoteBoughtIndexed(List<BoughtKOVIPlayer> list)
        => (boughtIndexedList, boughtIndexedCount, boughtIndexedFirst, boughtIndexedLast) =
            (list, list.Count, list.Count > 0 ? list[0] : null, list.Count > 0 ? list[^1] : null);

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
        SavedData = fresh;
    }
}
