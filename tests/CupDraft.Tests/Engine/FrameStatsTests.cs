/*
 * These tests fix how FrameStats turns recorded frame times into percentiles, a worst value, a
 * count and two lines of report text. Each test feeds a new instance through Record, and through
 * RecordParts where the split of a frame matters, then reads the figures back.
 */
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class FrameStatsTests
{
    [Theory]
    // Frames of 1..100 ms: nearest-rank percentiles, read to the middle of a 0.05 ms bin.
    [InlineData(0.5, 50.025)]
    [InlineData(0.95, 95.025)]
    [InlineData(0.99, 99.025)]
    // The top frame is the exact worst, never a bin's middle above it.
    [InlineData(1.0, 100.0)]
    public void Percentiles_follow_the_recorded_frames(double fraction, double expected)
    {
        var stats = new FrameStats();
        // Recorded from longest to shortest, so the result can't lean on frames arriving in rising
        // order.
        for (var ms = 100; ms >= 1; ms--)
            stats.Record(ms);

        Assert.Equal(expected, stats.Percentile(fraction), 3);
        Assert.Equal(100, stats.Count);
    }

    [Fact]
    public void Frames_beyond_the_bins_keep_their_exact_worst_and_bad_times_are_not_counted()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.Percentile(0.5));
        stats.Record(2);
        stats.Record(1234.5);
        stats.Record(double.NaN);
        stats.Record(-1);

        Assert.Equal(2, stats.Count);
        Assert.Equal(1234.5, stats.MaxMs);
        Assert.Equal(1234.5, stats.Percentile(0.99));
        // With two frames the median is rank 1, the 2 ms frame, whose bin 2.00 to 2.05 has its
        // middle at 2.025; p95 and p99 are rank 2, the exact worst.
        Assert.Equal("Frame stats: 2 frames, median 2.03 ms, p95 1234.50 ms, p99 1234.50 ms, max 1234.50 ms", stats.Summary());
    }

    [Fact]
    public void The_parts_line_splits_the_mean_frame_and_gives_the_draws_of_a_frame()
    {
        var stats = new FrameStats();
        Assert.Equal("Frame parts: none recorded", stats.PartsSummary());
        stats.Record(10);
        stats.RecordParts(4, 5, new DrawCounts(300, 40, 3));
        stats.Record(20);
        // The draw figures are means too: (300 + 100) / 2 = 200 calls, (40 + 20) / 2 = 30 batches,
        // (3 + 2) / 2 = 2.5.
        stats.RecordParts(6, 11, new DrawCounts(100, 20, 2), fromPicture: true);

        // Mean 15 ms: 5 drawing, 8 presenting, so 2 of the world's own work.
        Assert.Equal("Frame parts (means): work 2.00 ms, drawing 5.00 ms, presenting 8.00 ms; 200 draw calls in 30 batches, 2.5 hand-overs; 1 of 2 frames over the screen's picture", stats.PartsSummary());
    }
}
