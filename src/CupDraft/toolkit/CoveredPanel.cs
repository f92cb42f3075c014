using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Lets an opaque panel (an <see cref="Image"/> beside it) leave out of its fill what the
/// <see cref="PanelCover"/>s inside it hide in full this frame: on the software renderer every
/// filled pixel costs, and the pack tiles cover some three quarters of the menu's content panel.
/// The rest is filled in bands of whole pixels between the holes, plainly where the edge is
/// straight, as a rounded band where a band runs across a whole end, and otherwise through a clip
/// of the whole rounded panel.
/// </summary>
public sealed class CoveredPanel : Component, IPanelFill
{
    private const int MOST_HOLES = 16;

    private Image? image;

    /// <summary>Other opaque things drawn over the panel that hide part of it (beside its panel covers).</summary>
    public readonly List<ICover> coveredBy = new();

    /// <summary>Pieces the last fill was cut into (1 when nothing covered the panel).</summary>
    public int LastPieces { get; private set; }

    protected override void Awake()
    {
        image = SceneObject.GetComponent<Image>();
        if (image != null)
            image.Fill = this;
    }

    protected override void OnDestroy()
    {
        if (image != null && image.Fill == this)
            image.Fill = null;
    }

    public void Fill(IGraphics graphics, Rect rect, float cornerRadius, Color color)
    {
        LastPieces = 1;
        if (color.A == 0)
            return;
        var (scale, offset) = Canvas.FitToScreen(graphics.ScreenSize);
        Span<int> holes = stackalloc int[MOST_HOLES * 4];
        var count = color.A == 255 && scale > 0 ? CollectHoles(holes, scale, offset) : 0;
        if (count == 0)
        {
            Whole(graphics, rect, cornerRadius, color);
            return;
        }
        // The panel's pixels, a pixel wider all round than its edges reach.
        var left = (int)MathF.Floor(rect.X * scale + offset.X) - 1;
        var top = (int)MathF.Floor(rect.Y * scale + offset.Y) - 1;
        var right = (int)MathF.Ceiling(rect.Right * scale + offset.X) + 1;
        var bottom = (int)MathF.Ceiling(rect.Bottom * scale + offset.Y) + 1;
        Span<int> pieces = stackalloc int[HoleSpans.MostPieces(MOST_HOLES) * 4];
        var made = HoleSpans.Pieces(holes, count, left, top, right, bottom, pieces);
        for (var i = 0; i < made; i++)
        {
            Piece(graphics, rect, cornerRadius, color, pieces[i * 4], pieces[i * 4 + 1], pieces[i * 4 + 2], pieces[i * 4 + 3],
                left, top, right, bottom, scale, offset);
        }
        LastPieces = made;
    }

    private int CollectHoles(Span<int> holes, float scale, System.Numerics.Vector2 offset)
    {
        var count = 0;
        var covers = PanelCover.Covers(World);
        for (var i = 0; i < covers.Count && count <= MOST_HOLES - 2; i++)
        {
            if (!covers[i].LiesIn(SceneObject) || !covers[i].Hides(out var wide, out var tall))
                continue;
            count += HoleSpans.Hole(holes[(count * 4)..], wide, scale, offset) ? 1 : 0;
            count += HoleSpans.Hole(holes[(count * 4)..], tall, scale, offset) ? 1 : 0;
        }
        return HoleSpans.AddCovers(holes, count, MOST_HOLES, coveredBy, scale, offset);
    }

    // One band's piece between holes, in whole pixels: where its rows or columns lie clear of the
    // round corners the panel's straight edges are filled as they are, elsewhere the whole panel is
    // filled through a clip of the piece.
    private static void Piece(IGraphics graphics, Rect rect, float radius, Color color, int x0, int y0, int x1, int y1,
        int left, int top, int right, int bottom, float scale, System.Numerics.Vector2 offset)
    {
        float X(int px) => (px - offset.X) / scale;
        float Y(int px) => (px - offset.Y) / scale;
        var l = x0 == left ? rect.X : X(x0);
        var t = y0 == top ? rect.Y : Y(y0);
        var r = x1 == right ? rect.Right : X(x1);
        var b = y1 == bottom ? rect.Bottom : Y(y1);
        var straight = (t >= rect.Y + radius && b <= rect.Bottom - radius) || (l >= rect.X + radius && r <= rect.Right - radius) || radius <= 0;
        if (straight)
        {
            graphics.FillRect(new Rect(l, t, r - l, b - t), color);
            return;
        }
        // A band across the whole top or bottom: the panel's own corners come from a rounded band as
        // tall as two radii at least, and its other end is squared off by two small corner pieces.
        // Without a clip the batch of shapes goes on (every clip ends one).
        var whole = x0 == left && x1 == right;
        if (whole && y0 == top && b - t >= 2 * radius + 1 && b <= rect.Bottom - radius)
        {
            graphics.FillRoundedRect(new Rect(l, t, r - l, b - t), radius, color);
            graphics.FillRect(new Rect(l, b - radius, radius, radius), color);
            graphics.FillRect(new Rect(r - radius, b - radius, radius, radius), color);
            return;
        }
        if (whole && y1 == bottom && b - t >= 2 * radius + 1 && t >= rect.Y + radius)
        {
            graphics.FillRoundedRect(new Rect(l, t, r - l, b - t), radius, color);
            graphics.FillRect(new Rect(l, t, radius, radius), color);
            graphics.FillRect(new Rect(r - radius, t, radius, radius), color);
            return;
        }
        // A hair inside the whole pixels, so the clip's rounding keeps exactly them.
        const float HAIR = 0.01f;
        graphics.PushClip(new Rect(X(x0) + HAIR / scale, Y(y0) + HAIR / scale, (x1 - x0 - 2 * HAIR) / scale, (y1 - y0 - 2 * HAIR) / scale));
        graphics.FillRoundedRect(rect, radius, color);
        graphics.PopClip();
    }

    private static void Whole(IGraphics graphics, Rect rect, float radius, Color color)
    {
        if (radius > 0)
            graphics.FillRoundedRect(rect, radius, color);
        else
            graphics.FillRect(rect, color);
    }
}
