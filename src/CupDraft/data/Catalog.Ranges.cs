/*
 * Picks the players of one line of the pitch by overall rating, as records or as ids. Each player
 * query passes its list from KoviPlayersByGeneralPositions to InRange, and each id query runs the
 * matching player query and projects it through Ids. Results keep the stored order, and are empty
 * until the index has been applied.
 */
using CupDraft.Records;

namespace CupDraft.Data;

// Players of one line of the pitch within an overall range.
public sealed partial class Catalog
{
    public List<KOVIPlayer> KoviGoalkeepers(int minOverall, int maxOverall) => InRange(KoviPlayersByGeneralPositions.Goalkeepers, minOverall, maxOverall);

    public List<KOVIPlayer> KoviDefenders(int minOverall, int maxOverall) => InRange(KoviPlayersByGeneralPositions.Defenders, minOverall, maxOverall);

    public List<KOVIPlayer> KoviMidfielders(int minOverall, int maxOverall) => InRange(KoviPlayersByGeneralPositions.Midfielders, minOverall, maxOverall);

    public List<KOVIPlayer> KoviAttackers(int minOverall, int maxOverall) => InRange(KoviPlayersByGeneralPositions.Attackers, minOverall, maxOverall);

    public List<string> KoviGoalkeeperIds(int minOverall, int maxOverall) => Ids(KoviGoalkeepers(minOverall, maxOverall));

    public List<string> KoviDefederIds(int minOverall, int maxOverall) => Ids(KoviDefenders(minOverall, maxOverall));

    public List<string> KoviMidfielderIds(int minOverall, int maxOverall) => Ids(KoviMidfielders(minOverall, maxOverall));

    public List<string> KoviAttackerIds(int minOverall, int maxOverall) => Ids(KoviAttackers(minOverall, maxOverall));

    // The full range hands out the stored list itself: callers only read it, and it is asked for often.
    private static List<KOVIPlayer> InRange(List<KOVIPlayer> players, int minOverall, int maxOverall)
    {
        // Only the exact pair 0 and 200 takes this path; 1 to 200 filters into a new list. Adding
        // to or sorting the list returned here would change the catalog for every other reader.
        if (minOverall == 0 && maxOverall == 200)
            return players;
        var result = new List<KOVIPlayer>();
        foreach (var player in players)
        {
            var overall = KOVIPlayerUtils.GetOverall(player);
            // Both ends count: 80 to 85 keeps 80 and 85. A minimum above the maximum matches
            // nobody.
            if (overall >= minOverall && overall <= maxOverall)
                result.Add(player);
        }
        return result;
    }

    private static List<string> Ids(List<KOVIPlayer> players) => players.Select(p => p.id).ToList();
}
