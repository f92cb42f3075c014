using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>The points one card shows: the points of its player's club, league and nation groups.</summary>
public static class ChemistryPoints
{
    /// <param name="maxLevel">The card's number of point marks; an icon in position fills them all.</param>
    public static int ForPlayer(KOVIPlayer player, bool isInPosition, IReadOnlyList<ChemestryItemModel> models, int maxLevel)
    {
        if (!isInPosition)
            return 0;
        if (KOVIPlayerUtils.IsIcon(player))
            return maxLevel;
        var points = 0;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var matches = model switch
            {
                TeamChemestryItemModel team => team.teamId == player.teamId,
                LeagueChemestryItemModel league => league.leagueId == player.leagueId,
                NationalityChemestryItemModel nation => nation.nationality == player.nationality,
                _ => false,
            };
            if (matches)
                points += model.PointCount;
        }
        return points;
    }
}
