using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards.Views;

/// <summary>The colours and pattern a design is drawn with, derived from its designer data.</summary>
public sealed record CardLook(Color Top, Color Bottom, Color Border, Color Accent, Color Text, Color Banner, Color BannerText, string Pattern, string Style, bool Rare)
{
    private static readonly CardLook fallback = Of(new ZEMCard { primaryColor = "#5A6270", secondaryColor = "#A9B1BE", accentColor = "#FFFFFF", textColor = "#111111" });

    public static CardLook Of(ZEMCard? design)
    {
        if (design == null)
            return fallback;
        var primary = Parse(design.primaryColor, new Color(90, 98, 112));
        var secondary = Parse(design.secondaryColor, new Color(169, 177, 190));
        var accent = Parse(design.accentColor, Color.White);
        var text = Parse(design.textColor, Color.Black);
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
        if (!dark && Luminance(primary.Shade(0.72f)) > 0.55f)
            bannerText = text;
        return new CardLook(top, bottom, border, accent, text, banner, bannerText, design.pattern ?? "none", design.style ?? "", design.rare);
    }

    public static float Luminance(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    private static bool IsDark(Color c) => Luminance(c) < 0.25f;

    private static Color Parse(string? hex, Color fallbackColor)
    {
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
