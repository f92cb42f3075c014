/*
 * Rates a cup team's line-up by looking up each id, testing the player's positions against the
 * line he is listed in, and summing the keeper's result with those of the three outfield lines.
 */
using CupDraft.Cups;
using CupDraft.Data;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

public static partial class CustomizedTeamUtils
{
    /// <summary>How many of the team stand in a line their positions allow (0..11); the player's win chance grows with it.</summary>
    public static int GetPlayersInPositionCount(CupTeam cupTeam) => GetPlayersInPositionCount(cupTeam, KOVIPlayerUtils.GetKOVIPlayer);

    public static int GetPlayersInPositionCount(CupTeam cupTeam, Func<string, KOVIPlayer?> lookup)
    {
        var count = 0;
        // No keeper id, or an id the lookup does not find, adds nothing.
        if (cupTeam.goalkeeperId != null && lookup(cupTeam.goalkeeperId) is { } keeper
            && KOVIPlayerUtils.GetPlayerPositions(keeper).Contains(PlayerPosition.GK))
            count++;
        count += InLine(cupTeam.defenderIds, KOVIPlayerUtils.DEFENDER_POSITIONS, lookup);
        count += InLine(cupTeam.midfielderIds, KOVIPlayerUtils.MIDFIELD_POSITIONS, lookup);
        count += InLine(cupTeam.attackerIds, KOVIPlayerUtils.ATTACKER_POSITIONS, lookup);
        return count;
    }

    private static int InLine(List<string>? ids, IReadOnlyList<PlayerPosition> line, Func<string, KOVIPlayer?> lookup)
    {
        if (ids == null)
            return 0;
        var count = 0;
        foreach (var id in ids)
        {
            // One shared position is enough, and several still count the player once; of four ids,
            // one unknown and one playing nowhere in this line, the result is 2.
            if (lookup(id) is { } player && KOVIPlayerUtils.GetPlayerPositions(player).Any(line.Contains))
                count++;
        }
        return count;
    }
}
