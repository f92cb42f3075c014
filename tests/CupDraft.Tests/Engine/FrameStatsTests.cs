using CupDraft.Engine.Diagnostics;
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
        Assert.Equal("Frame stats: 2 frames, median 2.03 ms, p95 1234.50 ms, p99 1234.50 ms, max 1234.50 ms", stats.Summary());
    }
}
