using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Squad.Views;

/// <summary>Five stars filled from the left by <see cref="FillAmount"/> (0..1, so half stars show).</summary>
public sealed class StarBarGraphic : Graphic
{
    public const int STARS = 5;

    private readonly Vector2[] points = new Vector2[10];
    private readonly Vector2[] triangle = new Vector2[3];
    private readonly Vector2[] pentagon = new Vector2[5];

    public Color EmptyColor { get; set; } = new(255, 255, 255, 40);

    public float FillAmount { get; set; }

    public StarBarGraphic()
    {
        RaycastTarget = false;
        Color = Color.FromHex("#FFC93C");
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var size = MathF.Min(rect.Height, rect.Width / STARS);
        var gap = (rect.Width - size * STARS) / (STARS - 1);
        for (var i = 0; i < STARS; i++)
            Star(graphics, new Vector2(rect.X + i * (size + gap) + size / 2f, rect.Y + rect.Height / 2f), size / 2f, EmptyColor.WithAlpha(alpha));
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f)
            return;
        // A whole number of stars plus a half: cut at the filled star's middle, not at a fraction of the gaps.
        var stars = fill * STARS;
        var whole = (int)stars;
        var cut = rect.X + whole * (size + gap) + (stars - whole) * size;
        graphics.PushClip(new Rect(rect.X, rect.Y, cut - rect.X, rect.Height));
        for (var i = 0; i < STARS; i++)
            Star(graphics, new Vector2(rect.X + i * (size + gap) + size / 2f, rect.Y + rect.Height / 2f), size / 2f, Color.WithAlpha(alpha));
        graphics.PopClip();
    }

    // A star is not convex: its inner pentagon and five point triangles are.
    private void Star(IGraphics graphics, Vector2 centre, float radius, Color color)
    {
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        for (var i = 0; i < 5; i++)
            pentagon[i] = points[i * 2 + 1];
        graphics.FillPolygon(pentagon, color);
        for (var i = 0; i < 5; i++)
        {
            triangle[0] = points[(i * 2 + 9) % 10];
            triangle[1] = points[i * 2];
            triangle[2] = points[i * 2 + 1];
            graphics.FillPolygon(triangle, color);
        }
    }
}
