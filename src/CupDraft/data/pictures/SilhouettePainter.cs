namespace CupDraft.Data.Pictures;

/// <summary>
/// The neutral head-and-shoulders figure a card shows when no face picture is to be had:
/// one for men, one for women (longer hair, narrower shoulders), on a transparent background.
/// </summary>
public static class SilhouettePainter
{
    private const float HEAD_Y = -0.24f;
    private const float HEAD_RX = 0.29f;
    private const float HEAD_RY = 0.36f;

    private static readonly Paint bodyTop = new(0.74f, 0.77f, 0.82f);
    private static readonly Paint bodyBottom = new(0.5f, 0.54f, 0.6f);
    private static readonly Paint hair = new(0.36f, 0.39f, 0.45f);

    public static RgbaCanvas Paint(bool isMale, int size)
    {
        var canvas = new RgbaCanvas(size, size);
        var source = new Source(isMale);
        canvas.Fill(ref source);
        return canvas;
    }

    private readonly struct Source(bool isMale) : IPaintSource
    {
        public Paint At(float x, float y) => SilhouettePainter.At(isMale, x, y);
    }

    private static Paint At(bool isMale, float x, float y)
    {
        // Hair a little fuller than the head above the hairline, which rises towards the temples.
        var hairline = isMale ? -0.5f + 1.2f * x * x : -0.44f + 1.1f * x * x;
        if (y < hairline && InEllipse(x, y, 0, HEAD_Y - 0.02f, HEAD_RX + 0.03f, HEAD_RY + 0.03f))
            return hair;
        if (InEllipse(x, y, 0, HEAD_Y, HEAD_RX, HEAD_RY))
            return Body(x, y);
        if (!isMale && InLongHair(x, y))
            return hair;
        var shoulders = InEllipse(x, y, 0, 0.98f, isMale ? 0.9f : 0.76f, 0.7f);
        var neck = MathF.Abs(x) < 0.12f && y > 0 && y < 0.4f;
        return shoulders || neck ? Body(x, y) : Pictures.Paint.Clear;
    }

    private static bool InLongHair(float x, float y)
        => InEllipse(x, y, 0, HEAD_Y, HEAD_RX + 0.07f, HEAD_RY + 0.06f)
           || (MathF.Abs(x) < HEAD_RX + 0.07f - 0.04f * (y - HEAD_Y) && y > HEAD_Y && y < 0.3f);

    private static Paint Body(float x, float y)
    {
        var t = Math.Clamp((y + 0.7f) / 1.7f, 0, 1);
        var paint = new Paint(
            bodyTop.R + (bodyBottom.R - bodyTop.R) * t,
            bodyTop.G + (bodyBottom.G - bodyTop.G) * t,
            bodyTop.B + (bodyBottom.B - bodyTop.B) * t);
        return paint.Shade(1.04f - 0.06f * x);
    }

    private static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1;
    }
}
