/*
 * Pairs the challenge list with a separate title map, both looked up by a challenge's counter
 * type, and carries the pattern for progress texts. The two are not checked against each other, so
 * a challenge may lack a title and a title may lack a challenge.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>Every challenge, with its tile title (designer data, assets/config/challenges.json).</summary>
public sealed class ChallengeItemsHolder
{
    public const string DEFAULT_PROGRESS_STRING = "{0}/{1}";

    [JsonProperty("challengeItems")]
    private List<ChallengeItem> challengeItems = new();

    // {0} = the current target.
    [JsonProperty("titleStringByChallengeType")]
    private SerializableDictionary<ValueType, string> titleStringByChallengeType = new();

    // {0} = progress, {1} = the current target.
    [JsonProperty("progressString")]
    private string progressString = DEFAULT_PROGRESS_STRING;

    public ChallengeItemsHolder()
    {
    }

    /// <summary>
    /// Sets the challenges alone: the title map stays empty, so GetTitleString answers null, and
    /// the progress pattern stays the default.
    /// </summary>
    public ChallengeItemsHolder(IEnumerable<ChallengeItem> items) => challengeItems = items.ToList();

    [JsonIgnore]
    public IReadOnlyList<ChallengeItem> ChallengeItems => challengeItems ?? (IReadOnlyList<ChallengeItem>)Array.Empty<ChallengeItem>();

    /// <summary>
    /// A null or empty pattern falls back to "{0}/{1}", which formats progress 3 of target 10 as
    /// "3/10".
    /// </summary>
    [JsonIgnore]
    public string ProgressString => string.IsNullOrEmpty(progressString) ? DEFAULT_PROGRESS_STRING : progressString;

    /// <summary>The first challenge counted on <paramref name="challengeType"/>, or null.</summary>
    public ChallengeItem? GetChallengeItem(ValueType challengeType)
    {
        foreach (var item in ChallengeItems)
        {
            if (item != null && item.ChallengeType == challengeType)
                return item;
        }
        return null;
    }

    /// <summary>
    /// Returns the raw pattern with {0} still in it; null means the map has no entry for the type.
    /// </summary>
    public string? GetTitleString(ValueType challengeType)
        => titleStringByChallengeType.TryGetValue(challengeType, out var title) ? title : null;
}
