namespace IconGen;

/// <summary>
/// The game's icon, described in a unit square and sampled at any size: a gold card with a ball on it,
/// on the navy of the game's screens. Every size is drawn from the shapes (none is a scaled copy), and the
/// smallest show a plain ball: its patches would only blur into a spot at a few pixels.
/// </summary>
public static class IconPainter
{
    private readonly record struct Rgba(float R, float G, float B, float A)
    {
        public static Rgba Hex(uint rgb, float alpha = 1f)
            => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

        public Rgba Mix(Rgba other, float t)
            => new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

        public Rgba WithAlpha(float alpha) => this with { A = alpha };
    }

    private static readonly Rgba NAVY_TOP = Rgba.Hex(0x22335A);
    private static readonly Rgba NAVY_BOTTOM = Rgba.Hex(0x0B1530);
    private static readonly Rgba RIM = Rgba.Hex(0x3A5288);
    private static readonly Rgba GOLD_LIGHT = Rgba.Hex(0xFFE38C);
    private static readonly Rgba GOLD = Rgba.Hex(0xF3AE22);
    private static readonly Rgba GOLD_DARK = Rgba.Hex(0xC27C0E);
    private static readonly Rgba GOLD_LINE = Rgba.Hex(0x9A5E08, 0.85f);
    private static readonly Rgba BALL_LIGHT = Rgba.Hex(0xFBFCFF);
    private static readonly Rgba BALL_SHADE = Rgba.Hex(0xBCC6DD);
    private static readonly Rgba INK = Rgba.Hex(0x0B1530);

    private const float BALL_X = 0.5f, BALL_Y = 0.45f, BALL_R = 0.155f;

    /// <summary>RGBA bytes, rows top to bottom, not premultiplied.</summary>
    public static byte[] Paint(int size)
    {
        var samples = size <= 64 ? 8 : size <= 256 ? 4 : 3;
        var detailed = size >= 24;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / samples) / size;
                        var v = (y + (sy + 0.5f) / samples) / size;
                        var c = Sample(u, v, detailed);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                }
                var i = (y * size + x) * 4;
                var n = samples * samples;
                pixels[i + 3] = ToByte(a / n);
                if (a > 0)
                {
                    pixels[i] = ToByte(r / a);
                    pixels[i + 1] = ToByte(g / a);
                    pixels[i + 2] = ToByte(b / a);
                }
            }
        }
        return pixels;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);

    // One sample: the layers from the back, each laid over what is below it.
    private static Rgba Sample(float u, float v, bool detailed)
    {
        var c = new Rgba(0, 0, 0, 0);
        if (!InRoundedRect(u, v, 0.04f, 0.04f, 0.96f, 0.96f, 0.2f))
            return c;
        c = Over(c, NAVY_TOP.Mix(NAVY_BOTTOM, Math.Clamp((v - 0.04f) / 0.92f, 0, 1)));
        if (!InRoundedRect(u, v, 0.055f, 0.055f, 0.945f, 0.945f, 0.185f))
            c = Over(c, RIM);
        // A floodlight's glow behind the card.
        var glow = 1f - Distance(u, v, 0.5f, 0.28f) / 0.5f;
        if (glow > 0)
            c = Over(c, new Rgba(1, 1, 1, 0.14f * glow * glow));

        if (InShield(u - 0.014f, v - 0.024f, 0))
            c = Over(c, new Rgba(0, 0, 0, 0.4f));
        if (InShield(u, v, 0))
        {
            var t = Math.Clamp((v - 0.15f) / 0.72f, 0, 1);
            var gold = t < 0.45f ? GOLD_LIGHT.Mix(GOLD, t / 0.45f) : GOLD.Mix(GOLD_DARK, (t - 0.45f) / 0.55f);
            // A foil sheen across the upper left.
            if (u + v * 0.6f is > 0.42f and < 0.5f)
                gold = gold.Mix(Rgba.Hex(0xFFF6D6), 0.45f);
            c = Over(c, gold);
            if (InShield(u, v, 0.03f) && !InShield(u, v, 0.042f))
                c = Over(c, GOLD_LINE);
            if (InRoundedRect(u, v, 0.34f, 0.685f, 0.66f, 0.72f, 0.0175f))
                c = Over(c, INK.WithAlpha(0.85f));
        }

        c = Ball(c, u, v, detailed);
        return c;
    }

    private static Rgba Ball(Rgba c, float u, float v, bool detailed)
    {
        var d = Distance(u, v, BALL_X, BALL_Y);
        if (d > BALL_R)
            return c;
        if (d > BALL_R - 0.012f)
            return Over(c, INK);
        var shade = Math.Clamp(Distance(u, v, BALL_X - 0.05f, BALL_Y - 0.06f) / (BALL_R * 1.6f), 0, 1);
        c = Over(c, BALL_LIGHT.Mix(BALL_SHADE, shade * shade));
        if (!detailed)
            return c;
        if (InPentagon(u, v, BALL_X, BALL_Y, 0.058f, -MathF.PI / 2))
            return Over(c, INK);
        for (var k = 0; k < 5; k++)
        {
            var angle = -MathF.PI / 2 + k * 2 * MathF.PI / 5;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            // The patches at the rim, their points toward the middle, and the seams joining them to the middle one.
            if (InPentagon(u, v, BALL_X + dx * 0.158f, BALL_Y + dy * 0.158f, 0.055f, angle + MathF.PI))
                return Over(c, INK);
            if (DistanceToSegment(u, v, BALL_X + dx * 0.058f, BALL_Y + dy * 0.058f, BALL_X + dx * 0.103f, BALL_Y + dy * 0.103f) < 0.006f)
                return Over(c, INK);
        }
        return c;
    }

    private static Rgba Over(Rgba below, Rgba above)
    {
        var a = above.A + below.A * (1 - above.A);
        if (a <= 0)
            return new Rgba(0, 0, 0, 0);
        float Channel(float top, float bottom) => (top * above.A + bottom * below.A * (1 - above.A)) / a;
        return new Rgba(Channel(above.R, below.R), Channel(above.G, below.G), Channel(above.B, below.B), a);
    }

    // The card's shape: straight sides with rounded top corners, narrowing in a curve to a point at the foot.
    private static bool InShield(float u, float v, float inset)
    {
        const float shoulder = 0.68f;
        var halfWidth = 0.27f - inset;
        var top = 0.15f + inset;
        var bottom = 0.87f - inset * 1.6f;
        var radius = 0.07f - inset * 0.5f;
        var dx = MathF.Abs(u - 0.5f);
        if (v < top || v > bottom || dx > halfWidth)
            return false;
        if (v <= shoulder)
            return v >= top + radius || dx <= halfWidth - radius || Distance(dx, v, halfWidth - radius, top + radius) <= radius;
        var t = (v - shoulder) / (bottom - shoulder);
        return dx <= halfWidth * (1 - t * t);
    }

    private static bool InRoundedRect(float u, float v, float x0, float y0, float x1, float y1, float radius)
    {
        if (u < x0 || u > x1 || v < y0 || v > y1)
            return false;
        var cx = Math.Clamp(u, x0 + radius, x1 - radius);
        var cy = Math.Clamp(v, y0 + radius, y1 - radius);
        return Distance(u, v, cx, cy) <= radius;
    }

    private static bool InPentagon(float u, float v, float cx, float cy, float radius, float firstAngle)
    {
        // Inside every edge's half-plane: the distance along each edge's outward normal is under the inner radius.
        var inner = radius * MathF.Cos(MathF.PI / 5);
        for (var k = 0; k < 5; k++)
        {
            var normal = firstAngle + (k + 0.5f) * 2 * MathF.PI / 5;
            if ((u - cx) * MathF.Cos(normal) + (v - cy) * MathF.Sin(normal) > inner)
                return false;
        }
        return true;
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));

    private static float DistanceToSegment(float u, float v, float x0, float y0, float x1, float y1)
    {
        var (ex, ey) = (x1 - x0, y1 - y0);
        var t = Math.Clamp(((u - x0) * ex + (v - y0) * ey) / (ex * ex + ey * ey), 0, 1);
        return Distance(u, v, x0 + ex * t, y0 + ey * t);
    }
}
