/*
 * Draws the badge in layers, each over the last: a filled disc in the banner colour, a rim in the
 * accent colour, then a glyph picked by the style's sprite key. It keeps no state, and everything
 * goes through the painter passed in.
 */
using System.Numerics;
using CupDraft.Records;

namespace CupDraft.Cards.Views;

/// <summary>The chemistry-style badge: a ring with a small glyph chosen by the style's icon key.</summary>
public static class ChemistryBadge
{
    public static void Paint(CardPainter painter, ZEMChemestryStyle? style, Vector2 center, float radius, CardLook look, float alpha)
    {
        painter.Circle(center, radius, look.Banner.WithAlpha(alpha));
        // The rim stays 2.5 units wide at any radius.
        painter.Ring(center, radius - 2.5f, radius, look.Accent.WithAlpha(alpha));
        var glyph = look.Accent.WithAlpha(alpha);
        // Glyphs are sized from r to stay inside the rim: at radius 20, r is 11 and the
        // arrowhead's far corners lie about 14 from the centre, within the rim's inner edge at
        // 17.5.
        var r = radius * 0.55f;
        switch (style?.chemestryStyleSprite ?? "")
        {
            case "chem_spark":
                painter.Fill([center + new Vector2(0, -r), center + new Vector2(r * 0.5f, 0), center + new Vector2(0, r), center + new Vector2(-r * 0.5f, 0)], glyph);
                break;
            case "chem_compass":
                painter.Ring(center, r * 0.6f, r, glyph);
                break;
            case "chem_bastion":
                painter.Fill([new Vector2(center.X - r * 0.7f, center.Y - r * 0.7f), new Vector2(center.X + r * 0.7f, center.Y - r * 0.7f), new Vector2(center.X + r * 0.7f, center.Y + r * 0.7f), new Vector2(center.X - r * 0.7f, center.Y + r * 0.7f)], glyph);
                break;
            case "chem_arrowhead":
                painter.Fill([center + new Vector2(0, -r), center + new Vector2(r, r * 0.8f), center + new Vector2(-r, r * 0.8f)], glyph);
                break;
            // A null style or unknown key still gets a plain dot.
            default:
                painter.Circle(center, r * 0.6f, glyph);
                break;
        }
    }
}
