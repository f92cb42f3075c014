using Newtonsoft.Json;

namespace CupDraft.Persistence;

/// <summary>
/// The player's or an opponent's team in a cup. Plain data; teams are compared by identity.
/// The player's team is stored in the saved data under "currentCupTeam".
/// </summary>
public class CupTeam
{
    public string? name;
    public string? nationality;
    public string? goalkeeperId;
    public List<string> defenderIds = new();
    public List<string> midfielderIds = new();
    public List<string> attackerIds = new();

    /// <summary>A new list: goalkeeper, defenders, midfielders, attackers. Never stored.</summary>
    [JsonIgnore]
    public List<string> PlayerIds
    {
        get
        {
            var ids = new List<string>(1 + Count(defenderIds) + Count(midfielderIds) + Count(attackerIds));
            if (goalkeeperId != null)
                ids.Add(goalkeeperId);
            // A hand-edited document may hold null lists; a team without them simply has fewer ids.
            if (defenderIds != null)
                ids.AddRange(defenderIds);
            if (midfielderIds != null)
                ids.AddRange(midfielderIds);
            if (attackerIds != null)
                ids.AddRange(attackerIds);
            return ids;
        }
    }

    private static int Count(List<string>? list) => list?.Count ?? 0;
}
