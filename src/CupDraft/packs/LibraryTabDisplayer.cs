/*
 * Filters the data controller's all-time list by overall afresh on each call, giving an empty list
 * when there is no controller.
 */
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>Every player ever owned, sold ones too, within one overall band.</summary>
public sealed class LibraryTabDisplayer : PlayersDisplayer
{
    public int minOverall;
    public int maxOverall = 200;

    public override List<KOVIPlayer> GetKOVIPlayers()
    {
        var all = Singleton.GetFirst<DataController>()?.GetAllTimeBoughtKOVIPlayers() ?? new List<KOVIPlayer>();
        // Both ends are inclusive, so bands of 65–75 and 75–200 would each list a 75.
        return all.Where(p => KOVIPlayerUtils.GetOverall(p) >= minOverall && KOVIPlayerUtils.GetOverall(p) <= maxOverall).ToList();
    }
}
