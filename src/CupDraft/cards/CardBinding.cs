using CupDraft.Data;

namespace CupDraft.Cards;

/// <summary>Fills a card face's texts from a player (names and values of the six attributes by role).</summary>
public static class CardBinding
{
    private static readonly string[] goalkeeperNames = { "DIV", "HAN", "KIC", "REF", "SPE", "POS" };
    private static readonly string[] outfieldNames = { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" };
    private static readonly string[] goalkeeperFullNames = { "DIVING", "HANDLING", "KICKING", "REFLEXES", "SPEED", "POSITIONING" };
    private static readonly string[] outfieldFullNames = { "PACE", "SHOOTING", "PASSING", "DRIBBLING", "DEFENDING", "PHYSICAL" };

    /// <summary>The six attributes the card shows, with their names written out (the details page's labels).</summary>
    public static (string Name, string Value)[] GetNamedAttributes(KOVIPlayer player)
    {
        var isGoalkeeper = player.position.ToUpperInvariant() == "GK";
        var names = isGoalkeeper ? goalkeeperFullNames : outfieldFullNames;
        var values = AttributeValues(player, isGoalkeeper);
        var named = new (string Name, string Value)[CardFaceContent.ATTRIBUTE_COUNT];
        for (var i = 0; i < named.Length; i++)
            named[i] = (names[i], values[i] ?? "");
        return named;
    }

    private static string[] AttributeValues(KOVIPlayer player, bool isGoalkeeper) => isGoalkeeper
        ? new[] { player.gk_diving, player.gk_handling, player.gk_kicking, player.gk_reflexes, player.gk_speed, player.gk_positioning }
        : new[] { player.pace, player.shooting, player.passing, player.dribbling, player.defending, player.physic };

    public static void BindTexts(KOVIPlayer player, CardFaceContent face)
    {
        face.Name = player.name;
        face.Overall = player.overall;
        if (!string.IsNullOrEmpty(player.position))
            face.Position = GetFormattedPositionString(player.position);
        var isGoalkeeper = player.position.ToUpperInvariant() == "GK";
        var names = isGoalkeeper ? goalkeeperNames : outfieldNames;
        var values = AttributeValues(player, isGoalkeeper);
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
