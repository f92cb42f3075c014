using CupDraft.Engine.Rendering;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// The colours a pack of one rarity is drawn in: the foil from light to dark, the crimped
/// seals, the emblem, the text on the foil and the glow around it. Each colour vision has its
/// own set, chosen so the five rarities stay apart in the colours that vision still tells apart
/// (the shapes and words of <see cref="RarityMark"/> tell them apart in any case).
/// </summary>
public sealed record PackPalette(Color Light, Color Mid, Color Dark, Color Seal, Color Accent, Color Text, Color Glow)
{
    private static readonly PackPalette bronze = Foil("#F0B78A", "#B8733F", "#5E3116", "#4A2610", "#FFD7B0", "#FFF1E3", "#E08A4A");
    private static readonly PackPalette silver = Foil("#FFFFFF", "#B9C2CC", "#5E6976", "#48525E", "#F4F7FA", "#1E2630", "#C9D6E6");
    private static readonly PackPalette gold = Foil("#FFEDA0", "#F2B632", "#94580A", "#7A4604", "#FFF6CF", "#3B2500", "#FFC93C");
    private static readonly PackPalette diamond = Foil("#F0FDFF", "#8FDDF2", "#1F6E9E", "#175A84", "#FFFFFF", "#08263D", "#6FE3FF");

    // Icons are ivory with gold trim, like their cards.
    private static readonly PackPalette icon = Foil("#FFFCF2", "#EFE2C0", "#B89236", "#C9A03A", "#D4AF37", "#4A3506", "#FFE6A0");

    // Without red and green apart, what is left is blue against yellow, and light against dark:
    // bronze goes darker than gold, diamond from a pale cyan (a grey beside silver) to a clear blue,
    // and the icon's deep tone (its card back) lighter than gold's.
    private static readonly PackPalette redGreenBronze = Foil("#E0A070", "#A0602C", "#4E2A0E", "#3E200A", "#FFD2A6", "#FFF1E3", "#D07A38");
    private static readonly PackPalette redGreenDiamond = Foil("#E3EEFF", "#6AA5FF", "#2F63C8", "#1F4A9E", "#FFFFFF", "#061838", "#6AA5FF");
    private static readonly PackPalette redGreenIcon = Foil("#FFFCF2", "#EFE2C0", "#C4A048", "#C9A03A", "#D4AF37", "#4A3506", "#FFE6A0");

    // Without blue and yellow apart, what is left is red against cyan, and light against dark:
    // a redder, darker bronze, silver darker than the icon's now whiter ivory, and the deep tones
    // (the card backs) spread from dark to light.
    private static readonly PackPalette blueYellowBronze = Foil("#E49A82", "#A5523A", "#52200F", "#421A0B", "#FFC9B5", "#FFF0EA", "#E0705A");
    private static readonly PackPalette blueYellowSilver = Foil("#E6EAEE", "#A9B2BC", "#4A525C", "#3E4650", "#F4F7FA", "#1E2630", "#B8C4D2");
    private static readonly PackPalette blueYellowDiamond = Foil("#F0FDFF", "#8FDDF2", "#1F7FA8", "#175A84", "#FFFFFF", "#08263D", "#6FE3FF");
    private static readonly PackPalette blueYellowIcon = Foil("#FFFFFF", "#FFF1EC", "#C9A86A", "#C9A03A", "#D4AF37", "#4A3506", "#FFE6E0");

    /// <summary>The rarity's colours in the colour vision the player chose.</summary>
    public static PackPalette Of(PlayerPackType type) => Of(type, MeaningPalette.Current.Vision);

    public static PackPalette Of(PlayerPackType type, ColorVision vision) => (vision, type) switch
    {
        (ColorVision.Deuteranopia or ColorVision.Protanopia, PlayerPackType.BRONZE) => redGreenBronze,
        (ColorVision.Deuteranopia or ColorVision.Protanopia, PlayerPackType.DIAMOND) => redGreenDiamond,
        (ColorVision.Deuteranopia or ColorVision.Protanopia, PlayerPackType.ICON) => redGreenIcon,
        (ColorVision.Tritanopia, PlayerPackType.BRONZE) => blueYellowBronze,
        (ColorVision.Tritanopia, PlayerPackType.SILVER) => blueYellowSilver,
        (ColorVision.Tritanopia, PlayerPackType.DIAMOND) => blueYellowDiamond,
        (ColorVision.Tritanopia, PlayerPackType.ICON) => blueYellowIcon,
        (_, PlayerPackType.ICON) => icon,
        (_, PlayerPackType.DIAMOND) => diamond,
        (_, PlayerPackType.GOLD) => gold,
        (_, PlayerPackType.SILVER) => silver,
        _ => bronze,
    };

    private static PackPalette Foil(string light, string mid, string dark, string seal, string accent, string text, string glow) => new(
        Color.FromHex(light), Color.FromHex(mid), Color.FromHex(dark), Color.FromHex(seal),
        Color.FromHex(accent), Color.FromHex(text), Color.FromHex(glow));
}
