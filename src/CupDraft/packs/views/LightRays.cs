using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Packs.Views;

/// <summary>
/// Slowly turning rays of light from the centre of the rectangle, with a glow at their source.
/// Inside a mask, the rays are cut to the mask less what the covers drawn over them hide, a
/// glow ring hidden whole is left out, and of the others only the arcs that show are drawn: on the
/// software renderer every blended pixel and every triangle costs, and on a pack tile the pack and
/// the buy buttons hide some two fifths of the rays and most of the glow.
/// </summary>
public sealed class LightRays : Graphic
{
    private const int GLOW_DISCS = 8;
    private const int MOST_HOLES = 8;

    private float angle;
    private RectMask? mask;
    private bool maskFound;

    public LightRays()
    {
        RaycastTarget = false;
    }

    /// <summary>Opaque things drawn over the rays, inside the same mask.</summary>
    public readonly List<ICover> coveredBy = new();

    public int Count { get; set; } = 18;

    public float DegreesPerSecond { get; set; } = 14f;

    /// <summary>0..1: how strong the rays are.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Radius of the glow at the centre, as a share of the shorter side.</summary>
    public float CoreRadius { get; set; } = 0.3f;

    /// <summary>The glow is drawn by a <see cref="RaysGlow"/> under the rays, not by the rays themselves.</summary>
    public bool GlowApart { get; set; }

    protected override void Update() => angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        var strength = Math.Clamp(Intensity, 0f, 1f) * alpha;
        if (strength <= 0.001f || Count <= 0)
            return;
        var centre = rect.Center;
        // Past the window's corners too, so the rays never end in sight in a window of another shape.
        var window = Canvas.WindowRect(graphics.ScreenSize);
        var length = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f;
        length = MathF.Max(length, Farthest(centre, window));

        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        Span<int> holes = stackalloc int[MOST_HOLES * 4];
        var holeCount = 0;
        Span<int> pieces = stackalloc int[HoleSpans.MostPieces(MOST_HOLES) * 4];
        var pieceCount = -1;
        if (scale > 0 && Mask() is { } bounds)
        {
            holeCount = CollectHoles(holes, scale, offset);
            // A pixel past the mask all round; its clip keeps the rest out.
            var (left, top) = ((int)MathF.Floor(bounds.X * scale + offset.X) - 1, (int)MathF.Floor(bounds.Y * scale + offset.Y) - 1);
            var (right, bottom) = ((int)MathF.Ceiling(bounds.Right * scale + offset.X) + 1, (int)MathF.Ceiling(bounds.Bottom * scale + offset.Y) + 1);
            pieceCount = HoleSpans.Pieces(holes, holeCount, left, top, right, bottom, pieces);
        }

        var step = MathF.PI * 2f / Count;
        var half = step * 0.28f;
        Span<Vector2> ray = stackalloc Vector2[3];
        Span<Vector2> cut = stackalloc Vector2[8];
        Span<Vector2> spare = stackalloc Vector2[8];
        for (var i = 0; i < Count; i++)
        {
            var a = angle * MathF.PI / 180f + i * step;
            ray[0] = centre;
            ray[1] = centre + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * length;
            ray[2] = centre + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * length;
            var color = Color.WithAlpha(strength * (i % 2 == 0 ? 0.16f : 0.09f));
            if (pieceCount < 0)
            {
                graphics.FillPolygon(ray, color);
                continue;
            }
            // Pieces of whole pixels that do not overlap: each pixel of a ray is still blended once.
            for (var p = 0; p < pieceCount; p++)
            {
                var piece = new Rect((pieces[p * 4] - offset.X) / scale, (pieces[p * 4 + 1] - offset.Y) / scale,
                    (pieces[p * 4 + 2] - pieces[p * 4]) / scale, (pieces[p * 4 + 3] - pieces[p * 4 + 1]) / scale);
                var n = ConvexClip.ToRect(ray, piece, cut, spare);
                if (n < 3)
                    continue;
                graphics.FillPolygon(cut[..n], color);
            }
        }
        if (!GlowApart)
            DrawGlow(graphics, rect, strength, holes[..(holeCount * 4)], scale, offset);
    }

    /// <summary>The glow alone, as the rays in <paramref name="rect"/> would draw it.</summary>
    public void DrawGlow(IGraphics graphics, Rect rect, float alpha)
    {
        var strength = Math.Clamp(Intensity, 0f, 1f) * alpha;
        if (strength <= 0.001f || Count <= 0)
            return;
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        Span<int> holes = stackalloc int[MOST_HOLES * 4];
        var holeCount = scale > 0 && Mask() != null ? CollectHoles(holes, scale, offset) : 0;
        DrawGlow(graphics, rect, strength, holes[..(holeCount * 4)], scale, offset);
    }

    private void DrawGlow(IGraphics graphics, Rect rect, float strength, ReadOnlySpan<int> holes, float scale, Vector2 offset)
    {
        // Eight faint discs, each inside the next, stack into the glow (see StackedLayers).
        var centre = rect.Center;
        var core = MathF.Min(rect.Width, rect.Height) * CoreRadius;
        FindGlowArcs(holes, centre, core, scale, offset);
        var layerAlpha = Color.WithAlpha(strength * 0.07f).A / 255f;
        foreach (var (ring, from, to) in glowArcs)
        {
            var color = Color with { A = StackedLayers.Alpha(layerAlpha, GLOW_DISCS - ring) };
            var outer = core * (0.25f + ring * 0.11f);
            if (ring == 0)
                graphics.FillCircle(centre, outer, color);
            else
                graphics.FillArc(centre, core * (0.25f + (ring - 1) * 0.11f), outer, from * 360f / ARC_STEPS, to * 360f / ARC_STEPS, color);
        }
    }

    // The mask the rays are drawn in: the nearest one over them (found once: tiles do not move their rays).
    private Rect? Mask()
    {
        if (!maskFound && SceneObject != null)
        {
            for (var t = Transform.Parent; t != null && mask == null; t = t.Parent)
                mask = t.SceneObject.GetComponent<RectMask>();
            maskFound = true;
        }
        return mask is { Enabled: true } ? mask.SceneObject.RectTransform.WorldRect : null;
    }

    private int CollectHoles(Span<int> holes, float scale, Vector2 offset)
        => HoleSpans.AddCovers(holes, 0, MOST_HOLES, coveredBy, scale, offset);

    // Steps a glow ring is judged in: an arc left out is a whole number of them.
    private const int ARC_STEPS = 48;

    // The glow's arcs that show, as ring and steps from and to (the disc is ring 0, whole). They
    // depend only on where the glow is and what covers it, which stay put while a page shows, so
    // they are found again only when that changes.
    private readonly List<(int Ring, int From, int To)> glowArcs = new();
    private readonly int[] glowHoles = new int[MOST_HOLES * 4];
    private (int Holes, Vector2 Centre, float Core, float Scale, Vector2 Offset) glowKey = (-1, default, 0, 0, default);

    private void FindGlowArcs(ReadOnlySpan<int> holes, Vector2 centre, float core, float scale, Vector2 offset)
    {
        var key = (holes.Length, centre, core, scale, offset);
        if (key == glowKey && holes.SequenceEqual(glowHoles.AsSpan(0, holes.Length)))
            return;
        glowKey = key;
        holes.CopyTo(glowHoles);
        glowArcs.Clear();
        for (var i = 0; i < GLOW_DISCS; i++)
        {
            var outer = core * (0.25f + i * 0.11f);
            if (HiddenWhole(holes, centre, outer, scale, offset))
                continue;
            if (i == 0)
                glowArcs.Add((0, 0, ARC_STEPS));
            else
                AddVisibleArcs(i, holes, centre, core * (0.25f + (i - 1) * 0.11f), outer, scale, offset);
        }
    }

    // A ring drawn only along the arcs no cover hides whole: on a tile the outer rings show only
    // beside the pack, and each step hidden is some eight triangles the main thread need not issue.
    private void AddVisibleArcs(int ring, ReadOnlySpan<int> holes, Vector2 centre, float inner, float outer, float scale, Vector2 offset)
    {
        var from = -1;
        for (var step = 0; step <= ARC_STEPS; step++)
        {
            var shown = step < ARC_STEPS && (holes.Length == 0 || !StepHidden(holes, centre, inner, outer, step, scale, offset));
            if (shown && from < 0)
                from = step;
            else if (!shown && from >= 0)
            {
                glowArcs.Add((ring, from, step));
                from = -1;
            }
        }
    }

    // The box round a step's corners and its outer arc's middle, a pixel wider, lies inside one hole.
    private static bool StepHidden(ReadOnlySpan<int> holes, Vector2 centre, float inner, float outer, int step, float scale, Vector2 offset)
    {
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var k = 0; k < 3; k++)
        {
            var (sin, cos) = MathF.SinCos((step + k * 0.5f) * MathF.PI * 2f / ARC_STEPS);
            for (var r = 0; r < 2; r++)
            {
                var radius = r == 0 ? inner : outer;
                var x = (centre.X + cos * radius) * scale + offset.X;
                var y = (centre.Y + sin * radius) * scale + offset.Y;
                (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
            }
        }
        return InsideOneHole(holes, minX - 1, minY - 1, maxX + 1, maxY + 1);
    }

    // A disc whose bounding square, in pixels, lies inside one hole cannot be seen.
    private static bool HiddenWhole(ReadOnlySpan<int> holes, Vector2 centre, float radius, float scale, Vector2 offset)
    {
        var (x, y, r) = (centre.X * scale + offset.X, centre.Y * scale + offset.Y, radius * scale + 1f);
        return InsideOneHole(holes, x - r, y - r, x + r, y + r);
    }

    private static bool InsideOneHole(ReadOnlySpan<int> holes, float left, float top, float right, float bottom)
    {
        for (var i = 0; i + 3 < holes.Length; i += 4)
        {
            if (left >= holes[i] && top >= holes[i + 1] && right <= holes[i + 2] && bottom <= holes[i + 3])
                return true;
        }
        return false;
    }

    private static float Farthest(Vector2 from, Rect area)
    {
        var dx = MathF.Max(MathF.Abs(area.X - from.X), MathF.Abs(area.Right - from.X));
        var dy = MathF.Max(MathF.Abs(area.Y - from.Y), MathF.Abs(area.Bottom - from.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
