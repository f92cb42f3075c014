using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

public static partial class FacePainter
{
    /// <summary>The figure around the face: shoulders, collar, neck, ears, the head itself, age and the icons' gold.</summary>
    private readonly ref partial struct Painting
    {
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

        private float ShoulderWidth => f.IsMale ? 0.84f : 0.74f;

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
