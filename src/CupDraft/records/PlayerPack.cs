using CupDraft.Persistence;
using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>
/// A pack definition: how many players it holds, the overall ranges it draws from with their
/// weights (chance, (minimum, maximum) inclusive), and whether it holds icons only (when false,
/// no icons at all). Designer data, read-only once loaded.
/// </summary>
public sealed class PlayerPack
{
    [JsonProperty("count")]
    private int count;

    [JsonProperty("playerPackItemChances")]
    private List<Pair<float, Pair<int, int>>> playerPackItemChances = new();

    [JsonProperty("iconsOnly")]
    private bool iconsOnly;

    public PlayerPack()
    {
    }

    public PlayerPack(int count, bool iconsOnly, params (float Chance, int Min, int Max)[] ranges)
    {
        this.count = count;
        this.iconsOnly = iconsOnly;
        playerPackItemChances = ranges.Select(r => new Pair<float, Pair<int, int>>(r.Chance, new Pair<int, int>(r.Min, r.Max))).ToList();
    }

    [JsonIgnore]
    public int Count => count;

    [JsonIgnore]
    public IReadOnlyList<Pair<float, Pair<int, int>>> PlayerPackItemChances => playerPackItemChances ?? (IReadOnlyList<Pair<float, Pair<int, int>>>)Array.Empty<Pair<float, Pair<int, int>>>();

    [JsonIgnore]
    public bool IconsOnly => iconsOnly;
}
