using CupDraft.Records;

namespace CupDraft.Cups;

public static class CupUtils
{
    /// <summary>The reward's pack names in order, joined by ", "; empty for a reward without packs.</summary>
    public static string GetCupRewardsString(CupReward cupReward, PlayerPackNamesHolder playerPackNamesHolder)
        => string.Join(", ", cupReward.PlayerPackTypes.Select(t => playerPackNamesHolder.GetName(t) ?? t.ToString()));

    /// <summary>The reward's packs on one line, repeats counted: "2× Diamond Pack, Icon Pack".</summary>
    public static string GetCupRewardsSummary(CupReward cupReward, PlayerPackNamesHolder playerPackNamesHolder)
        => string.Join(", ", cupReward.PlayerPackTypes
            .GroupBy(t => t)
            .Select(g => (g.Count() > 1 ? g.Count().ToString(System.Globalization.CultureInfo.InvariantCulture) + "× " : "") + (playerPackNamesHolder.GetName(g.Key) ?? g.Key.ToString())));
}
