using System.Collections;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// The rows of a card grid over a sorted player list, each made the first time it is asked for:
/// a list of thousands opens without making thousands of items, and a row bound again gets the
/// same items back.
/// </summary>
public sealed class PlayerRows : IReadOnlyList<List<PlayerItem>>
{
    private IReadOnlyList<KOVIPlayer> players = Array.Empty<KOVIPlayer>();
    private List<PlayerItem>?[] made = Array.Empty<List<PlayerItem>?>();
    private int perRow = 1;
    private bool showCount;

    public int Count { get; private set; }

    /// <summary>Starts over with new players; rows made before are dropped.</summary>
    public void Reset(IReadOnlyList<KOVIPlayer> sortedPlayers, int playersPerRow, bool showsCount)
    {
        players = sortedPlayers;
        perRow = Math.Max(1, playersPerRow);
        showCount = showsCount;
        Count = (players.Count + perRow - 1) / perRow;
        made = new List<PlayerItem>?[Count];
    }

    public List<PlayerItem> this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return made[index] ??= Make(index);
        }
    }

    private List<PlayerItem> Make(int index)
    {
        var first = index * perRow;
        var end = Math.Min(first + perRow, players.Count);
        var row = new List<PlayerItem>(end - first);
        for (var j = first; j < end; j++)
            row.Add(new PlayerItem(players[j], showCount));
        return row;
    }

    public IEnumerator<List<PlayerItem>> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
