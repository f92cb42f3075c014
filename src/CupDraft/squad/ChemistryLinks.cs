using System.Numerics;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>
/// Which cards on the pitch are neighbours, and which neighbours share a club, a league or a
/// nation. Neighbours are each card's nearest few, no farther than a step and a half of the
/// formation's usual spacing, so a line joins cards standing side by side or one line apart and
/// never crosses the pitch.
/// </summary>
public static class ChemistryLinks
{
    public const int NEAREST = 3;
    public const float REACH = 1.6f;

    /// <summary>A card's place on the pitch, its player (none for an empty card) and whether he counts (in position).</summary>
    public readonly record struct Place(Vector2 At, KOVIPlayer? Player, bool Counts);

    /// <summary>The pairs of neighbours, as indices into <paramref name="places"/>, whether they share anything or not.</summary>
    public static List<(int From, int To)> Neighbours(IReadOnlyList<Place> places)
    {
        var pairs = new List<(int, int)>();
        if (places.Count < 2)
            return pairs;
        var nearest = new float[places.Count];
        for (var i = 0; i < places.Count; i++)
        {
            nearest[i] = float.MaxValue;
            for (var j = 0; j < places.Count; j++)
            {
                if (i != j)
                    nearest[i] = MathF.Min(nearest[i], Vector2.Distance(places[i].At, places[j].At));
            }
        }
        var spacing = Median(nearest);
        var order = new List<int>();
        for (var i = 0; i < places.Count; i++)
        {
            order.Clear();
            for (var j = 0; j < places.Count; j++)
            {
                if (j != i)
                    order.Add(j);
            }
            var from = places[i].At;
            order.Sort((a, b) => Vector2.Distance(from, places[a].At).CompareTo(Vector2.Distance(from, places[b].At)));
            for (var k = 0; k < Math.Min(NEAREST, order.Count); k++)
            {
                var j = order[k];
                if (Vector2.Distance(from, places[j].At) > spacing * REACH)
                    break;
                var pair = i < j ? (i, j) : (j, i);
                if (!pairs.Contains(pair))
                    pairs.Add(pair);
            }
        }
        return pairs;
    }

    /// <summary>The links between neighbours who both count and share at least one of club, league and nation.</summary>
    public static List<ChemistryLink> Find(IReadOnlyList<Place> places)
    {
        var links = new List<ChemistryLink>();
        foreach (var (from, to) in Neighbours(places))
        {
            var (a, b) = (places[from], places[to]);
            if (a.Player == null || b.Player == null || !a.Counts || !b.Counts)
                continue;
            var link = new ChemistryLink(from, to,
                Shared(a.Player.teamId, b.Player.teamId), Shared(a.Player.leagueId, b.Player.leagueId), Shared(a.Player.nationality, b.Player.nationality));
            if (link.Strength > 0)
                links.Add(link);
        }
        return links;
    }

    // An empty field is nothing shared, as chemistry counts it.
    private static bool Shared(string a, string b) => a.Length > 0 && a == b;

    private static float Median(float[] values)
    {
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
