namespace CupDraft.Data.Pictures;

/// <summary>
/// Club crests (a shield) and league marks (a roundel) drawn by the game when no picture
/// service has one: two colours, a pattern, a trim and sometimes a star, on a transparent
/// background. All shapes are tests "is this point inside", in the canvas's [-1, 1]² space.
/// </summary>
public static class CrestPainter
{
    // The shield: a flat-sided top with a dipped upper edge, then a pointed arch down to the tip.
    private const float SHIELD_HALF_WIDTH = 0.8f;
    private const float SHIELD_TOP = -0.9f;
    private const float SHIELD_SHOULDER = -0.05f;
    private const float SHIELD_TIP = 0.95f;
    private const float SHIELD_CENTRE_Y = 0.03f;

    public static RgbaCanvas PaintClubCrest(CrestStyle style, int size) => PaintClubCrest(style, new RgbaCanvas(size, size));

    /// <summary>Paints the crest over the whole of a clear <paramref name="canvas"/>.</summary>
    public static RgbaCanvas PaintClubCrest(CrestStyle style, RgbaCanvas canvas)
    {
        var source = new ClubSource(style);
        canvas.Fill(ref source);
        return canvas;
    }

    public static RgbaCanvas PaintLeagueMark(CrestStyle style, int size) => PaintLeagueMark(style, new RgbaCanvas(size, size));

    /// <summary>Paints the mark over the whole of a clear <paramref name="canvas"/>.</summary>
    public static RgbaCanvas PaintLeagueMark(CrestStyle style, RgbaCanvas canvas)
    {
        var source = new LeagueSource(style);
        canvas.Fill(ref source);
        return canvas;
    }

    // The star's colour is chosen once per picture, not once per sample.
    private readonly struct ClubSource(CrestStyle style) : IPaintSource
    {
        private readonly Paint star = style.Star;

        public Paint At(float x, float y) => ClubAt(style, star, x, y);
    }

    private readonly struct LeagueSource(CrestStyle style) : IPaintSource
    {
        public Paint At(float x, float y) => LeagueAt(style, x, y);
    }

    private static Paint ClubAt(CrestStyle style, Paint star, float x, float y)
    {
        if (!InShield(x, y, 1f))
            return Paint.Clear;
        Paint paint;
        if (!InShield(x, y, 0.9f))
            paint = style.Trim;
        else if (!InShield(x, y, 0.86f))
            paint = style.Secondary;
        else if (style.HasStar && InStar(x, y + 0.12f, 0.34f))
            paint = InStar(x, y + 0.12f, 0.26f) ? star : style.Trim;
        else
            paint = InPattern(style.Pattern, x, y) ? style.Secondary : style.Primary;
        return paint.Shade(Light(x, y));
    }

    private static Paint LeagueAt(CrestStyle style, float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        Paint paint;
        if (r > 0.96f)
            return Paint.Clear;
        if (r > 0.92f || (r <= 0.8f && r > 0.76f))
            paint = style.Trim;
        else if (r > 0.8f)
            paint = OnRingDot(x, y) ? style.Primary : style.Secondary;
        else if (InStar(x, y, 0.5f))
            paint = InStar(x, y, 0.42f) ? style.Secondary : style.Trim;
        else
            // The field stays in the league's own colour, its pattern a shade darker behind the star.
            paint = InPattern(style.Pattern, x / 0.76f * SHIELD_HALF_WIDTH, y / 0.76f) ? style.Primary.Shade(0.78f) : style.Primary;
        return paint.Shade(Light(x, y));
    }

    /// <summary>The shield scaled by <paramref name="scale"/> about its middle (1: the outline).</summary>
    private static bool InShield(float x, float y, float scale)
    {
        x /= scale;
        y = (y - SHIELD_CENTRE_Y) / scale + SHIELD_CENTRE_Y;
        var halfWidth = SHIELD_HALF_WIDTH;
        if (MathF.Abs(x) > halfWidth)
            return false;
        var t = x / halfWidth;
        if (y < SHIELD_TOP + 0.08f * (1 - t * t))
            return false;
        if (y <= SHIELD_SHOULDER)
            return true;
        // Two circles through the shoulders meeting at the tip make the pointed base.
        var height = SHIELD_TIP - SHIELD_SHOULDER;
        var centre = (height * height - halfWidth * halfWidth) / (2 * halfWidth);
        var radius = centre + halfWidth;
        var dy = y - SHIELD_SHOULDER;
        return (x - centre) * (x - centre) + dy * dy <= radius * radius
            && (x + centre) * (x + centre) + dy * dy <= radius * radius;
    }

    private static bool InPattern(CrestPattern pattern, float x, float y) => pattern switch
    {
        CrestPattern.Stripes => Band((x + SHIELD_HALF_WIDTH) / (2 * SHIELD_HALF_WIDTH / 7)),
        CrestPattern.Hoops => Band((y - SHIELD_TOP) / 0.3f),
        CrestPattern.Chevron => y - (-0.35f + 0.8f * MathF.Abs(x)) is > 0f and < 0.32f,
        CrestPattern.Halves => x > 0,
        _ => MathF.Abs(x - y) * 0.7071f < 0.2f,
    };

    // Odd bands of a split into equal bands.
    private static bool Band(float position) => ((int)MathF.Floor(position) & 1) == 1;

    // Twelve dots around the ring of a league mark.
    private static bool OnRingDot(float x, float y)
    {
        var angle = MathF.Atan2(y, x);
        var step = MathF.Tau / 12;
        var nearest = MathF.Round(angle / step) * step;
        var dx = x - 0.86f * MathF.Cos(nearest);
        var dy = y - 0.86f * MathF.Sin(nearest);
        return dx * dx + dy * dy < 0.032f * 0.032f;
    }

    /// <summary>A five-pointed star with one point up, of outer radius <paramref name="radius"/>, centred on the origin.</summary>
    private static bool InStar(float x, float y, float radius)
    {
        // Fold the point into one tenth of the turn around the upward point, then test against its edge.
        var angle = MathF.Atan2(x, -y);
        var sector = MathF.Tau / 10;
        var a = MathF.Abs(angle % (2 * sector));
        if (a > sector)
            a = 2 * sector - a;
        var distance = MathF.Sqrt(x * x + y * y);
        var px = distance * MathF.Sin(a);
        var py = distance * MathF.Cos(a);
        // The edge runs from the outer point (0, R) to the inner corner at angle `sector`.
        var inner = radius * 0.382f;
        var cx = inner * MathF.Sin(sector);
        var cy = inner * MathF.Cos(sector);
        // Inside when on the centre's side of the line from (0, radius) to (cx, cy).
        return cx * (py - radius) - (cy - radius) * px <= 0;
    }

    // Light from the top left: a little brighter there, a little darker at the bottom right.
    private static float Light(float x, float y) => 1.06f - 0.07f * (x + y);
}
