/*
 * Answers a pack rarity's name from a private dictionary, which Json.NET fills on loading and the
 * other constructor fills from a given one.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>The display name of each pack rarity (designer data, assets/config/pack_names.json).</summary>
public sealed class PlayerPackNamesHolder
{
    [JsonProperty("nameByPlayerPackType")]
    private SerializableDictionary<PlayerPackType, string> nameByPlayerPackType = new();

    /// <summary>
    /// Leaves the table empty, so GetName answers null until the field is filled.
    /// </summary>
    public PlayerPackNamesHolder()
    {
    }

    public PlayerPackNamesHolder(IDictionary<PlayerPackType, string> names) => nameByPlayerPackType.CopyFrom(names);

    [JsonIgnore]
    public IReadOnlyDictionary<PlayerPackType, string> NameByPlayerPackType => nameByPlayerPackType;

    public string? GetName(PlayerPackType type) => nameByPlayerPackType.TryGetValue(type, out var name) ? name : null;
}
