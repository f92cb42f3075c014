/*
 * Recounts the squad's chemistry groups from scratch on request and then notifies listeners. The
 * tally lives in a ChemistryCounter, whose results the properties pass through, so they are
 * current only as of the last UpdateChemestry call.
 */
using CupDraft.Engine.Core;

namespace CupDraft.Squad;

/// <summary>The squad's chemistry groups, counted from the cards of the pitch whose players stand in position.</summary>
public sealed class DraftStatsManager : Component
{
    public TacticsManager? tacticsManager;
    public int regularPlayerAmountToAdd = 1;
    public int iconPlayerAmountToAdd = 2;

    private readonly ChemistryCounter counter = new();

    public List<ChemestryItemModel> ChemestryItemModels => counter.Models;

    public IReadOnlyDictionary<string, int> PlayerCountByTeamId => counter.PlayerCountByTeamId;

    public IReadOnlyDictionary<string, int> PlayerCountByNationality => counter.PlayerCountByNationality;

    public IReadOnlyDictionary<string, int> PlayerCountByLeagueId => counter.PlayerCountByLeagueId;

    /// <summary>Raised after every count, for the stats list.</summary>
    public event Action? OnChemestryUpdated;

    public void UpdateChemestry()
    {
        counter.regularPlayerAmountToAdd = regularPlayerAmountToAdd;
        counter.iconPlayerAmountToAdd = iconPlayerAmountToAdd;
        // Without this, players from the previous count would be added again.
        counter.Clear();
        if (tacticsManager != null)
        {
            foreach (var card in tacticsManager.TacticCards)
            {
                // A player out of position stays on the card but adds nothing to any group.
                if (card.KoviPlayer != null && card.IsPlayerInPosition())
                    counter.Add(card.KoviPlayer);
            }
        }
        counter.Build();
        // Raised after Build, so listeners read the finished groups.
        OnChemestryUpdated?.Invoke();
    }
}
