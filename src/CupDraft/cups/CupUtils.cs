using CupDraft.Packs;

namespace CupDraft.Cups;

public static class CupUtils
{
    /// <summary>The reward's pack names in order, joined by ", "; empty for a reward without packs.</summary>
    public static string GetCupRewardsString(CupReward cupReward, PlayerPackNamesHolder playerPackNamesHolder)
        => string.Join(", ", cupReward.PlayerPackTypes.Select(t => playerPackNamesHolder.GetName(t) ?? t.ToString()));
}
