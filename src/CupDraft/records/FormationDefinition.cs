using Newtonsoft.Json;

namespace CupDraft.Records;

/// <summary>One formation of the designer's table: its stable id, its name and its eleven slots.</summary>
public sealed class FormationDefinition
{
    /// <summary>Every formation places a whole team.</summary>
    public const int SLOT_COUNT = 11;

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
    {
        get
        {
            // By exact name only (blanks round it aside), never a number; plain loops, as the
            // enum's own parser is compiled at run time on the start's check.
            var count = 0;
            foreach (var code in positions)
                count += PositionOf(code) >= 0 ? 1 : 0;
            var known = new PlayerPosition[count];
            count = 0;
            foreach (var code in positions)
            {
                if (PositionOf(code) is var position and >= 0)
                    known[count++] = (PlayerPosition)position;
            }
            return known;
        }
    }

    private static int PositionOf(string? code)
        => code == null ? -1 : Array.IndexOf(PlayerPositionCodes.NAMES, code.Trim());
}
