/*
 * Copies a player's texts into a card face, or returns his six attributes as name and value pairs.
 * BindTexts writes into arrays the face already owns, while GetNamedAttributes allocates a fresh
 * array on each call. Both ask IsGoalkeeper which set applies and read values through
 * AttributeValue, so names and values are matched by index alone.
 */
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>Fills a card face's texts from a player (names and values of the six attributes by role).</summary>
public static class CardBinding
{
    /// <summary>
    /// The order in these four tables must follow the arms of AttributeValue. Index 3 for a
    /// goalkeeper, for example, is "REF" here, "REFLEXES" in the full names and gk_reflexes there;
    /// moving one alone puts a wrong label on a number.
    /// </summary>
    private static readonly string[] goalkeeperNames = { "DIV", "HAN", "KIC", "REF", "SPE", "POS" };
    private static readonly string[] outfieldNames = { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" };
    private static readonly string[] goalkeeperFullNames = { "DIVING", "HANDLING", "KICKING", "REFLEXES", "SPEED", "POSITIONING" };
    private static readonly string[] outfieldFullNames = { "PACE", "SHOOTING", "PASSING", "DRIBBLING", "DEFENDING", "PHYSICAL" };

    /// <summary>The six attributes the card shows, with their names written out (the details page's labels).</summary>
    public static (string Name, string Value)[] GetNamedAttributes(KOVIPlayer player)
    {
        var isGoalkeeper = IsGoalkeeper(player);
        var names = isGoalkeeper ? goalkeeperFullNames : outfieldFullNames;
        var values = AttributeValues(player, isGoalkeeper);
        var named = new (string Name, string Value)[CardFaceContent.ATTRIBUTE_COUNT];
        // A null attribute becomes an empty string here; BindTexts passes the value on as it is.
        for (var i = 0; i < named.Length; i++)
            named[i] = (names[i], values[i] ?? "");
        return named;
    }

    private static string[] AttributeValues(KOVIPlayer player, bool isGoalkeeper)
    {
        var values = new string[CardFaceContent.ATTRIBUTE_COUNT];
        for (var i = 0; i < values.Length; i++)
            values[i] = AttributeValue(player, isGoalkeeper, i);
        return values;
    }

    /// <summary>
    /// The last arm of each role takes index 5 and would also swallow a larger one without
    /// throwing, so callers keep below ATTRIBUTE_COUNT.
    /// </summary>
    private static string AttributeValue(KOVIPlayer player, bool isGoalkeeper, int index) => (isGoalkeeper, index) switch
    {
        (true, 0) => player.gk_diving,
        (true, 1) => player.gk_handling,
        (true, 2) => player.gk_kicking,
        (true, 3) => player.gk_reflexes,
        (true, 4) => player.gk_speed,
        (true, _) => player.gk_positioning,
        (false, 0) => player.pace,
        (false, 1) => player.shooting,
        (false, 2) => player.passing,
        (false, 3) => player.dribbling,
        (false, 4) => player.defending,
        _ => player.physic,
    };

    /// <summary>
    /// Compares the whole position text, ignoring case: "gk" matches, while null or a list such as
    /// "GK,CB" gets the outfield set.
    /// </summary>
    private static bool IsGoalkeeper(KOVIPlayer player) => string.Equals(player.position, "GK", StringComparison.OrdinalIgnoreCase);

    public static void BindTexts(KOVIPlayer player, CardFaceContent face)
    {
        face.Name = player.name;
        face.Overall = player.overall;
        if (!string.IsNullOrEmpty(player.position))
            face.Position = GetFormattedPositionString(player.position);
        // Called on every rebind of a scrolled list: nothing here builds a string or an array.
        var isGoalkeeper = IsGoalkeeper(player);
        var names = isGoalkeeper ? goalkeeperNames : outfieldNames;
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            face.AttributeNames[i] = names[i];
            face.AttributeValues[i] = AttributeValue(player, isGoalkeeper, i);
        }
        face.IsMale = player.isMale;
        // Comes last, so that the raised Version covers everything written above.
        face.Touch();
    }

    /// <summary>The first listed position ("ST,CF" → "ST").</summary>
    public static string GetFormattedPositionString(string initPositionString) => CardTexts.FirstPosition(initPositionString);
}
