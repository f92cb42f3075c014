using System.Runtime.CompilerServices;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>
/// The players each pack range can draw, worked out once per catalog: a pack's few ranges are
/// asked for on every purchase, and a scan of the whole catalog for each was most of its cost.
/// A catalog list whose length changed since (tests edit theirs) is indexed again.
/// </summary>
public sealed class PackCandidates
{
    private static readonly ConditionalWeakTable<IReadOnlyList<KOVIPlayer>, PackCandidates> byCatalog = new();

    private readonly IReadOnlyList<KOVIPlayer> catalog;
    private readonly int[] overalls;
    private readonly bool[] icons;
    // A handful of ranges, searched in turn: a dictionary keyed by a tuple is compiled at run time,
    // and the start's pack check waited for it.
    private readonly List<Range> lists = new();

    private sealed record Range(int Min, int Max, bool IconsOnly, List<KOVIPlayer> Players);

    private PackCandidates(IReadOnlyList<KOVIPlayer> catalog)
    {
        this.catalog = catalog;
        overalls = new int[catalog.Count];
        icons = new bool[catalog.Count];
        // The whole catalog's overalls are parsed here first (the designer check at start waits for
        // it), so a big catalog is read in pieces side by side; each slot is written by one piece.
        var pieces = Math.Clamp(catalog.Count / 4096, 1, Environment.ProcessorCount);
        CupDraft.Core.SideBySide.For(pieces, p =>
        {
            for (var i = catalog.Count * p / pieces; i < catalog.Count * (p + 1) / pieces; i++)
            {
                overalls[i] = KOVIPlayerUtils.GetOverall(catalog[i]);
                icons[i] = KOVIPlayerUtils.IsIcon(catalog[i]);
            }
        });
    }

    /// <summary>The shared index of <paramref name="catalog"/> (main thread, or one thread at a time).</summary>
    public static PackCandidates Of(IReadOnlyList<KOVIPlayer> catalog)
    {
        lock (byCatalog)
        {
            if (byCatalog.TryGetValue(catalog, out var known) && known.overalls.Length == catalog.Count)
                return known;
            var made = new PackCandidates(catalog);
            byCatalog.AddOrUpdate(catalog, made);
            return made;
        }
    }

    /// <summary>Catalog players (in catalog order) within the overall range, of the wanted icon status. Shared: callers only read it.</summary>
    public IReadOnlyList<KOVIPlayer> Get(int minOverall, int maxOverall, bool iconsOnly)
    {
        lock (lists)
        {
            foreach (var known in lists)
            {
                if (known.Min == minOverall && known.Max == maxOverall && known.IconsOnly == iconsOnly)
                    return known.Players;
            }
            var result = new List<KOVIPlayer>();
            for (var i = 0; i < overalls.Length; i++)
            {
                if (overalls[i] >= minOverall && overalls[i] <= maxOverall && icons[i] == iconsOnly)
                    result.Add(catalog[i]);
            }
            lists.Add(new Range(minOverall, maxOverall, iconsOnly, result));
            return result;
        }
    }
}
