/*
 * Paints hair in two passes around the rest of the face: HairBehind runs before the neck,
 * shoulders and head, which then cover its middle, and HairFront runs after the brows, so hair can
 * fall over the forehead. A style may use either pass or both, and its two cases must fit
 * together. HairFront composes its looks from helpers: Cap lays the main mass above a hairline,
 * while SideHair, Fringe, Tufts and Curls add detail over it. Shapes follow the head through w and
 * h, and the right side takes the shadow tone because light comes from the upper left.
 */
using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

public static partial class FacePainter
{
    /// <summary>The hair, behind the head and over it, for every style.</summary>
    private readonly ref partial struct Painting
    {
        /// <summary>
        /// The grow margin is added after scaling, so hair stands off the skull by the same amount
        /// on small and large heads.
        /// </summary>
        private Ellipse Cranium(float grow) => new(0, HEAD_Y - 0.05f, 0.345f * w + grow, 0.415f * h + grow);

        /// <summary>
        /// Styles without a case have nothing behind the head.
        /// </summary>
        private void HairBehind()
        {
            switch (f.Hair)
            {
                case HairStyle.Afro:
                    r.Fill(new Ellipse(0, HEAD_Y - 0.14f, 0.5f * w, 0.44f * h), hair);
                    r.Fill(new Both<Ellipse, RightOf>(new Ellipse(0, HEAD_Y - 0.14f, 0.5f * w, 0.44f * h), new RightOf(0.2f, HEAD_Y, -0.3f)), hairShadow, 0.6f);
                    break;
                case HairStyle.Long:
                // Some headband wearers get long hair as well: a Variant of 0.7 does, one of 0.4
                // does not.
                case HairStyle.Headband when f.Variant > 0.5f:
                    r.Fill(new Blend<Ellipse, RoundBox>(Cranium(0.04f), new RoundBox(0, HEAD_Y + 0.26f, 0.39f * w, 0.3f, 0.16f), 0.1f), hair);
                    // A darker, narrower box inside the mass gives depth to the hair seen beside
                    // the neck.
                    r.Fill(new RoundBox(0, HEAD_Y + 0.28f, 0.3f * w, 0.28f, 0.12f), hairShadow);
                    break;
                case HairStyle.TiedBack:
                    r.Fill(new Taper(0.28f * w, HEAD_Y - 0.14f, 0.42f * w, HEAD_Y + 0.3f, 0.085f, 0.04f), hair);
                    r.Fill(new Taper(0.3f * w, HEAD_Y - 0.1f, 0.42f * w, HEAD_Y + 0.3f, 0.05f, 0.025f), hairShadow, 0.6f);
                    break;
                case HairStyle.Braids:
                    for (var i = 0; i < 6; i++)
                    {
                        // Indexes 0 to 2 go left and 3 to 5 right, each set stepping outward. For
                        // i = 4, x is 0.315 * w, and the braid ends further out at 1.12 times
                        // that.
                        var x = (i < 3 ? -1 : 1) * (0.27f + 0.045f * (i % 3)) * w;
                        r.Fill(new Taper(x, HEAD_Y - 0.05f, x * 1.12f, HEAD_Y + 0.4f + 0.03f * (i % 2), 0.028f, 0.02f), i % 2 == 0 ? hair : hairShadow);
                    }
                    break;
                case HairStyle.Bun:
                    // With h at 1 the bun spans -0.78 to -0.56 and the crown tops out near -0.69,
                    // so only its upper part shows once the front pass is done.
                    r.Fill(new Ellipse(0.02f, HEAD_Y - 0.47f * h, 0.14f, 0.11f), hair);
                    r.Fill(new Both<Ellipse, RightOf>(new Ellipse(0.02f, HEAD_Y - 0.47f * h, 0.14f, 0.11f), new RightOf(0.06f, HEAD_Y, 0)), hairShadow, 0.7f);
                    break;
            }
        }

        /// <summary>
        /// Each case returns when its style is complete, and unlisted styles take the default short
        /// cut.
        /// </summary>
        private void HairFront()
        {
            // Slightly larger than the skull, so hair covers the head's upper edge. Several cases
            // also use it to clip strands.
            var crown = Cranium(0.022f);
            switch (f.Hair)
            {
                case HairStyle.Bald:
                    r.Fill(new Ellipse(-0.1f * w, HEAD_Y - 0.3f * h, 0.09f, 0.045f), white, 0.22f);
                    if (f.Age == AgeLook.Veteran)
                        SideHair(0.5f);
                    return;
                case HairStyle.Buzz:
                    // Partial opacity lets the scalp show through, and being under 0.9 it also
                    // makes Cap leave out the shine.
                    Cap(new Below(0, HEAD_Y - 0.23f * h, 1.2f), crown, 0.62f);
                    return;
                case HairStyle.Mohawk:
                    Cap(new Below(0, HEAD_Y - 0.23f * h, 1.2f), crown, 0.35f);
                    // The ridge is a tall narrow ellipse cut off at the hairline, so it does not
                    // run down over the face. The fainter cap beneath serves as the cropped sides.
                    var ridge = new Both<Ellipse, Without<Ellipse, Below>>(new Ellipse(0, HEAD_Y - 0.2f * h, 0.085f, 0.44f * h),
                        new Without<Ellipse, Below>(new Ellipse(0, HEAD_Y - 0.2f, 0.5f, 0.6f), new Below(0, HEAD_Y - 0.22f * h, 0)));
                    r.Fill(ridge, hair);
                    r.Fill(new Ellipse(0, HEAD_Y - 0.5f * h, 0.07f, 0.06f), hair);
                    return;
                case HairStyle.Curly:
                case HairStyle.Afro:
                    Cap(new Below(0, HEAD_Y - 0.22f * h, 1.1f), crown, 1f);
                    // For an afro the larger radius puts the curls near the edge of the mass
                    // painted by HairBehind, breaking up its smooth outline.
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
                    // Long hair needs a Variant over 0.5, so a white band goes with short hair
                    // only.
                    var band = f.Variant < 0.33f ? white : f.CollarColour;
                    // The strip is what lies under the upper cut but not under the lower one, 0.07
                    // * h tall. Growing the crown by 0.006 wraps the band over the hair's edge.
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
                    // The remainder makes the depth run from 0.02 up to 0.05 four times over the
                    // range of Variant, so it varies on either side of the parting. A Variant of
                    // 0.3 gives 1.2 % 1 = 0.2, a depth of 0.026.
                    Fringe(HEAD_Y - 0.22f * h, 0.02f + 0.03f * (f.Variant * 4 % 1));
                    SideHair(1f);
                    return;
            }
        }

        /// <summary>
        /// Takes the crown minus everything under the hairline, which leaves the face clear. Shadow
        /// is scaled with opacity so thin hair is not over-darkened, and only near-solid hair gets
        /// the shine.
        /// </summary>
        private void Cap(Below hairline, Ellipse crown, float opacity)
        {
            var cap = new Without<Ellipse, Below>(crown, hairline);
            r.Fill(cap, hair, opacity);
            r.Fill(new Both<Without<Ellipse, Below>, RightOf>(cap, new RightOf(0.1f * w, HEAD_Y - 0.4f, 0.6f)), hairShadow, opacity * 0.7f);
            if (opacity > 0.9f)
                r.Fill(new Both<Without<Ellipse, Below>, Ellipse>(cap, new Ellipse(-0.12f * w, HEAD_Y - 0.36f * h, 0.11f, 0.05f)), Light(hair, 0.22f), 0.45f);
        }

        /// <summary>
        /// Sideburns taper from above the ear line to just under the eyes. Clipping to the head
        /// stops them spilling over the ears or background.
        /// </summary>
        private void SideHair(float opacity)
        {
            var y = HEAD_Y - 0.06f * h;
            r.Fill(new Both<Taper, Blend<Ellipse, RoundBox>>(new Taper(-0.335f * w, y - 0.06f, -0.325f * w, eyeY + 0.04f, 0.03f, 0.014f), head), hair, opacity);
            r.Fill(new Both<Taper, Blend<Ellipse, RoundBox>>(new Taper(0.335f * w, y - 0.06f, 0.325f * w, eyeY + 0.04f, 0.03f, 0.014f), head), hair, opacity);
        }

        /// <summary>A lock swept over the forehead to one side, so short hair is no helmet.</summary>
        private void Fringe(float hairlineY, float depth)
        {
            // The lock falls on one side and the parting is drawn on the other, through -side.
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
                // Angles run from 1.22 to 1.78 of pi, where the sine is negative and so points up.
                // At i = 2 the angle is 1.5 pi, the very top; i = 3 gives x of about 0.147 * w,
                // which takes the shadow tone at usual widths.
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
                // Eleven curls are evenly spaced from 1.08 to 1.92 of pi, with i = 5 at the top.
                // Each is painted over its left neighbour's edge.
                var angle = MathF.PI * (1.08f + 0.84f * i / 10f);
                var x = MathF.Cos(angle) * radius * w;
                var y = HEAD_Y - 0.08f + MathF.Sin(angle) * radius * h * 1.02f;
                r.Fill(new Ellipse(x, y, curl, curl), x > 0.08f ? hairShadow : hair);
                r.Fill(new Ellipse(x - curl * 0.3f, y - curl * 0.3f, curl * 0.35f, curl * 0.3f), Light(hair, 0.2f), 0.4f);
            }
        }
    }
}
