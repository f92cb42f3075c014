using System.Globalization;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Diagnostics;

/// <summary>
/// The frame times of a whole run, kept as a histogram of fixed bins so that recording never
/// allocates however long the run is; percentiles are read to the bin's width (0.05 ms).
/// </summary>
public sealed class FrameStats
{
    public const double BIN_MS = 0.05;

    // Up to half a second in bins; slower frames share the last bin (their exact worst is kept apart).
    private const int BINS = 10_000;

    private readonly int[] bins = new int[BINS];
    private double total;

    public long Count { get; private set; }

    public double MaxMs { get; private set; }

    public double LastMs { get; private set; }

    private double drawMsSum;
    private double presentMsSum;
    private long callsSum;
    private long batchesSum;
    private long handOversSum;
    private long pictureFrames;
    private long partsCount;

    /// <summary>How one frame's time split (drawing, presenting), what it asked of the renderer, and whether the screen's picture stood in for its still part.</summary>
    public void RecordParts(double drawMs, double presentMs, DrawCounts counts, bool fromPicture = false)
    {
        if (fromPicture)
            pictureFrames++;
        drawMsSum += drawMs;
        presentMsSum += presentMs;
        callsSum += counts.Calls;
        batchesSum += counts.Batches;
        handOversSum += counts.HandOvers;
        partsCount++;
    }

    /// <summary>Frames that drew and presented nothing new (the screen stood still), with their own time.</summary>
    public long Skipped { get; private set; }

    private double skippedMsSum;

    /// <summary>Counts a frame that was not presented, apart from the frame times.</summary>
    public void RecordSkipped(double milliseconds)
    {
        Skipped++;
        skippedMsSum += milliseconds;
    }

    /// <summary>Forgets every frame so far (the frames of loading, once the game has started).</summary>
    public void Reset()
    {
        Array.Clear(bins);
        (total, Count, MaxMs, LastMs, Skipped, skippedMsSum) = (0, 0, 0, 0, 0, 0);
        (drawMsSum, presentMsSum, callsSum, batchesSum, handOversSum, pictureFrames, partsCount) = (0, 0, 0, 0, 0, 0, 0);
    }

    public void Record(double milliseconds)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0)
            return;
        var bin = (int)(milliseconds / BIN_MS);
        bins[Math.Min(bin, BINS - 1)]++;
        Count++;
        total += milliseconds;
        LastMs = milliseconds;
        if (milliseconds > MaxMs)
            MaxMs = milliseconds;
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of the frames fall (the bin's middle); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
            return 0;
        // The rank of the frame that reaches the fraction, counting from 1 (nearest rank).
        var rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (var i = 0; i < BINS; i++)
        {
            seen += bins[i];
            if (seen >= rank)
                return i == BINS - 1 ? MaxMs : Math.Min((i + 0.5) * BIN_MS, MaxMs);
        }
        return MaxMs;
    }

    /// <summary>The line printed at exit by `--frame-stats`.</summary>
    public string Summary()
        => string.Create(CultureInfo.InvariantCulture,
            $"Frame stats: {Count} frames, median {Percentile(0.5):0.00} ms, p95 {Percentile(0.95):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {MaxMs:0.00} ms{SkippedText()}");

    private string SkippedText() => Skipped == 0 ? ""
        : string.Create(CultureInfo.InvariantCulture, $"; {Skipped} more not presented (standing still), {skippedMsSum / Skipped:0.00} ms each");

    /// <summary>
    /// The second line of `--frame-stats`: the mean frame split into the world's own work (updates,
    /// layout), drawing (the draw calls issued, and the parts of the frame handed to the driver on the
    /// way) and presenting (where a software renderer finishes filling the pixels), with the mean draw
    /// calls, batches and hand-overs of a frame, and how many frames were drawn over the screen's picture.
    /// </summary>
    public string PartsSummary()
    {
        if (partsCount == 0 || Count == 0)
            return "Frame parts: none recorded";
        var n = (double)partsCount;
        var mean = total / Count;
        var draw = drawMsSum / n;
        var present = presentMsSum / n;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame parts (means): work {mean - draw - present:0.00} ms, drawing {draw:0.00} ms, presenting {present:0.00} ms; {callsSum / n:0} draw calls in {batchesSum / n:0} batches, {handOversSum / n:0.0} hand-overs; {pictureFrames} of {partsCount} frames over the screen's picture");
    }
}
