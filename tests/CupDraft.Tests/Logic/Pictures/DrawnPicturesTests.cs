/*
 * Tests the pictures the game draws itself: club crests, league marks and player silhouettes, plus
 * the lookup of league colours. Crests and marks are painted from a style, encoded as PNG and
 * compared as bytes or decoded again to inspect pixels. Silhouettes are inspected directly on
 * their canvas. Pixels are four bytes in the order red, green, blue, alpha, row by row.
 */
using CupDraft.Data.Pictures;
using StbImageSharp;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

public sealed class DrawnPicturesTests
{
    private static readonly Paint red = new(0.8f, 0.1f, 0.1f);
    private static readonly Paint white = new(1f, 1f, 1f);
    private static readonly Paint ink = new(0.05f, 0.05f, 0.1f);

    public static TheoryData<CrestPattern, bool> Crests()
    {
        var data = new TheoryData<CrestPattern, bool>();
        foreach (var pattern in Enum.GetValues<CrestPattern>())
        {
            // Each pattern is listed twice, false for the club crest and true for the league mark.
            data.Add(pattern, false);
            data.Add(pattern, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Crests))]
    public void Every_crest_and_mark_is_a_png_shape_on_transparency_with_soft_edges_and_both_colours(CrestPattern pattern, bool isLeague)
    {
        var style = new CrestStyle(red, white, ink, pattern, HasStar: true);
        var png = (isLeague ? CrestPainter.PaintLeagueMark(style, 256) : CrestPainter.PaintClubCrest(style, 256)).ToPng();

        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        // Alpha is the fourth byte of a pixel, hence + 3. Pixel (x, y) sits at y * 256 + x, so the
        // centre checked below is 128 * 256 + 128 = 32896.
        var alpha = Enumerable.Range(0, 256 * 256).Select(i => image.Data[i * 4 + 3]).ToArray();
        Assert.Equal(0, alpha[0]);
        Assert.Equal(0, alpha[256 * 256 - 1]);
        Assert.Equal(255, alpha[128 * 256 + 128]);
        // Anti-aliased: the rim has pixels that are neither inside nor outside.
        Assert.True(alpha.Count(a => a is > 20 and < 235) > 100);
        // Colour is judged on fully opaque pixels only, because the soft rim is partly
        // transparent. As fractions of 255 the red paint is about 204 red and 26 green, well
        // inside the bounds below.
        var opaque = Enumerable.Range(0, 256 * 256).Where(i => alpha[i] == 255).Select(i => (image.Data[i * 4], image.Data[i * 4 + 1])).ToArray();
        Assert.Contains(opaque, p => p.Item1 > 150 && p.Item2 < 60);   // red
        Assert.Contains(opaque, p => p.Item1 > 200 && p.Item2 > 200);  // white
    }

    [Fact]
    public void A_crest_depends_only_on_its_id_and_a_league_keeps_its_own_colours()
    {
        var first = CrestPainter.PaintClubCrest(CrestStyle.For("241"), 64).ToPng();
        // Comparing encoded bytes covers style, painting and encoder together: the same id must
        // give the same file.
        Assert.Equal(first, CrestPainter.PaintClubCrest(CrestStyle.For("241"), 64).ToPng());

        var styles = Enumerable.Range(1, 40).Select(i => CrestStyle.For(i.ToString())).ToList();
        Assert.True(styles.Distinct().Count() > 30);
        // Forty ids must be enough to bring up each pattern at least once.
        Assert.Equal(Enum.GetValues<CrestPattern>().Length, styles.Select(s => s.Pattern).Distinct().Count());
        // A minimum gap in brightness keeps the second colour visible against the first.
        Assert.All(styles, s => Assert.True(MathF.Abs(s.Primary.Luminance - s.Secondary.Luminance) >= 0.25f));

        var league = CrestStyle.For("19", red, white);
        Assert.Equal((red, white), (league.Primary, league.Secondary));
    }

    [Fact]
    public void The_thread_canvas_is_cleared_between_pictures_and_a_warm_picture_allocates_little()
    {
        // A mark first leaves colour where the crest is clear: a reused canvas must not show it.
        var markBefore = CrestPainter.PaintLeagueMark(CrestStyle.For("7"), RgbaCanvas.ForThisThread(256, 256)).ToPng();
        // This paints over the canvas the mark used, which is why the mark was encoded beforehand.
        var reused = CrestPainter.PaintClubCrest(CrestStyle.For("241"), RgbaCanvas.ForThisThread(256, 256)).ToPng();
        // A newly made canvas is the reference; any leftover from the mark would change the bytes.
        Assert.Equal(CrestPainter.PaintClubCrest(CrestStyle.For("241"), 256).ToPng(), reused);
        Assert.Equal(CrestPainter.PaintLeagueMark(CrestStyle.For("7"), 256).ToPng(), markBefore);

        // Warm, a picture allocates its encoded bytes and the encoder's own, not a canvas (256 KiB) or a growing stream.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The calls above have already set up this thread's canvas. The average over four pictures
        // may reach 128 KiB, half of one 256 x 256 x 4 canvas, so a new canvas for each picture
        // would fail.
        foreach (var id in new[] { "1", "2", "3", "4" })
            CrestPainter.PaintClubCrest(CrestStyle.For(id), RgbaCanvas.ForThisThread(256, 256)).ToPng();
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 4, 0, 128 * 1024);
    }

    [Fact]
    public void League_colours_come_from_the_league_list_when_it_has_them()
    {
        var file = Path.Combine(Path.GetTempPath(), $"leagues-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """
            {"leagues": [
              {"id": "19", "primaryColor": "#D20515", "secondaryColor": "#FFFFFF"},
              {"id": "20", "primaryColor": "crimson", "secondaryColor": "#FFFFFF"}
            ]}
            """);
        try
        {
            Assert.Equal((Paint.FromHex("#D20515")!.Value, white), LeagueColours.Find(file, "19"));
            // A colour that is not in hex form, an unknown id and a missing file all give null
            // instead of an exception.
            Assert.Null(LeagueColours.Find(file, "20"));
            Assert.Null(LeagueColours.Find(file, "99"));
            Assert.Null(LeagueColours.Find(file + ".missing", "19"));
            // League 19 was found a moment ago, so a null now also shows that the file is read
            // again on each lookup.
            File.WriteAllText(file, "{ broken");
            Assert.Null(LeagueColours.Find(file, "19"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_two_silhouettes_differ_and_leave_the_corners_clear()
    {
        var male = SilhouettePainter.Paint(true, 128);
        var female = SilhouettePainter.Paint(false, 128);

        Assert.NotEqual(male.Pixels, female.Pixels);
        foreach (var canvas in new[] { male, female })
        {
            // Index 3 is the alpha of the top-left pixel.
            Assert.Equal(0, canvas.Pixels[3]);
            // Column 64 of row 40: (40 * 128 + 64) * 4 + 3 = 20739.
            Assert.Equal(255, canvas.Pixels[(40 * 128 + 64) * 4 + 3]); // the face
        }
    }
}
