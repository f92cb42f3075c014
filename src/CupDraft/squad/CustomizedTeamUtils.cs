using System.Globalization;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>Team-wide numbers of a squad: rating, stars, the cup team it becomes, players in position.</summary>
public static partial class CustomizedTeamUtils
{
    /// <summary>A team always counts eleven, however many players stand on the pitch.</summary>
    public const int PLAYERS_PER_TEAM = FormationDefinition.SLOT_COUNT;

    // The first row whose rating the team reaches gives its stars.
    private static readonly (float MinRating, float Stars)[] starRows =
    {
        (83, 5f), (79, 4.5f), (75, 4f), (71, 3.5f), (69, 3f), (67, 2.5f), (65, 2f), (63, 1.5f), (60, 1f), (2, 0.5f),
    };

    /// <summary>
    /// The squad's rating: the players' overalls over eleven, with what each player stands above
    /// that average counted twice. Cards without a player count nothing; the result is not rounded.
    /// </summary>
    public static float GetTeamOverall(IReadOnlyList<TacticCard> cards)
    {
        // Two passes over the cards rather than a list of values: this runs after every change and must not allocate
        // (so indexed loops too; a foreach over the interface allocates an enumerator).
        var sum = 0f;
        var count = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            if (TryOverall(cards[i], out var value, report: true))
            {
                sum += value;
                count++;
            }
        }
        if (count == 0)
            return 0f;
        var average = sum / PLAYERS_PER_TEAM;
        var excess = 0f;
        for (var i = 0; i < cards.Count; i++)
        {
            if (TryOverall(cards[i], out var value, report: false) && value > average)
                excess += value - average;
        }
        return (sum + excess) / PLAYERS_PER_TEAM;
    }

    /// <summary>The same rating from the overalls themselves.</summary>
    public static float GetTeamOverall(IReadOnlyList<float> playerOveralls)
    {
        if (playerOveralls.Count == 0)
            return 0f;
        var sum = 0f;
        for (var i = 0; i < playerOveralls.Count; i++)
            sum += playerOveralls[i];
        var average = sum / PLAYERS_PER_TEAM;
        var excess = 0f;
        for (var i = 0; i < playerOveralls.Count; i++)
        {
            var value = playerOveralls[i];
            if (value > average)
                excess += value - average;
        }
        return (sum + excess) / PLAYERS_PER_TEAM;
    }

    /// <summary>0 to 5 stars in half steps.</summary>
    public static float GetTeamStarRating(float teamOverall)
    {
        foreach (var (minRating, stars) in starRows)
        {
            if (teamOverall >= minRating)
                return stars;
        }
        return 0f;
    }

    /// <summary>The rating as the screen shows it: a whole number, halves away from zero, with group separators.</summary>
    public static string FormatRating(float teamOverall)
        => Math.Round((double)teamOverall, MidpointRounding.AwayFromZero).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The finished formation as the cup team: the goalkeeper from the first goalkeeper slot, then each
    /// line's players in slot order. A slot that spans two lines gives its player to both.
    /// </summary>
    public static CupTeam SaveToCupTeam(TacticsManager tacticsManager)
    {
        var team = new CupTeam();
        var tactic = tacticsManager.CurrentTactic;
        if (tactic == null)
            return team;
        var (goalkeepers, defenders, midfielders, attackers) = tactic.GetSlotsByGeneralPosition();
        team.goalkeeperId = goalkeepers.Count > 0 ? goalkeepers[0].TacticCard?.KoviPlayer?.id : null;
        AddIds(defenders, team.defenderIds);
        AddIds(midfielders, team.midfielderIds);
        AddIds(attackers, team.attackerIds);
        return team;
    }

    private static void AddIds(List<Slot> slots, List<string> into)
    {
        foreach (var slot in slots)
        {
            var id = slot.TacticCard?.KoviPlayer?.id;
            if (id != null)
                into.Add(id);
        }
    }

    // The second pass reads the same cards again; one bad value is one log line.
    private static bool TryOverall(TacticCard card, out float value, bool report)
    {
        value = 0f;
        var player = card.KoviPlayer;
        if (player == null)
            return false;
        // "NaN" and "Infinity" parse too, and would turn the whole rating into nonsense.
        if (float.TryParse(player.overall, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
            return true;
        value = 0f;
        if (report)
            Log.Warning($"CustomizedTeamUtils overall \"{player.overall}\" of {player.id} is not a number");
        return false;
    }
}
