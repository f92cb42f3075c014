namespace CupDraft.Engine.Rendering;

/// <summary>
/// Where a picture has anything to draw, in blocks of its pixels: rectangles that are fully opaque
/// (which may be copied without blending), rectangles with some see-through pixels, and nothing for
/// wholly transparent blocks. A software renderer pays for every pixel it samples and blends;
/// a pack's halo picture is mostly transparent round an opaque body.
/// </summary>
public sealed class PictureCoverage
{
    /// <summary>Side of the blocks the picture is cut into, in pixels.</summary>
    public const int BLOCK = 16;

    private PictureCoverage(Rect[] opaque, Rect[] blended)
    {
        Opaque = opaque;
        Blended = blended;
    }

    /// <summary>Rectangles of the picture's pixels that are wholly opaque.</summary>
    public Rect[] Opaque { get; }

    /// <summary>Rectangles of the picture's pixels that hold see-through pixels, and maybe opaque ones beside them.</summary>
    public Rect[] Blended { get; }

    /// <summary>Reads the alpha of RGBA pixels, top row first (<paramref name="stride"/> bytes a row).</summary>
    public static PictureCoverage Of(ReadOnlySpan<byte> rgba, int width, int height, int stride)
    {
        var columns = (width + BLOCK - 1) / BLOCK;
        var rows = (height + BLOCK - 1) / BLOCK;
        var kinds = new byte[columns * rows];
        for (var by = 0; by < rows; by++)
        {
            for (var bx = 0; bx < columns; bx++)
                kinds[by * columns + bx] = Kind(rgba, stride, bx * BLOCK, by * BLOCK, Math.Min(width, (bx + 1) * BLOCK), Math.Min(height, (by + 1) * BLOCK));
        }
        var opaque = new List<Rect>();
        var blended = new List<Rect>();
        // Runs of one kind along each row of blocks, a run carried down while the rows below repeat it.
        var open = new List<(int From, int To, byte Kind, int Top)>();
        var next = new List<(int From, int To, byte Kind, int Top)>();
        for (var by = 0; by <= rows; by++)
        {
            next.Clear();
            for (var bx = 0; by < rows && bx < columns;)
            {
                var kind = kinds[by * columns + bx];
                var from = bx;
                while (bx < columns && kinds[by * columns + bx] == kind)
                    bx++;
                if (kind != EMPTY)
                    next.Add((from, bx, kind, by));
            }
            for (var i = 0; i < open.Count; i++)
            {
                var run = open[i];
                var j = next.FindIndex(n => n.From == run.From && n.To == run.To && n.Kind == run.Kind);
                if (j >= 0)
                {
                    next[j] = next[j] with { Top = run.Top };
                    continue;
                }
                var rect = new Rect(run.From * BLOCK, run.Top * BLOCK, Math.Min(width, run.To * BLOCK) - run.From * BLOCK,
                    Math.Min(height, by * BLOCK) - run.Top * BLOCK);
                (run.Kind == OPAQUE ? opaque : blended).Add(rect);
            }
            (open, next) = (next, open);
        }
        return new PictureCoverage(opaque.ToArray(), blended.ToArray());
    }

    private const byte EMPTY = 0;
    private const byte OPAQUE = 1;
    private const byte MIXED = 2;

    private static byte Kind(ReadOnlySpan<byte> rgba, int stride, int x0, int y0, int x1, int y1)
    {
        var (any, all) = (false, true);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var a = rgba[y * stride + x * 4 + 3];
                any |= a != 0;
                all &= a == 255;
            }
        }
        return !any ? EMPTY : all ? OPAQUE : MIXED;
    }
}
