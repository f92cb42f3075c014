using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>
/// How a card list is narrowed and ordered: a sort, filters (line of the pitch, rarity, league,
/// nation, club, duplicates only) and a name search that ignores accents and case. One query
/// lives as long as its page; <see cref="Apply"/> reuses its buffers, so a change over thousands of
/// cards makes no garbage beyond the result list's growth.
/// </summary>
public sealed class CollectionQuery
{
    private string search = "";
    private readonly Dictionary<KOVIPlayer, string> foldedNames = new(ReferenceEqualityComparer.Instance);
    private KOVIPlayer[] buffer = Array.Empty<KOVIPlayer>();
    private long[] keys = Array.Empty<long>();
    private int[] order = Array.Empty<int>();
    private KOVIPlayer[] spare = Array.Empty<KOVIPlayer>();
    private readonly ByName byName;

    public CollectionQuery(CollectionSort sort = CollectionSort.Position)
    {
        Sort = DefaultSort = sort;
        byName = new ByName(this);
    }

    /// <summary>A query over the owned players: copies and places come from the data controller.</summary>
    public static CollectionQuery OverOwned(CollectionSort sort)
    {
        DataController? data = null;
        DataController? Data() => data is { IsDestroyed: false } ? data : data = Core.Singleton.GetFirst<DataController>();
        return new CollectionQuery(sort)
        {
            Copies = p => Data()?.GetBoughtKOVIPlayerCount(p.id) ?? 0,
            Place = p => Data()?.GetBoughtPlace(p.id) ?? -1,
        };
    }

    /// <summary>The order the list starts in, and goes back to when cleared.</summary>
    public CollectionSort DefaultSort { get; }

    public CollectionSort Sort { get; set; }

    public PositionGroup Group { get; set; }

    public CardRarity Rarity { get; set; }

    /// <summary>Only players of this league, nation or club; null for any.</summary>
    public string? LeagueId { get; set; }

    public string? Nation { get; set; }

    public string? ClubId { get; set; }

    /// <summary>Only players of whom more than one copy is owned.</summary>
    public bool DuplicatesOnly { get; set; }

    /// <summary>What was typed; players whose name holds it (accents and case aside) are listed.</summary>
    public string Search
    {
        get => search;
        set => search = value ?? "";
    }

    /// <summary>The copies of a player owned now, and his place in the owned list (later is newer).</summary>
    public Func<KOVIPlayer, int> Copies { get; set; } = _ => 1;

    public Func<KOVIPlayer, int> Place { get; set; } = _ => 0;

    /// <summary>Whether anything narrows the list (an empty result then means "nothing matches", not "nothing owned").</summary>
    public bool Narrows => Group != PositionGroup.All || Rarity != CardRarity.All || LeagueId != null || Nation != null || ClubId != null
                           || DuplicatesOnly || NameSearch.Fold(search).Length > 0;

    /// <summary>Back to the whole list in its first order.</summary>
    public void Clear()
    {
        Sort = DefaultSort;
        Group = PositionGroup.All;
        Rarity = CardRarity.All;
        LeagueId = Nation = ClubId = null;
        DuplicatesOnly = false;
        search = "";
    }

    /// <summary>The players of <paramref name="source"/> that pass, in the query's order, put into <paramref name="into"/> (cleared first).</summary>
    public void Apply(IReadOnlyList<KOVIPlayer> source, List<KOVIPlayer> into)
    {
        into.Clear();
        var wanted = NameSearch.Fold(search);
        if (buffer.Length < source.Count)
        {
            buffer = new KOVIPlayer[source.Count];
            keys = new long[source.Count];
            order = new int[source.Count];
            spare = new KOVIPlayer[source.Count];
        }
        var count = 0;
        for (var i = 0; i < source.Count; i++)
        {
            var player = source[i];
            if (Passes(player, wanted))
                buffer[count++] = player;
        }
        Order(count);
        for (var i = 0; i < count; i++)
            into.Add(buffer[i]);
        Array.Clear(buffer, 0, count);
    }

    /// <summary>Whether one player passes the filters and the search.</summary>
    public bool Passes(KOVIPlayer player) => Passes(player, NameSearch.Fold(search));

    private bool Passes(KOVIPlayer player, string wanted)
    {
        if (Group != PositionGroup.All && !InGroup(player, Group))
            return false;
        if (Rarity != CardRarity.All && CardRarities.Of(player) != Rarity)
            return false;
        if (LeagueId != null && player.leagueId != LeagueId)
            return false;
        if (Nation != null && player.nationality != Nation)
            return false;
        if (ClubId != null && player.teamId != ClubId)
            return false;
        if (DuplicatesOnly && Copies(player) < 2)
            return false;
        return wanted.Length == 0 || Folded(player).Contains(wanted, StringComparison.Ordinal);
    }

    public static bool InGroup(KOVIPlayer player, PositionGroup group)
    {
        var positions = KOVIPlayerUtils.GetPlayerPositions(player);
        for (var i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var fits = group switch
            {
                PositionGroup.Goalkeepers => p == PlayerPosition.GK,
                PositionGroup.Defenders => Array.IndexOf(KOVIPlayerUtils.defenderPositions, p) >= 0,
                PositionGroup.Midfielders => Array.IndexOf(KOVIPlayerUtils.midfieldPositions, p) >= 0,
                PositionGroup.Attackers => Array.IndexOf(KOVIPlayerUtils.attackerPositions, p) >= 0,
                _ => true,
            };
            if (fits)
                return true;
        }
        return false;
    }

    // One packed key per player and one array sort, as the grid always sorted: the first field is
    // the order asked for, the second the overall (best first), the last the place in the source,
    // so full ties keep the source's order.
    private void Order(int count)
    {
        if (Sort == CollectionSort.Name)
        {
            // Places sorted by name, then by place: the array sort is not stable by itself.
            for (var i = 0; i < count; i++)
                order[i] = i;
            Array.Sort(order, 0, count, byName);
            for (var i = 0; i < count; i++)
                spare[i] = buffer[order[i]];
            Array.Copy(spare, buffer, count);
            Array.Clear(spare, 0, count);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var player = buffer[i];
            var overall = Math.Clamp(KOVIPlayerUtils.GetOverall(player), 0, FIELD - 1);
            long first = Sort switch
            {
                CollectionSort.Position => POSITION_TOP - Math.Clamp(FirstPosition(player), -1, POSITION_TOP - 1),
                CollectionSort.Newest => FIELD - 1 - Math.Clamp(Place(player), 0, FIELD - 1),
                CollectionSort.Copies => FIELD - 1 - Math.Clamp(Copies(player), 0, FIELD - 1),
                _ => FIELD - 1 - overall,
            };
            keys[i] = (first << 42) | ((long)(FIELD - 1 - overall) << 21) | (long)i;
        }
        Array.Sort(keys, buffer, 0, count);
    }

    private static int FirstPosition(KOVIPlayer player)
        => KOVIPlayerUtils.GetPlayerPositions(player) is { Count: > 0 } positions ? (int)positions[0] : -1;

    private string Folded(KOVIPlayer player)
    {
        if (!foldedNames.TryGetValue(player, out var folded))
            foldedNames[player] = folded = NameSearch.Fold(player.name);
        return folded;
    }

    private sealed class ByName(CollectionQuery query) : IComparer<int>
    {
        public int Compare(int a, int b)
        {
            var byText = string.CompareOrdinal(query.Folded(query.buffer[a]), query.Folded(query.buffer[b]));
            return byText != 0 ? byText : a.CompareTo(b);
        }
    }

    private const int FIELD = 1 << 21;
    private const int POSITION_TOP = 1 << 20;
}
