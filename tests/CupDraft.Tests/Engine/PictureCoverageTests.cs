/*
 * The test checks PictureCoverage.Of, which splits a picture into rectangles to copy (opaque) and
 * rectangles to blend. It paints an alpha channel, asks for the coverage and counts how often each
 * pixel is covered. No pixel may be drawn twice, and none with any alpha may be missed.
 */
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public class PictureCoverageTests
{
    // A halo-like picture: an opaque body, faint pixels round it, empty corners, a ragged last row and column.
    [Theory]
    [InlineData(37, 29, 6, 8, 25, 24)]
    [InlineData(37, 29, 9, 7, 20, 16)]
    [InlineData(16, 16, 0, 0, 16, 16)]
    [InlineData(5, 3, 1, 1, 3, 2)]
    public void Every_pixel_with_anything_to_draw_lies_in_one_rectangle_and_opaque_ones_hold_no_see_through_pixel(
        int width, int height, int bodyX, int bodyY, int bodyRight, int bodyBottom)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var body = x >= bodyX && x < bodyRight && y >= bodyY && y < bodyBottom;
                // A diamond round the body's centre, measured as |dx| + |dy|. In the first case
                // the centre is (15, 16) and the reach 18, so corner (0, 0), 31 away, stays empty.
                var faint = Math.Abs(x - (bodyX + bodyRight) / 2) + Math.Abs(y - (bodyY + bodyBottom) / 2) < width / 2;
                rgba[(y * width + x) * 4 + 3] = body ? (byte)255 : faint ? (byte)6 : (byte)0;
            }
        }

        var coverage = PictureCoverage.Of(rgba, width, height, width * 4);

        var seen = new int[width * height];
        foreach (var (rects, opaque) in new[] { (coverage.Opaque, true), (coverage.Blended, false) })
        {
            foreach (var r in rects)
            {
                // Blocks cut off by the right or bottom edge must be clipped to the picture, and
                // the index into seen relies on it too.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{r} outside the picture");
                for (var y = (int)r.Y; y < r.Bottom; y++)
                {
                    for (var x = (int)r.X; x < r.Right; x++)
                    {
                        seen[y * width + x]++;
                        if (opaque)
                            Assert.Equal(255, rgba[(y * width + x) * 4 + 3]);
                    }
                }
            }
        }
        for (var i = 0; i < seen.Length; i++)
        {
            // A pixel blended twice would come out too strong.
            Assert.True(seen[i] <= 1, $"pixel {i % width},{i / width} drawn {seen[i]} times");
            if (rgba[i * 4 + 3] != 0)
                Assert.Equal(1, seen[i]);
        }
        // The empty corners are left out.
        if (width > 2 * PictureCoverage.BLOCK)
            Assert.Contains(0, seen);
        // Wholly opaque blocks are copied, not blended.
        var wholeBlocks = (bodyRight / PictureCoverage.BLOCK - (bodyX + PictureCoverage.BLOCK - 1) / PictureCoverage.BLOCK) > 0
            && (bodyBottom / PictureCoverage.BLOCK - (bodyY + PictureCoverage.BLOCK - 1) / PictureCoverage.BLOCK) > 0;
        // The body's near edges are rounded up to a block and its far edges down; a positive
        // difference both ways means at least one whole block lies inside it.
        Assert.Equal(wholeBlocks, coverage.Opaque.Length > 0);
    }
}
