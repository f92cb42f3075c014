namespace CupDraft.Records;

/// <summary>The position codes the tables and the formations table write, by the positions' numbers.</summary>
public static class PlayerPositionCodes
{
    // Every table piece waits for this class's set-up, so the names are written out rather than
    // read from the enum (LINQ and dictionaries over an enum are compiled at run time, 8-12 ms cold).
    // In the order of the positions' numbers, which run from 0 without gaps.
    public static readonly string[] NAMES =
    {
        "GK", "LB", "RB", "LWB", "RWB", "CB", "CDM", "CM", "CAM", "LM", "RM", "LW", "RW", "LF", "RF", "CF", "ST",
    };
}
