using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Paints a face in the cards' flat illustrated style: head and shoulders, each surface in two
/// tones (lit from the upper left), the shirt and collar in the club's colours, on a transparent
/// background. Layers go back to front: hair behind, shirt, neck, ears, head, features, hair.
/// </summary>
public static class FacePainter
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

    private readonly ref struct Painting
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

        private void IconGlow()
        {
            if (!f.IsIcon)
                return;
            r.Fill(new Ellipse(0, HEAD_Y, 0.62f, 0.62f), gold, 0.1f);
            r.Fill(new Ellipse(0, HEAD_Y, 0.5f, 0.5f), gold, 0.12f);
        }

        private void Shoulders()
        {
            var width = ShoulderWidth;
            var body = new Blend<Ellipse, RoundBox>(new Ellipse(0, SHOULDER_Y + 0.5f, width, 0.5f), new RoundBox(0, SHOULDER_Y + 0.4f, width - 0.06f, 0.2f, 0.1f), 0.1f);
            var shirt = f.ShirtColour;
            r.Fill(body, shirt);
            // Two tones: the far shoulder and the fold under the collar in shade.
            r.Fill(new Both<Blend<Ellipse, RoundBox>, Ellipse>(body, new Ellipse(0.95f, SHOULDER_Y + 0.62f, 0.55f, 0.6f)), shirt.Shade(0.8f));
            r.Fill(new Both<Blend<Ellipse, RoundBox>, Ellipse>(body, new Ellipse(0, NECK_Y + 0.02f, 0.34f, 0.11f)), shirt.Shade(0.88f));
            // Some kits carry a seam from the collar down the shoulders, in the collar's colour.
            if (f.Variant * 7 % 1 < 0.35f)
            {
                var trim = f.CollarColour;
                for (var side = -1; side <= 1; side += 2)
                    r.Fill(new Both<Capsule, Blend<Ellipse, RoundBox>>(new Capsule(side * 0.2f, NECK_Y + 0.03f, side * (width - 0.2f), SHOULDER_Y + 0.2f, 0.016f), body),
                        side > 0 ? trim.Shade(0.85f) : trim, 0.9f);
            }
            Collar();
        }

        private void Collar()
        {
            var collar = f.CollarColour;
            // The collar stands out from the shirt even when the club's two colours are close.
            if (MathF.Abs(collar.Luminance - f.ShirtColour.Luminance) < 0.12f)
                collar = f.ShirtColour.Luminance > 0.5f ? f.ShirtColour.Shade(0.6f) : Light(f.ShirtColour, 0.6f);
            switch (f.Collar)
            {
                case CollarStyle.VNeck:
                    r.Fill(new Triangle(-0.2f, NECK_Y - 0.04f, 0.2f, NECK_Y - 0.04f, 0, NECK_Y + 0.24f), collar);
                    r.Fill(new Triangle(-0.135f, NECK_Y - 0.06f, 0.135f, NECK_Y - 0.06f, 0, NECK_Y + 0.16f), skinShadow);
                    r.Fill(new Triangle(-0.135f, NECK_Y - 0.06f, 0.02f, NECK_Y - 0.06f, 0, NECK_Y + 0.16f), skin);
                    break;
                case CollarStyle.Polo:
                    r.Fill(new Ellipse(0, NECK_Y, 0.21f, 0.085f), collar);
                    r.Fill(new Triangle(-0.2f, NECK_Y - 0.02f, -0.01f, NECK_Y + 0.06f, -0.13f, NECK_Y + 0.12f), collar);
                    r.Fill(new Triangle(0.2f, NECK_Y - 0.02f, 0.01f, NECK_Y + 0.06f, 0.13f, NECK_Y + 0.12f), collar.Shade(0.85f));
                    r.Fill(new Capsule(0, NECK_Y + 0.08f, 0, NECK_Y + 0.24f, 0.008f), Shadow(f.ShirtColour, 1.8f));
                    break;
                default:
                    r.Fill(new Both<Rim<Ellipse>, Below>(new Rim<Ellipse>(new Ellipse(0, NECK_Y - 0.03f, 0.175f, 0.075f), 0.04f), new Below(0, NECK_Y - 0.045f, 0)), collar);
                    r.Fill(new Both<Rim<Ellipse>, Below>(new Rim<Ellipse>(new Ellipse(0, NECK_Y - 0.03f, 0.175f, 0.075f), 0.012f), new Below(0, NECK_Y - 0.045f, 0)),
                        Shadow(collar, 1.2f), 0.6f);
                    break;
            }
        }

        private void Neck()
        {
            var neckWidth = f.IsMale ? 0.145f : 0.12f;
            // A little wider where it meets the shoulders.
            var neck = new Blend<RoundBox, Ellipse>(new RoundBox(0, (chinY - 0.12f + NECK_Y + 0.06f) / 2, neckWidth * w, (NECK_Y + 0.06f - chinY + 0.12f) / 2, 0.05f),
                new Ellipse(0, NECK_Y + 0.02f, (neckWidth + 0.05f) * w, 0.06f), 0.06f);
            r.Fill(neck, skin);
            // The chin's shadow falls on the neck, and its far side is in shade.
            r.Fill(new Both<Blend<RoundBox, Ellipse>, Ellipse>(neck, new Ellipse(0, chinY - 0.02f, 0.3f, 0.12f)), skinShadow);
            r.Fill(new Both<Blend<RoundBox, Ellipse>, RightOf>(neck, new RightOf(0.06f, 0.3f, 0)), skinShadow);

        }

        private void Ears()
        {
            var (rx, ry) = f.Ears switch
            {
                EarStyle.Small => (0.045f, 0.075f),
                EarStyle.Large => (0.065f, 0.105f),
                _ => (0.055f, 0.09f),
            };
            var y = eyeY + 0.05f;
            var x = 0.325f * w;
            r.Fill(new Ellipse(-x, y, rx, ry), skin);
            r.Fill(new Ellipse(x, y, rx, ry), skinShadow);
            r.Fill(new Ellipse(-x - rx * 0.15f, y, rx * 0.5f, ry * 0.6f), Shadow(skin, 1.5f), 0.7f);
            r.Fill(new Ellipse(x + rx * 0.15f, y, rx * 0.5f, ry * 0.6f), Shadow(skin, 2f), 0.7f);
        }

        private void Head()
        {
            r.Fill(head, skin);
            // The lit side is the head itself; the shade is what an ellipse set towards the light leaves.
            r.Fill(new Without<Blend<Ellipse, RoundBox>, Ellipse>(head, new Ellipse(-0.075f * w, HEAD_Y - 0.05f, 0.33f * w, 0.5f * h)), skinShadow);
            // A soft light on the lit cheek and forehead.
            r.Fill(new Ellipse(-0.12f * w, eyeY + 0.1f, 0.08f, 0.06f), Light(skin, 0.3f), 0.18f);
            r.Fill(new Ellipse(-0.06f * w, HEAD_Y - 0.22f, 0.14f, 0.07f), Light(skin, 0.3f), 0.15f);
            // The jaw's line under the chin.
            r.Fill(new Rim<Blend<Ellipse, RoundBox>>(head, 0.012f), Shadow(skin, 2f), 0.35f);
        }

        private void AgeLines()
        {
            var depth = f.Age switch { AgeLook.Veteran => 0.5f, AgeLook.Prime => 0.22f, _ => 0f };
            if (depth <= 0)
                return;
            var line = Shadow(skin, 2.2f);
            // Folds from the nose's wings to the mouth's corners.
            r.Fill(new Capsule(-0.07f, eyeY + 0.14f, -0.1f, mouthY + 0.01f, 0.007f), line, depth);
            r.Fill(new Capsule(0.07f, eyeY + 0.14f, 0.1f, mouthY + 0.01f, 0.007f), line, depth);
            if (f.Age != AgeLook.Veteran)
                return;
            r.Fill(new Capsule(-0.11f, HEAD_Y - 0.17f, 0.11f, HEAD_Y - 0.17f, 0.006f), line, 0.35f);
            r.Fill(new Capsule(-0.08f, HEAD_Y - 0.13f, 0.09f, HEAD_Y - 0.135f, 0.005f), line, 0.3f);
            r.Fill(new Capsule(-eyeX - 0.075f, eyeY, -eyeX - 0.095f, eyeY + 0.02f, 0.005f), line, 0.4f);
            r.Fill(new Capsule(eyeX + 0.075f, eyeY, eyeX + 0.095f, eyeY + 0.02f, 0.005f), line, 0.4f);
        }

        private void FacialHairBelow()
        {
            var beard = Mix(hair, hairShadow, 0.2f);
            switch (f.FacialHair)
            {
                case FacialHair.Stubble:
                    r.Fill(new Both<Blend<Ellipse, RoundBox>, Below>(head, new Below(0, mouthY - 0.05f, -1.5f)), Stubble, 0.22f);
                    break;
                case FacialHair.Beard:
                {
                    var lower = new Both<Grown<Blend<Ellipse, RoundBox>>, Below>(new Grown<Blend<Ellipse, RoundBox>>(head, 0.018f), new Below(0, mouthY - 0.045f, -0.8f));
                    r.Fill(lower, beard);
                    // Its shaded side, with a soft edge of its own.
                    r.Fill(new Both<Both<Grown<Blend<Ellipse, RoundBox>>, Below>, RightOf>(lower, new RightOf(0.05f * w, mouthY, 0)), hairShadow, 0.5f);
                    break;
                }
                case FacialHair.ChinStrap:
                    r.Fill(new Both<Rim<Grown<Blend<Ellipse, RoundBox>>>, Below>(new Rim<Grown<Blend<Ellipse, RoundBox>>>(new Grown<Blend<Ellipse, RoundBox>>(head, 0.012f), 0.05f),
                        new Below(0, eyeY + 0.06f, 0)), beard);
                    break;
                case FacialHair.Goatee:
                    r.Fill(new Ellipse(0, mouthY + 0.07f, 0.075f, 0.085f), beard);
                    r.Fill(new Both<Blend<Ellipse, RoundBox>, Below>(head, new Below(0, mouthY - 0.05f, -1.5f)), Stubble, 0.14f);
                    break;
            }
        }

        private void FacialHairAbove()
        {
            if (f.FacialHair is not (FacialHair.Moustache or FacialHair.Goatee or FacialHair.Beard))
                return;
            var beard = Mix(hair, hairShadow, 0.2f);
            var thick = f.FacialHair == FacialHair.Moustache ? 0.034f : 0.028f;
            r.Fill(new Both<Ellipse, Without<Ellipse, Ellipse>>(new Ellipse(0, mouthY - 0.02f, 0.1f, thick + 0.02f),
                new Without<Ellipse, Ellipse>(new Ellipse(0, mouthY - 0.03f, 0.2f, 0.1f), new Ellipse(0, mouthY + 0.02f, 0.09f, 0.03f))), beard);
        }

        private void Nose()
        {
            var (width, length) = f.Nose switch
            {
                NoseStyle.Small => (0.04f, 0.11f),
                NoseStyle.Wide => (0.068f, 0.13f),
                NoseStyle.Long => (0.048f, 0.16f),
                NoseStyle.Hooked => (0.05f, 0.15f),
                _ => (0.048f, 0.13f),
            };
            var tipY = eyeY + length;
            var shade = Shadow(skin, 1.6f);
            // The bridge's shaded side and the shadow the nose casts.
            r.Fill(new Taper(0.02f, eyeY + 0.03f, 0.03f, tipY - 0.015f, 0.006f, 0.016f), shade, 0.55f);
            if (f.Nose == NoseStyle.Hooked)
                r.Fill(new Ellipse(0.022f, eyeY + length * 0.5f, 0.014f, 0.03f), shade, 0.4f);
            r.Fill(new Ellipse(0.012f, tipY + 0.008f, width, 0.024f), shade, 0.5f);
            r.Fill(new Ellipse(-0.012f, tipY - 0.004f, width * 0.6f, 0.02f), Light(skin, 0.25f), 0.4f);
            r.Fill(new Ellipse(-width * 0.5f, tipY + 0.012f, 0.011f, 0.007f), Shadow(skin, 3f), 0.8f);
            r.Fill(new Ellipse(width * 0.5f, tipY + 0.012f, 0.011f, 0.007f), Shadow(skin, 3f), 0.8f);
        }

        private void Mouth()
        {
            var lip = f.IsMale ? new Paint(skin.R * 0.82f, skin.G * 0.6f, skin.B * 0.6f) : new Paint(skin.R * 0.86f, skin.G * 0.52f, skin.B * 0.56f);
            var line = Shadow(lip, 2.2f);
            var half = f.IsMale ? 0.07f : 0.068f;
            switch (f.Mouth)
            {
                case MouthStyle.Smile:
                    r.Fill(new Ellipse(0, mouthY + 0.022f, half * 0.75f, 0.016f), lip, 0.8f);
                    r.Fill(new Both<Rim<Ellipse>, Below>(new Rim<Ellipse>(new Ellipse(0, mouthY - 0.05f, half + 0.01f, 0.06f), 0.014f), new Below(0, mouthY - 0.01f, 0)), line);
                    break;
                case MouthStyle.Grin:
                {
                    var open = new Both<Ellipse, Below>(new Ellipse(0, mouthY - 0.012f, half + 0.01f, 0.055f), new Below(0, mouthY - 0.008f, 0.4f));
                    r.Fill(open, mouthInside);
                    r.Fill(new Both<Both<Ellipse, Below>, Below>(open, new Below(0, mouthY + 0.02f, 0.9f)), mouthInside);
                    r.Fill(new Without<Both<Ellipse, Below>, Below>(open, new Below(0, mouthY + 0.013f, 1.2f)), teeth);
                    r.Fill(new Rim<Both<Ellipse, Below>>(open, 0.01f), lip);
                    break;
                }
                case MouthStyle.Full:
                    r.Fill(new Ellipse(0, mouthY - 0.008f, half * 0.9f, 0.018f), lip);
                    r.Fill(new Ellipse(0, mouthY + 0.02f, half * 0.8f, 0.024f), lip);
                    r.Fill(new Ellipse(-0.015f, mouthY + 0.016f, half * 0.35f, 0.009f), Light(lip, 0.3f), 0.6f);
                    r.Fill(new Capsule(-half * 0.85f, mouthY + 0.004f, half * 0.85f, mouthY + 0.004f, 0.006f), line);
                    break;
                case MouthStyle.Thin:
                    r.Fill(new Capsule(-half * 0.85f, mouthY + 0.01f, 0, mouthY + 0.004f, 0.007f), line);
                    r.Fill(new Capsule(0, mouthY + 0.004f, half * 0.85f, mouthY + 0.01f, 0.007f), line);
                    r.Fill(new Ellipse(0, mouthY + 0.026f, half * 0.5f, 0.01f), lip, 0.6f);
                    break;
                default:
                    r.Fill(new Ellipse(0, mouthY + 0.02f, half * 0.7f, 0.018f), lip, 0.85f);
                    r.Fill(new Capsule(-half * 0.8f, mouthY + 0.004f, half * 0.8f, mouthY + 0.004f, 0.008f), line);
                    break;
            }
        }

        private void Eyes()
        {
            var height = f.Eyes switch
            {
                EyeStyle.Round => 0.037f,
                EyeStyle.Narrow => 0.024f,
                EyeStyle.Hooded => 0.029f,
                _ => 0.03f,
            };
            var width = f.Eyes == EyeStyle.Almond ? 0.068f : 0.062f;
            var iris = FacePalette.Eye(f.EyeColour);
            var lid = Mix(ink, hairShadow, 0.3f);
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * eyeX;
                var white = new Ellipse(x, eyeY, width, height);
                r.Fill(new Ellipse(x, eyeY - 0.012f, width + 0.012f, height + 0.02f), Shadow(skin, 0.9f), 0.6f);
                r.Fill(white, eyeWhite);
                r.Fill(new Both<Ellipse, Ellipse>(new Ellipse(x + 0.004f, eyeY, 0.029f, 0.029f), white), iris);
                r.Fill(new Both<Ellipse, Ellipse>(new Ellipse(x + 0.004f, eyeY, 0.014f, 0.014f), white), ink);
                r.Fill(new Ellipse(x - 0.006f, eyeY - 0.009f, 0.006f, 0.006f), FacePainter.white, 0.9f);
                // Upper lid line, and the lid itself over the hooded and narrow eyes.
                r.Fill(new Both<Rim<Ellipse>, Above>(new Rim<Ellipse>(new Ellipse(x, eyeY + 0.004f, width + 0.004f, height + 0.006f), 0.011f),
                    new Above(0, eyeY + 0.004f, 0)), lid);
                if (f.Eyes == EyeStyle.Hooded)
                    r.Fill(new Both<Ellipse, Above>(new Ellipse(x, eyeY - 0.01f, width + 0.008f, height + 0.01f), new Above(0, eyeY - 0.006f, 0)), skinShadow);
            }
        }

        private void Brows()
        {
            var colour = f.HairColour is FacePalette.GREY or FacePalette.WHITE ? Mix(hair, ink, 0.3f) : Mix(hair, ink, 0.35f);
            var thick = f.Brows switch
            {
                BrowStyle.Thick => 0.02f,
                _ => f.IsMale ? 0.014f : 0.011f,
            };
            var y = eyeY - 0.07f;
            for (var side = -1; side <= 1; side += 2)
            {
                var inner = side * (eyeX - 0.055f);
                var outer = side * (eyeX + 0.07f);
                var tilt = f.BrowTilt;
                switch (f.Brows)
                {
                    case BrowStyle.Arched:
                    {
                        var peak = side * (eyeX + 0.02f);
                        r.Fill(new Taper(inner, y + 0.006f, peak, y - 0.018f + tilt, thick, thick * 0.9f), colour);
                        r.Fill(new Taper(peak, y - 0.018f + tilt, outer, y + 0.01f, thick * 0.9f, thick * 0.5f), colour);
                        break;
                    }
                    case BrowStyle.Angled:
                        r.Fill(new Taper(inner, y + 0.014f, outer, y - 0.012f + tilt, thick * 1.1f, thick * 0.6f), colour);
                        break;
                    default:
                        r.Fill(new Taper(inner, y + tilt * 0.5f, outer, y - 0.004f + tilt, thick, thick * 0.7f), colour);
                        break;
                }
            }
        }

        // Stubble is always darker than the skin it grows on, whatever the hair's colour.
        private Paint Stubble => Mix(hairShadow, Shadow(skin, 3f), hair.Luminance > skin.Luminance * 0.8f ? 0.7f : 0.2f);

        private float ShoulderWidth => f.IsMale ? 0.84f : 0.74f;

        private Ellipse Cranium(float grow) => new(0, HEAD_Y - 0.05f, 0.345f * w + grow, 0.415f * h + grow);

        private void HairBehind()
        {
            switch (f.Hair)
            {
                case HairStyle.Afro:
                    r.Fill(new Ellipse(0, HEAD_Y - 0.14f, 0.5f * w, 0.44f * h), hair);
                    r.Fill(new Both<Ellipse, RightOf>(new Ellipse(0, HEAD_Y - 0.14f, 0.5f * w, 0.44f * h), new RightOf(0.2f, HEAD_Y, -0.3f)), hairShadow, 0.6f);
                    break;
                case HairStyle.Long:
                case HairStyle.Headband when f.Variant > 0.5f:
                    r.Fill(new Blend<Ellipse, RoundBox>(Cranium(0.04f), new RoundBox(0, HEAD_Y + 0.26f, 0.39f * w, 0.3f, 0.16f), 0.1f), hair);
                    r.Fill(new RoundBox(0, HEAD_Y + 0.28f, 0.3f * w, 0.28f, 0.12f), hairShadow);
                    break;
                case HairStyle.TiedBack:
                    r.Fill(new Taper(0.28f * w, HEAD_Y - 0.14f, 0.42f * w, HEAD_Y + 0.3f, 0.085f, 0.04f), hair);
                    r.Fill(new Taper(0.3f * w, HEAD_Y - 0.1f, 0.42f * w, HEAD_Y + 0.3f, 0.05f, 0.025f), hairShadow, 0.6f);
                    break;
                case HairStyle.Braids:
                    for (var i = 0; i < 6; i++)
                    {
                        var x = (i < 3 ? -1 : 1) * (0.27f + 0.045f * (i % 3)) * w;
                        r.Fill(new Taper(x, HEAD_Y - 0.05f, x * 1.12f, HEAD_Y + 0.4f + 0.03f * (i % 2), 0.028f, 0.02f), i % 2 == 0 ? hair : hairShadow);
                    }
                    break;
                case HairStyle.Bun:
                    r.Fill(new Ellipse(0.02f, HEAD_Y - 0.47f * h, 0.14f, 0.11f), hair);
                    r.Fill(new Both<Ellipse, RightOf>(new Ellipse(0.02f, HEAD_Y - 0.47f * h, 0.14f, 0.11f), new RightOf(0.06f, HEAD_Y, 0)), hairShadow, 0.7f);
                    break;
            }
        }

        private void HairFront()
        {
            var crown = Cranium(0.022f);
            switch (f.Hair)
            {
                case HairStyle.Bald:
                    r.Fill(new Ellipse(-0.1f * w, HEAD_Y - 0.3f * h, 0.09f, 0.045f), white, 0.22f);
                    if (f.Age == AgeLook.Veteran)
                        SideHair(0.5f);
                    return;
                case HairStyle.Buzz:
                    Cap(new Below(0, HEAD_Y - 0.23f * h, 1.2f), crown, 0.62f);
                    return;
                case HairStyle.Mohawk:
                    Cap(new Below(0, HEAD_Y - 0.23f * h, 1.2f), crown, 0.35f);
                    var ridge = new Both<Ellipse, Without<Ellipse, Below>>(new Ellipse(0, HEAD_Y - 0.2f * h, 0.085f, 0.44f * h),
                        new Without<Ellipse, Below>(new Ellipse(0, HEAD_Y - 0.2f, 0.5f, 0.6f), new Below(0, HEAD_Y - 0.22f * h, 0)));
                    r.Fill(ridge, hair);
                    r.Fill(new Ellipse(0, HEAD_Y - 0.5f * h, 0.07f, 0.06f), hair);
                    return;
                case HairStyle.Curly:
                case HairStyle.Afro:
                    Cap(new Below(0, HEAD_Y - 0.22f * h, 1.1f), crown, 1f);
                    Curls(f.Hair == HairStyle.Afro ? 0.47f : 0.37f, f.Hair == HairStyle.Afro ? 0.075f : 0.06f);
                    return;
                case HairStyle.Quiff:
                    Cap(new Below(0, HEAD_Y - 0.2f * h, 1.3f), crown, 1f);
                    r.Fill(new Both<Ellipse, Ellipse>(new Ellipse(0.04f, HEAD_Y - 0.4f * h, 0.27f * w, 0.13f), new Ellipse(0, HEAD_Y - 0.3f, 0.5f, 0.3f)), hair);
                    r.Fill(new Ellipse(-0.06f, HEAD_Y - 0.44f * h, 0.1f, 0.03f), Light(hair, 0.25f), 0.5f);
                    SideHair(1f);
                    return;
                case HairStyle.Long:
                    Cap(new Below(-0.05f, HEAD_Y - 0.23f * h, 0.6f), crown, 1f);
                    // Locks framing the face.
                    r.Fill(new Taper(-0.3f * w, HEAD_Y - 0.2f, -0.33f * w, HEAD_Y + 0.22f, 0.06f, 0.035f), hair);
                    r.Fill(new Taper(0.3f * w, HEAD_Y - 0.2f, 0.33f * w, HEAD_Y + 0.22f, 0.06f, 0.035f), hairShadow);
                    return;
                case HairStyle.TiedBack:
                case HairStyle.Bun:
                    Cap(new Below(0, HEAD_Y - 0.24f * h, 1.1f), crown, 1f);
                    // Combed-back lines.
                    for (var i = -2; i <= 2; i++)
                        r.Fill(new Both<Capsule, Ellipse>(new Capsule(i * 0.06f, HEAD_Y - 0.28f * h, i * 0.1f, HEAD_Y - 0.46f * h, 0.005f), crown), hairShadow, 0.5f);
                    return;
                case HairStyle.Braids:
                    Cap(new Below(0, HEAD_Y - 0.23f * h, 1.1f), crown, 1f);
                    for (var i = -3; i <= 3; i++)
                        r.Fill(new Both<Capsule, Ellipse>(new Capsule(i * 0.055f, HEAD_Y - 0.24f * h, i * 0.075f, HEAD_Y - 0.5f * h, 0.006f), crown), hairShadow, 0.8f);
                    return;
                case HairStyle.Headband:
                {
                    Cap(new Below(0, HEAD_Y - 0.22f * h, 1.1f), crown, 1f);
                    var band = f.Variant < 0.33f ? white : f.CollarColour;
                    var strip = new Both<Grown<Ellipse>, Without<Below, Below>>(new Grown<Ellipse>(crown, 0.006f),
                        new Without<Below, Below>(new Below(0, HEAD_Y - 0.3f * h, 0.9f), new Below(0, HEAD_Y - 0.23f * h, 0.9f)));
                    r.Fill(strip, band);
                    r.Fill(new Both<Both<Grown<Ellipse>, Without<Below, Below>>, RightOf>(strip, new RightOf(0.12f, HEAD_Y, 0)), Shadow(band, 1.2f));
                    SideHair(1f);
                    return;
                }
                default:
                    Cap(new Below(0, HEAD_Y - 0.22f * h, 1.15f), crown, 1f);
                    Tufts(crown);
                    Fringe(HEAD_Y - 0.22f * h, 0.02f + 0.03f * (f.Variant * 4 % 1));
                    SideHair(1f);
                    return;
            }
        }

        private void Cap(Below hairline, Ellipse crown, float opacity)
        {
            var cap = new Without<Ellipse, Below>(crown, hairline);
            r.Fill(cap, hair, opacity);
            r.Fill(new Both<Without<Ellipse, Below>, RightOf>(cap, new RightOf(0.1f * w, HEAD_Y - 0.4f, 0.6f)), hairShadow, opacity * 0.7f);
            if (opacity > 0.9f)
                r.Fill(new Both<Without<Ellipse, Below>, Ellipse>(cap, new Ellipse(-0.12f * w, HEAD_Y - 0.36f * h, 0.11f, 0.05f)), Light(hair, 0.22f), 0.45f);
        }

        private void SideHair(float opacity)
        {
            var y = HEAD_Y - 0.06f * h;
            r.Fill(new Both<Taper, Blend<Ellipse, RoundBox>>(new Taper(-0.335f * w, y - 0.06f, -0.325f * w, eyeY + 0.04f, 0.03f, 0.014f), head), hair, opacity);
            r.Fill(new Both<Taper, Blend<Ellipse, RoundBox>>(new Taper(0.335f * w, y - 0.06f, 0.325f * w, eyeY + 0.04f, 0.03f, 0.014f), head), hair, opacity);
        }

        /// <summary>A lock swept over the forehead to one side, so short hair is no helmet.</summary>
        private void Fringe(float hairlineY, float depth)
        {
            var side = f.Variant > 0.5f ? 1f : -1f;
            var lobe = new Both<Ellipse, Ellipse>(new Ellipse(side * 0.1f * w, hairlineY + 0.01f, 0.2f * w, 0.05f + depth), Cranium(0.02f));
            r.Fill(lobe, hair);
            r.Fill(new Both<Both<Ellipse, Ellipse>, RightOf>(lobe, new RightOf(0.12f * w, hairlineY, 0.6f)), hairShadow, 0.7f);
            // The parting.
            r.Fill(new Both<Capsule, Ellipse>(new Capsule(-side * 0.1f * w, hairlineY - 0.02f, -side * 0.13f * w, HEAD_Y - 0.45f * h, 0.006f), Cranium(0.02f)), hairShadow, 0.5f);
        }

        /// <summary>A few locks standing out of the crown's line, so short hair has a texture of its own.</summary>
        private void Tufts(Ellipse crown)
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = MathF.PI * (1.22f + 0.56f * i / 4f);
                var x = MathF.Cos(angle) * (0.345f * w);
                var y = HEAD_Y - 0.05f + MathF.Sin(angle) * 0.415f * h;
                r.Fill(new Ellipse(x, y + 0.005f, 0.06f, 0.035f), x > 0.1f ? hairShadow : hair);
            }
        }

        private void Curls(float radius, float curl)
        {
            // Curls sit round the crown, from temple to temple.
            for (var i = 0; i <= 10; i++)
            {
                var angle = MathF.PI * (1.08f + 0.84f * i / 10f);
                var x = MathF.Cos(angle) * radius * w;
                var y = HEAD_Y - 0.08f + MathF.Sin(angle) * radius * h * 1.02f;
                r.Fill(new Ellipse(x, y, curl, curl), x > 0.08f ? hairShadow : hair);
                r.Fill(new Ellipse(x - curl * 0.3f, y - curl * 0.3f, curl * 0.35f, curl * 0.3f), Light(hair, 0.2f), 0.4f);
            }
        }

        private void IconRim()
        {
            if (!f.IsIcon)
                return;
            // A golden rim light down the lit side of the figure: hair and face as one outline, then the shoulder.
            var outline = new Either<Ellipse, Blend<Ellipse, RoundBox>>(Cranium(f.Hair == HairStyle.Bald ? 0f : 0.022f), head);
            r.Fill(new Without<Rim<Either<Ellipse, Blend<Ellipse, RoundBox>>>, RightOf>(new Rim<Either<Ellipse, Blend<Ellipse, RoundBox>>>(outline, 0.022f),
                new RightOf(-0.1f, HEAD_Y, 0.5f)), gold, 0.9f);
            r.Fill(new Without<Rim<Ellipse>, RightOf>(new Rim<Ellipse>(new Ellipse(0, SHOULDER_Y + 0.5f, ShoulderWidth, 0.5f), 0.025f), new RightOf(-0.4f, 0.6f, 0.3f)), gold, 0.8f);
        }
    }
}
