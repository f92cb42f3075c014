/*
 * Turns a card design's colour texts, style, pattern and rare flag into the finished colours a
 * card is drawn with. Painting code can call Cached, which hands back a stored look while the
 * design's fields are unchanged and otherwise calls Of, where the colours are worked out. Of
 * parses the four texts, decides whether the design is dark, and derives gradient, border and
 * banner from that.
 */
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards.Views;

/// <summary>The colours and pattern a design is drawn with, derived from its designer data.</summary>
public sealed record CardLook(Color Top, Color Bottom, Color Border, Color Accent, Color Text, Color Banner, Color BannerText, string Pattern, string Style, bool Rare)
{
    private static readonly CardLook fallback = Of(new ZEMCard { primaryColor = "#5A6270", secondaryColor = "#A9B1BE", accentColor = "#FFFFFF", textColor = "#111111" });

    /// <summary>
    /// The field values a look was made from, beside the look. A field that Of starts reading must
    /// be added here and to the comparison in Cached, or editing it leaves the old look in use.
    /// </summary>
    private sealed record Kept(string? Primary, string? Secondary, string? Accent, string? Text, string? Style, string? Pattern, bool Rare, CardLook Look);

    /// <summary>
    /// Keyed by the design object itself and held weakly, so an entry does not keep its design
    /// alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ZEMCard, Kept> kept = new();

    /// <summary>
    /// <see cref="Of"/>, worked out once per design and kept while its fields stay the same: a
    /// card is painted again on every rebind.
    /// </summary>
    public static CardLook Cached(ZEMCard? design)
    {
        if (design == null)
            return fallback;
        // Designs can be edited in place, so finding the object is not enough: one changed field
        // means a new look, which replaces the old entry.
        if (kept.TryGetValue(design, out var known) && known.Primary == design.primaryColor && known.Secondary == design.secondaryColor
            && known.Accent == design.accentColor && known.Text == design.textColor && known.Style == design.style
            && known.Pattern == design.pattern && known.Rare == design.rare)
            return known.Look;
        var look = Of(design);
        kept.AddOrUpdate(design, new Kept(design.primaryColor, design.secondaryColor, design.accentColor, design.textColor, design.style, design.pattern, design.rare, look));
        return look;
    }

    public static CardLook Of(ZEMCard? design)
    {
        if (design == null)
            return fallback;
        var primary = Parse(design.primaryColor, new Color(90, 98, 112));
        var secondary = Parse(design.secondaryColor, new Color(169, 177, 190));
        var accent = Parse(design.accentColor, Color.White);
        var text = Parse(design.textColor, Color.Black);
        // Both colours must be dark; one light colour makes the design count as light.
        var dark = IsDark(primary) && IsDark(secondary);
        // Dark designs glow from below; metallic ones shine from the top.
        var top = dark ? primary : secondary;
        var bottom = dark ? secondary.Shade(1.25f) : primary;
        if (design.style == "icon")
        {
            // Icons are ivory with gold trim: the pale colour fills, the gold frames.
            top = primary;
            bottom = Color.Lerp(primary, secondary, 0.35f);
        }
        var border = design.style == "icon" ? secondary.Shade(0.8f) : dark ? accent.Shade(0.85f) : primary.Shade(0.55f);
        var banner = dark ? Color.Black.WithAlpha(0.45f) : primary.Shade(0.72f);
        var bannerText = Luminance(banner) < 0.5f ? Color.FromHex("#FFFFFF") : Color.FromHex("#111111");
        // On a very light banner the design's own text colour replaces the near-black. Dark
        // designs are left out because their black banner needs white text.
        if (!dark && Luminance(primary.Shade(0.72f)) > 0.55f)
            bannerText = text;
        return new CardLook(top, bottom, border, accent, text, banner, bannerText, design.pattern ?? "none", design.style ?? "", design.rare);
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1; alpha plays no part.
    /// </summary>
    public static float Luminance(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    private static bool IsDark(Color c) => Luminance(c) < 0.25f;

    private static Color Parse(string? hex, Color fallbackColor)
    {
        // A missing or malformed colour falls back alone, leaving the design's other colours in
        // use.
        try
        {
            return string.IsNullOrEmpty(hex) ? fallbackColor : Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return fallbackColor;
        }
    }
}
