/*
 * Resolves a rarity to its pack definition through a private dictionary that Json.NET or the
 * copying constructor fills.
 */
using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>The pack definitions by rarity (designer data, assets/config/packs.json).</summary>
public sealed class PlayerPacksHolder
{
    /// <summary>
    /// The attribute lets Json.NET reach this private field; without it the packs would load as an
    /// empty table.
    /// </summary>
    [JsonProperty("playerPacksByType")]
    private SerializableDictionary<PlayerPackType, PlayerPack> playerPacksByType = new();

    public PlayerPacksHolder()
    {
    }

    public PlayerPacksHolder(IDictionary<PlayerPackType, PlayerPack> packs) => playerPacksByType.CopyFrom(packs);

    [JsonIgnore]
    public IReadOnlyDictionary<PlayerPackType, PlayerPack> PlayerPacksByType => playerPacksByType;

    public PlayerPack? GetPlayerPack(PlayerPackType type) => playerPacksByType.TryGetValue(type, out var pack) ? pack : null;
}
