/*
 * Holds one achievement's data in private fields that Json.NET fills by key, and hands it out
 * through get-only properties marked JsonIgnore so that the values are not written a second time
 * under the property names.
 */
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>One achievement: unlocked once the counter it follows reaches its target. Designer data.</summary>
public sealed class AchievementGoal
{
    [JsonProperty("localAchievementId")]
    private string localAchievementId = "";

    [JsonProperty("title")]
    private string title = "";

    [JsonProperty("description")]
    private string description = "";

    [JsonProperty("valueType")]
    private ValueType valueType = ValueType.NONE;

    [JsonProperty("target")]
    private int target;

    /// <summary>
    /// Json.NET builds the object through this constructor, so a key the document omits keeps its
    /// field's initial value: empty texts, NONE and a target of 0.
    /// </summary>
    public AchievementGoal()
    {
    }

    public AchievementGoal(string localAchievementId, ValueType valueType, int target, string title = "", string description = "")
    {
        this.localAchievementId = localAchievementId;
        this.valueType = valueType;
        this.target = target;
        this.title = title;
        this.description = description;
    }

    /// <summary>
    /// An explicit null in the document replaces the initial "", so the getter turns it back into
    /// an empty text.
    /// </summary>
    [JsonIgnore]
    public string LocalAchievementId => localAchievementId ?? "";

    [JsonIgnore]
    public string Title => title ?? "";

    [JsonIgnore]
    public string Description => description ?? "";

    /// <summary>The counter followed.</summary>
    [JsonIgnore]
    public ValueType ValueType => valueType;

    [JsonIgnore]
    public int Target => target;
}
