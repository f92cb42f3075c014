using System.Globalization;
using CupDraft.Cards;
using CupDraft.Data;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>Team sheets: a saved team onto the formation's cards and back, and where its picture lives.</summary>
public static partial class CustomizedTeamUtils
{
    public const string CUSTOMIZED_TEAMS_FOLDER = "CustomizedTeams";

    /// <summary>The id stored for a card without a player.</summary>
    public const string NO_PLAYER_ID = "0";

    /// <summary>
    /// Puts the team's first eleven ids onto the formation's cards in order; an unknown id leaves its
    /// card empty. The team's formation is not applied: the current one stays.
    /// </summary>
    public static void Bind(CustomizedTeam? customizedTeam, TacticsManager? tacticsManager)
        => Bind(customizedTeam, tacticsManager, KOVIPlayerUtils.GetKOVIPlayer);

    /// <summary>The same with the player lookup given (the squad builder offers only owned players).</summary>
    public static void Bind(CustomizedTeam? customizedTeam, TacticsManager? tacticsManager, Func<string, KOVIPlayer?> findPlayer)
    {
        if (customizedTeam == null || tacticsManager == null)
            return;
        var cards = tacticsManager.TacticCards;
        for (var i = 0; i < PLAYERS_PER_TEAM && i < cards.Length; i++)
        {
            var id = customizedTeam.GetPlayerId(i);
            cards[i].Bind(string.IsNullOrEmpty(id) ? null : findPlayer(id));
        }
    }

    /// <summary>The current formation and the ids on its eleven cards ("0" for an empty card) into the team.</summary>
    public static void SaveToCustomizedTeam(CustomizedTeam customizedTeam, TacticsManager tacticsManager)
    {
        customizedTeam.tacticId = tacticsManager.CurrentTactic?.Id ?? 0;
        var cards = tacticsManager.TacticCards;
        for (var i = 0; i < PLAYERS_PER_TEAM; i++)
        {
            var player = i < cards.Length ? cards[i]?.KoviPlayer : null;
            customizedTeam.SetPlayerId(i, player?.id ?? NO_PLAYER_ID);
        }
    }

    /// <summary>The data folder, "CustomizedTeams", the id and ".png".</summary>
    public static string GetCustomizedTeamPNGPath(long customizedTeamId)
        => GameFolders.Current.PersistentDataPath + Path.DirectorySeparatorChar + CUSTOMIZED_TEAMS_FOLDER
           + Path.DirectorySeparatorChar + customizedTeamId.ToString(CultureInfo.InvariantCulture) + ".png";
}
