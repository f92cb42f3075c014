using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>Whether a pack's definition can always be drawn from the catalog.</summary>
public static class PlayerPackCheck
{
    /// <summary>
    /// Why a pack could not always be drawn: no players, no ranges, a negative or all-zero weight,
    /// an upside-down range, or (given a catalog) a range without a player of the pack's icon status.
    /// Empty when every range can be drawn.
    /// </summary>
    public static List<string> FindProblems(PlayerPack pack, IReadOnlyList<KOVIPlayer>? catalog)
    {
        var problems = new List<string>();
        if (pack.Count < 1)
            problems.Add($"it holds {pack.Count} players");
        if (pack.PlayerPackItemChances.Count == 0)
            problems.Add("it has no overall range");
        var total = 0f;
        foreach (var chance in pack.PlayerPackItemChances)
        {
            if (chance?.Element2 == null)
            {
                problems.Add("a range is empty");
                continue;
            }
            var (min, max) = (chance.Element2.Element1, chance.Element2.Element2);
            if (chance.Element1 < 0 || float.IsNaN(chance.Element1) || float.IsInfinity(chance.Element1))
                problems.Add($"range {min}-{max} has weight {chance.Element1}");
            else
                total += chance.Element1;
            if (min > max)
                problems.Add($"range {min}-{max} is upside down");
            else if (catalog != null && PackCandidates.Of(catalog).Get(min, max, pack.IconsOnly).Count == 0)
                problems.Add($"range {min}-{max} has no {IconStatus(pack.IconsOnly)} player");
        }
        if (pack.PlayerPackItemChances.Count > 0 && total <= 0)
            problems.Add("its weights add up to 0");
        return problems;
    }

    internal static string IconStatus(bool iconsOnly) => iconsOnly ? "icon" : "non-icon";
}
