using System.Globalization;
using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>What a pack holds, as its tile says it: "5 PLAYERS · 75+", "1 ICON · 86+".</summary>
public static class PackContents
{
    public static string Describe(PlayerPack? pack)
    {
        if (pack == null)
            return "";
        var count = pack.Count.ToString(CultureInfo.InvariantCulture);
        var noun = pack.IconsOnly
            ? (pack.Count == 1 ? "ICON" : "ICONS")
            : (pack.Count == 1 ? "PLAYER" : "PLAYERS");
        var lowest = LowestOverall(pack);
        return lowest == null ? $"{count} {noun}" : $"{count} {noun} · {lowest.Value.ToString(CultureInfo.InvariantCulture)}+";
    }

    /// <summary>The lowest overall the pack can draw (ranges that can never be picked do not count); null without any.</summary>
    public static int? LowestOverall(PlayerPack pack)
    {
        int? lowest = null;
        foreach (var chance in pack.PlayerPackItemChances)
        {
            if (chance?.Element2 == null || !(chance.Element1 > 0))
                continue;
            var min = chance.Element2.Element1;
            if (lowest == null || min < lowest)
                lowest = min;
        }
        return lowest;
    }
}
