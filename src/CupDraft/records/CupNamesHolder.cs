/*
 * Keeps names by cup type in a private dictionary, filled by Json.NET on loading or by the
 * constructor from a ready one.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>The display name of each cup type (designer data, assets/config/cup_names.json).</summary>
public sealed class CupNamesHolder
{
    [JsonProperty("cupNameByCupType")]
    private SerializableDictionary<ValueType, string> cupNameByCupType = new();

    public CupNamesHolder()
    {
    }

    public CupNamesHolder(IDictionary<ValueType, string> names) => cupNameByCupType.CopyFrom(names);

    /// <summary>
    /// Ignored by Json.NET, so that saving does not write the table twice.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, string> CupNameByCupType => cupNameByCupType;

    public string? GetName(ValueType cupType) => cupNameByCupType.TryGetValue(cupType, out var name) ? name : null;
}
