using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Squad.Views;

/// <summary>
/// The chemistry links drawn on the pitch, under the cards, from card centre to card centre as
/// the cards stand now. Strength reads three ways: a strong link (club, league and nation) is a
/// thick solid green line, two shared things a medium dashed yellow one, one a thin dotted orange one.
/// </summary>
public sealed class ChemistryLinesGraphic : Graphic
{
    public static readonly Color Strong = Color.FromHex("#2EE59D");
    public static readonly Color Medium = Color.FromHex("#F5D547");
    public static readonly Color Weak = Color.FromHex("#FF9F45");

    private readonly List<(RectTransform From, RectTransform To, int Strength)> lines = new();

    public ChemistryLinesGraphic()
    {
        RaycastTarget = false;
    }

    public int Count => lines.Count;

    public IReadOnlyList<(RectTransform From, RectTransform To, int Strength)> Lines => lines;

    public void Set(IEnumerable<(RectTransform From, RectTransform To, int Strength)> links)
    {
        lines.Clear();
        lines.AddRange(links);
    }

    /// <summary>Thickness in reference pixels, and the dash and gap lengths (0 for a solid line).</summary>
    public static (float Thickness, float Dash, float Gap, Color Color) Style(int strength) => strength switch
    {
        >= 3 => (9f, 0f, 0f, Strong),
        2 => (6f, 18f, 10f, Medium),
        _ => (4f, 5f, 9f, Weak),
    };

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (lines.Count == 0)
            return;
        var own = RectTransform.WorldRect;
        if (own.Width <= 0)
            return;
        var scale = rect.Width / own.Width;
        foreach (var (from, to, strength) in lines)
        {
            var a = ToScreen(from.WorldRect, own, rect, scale);
            var b = ToScreen(to.WorldRect, own, rect, scale);
            var (thickness, dash, gap, color) = Style(strength);
            var shade = Color.FromHex("#06140CB0").WithAlpha(alpha * 0.7f);
            Segments(graphics, a, b, (thickness + 4f) * scale, dash * scale, gap * scale, shade);
            Segments(graphics, a, b, thickness * scale, dash * scale, gap * scale, color.WithAlpha(alpha));
        }
    }

    private static Vector2 ToScreen(Rect card, Rect own, Rect screen, float scale)
        => new(screen.X + (card.X + card.Width / 2f - own.X) * scale, screen.Y + (card.Y + card.Height / 2f - own.Y) * scale);

    private static void Segments(IGraphics graphics, Vector2 a, Vector2 b, float thickness, float dash, float gap, Color color)
    {
        if (dash <= 0f)
        {
            graphics.Line(a, b, thickness, color);
            return;
        }
        var length = Vector2.Distance(a, b);
        if (length <= 0f)
            return;
        var along = (b - a) / length;
        for (var at = 0f; at < length; at += dash + gap)
        {
            var end = MathF.Min(at + dash, length);
            if (dash < thickness * 1.5f)
                graphics.FillCircle(a + along * (at + (end - at) / 2f), thickness * 0.6f, color);
            else
                graphics.Line(a + along * at, a + along * end, thickness, color);
        }
    }
}
