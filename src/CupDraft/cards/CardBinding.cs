using CupDraft.Data;

namespace CupDraft.Cards;

/// <summary>Fills a card face's texts from a player (names and values of the six attributes by role).</summary>
public static class CardBinding
{
    private static readonly string[] goalkeeperNames = { "DIV", "HAN", "KIC", "REF", "SPE", "POS" };
    private static readonly string[] outfieldNames = { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" };

    public static void BindTexts(KOVIPlayer player, CardFaceContent face)
    {
        face.Name = player.name;
        face.Overall = player.overall;
        if (!string.IsNullOrEmpty(player.position))
            face.Position = GetFormattedPositionString(player.position);
        var isGoalkeeper = player.position.ToUpperInvariant() == "GK";
        var names = isGoalkeeper ? goalkeeperNames : outfieldNames;
        var values = isGoalkeeper
            ? new[] { player.gk_diving, player.gk_handling, player.gk_kicking, player.gk_reflexes, player.gk_speed, player.gk_positioning }
            : new[] { player.pace, player.shooting, player.passing, player.dribbling, player.defending, player.physic };
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            face.AttributeNames[i] = names[i];
            face.AttributeValues[i] = values[i];
        }
        face.IsMale = player.isMale;
        face.Touch();
    }

    /// <summary>The first listed position ("ST,CF" → "ST").</summary>
    public static string GetFormattedPositionString(string initPositionString)
    {
        var comma = initPositionString.IndexOf(',');
        return comma < 0 ? initPositionString : initPositionString[..comma];
    }
}
