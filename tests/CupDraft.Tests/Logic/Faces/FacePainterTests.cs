/*
 * Paints faces and reads the finished RGBA bytes back, at chosen points or over the whole picture.
 * Face fixes the hair, the icon flag and the club colours so that the tests know what to expect,
 * and At turns a place given in fractions into a byte position. The last two tests compare whole
 * pictures byte for byte: quick painting against thorough, and one face painted before and after
 * another.
 */
using CupDraft.Data.Pictures;
using CupDraft.Faces;
using Xunit;

namespace CupDraft.Tests.Logic.Faces;

public sealed class FacePainterTests
{
    private static FaceParameters Face(bool icon = false, HairStyle hair = HairStyle.Short) => FaceGenerator.For(new("268570", false, "Germany", 90, icon, false, "112658")) with
    {
        Hair = hair,
        IsIcon = icon,
        ShirtColour = new Paint(0.1f, 0.3f, 0.8f),
        CollarColour = new Paint(1f, 1f, 1f),
    };

    /// <summary>
    /// x and y run from 0 to just below 1, with y counted from the top. At size 100, x 0.25 and y
    /// 0.5 give (50 * 100 + 25) * 4 = byte 20100. A y of 1 would read past the end.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int size, float x, float y)
    {
        var i = ((int)(y * size) * size + (int)(x * size)) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void A_face_stands_on_a_clear_background_with_skin_in_the_middle_and_the_shirt_below()
    {
        var face = Face();
        var pixels = (byte[])FacePainter.PaintCanvas(face).Pixels.Clone();
        const int SIZE = FacePainter.SIZE;

        Assert.Equal(0, At(pixels, SIZE, 0.02f, 0.02f).A);
        Assert.Equal(0, At(pixels, SIZE, 0.98f, 0.02f).A);
        var skin = SkinTones.Colour(face.SkinTone, face.Undertone);
        var cheek = At(pixels, SIZE, 0.4f, 0.45f);
        Assert.Equal(255, cheek.A);
        Assert.InRange(cheek.R, (int)(skin.R * 255) - 40, (int)(skin.R * 255) + 40);
        // The lit shoulder is in the club's colour, fully opaque.
        Assert.Equal((26, 77, 204, 255), At(pixels, SIZE, 0.2f, 0.95f));
    }

    [Fact]
    public void An_icon_is_lit_in_gold_where_an_ordinary_player_is_not()
    {
        static int GoldPixels(FaceParameters face)
        {
            var pixels = FacePainter.PaintCanvas(face).Pixels;
            var count = 0;
            for (var i = 0; i < pixels.Length; i += 4)
            {
                if (pixels[i] > 230 && pixels[i + 1] is > 170 and < 225 && pixels[i + 2] < 130 && pixels[i + 3] > 200)
                    count++;
            }
            return count;
        }

        // With 10 gold pixels on the ordinary face the icon needs more than 500, and with none
        // more than 300.
        Assert.True(GoldPixels(Face(icon: true)) > 20 * GoldPixels(Face()) + 300);
    }

    [Fact]
    public void Passing_over_the_pixels_a_distance_vouches_for_paints_what_looking_at_every_pixel_paints()
    {
        // Every style and skin of a spread of shipped players: a shape that trusts its distance too
        // far leaves holes or blots.
        var players = ShippedRoster.Players;
        var reference = new byte[FacePainter.SIZE * FacePainter.SIZE * 4];
        var fast = new byte[reference.Length];
        for (var n = 0; n < 150; n++)
        {
            // Steps of 127 spread the 150 picks over the roster, wrapping at its end. Every tenth
            // is painted as an icon and the rest are not, whatever the player is.
            var face = FaceGenerator.For(CupDraft.Faces.FaceSubjects.Of(players[n * 127 % players.Count])) with { IsIcon = n % 10 == 0 };
            var slow = new FaceRaster(FacePainter.SIZE, passOver: false);
            FacePainter.Paint(face, slow);
            slow.CopyTo(reference);
            FacePainter.Paint(face).CopyTo(fast);
            Assert.True(reference.AsSpan().SequenceEqual(fast), $"face {n} ({face.Hair}, {face.FacialHair}) differs");
        }
    }

    [Fact]
    public void Painting_the_same_face_twice_on_one_thread_gives_the_same_pixels()
    {
        // The raster is the thread's own and reused: nothing of one face may show in the next.
        var first = (byte[])FacePainter.PaintCanvas(Face(hair: HairStyle.Afro)).Pixels.Clone();
        FacePainter.PaintCanvas(Face(hair: HairStyle.Long));
        Assert.Equal(first, FacePainter.PaintCanvas(Face(hair: HairStyle.Afro)).Pixels);
    }
}
