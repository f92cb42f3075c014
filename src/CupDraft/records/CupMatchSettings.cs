using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>
/// How matches go (designer data, assets/config/cup_match.json): the distribution of one side's
/// goals, how many open-play moments the player's match has and of which kinds, and the
/// commentary line of each kind ({0} is the footballer's name).
/// </summary>
public sealed class CupMatchSettings
{
    /// <summary>(goals, weight) pairs for one side's goal count.</summary>
    [JsonProperty("goalsScoredChances")]
    public List<Pair<int, float>> goalsScoredChances = new();

    [JsonProperty("minMatchEventCountPerMatch")]
    public int minMatchEventCountPerMatch = 20;

    /// <summary>One above the highest count.</summary>
    [JsonProperty("maxMatchEventCountPerMatch")]
    public int maxMatchEventCountPerMatch = 40;

    /// <summary>Open-play kinds, drawn uniformly by slot (a kind listed twice comes twice as often).</summary>
    [JsonProperty("starterCupMatchEvents")]
    public List<CupMatchEventType> starterCupMatchEvents = new();

    [JsonProperty("eventStringsByType")]
    public SerializableDictionary<CupMatchEventType, string> eventStringsByType = new();

    public string? GetEventString(CupMatchEventType type) => eventStringsByType.TryGetValue(type, out var text) ? text : null;

    /// <summary>What is wrong with the table, one text per problem (none: matches can be played).</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        if (goalsScoredChances.Count == 0 || goalsScoredChances.Sum(c => Math.Max(0f, c.Element2)) <= 0f)
            problems.Add("the goal chances have no positive weight");
        foreach (var chance in goalsScoredChances)
        {
            if (chance.Element1 < 0 || chance.Element2 < 0)
                problems.Add($"the goal chance {chance} is negative");
        }
        if (minMatchEventCountPerMatch < 0 || maxMatchEventCountPerMatch <= minMatchEventCountPerMatch || maxMatchEventCountPerMatch > 91)
            problems.Add($"the match event counts {minMatchEventCountPerMatch}..{maxMatchEventCountPerMatch} are not a range of 0..90 minutes");
        if (starterCupMatchEvents.Count == 0)
            problems.Add("no open-play event kinds");
        // Each kind once, in a plain loop: LINQ over the enum is compiled at run time on the start's check.
        for (var i = 0; i < starterCupMatchEvents.Count; i++)
        {
            var kind = starterCupMatchEvents[i];
            var seen = false;
            for (var j = 0; j < i && !seen; j++)
                seen = starterCupMatchEvents[j] == kind;
            if (!seen && IsPlacedByTheMatch(kind))
                problems.Add($"{kind} is placed by the match itself, not drawn");
        }
        foreach (var kind in Enum.GetValues<CupMatchEventType>())
        {
            if (string.IsNullOrEmpty(GetEventString(kind)))
                problems.Add($"{kind} has no commentary text");
        }
        return problems;
    }

    // Goals, cards, misses and the whistles come from the match's own draws, so the table cannot offer them.
    private static bool IsPlacedByTheMatch(CupMatchEventType type) => type is CupMatchEventType.GOAL or CupMatchEventType.YELLOW_CARD
        or CupMatchEventType.RED_CARD or CupMatchEventType.MISS or CupMatchEventType.START_MATCH
        or CupMatchEventType.HALF_TIME or CupMatchEventType.FULL_TIME;
}
