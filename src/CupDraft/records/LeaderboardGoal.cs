/*
 * Ties a local leaderboard id to the value type it reports, set through private fields or the
 * constructor and read through get-only properties.
 */
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>One leaderboard: the counter whose value is reported as the player's score. Designer data.</summary>
public sealed class LeaderboardGoal
{
    [JsonProperty("localLeaderboardId")]
    private string localLeaderboardId = "";

    [JsonProperty("title")]
    private string title = "";

    /// <summary>
    /// Stays NONE when the data leaves the key out.
    /// </summary>
    [JsonProperty("valueType")]
    private ValueType valueType = ValueType.NONE;

    public LeaderboardGoal()
    {
    }

    public LeaderboardGoal(string localLeaderboardId, ValueType valueType, string title = "")
    {
        this.localLeaderboardId = localLeaderboardId;
        this.valueType = valueType;
        this.title = title;
    }

    /// <summary>
    /// A null in the JSON replaces the initial empty string, so the getter turns it back into one.
    /// </summary>
    [JsonIgnore]
    public string LocalLeaderboardId => localLeaderboardId ?? "";

    [JsonIgnore]
    public string Title => title ?? "";

    [JsonIgnore]
    public ValueType ValueType => valueType;
}
