namespace CupDraft.Squad;

/// <summary>Where the squad builder stands: formation first, then players, then done.</summary>
public enum DraftGameState
{
    SELECT_FORMATION = 0,
    SELECT_PLAYERS = 1,
    COMPLETED = 2,
}
