using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>The order a pack's cards are shown in, and which of them are big pulls.</summary>
public static class RevealOrder
{
    public const int BIG_PULL_OVERALL = 83;

    /// <summary>The card a pack is revealed with: the highest overall, the first of equals.</summary>
    public static KOVIPlayer? BestOf(IReadOnlyList<KOVIPlayer> players)
    {
        KOVIPlayer? best = null;
        var bestOverall = int.MinValue;
        foreach (var player in players)
        {
            var overall = KOVIPlayerUtils.GetOverall(player);
            if (overall > bestOverall)
            {
                best = player;
                bestOverall = overall;
            }
        }
        return best;
    }

    /// <summary>The order of the show: lower overalls first (equals as drawn), the best card last.</summary>
    public static List<KOVIPlayer> Of(IReadOnlyList<KOVIPlayer> players)
    {
        var best = BestOf(players);
        var bestIndex = -1;
        for (var i = 0; i < players.Count; i++)
        {
            if (ReferenceEquals(players[i], best))
            {
                bestIndex = i;
                break;
            }
        }
        var order = players.Where((_, i) => i != bestIndex).OrderBy(KOVIPlayerUtils.GetOverall).ToList();
        if (best != null)
            order.Add(best);
        return order;
    }

    /// <summary>A pull of 83 or more, or an icon: it gets the longer build-up, in a light of its own.</summary>
    public static bool IsBig(KOVIPlayer player) => KOVIPlayerUtils.GetOverall(player) >= BIG_PULL_OVERALL || KOVIPlayerUtils.IsIcon(player);
}
