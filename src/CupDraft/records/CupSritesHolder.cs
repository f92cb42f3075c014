using CupDraft.Persistence;
using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Records;

/// <summary>
/// The picture of each cup type, as a picture key the screens turn into a trophy drawing
/// (designer data, assets/config/cup_pictures.json).
/// </summary>
public sealed class CupSritesHolder
{
    [JsonProperty("spritesByCupType")]
    private SerializableDictionary<ValueType, string> spritesByCupType = new();

    public CupSritesHolder()
    {
    }

    public CupSritesHolder(IDictionary<ValueType, string> sprites) => spritesByCupType.CopyFrom(sprites);

    [JsonIgnore]
    public IReadOnlyDictionary<ValueType, string> SpritesByCupType => spritesByCupType;

    public string? GeSprite(ValueType cupType) => spritesByCupType.TryGetValue(cupType, out var key) ? key : null;
}
