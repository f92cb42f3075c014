using CupDraft.Records;

namespace CupDraft.Ads;

/// <summary>One of the game's own promotions that the house network shows: its words and its art.</summary>
public sealed record HouseAdCreative(string Headline, string Subline, PlayerPackType Look, bool ShowsCup)
{
    public static readonly IReadOnlyList<HouseAdCreative> All = new[]
    {
        new HouseAdCreative("LIFT THE CUP", "Draft your best eleven and win the knock-out cups.", PlayerPackType.GOLD, true),
        new HouseAdCreative("DIAMOND PACKS", "The rarest stars of the season, a few to every pack.", PlayerPackType.DIAMOND, false),
        new HouseAdCreative("LEGENDS LIVE HERE", "Icon packs hold the greatest players of all time.", PlayerPackType.ICON, false),
        new HouseAdCreative("GOLD RUSH", "Open a gold pack and build the squad of your dreams.", PlayerPackType.GOLD, false),
    };

    /// <summary>The creative of a loaded ad: the network numbers its ads, and they take turns.</summary>
    public static HouseAdCreative For(int creativeId)
    {
        var index = creativeId % All.Count;
        return All[index < 0 ? index + All.Count : index];
    }
}
