using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>
/// The teams of a cup besides the player's: a nation's flag and a made-up name each, and players
/// only for the opponent the player meets. Also fills a team for a player who comes without one.
/// </summary>
public sealed class CupOpponents
{
    public const int MIN_OVERALL_FROM = 60;
    public const int MIN_OVERALL_TO = 75;
    public const int MAX_OVERALL_FROM = 80;
    public const int MAX_OVERALL_TO = 99;

    private readonly ICupDraws draws;
    private readonly IReadOnlyList<FlagSprite> flags;
    private readonly Func<string?, string> generateName;
    private readonly CupLineIds lines;

    public int opponentTeamDefenderCount = 4;
    public int opponentTeamMidfielderCount = 4;
    public int opponentTeamAttackerCount = 2;

    public CupOpponents(ICupDraws draws, IReadOnlyList<FlagSprite> flags, Func<string?, string> generateName, CupLineIds lines)
    {
        this.draws = draws;
        this.flags = flags;
        this.generateName = generateName;
        this.lines = lines;
    }

    /// <summary><paramref name="count"/> teams, each with a flag drawn uniformly and a name after its nation; no players yet.</summary>
    public List<CupTeam> GenerateCupTeams(int count)
    {
        var teams = new List<CupTeam>(count);
        for (var i = 0; i < count; i++)
        {
            var nationality = flags.Count == 0 ? null : flags[draws.Range(0, flags.Count)].name;
            teams.Add(new CupTeam { nationality = nationality, name = generateName(nationality) });
        }
        return teams;
    }

    /// <summary>
    /// A fresh eleven in an overall band drawn for the team (60..75 up to 80..99), no footballer
    /// twice; a line with too few players in the band draws from the whole line.
    /// </summary>
    public void AddPlayersToTeam(CupTeam team)
    {
        var minOverall = draws.Range(MIN_OVERALL_FROM, MIN_OVERALL_TO + 1);
        var maxOverall = draws.Range(MAX_OVERALL_FROM, MAX_OVERALL_TO + 1);

        var keepers = lines.Goalkeepers(minOverall, maxOverall);
        if (keepers.Count == 0)
            keepers = lines.Goalkeepers(CupLineIds.WHOLE_LINE_MIN, CupLineIds.WHOLE_LINE_MAX);
        team.goalkeeperId = keepers.Count == 0 ? null : keepers[draws.Range(0, keepers.Count)];

        team.defenderIds = Draw(lines.Defenders, minOverall, maxOverall, opponentTeamDefenderCount, team.defenderIds);
        team.midfielderIds = Draw(lines.Midfielders, minOverall, maxOverall, opponentTeamMidfielderCount, team.midfielderIds);
        team.attackerIds = Draw(lines.Attackers, minOverall, maxOverall, opponentTeamAttackerCount, team.attackerIds);
    }

    /// <summary>
    /// The player's team under the player's name: the stored one when there is one, else one
    /// filled like an opponent's.
    /// </summary>
    public CupTeam GenerateUserCupTeam(CupTeam? stored, string name)
    {
        var team = stored;
        if (team == null)
        {
            team = new CupTeam();
            AddPlayersToTeam(team);
        }
        team.name = name;
        return team;
    }

    private List<string> Draw(Func<int, int, List<string>> line, int minOverall, int maxOverall, int count, List<string>? into)
    {
        var candidates = line(minOverall, maxOverall);
        if (candidates.Count < count)
            candidates = line(CupLineIds.WHOLE_LINE_MIN, CupLineIds.WHOLE_LINE_MAX);
        var ids = into ?? new List<string>();
        ids.Clear();
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var pick = draws.Range(0, candidates.Count);
            ids.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
        return ids;
    }
}
