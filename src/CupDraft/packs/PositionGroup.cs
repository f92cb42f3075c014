namespace CupDraft.Packs;

/// <summary>The lines of the pitch a list can be narrowed to.</summary>
public enum PositionGroup
{
    All,
    Goalkeepers,
    Defenders,
    Midfielders,
    Attackers,
}
