using CupDraft.Engine.Rendering;

namespace CupDraft.Packs.Views;

/// <summary>
/// The colours a pack of one rarity is drawn in: the foil from light to dark, the crimped
/// seals, the emblem, the text on the foil and the glow around it.
/// </summary>
public sealed record PackPalette(Color Light, Color Mid, Color Dark, Color Seal, Color Accent, Color Text, Color Glow)
{
    private static readonly PackPalette bronze = new(
        Color.FromHex("#F0B78A"), Color.FromHex("#B8733F"), Color.FromHex("#5E3116"),
        Color.FromHex("#4A2610"), Color.FromHex("#FFD7B0"), Color.FromHex("#FFF1E3"), Color.FromHex("#E08A4A"));

    private static readonly PackPalette silver = new(
        Color.FromHex("#FFFFFF"), Color.FromHex("#B9C2CC"), Color.FromHex("#5E6976"),
        Color.FromHex("#48525E"), Color.FromHex("#F4F7FA"), Color.FromHex("#1E2630"), Color.FromHex("#C9D6E6"));

    private static readonly PackPalette gold = new(
        Color.FromHex("#FFEDA0"), Color.FromHex("#F2B632"), Color.FromHex("#94580A"),
        Color.FromHex("#7A4604"), Color.FromHex("#FFF6CF"), Color.FromHex("#3B2500"), Color.FromHex("#FFC93C"));

    private static readonly PackPalette diamond = new(
        Color.FromHex("#F0FDFF"), Color.FromHex("#8FDDF2"), Color.FromHex("#1F6E9E"),
        Color.FromHex("#175A84"), Color.FromHex("#FFFFFF"), Color.FromHex("#08263D"), Color.FromHex("#6FE3FF"));

    // Icons are ivory with gold trim, like their cards.
    private static readonly PackPalette icon = new(
        Color.FromHex("#FFFCF2"), Color.FromHex("#EFE2C0"), Color.FromHex("#B89236"),
        Color.FromHex("#C9A03A"), Color.FromHex("#D4AF37"), Color.FromHex("#4A3506"), Color.FromHex("#FFE6A0"));

    public static PackPalette Of(PlayerPackType type) => type switch
    {
        PlayerPackType.ICON => icon,
        PlayerPackType.DIAMOND => diamond,
        PlayerPackType.GOLD => gold,
        PlayerPackType.SILVER => silver,
        _ => bronze,
    };
}
