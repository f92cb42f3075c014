using CupDraft.Data;
using Newtonsoft.Json;

namespace CupDraft.Squad;

/// <summary>One formation of the designer's table: its stable id, its name and its eleven slots.</summary>
public sealed class FormationDefinition
{
    public long id;
    public string name = "";
    public List<SlotDefinition> slots = new();
}

/// <summary>
/// One slot of a formation: a stable id, the positions it accepts (in the order they are tried)
/// and its place on the pitch as fractions, x from the left touchline, y from the attacking end.
/// </summary>
public sealed class SlotDefinition
{
    public long id;
    public List<string> positions = new();
    public float x;
    public float y;

    /// <summary>The accepted positions the game knows; unknown codes are left out (the start-up check names them).</summary>
    [JsonIgnore]
    public PlayerPosition[] PlayerPositions
        // By name only: the parser also takes numbers ("5" is CB, "99" no position at all).
        => positions.Select(p => Enum.TryParse<PlayerPosition>(p, out var position) && Enum.GetName(position) == p.Trim() ? (PlayerPosition?)position : null)
            .Where(p => p.HasValue).Select(p => p!.Value).ToArray();
}
