/*
 * Builds each feature from small shapes filled into the shared raster r, where later fills cover
 * earlier ones, so the order of fills in a method and of calls in Run is part of the picture.
 * Positions hang on eyeX, eyeY and mouthY, which the constructor derives from the head's
 * proportions; y grows downward and x is 0 at the middle of the face. Run calls FacialHairBelow
 * before the nose and mouth and FacialHairAbove after the mouth, so a beard lies partly under the
 * lips and partly over them.
 */
using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

public static partial class FacePainter
{
    /// <summary>The features: nose, mouth, eyes, brows and facial hair.</summary>
    private readonly ref partial struct Painting
    {
        /// <summary>
        /// Styles without a case here, Moustache among them, add nothing in this pass.
        /// </summary>
        private void FacialHairBelow()
        {
            // A fifth of the way to the shadow tone. FacialHairAbove mixes the same colour, so a
            // beard and its moustache match where they meet.
            var beard = Mix(hair, hairShadow, 0.2f);
            switch (f.FacialHair)
            {
                case FacialHair.Stubble:
                    // Clipping to the head keeps the wash off the neck and background, and the low
                    // opacity lets the skin's own shading show through.
                    r.Fill(new Both<Blend<Ellipse, RoundBox>, Below>(head, new Below(0, mouthY - 0.05f, -1.5f)), Stubble, 0.22f);
                    break;
                case FacialHair.Beard:
                {
                    // Growing the head by 0.018 before the cut makes the beard stand out past the
                    // jaw instead of ending at the skin's edge.
                    var lower = new Both<Grown<Blend<Ellipse, RoundBox>>, Below>(new Grown<Blend<Ellipse, RoundBox>>(head, 0.018f), new Below(0, mouthY - 0.045f, -0.8f));
                    r.Fill(lower, beard);
                    // Its shaded side, with a soft edge of its own.
                    r.Fill(new Both<Both<Grown<Blend<Ellipse, RoundBox>>, Below>, RightOf>(lower, new RightOf(0.05f * w, mouthY, 0)), hairShadow, 0.5f);
                    break;
                }
                case FacialHair.ChinStrap:
                    // The cut lies just under the eyes, not at the mouth, so the strap runs up
                    // both cheeks as well as round the chin.
                    r.Fill(new Both<Rim<Grown<Blend<Ellipse, RoundBox>>>, Below>(new Rim<Grown<Blend<Ellipse, RoundBox>>>(new Grown<Blend<Ellipse, RoundBox>>(head, 0.012f), 0.05f),
                        new Below(0, eyeY + 0.06f, 0)), beard);
                    break;
                case FacialHair.Goatee:
                    r.Fill(new Ellipse(0, mouthY + 0.07f, 0.075f, 0.085f), beard);
                    // This faint wash comes after the chin tuft and so tints it slightly too.
                    r.Fill(new Both<Blend<Ellipse, RoundBox>, Below>(head, new Below(0, mouthY - 0.05f, -1.5f)), Stubble, 0.14f);
                    break;
            }
        }

        /// <summary>
        /// Must run after Mouth, since the moustache overlaps the upper lip. A goatee and a beard
        /// get their moustache from here, a little thinner than one worn alone.
        /// </summary>
        private void FacialHairAbove()
        {
            if (f.FacialHair is not (FacialHair.Moustache or FacialHair.Goatee or FacialHair.Beard))
                return;
            var beard = Mix(hair, hairShadow, 0.2f);
            var thick = f.FacialHair == FacialHair.Moustache ? 0.034f : 0.028f;
            // The inner ellipse is cut away to keep the lips clear. It starts at mouthY - 0.01, so
            // on the middle line a lone moustache covers mouthY - 0.074 to mouthY - 0.01, while
            // its ends reach slightly past the cut at the sides.
            r.Fill(new Both<Ellipse, Without<Ellipse, Ellipse>>(new Ellipse(0, mouthY - 0.02f, 0.1f, thick + 0.02f),
                new Without<Ellipse, Ellipse>(new Ellipse(0, mouthY - 0.03f, 0.2f, 0.1f), new Ellipse(0, mouthY + 0.02f, 0.09f, 0.03f))), beard);
        }

        private void Nose()
        {
            // Length is measured down from the eye line to the tip. Neither number is scaled by
            // the head's width or height.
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
            // Nostrils sit half a width from the middle, so a wide nose spreads them to 0.034 each
            // side and a small one to 0.02.
            r.Fill(new Ellipse(-width * 0.5f, tipY + 0.012f, 0.011f, 0.007f), Shadow(skin, 3f), 0.8f);
            r.Fill(new Ellipse(width * 0.5f, tipY + 0.012f, 0.011f, 0.007f), Shadow(skin, 3f), 0.8f);
        }

        private void Mouth()
        {
            // Lips are the skin's colour with green and blue cut more than red, so they redden and
            // still follow each skin tone.
            var lip = f.IsMale ? new Paint(skin.R * 0.82f, skin.G * 0.6f, skin.B * 0.6f) : new Paint(skin.R * 0.86f, skin.G * 0.52f, skin.B * 0.56f);
            var line = Shadow(lip, 2.2f);
            var half = f.IsMale ? 0.07f : 0.068f;
            switch (f.Mouth)
            {
                case MouthStyle.Smile:
                    r.Fill(new Ellipse(0, mouthY + 0.022f, half * 0.75f, 0.016f), lip, 0.8f);
                    // The ring's lowest point is mouthY + 0.01, and keeping only what lies under
                    // mouthY - 0.01 leaves a shallow arc with its ends turned up.
                    r.Fill(new Both<Rim<Ellipse>, Below>(new Rim<Ellipse>(new Ellipse(0, mouthY - 0.05f, half + 0.01f, 0.06f), 0.014f), new Below(0, mouthY - 0.01f, 0)), line);
                    break;
                case MouthStyle.Grin:
                {
                    var open = new Both<Ellipse, Below>(new Ellipse(0, mouthY - 0.012f, half + 0.01f, 0.055f), new Below(0, mouthY - 0.008f, 0.4f));
                    r.Fill(open, mouthInside);
                    r.Fill(new Both<Both<Ellipse, Below>, Below>(open, new Below(0, mouthY + 0.02f, 0.9f)), mouthInside);
                    // Teeth take the part of the opening above the cut, leaving the dark inside
                    // below. The lip outline follows so that it covers the edges of both.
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
                    // Two strokes meet at the middle, 0.006 higher than their outer ends, which
                    // gives the mouth slightly lowered corners.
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
            // Half the opening's height. The iris has a radius of 0.029, so narrow eyes at 0.024
            // trim it above and below, while round ones at 0.037 show it whole.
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
                // Also the clip for iris and pupil, which keeps them inside the opening. The local
                // hides the painter's white, hence the qualified name at the highlight.
                var white = new Ellipse(x, eyeY, width, height);
                r.Fill(new Ellipse(x, eyeY - 0.012f, width + 0.012f, height + 0.02f), Shadow(skin, 0.9f), 0.6f);
                r.Fill(white, eyeWhite);
                // The 0.004 shift is not multiplied by side, so both eyes look the same way
                // instead of mirroring each other.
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
            // Mixing towards ink keeps brows darker than the hair, so they stay visible on
            // light-haired faces.
            var colour = f.HairColour is FacePalette.GREY or FacePalette.WHITE ? Mix(hair, ink, 0.3f) : Mix(hair, ink, 0.35f);
            var thick = f.Brows switch
            {
                BrowStyle.Thick => 0.02f,
                _ => f.IsMale ? 0.014f : 0.011f,
            };
            var y = eyeY - 0.07f;
            for (var side = -1; side <= 1; side += 2)
            {
                // Ends are set from eyeX and mirrored by side, so brows move with the eyes'
                // spacing. With eyeX at 0.128 they run from 0.073 to 0.198.
                var inner = side * (eyeX - 0.055f);
                var outer = side * (eyeX + 0.07f);
                // A positive tilt moves points down. It acts on the peak of arched brows, the
                // outer end of angled ones, and both ends otherwise, the inner by half.
                var tilt = f.BrowTilt;
                switch (f.Brows)
                {
                    case BrowStyle.Arched:
                    {
                        var peak = side * (eyeX + 0.02f);
                        r.Fill(new Taper(inner, y + 0.006f, peak, y - 0.018f + tilt, thick, thick * 0.9f), colour);
                        // Starts at the first stroke's end point and thickness, so the arch has no
                        // step at its peak.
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
    }
}
