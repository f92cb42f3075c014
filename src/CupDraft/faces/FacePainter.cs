using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Paints a face in the cards' flat illustrated style: head and shoulders, each surface in two
/// tones (lit from the upper left), the shirt and collar in the club's colours, on a transparent
/// background. Layers go back to front: hair behind, shirt, neck, ears, head, features, hair.
/// </summary>
public static partial class FacePainter
{
    public const int SIZE = 256;

    private const float HEAD_Y = -0.2f;
    private const float SHOULDER_Y = 0.32f;
    private const float NECK_Y = SHOULDER_Y + 0.01f;

    private static readonly Paint eyeWhite = new(0.95f, 0.93f, 0.9f);
    private static readonly Paint ink = new(0.1f, 0.07f, 0.07f);
    private static readonly Paint mouthInside = new(0.32f, 0.1f, 0.1f);
    private static readonly Paint teeth = new(0.97f, 0.96f, 0.92f);
    private static readonly Paint gold = new(1f, 0.82f, 0.36f);
    private static readonly Paint white = new(1f, 1f, 1f);

    /// <summary>Paints into the calling thread's raster and returns it (valid until this thread paints again).</summary>
    public static FaceRaster Paint(FaceParameters face, int size = SIZE)
    {
        var raster = FaceRaster.ForThisThread(size);
        new Painting(face, raster).Run();
        return raster;
    }

    /// <summary>Paints into a raster of the caller's (a fresh one, as given).</summary>
    public static void Paint(FaceParameters face, FaceRaster raster) => new Painting(face, raster).Run();

    /// <summary>The face as straight-alpha RGBA bytes in a canvas of the calling thread's.</summary>
    public static RgbaCanvas PaintCanvas(FaceParameters face, int size = SIZE)
    {
        var raster = Paint(face, size);
        var canvas = RgbaCanvas.ForThisThread(size, size);
        raster.CopyTo(canvas.Pixels);
        return canvas;
    }

    private static Paint Shadow(Paint p, float depth = 1f)
        => new(p.R * (1f - 0.13f * depth), p.G * (1f - 0.2f * depth), p.B * (1f - 0.2f * depth), p.A);

    private static Paint Light(Paint p, float amount) => new(p.R + (1 - p.R) * amount, p.G + (1 - p.G) * amount, p.B + (1 - p.B) * amount, p.A);

    private static Paint Mix(Paint a, Paint b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);

    private readonly ref partial struct Painting
    {
        private readonly FaceParameters f;
        private readonly FaceRaster r;
        private readonly Paint skin;
        private readonly Paint skinShadow;
        private readonly Paint hair;
        private readonly Paint hairShadow;
        private readonly float w;
        private readonly float h;
        private readonly Blend<Ellipse, RoundBox> head;
        private readonly float eyeY;
        private readonly float eyeX;
        private readonly float mouthY;
        private readonly float chinY;

        public Painting(FaceParameters face, FaceRaster raster)
        {
            f = face;
            r = raster;
            skin = SkinTones.Colour(face.SkinTone, face.Undertone);
            skinShadow = Shadow(skin);
            hair = FacePalette.Hair(face.HairColour);
            hairShadow = Shadow(hair, 1.4f).Shade(0.8f);
            w = face.HeadWidth;
            h = face.HeadHeight;
            var (jawHalfWidth, jawY, jawRound, craniumHeight) = face.Head switch
            {
                HeadShape.Round => (0.29f, 0.13f, 0.2f, 0.39f),
                HeadShape.Square => (0.285f, 0.16f, 0.08f, 0.39f),
                HeadShape.Long => (0.235f, 0.2f, 0.14f, 0.43f),
                HeadShape.Heart => (0.19f, 0.17f, 0.16f, 0.4f),
                _ => (0.245f, 0.15f, 0.17f, 0.4f),
            };
            if (face.Age == AgeLook.Young)
                jawRound += 0.02f;
            var jawHalfHeight = 0.2f * h;
            head = new Blend<Ellipse, RoundBox>(
                new Ellipse(0, HEAD_Y - 0.04f, 0.335f * w, craniumHeight * h),
                new RoundBox(0, HEAD_Y + jawY * h, jawHalfWidth * w, jawHalfHeight, Math.Min(jawRound, jawHalfWidth * w)), 0.12f);
            chinY = HEAD_Y + jawY * h + jawHalfHeight;
            eyeY = HEAD_Y + 0.02f * h;
            eyeX = (0.128f + face.EyeSpacing) * w;
            mouthY = HEAD_Y + (0.215f + (face.Head == HeadShape.Long ? 0.03f : 0f)) * h;
        }

        public void Run()
        {
            IconGlow();
            HairBehind();
            Neck();
            Shoulders();
            Ears();
            Head();
            AgeLines();
            FacialHairBelow();
            Nose();
            Mouth();
            FacialHairAbove();
            Eyes();
            Brows();
            HairFront();
            IconRim();
        }
    }
}
