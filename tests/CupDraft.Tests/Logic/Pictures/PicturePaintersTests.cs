/*
 * Checks that PicturePainters runs each queued drawing and keeps to its limit of drawings at once.
 * Many threads queue work that counts itself in and out, and the highest count seen is compared
 * with the limit at the end.
 */
using CupDraft.Data.Pictures;

namespace CupDraft.Tests.Logic.Pictures;

public class PicturePaintersTests
{
    [Fact]
    public void EveryQueuedPictureIsDrawnWithNoMoreThanTheLimitAtOnce()
    {
        const int pictures = 200;
        var atOnce = 0;
        var most = 0;
        var drawn = 0;
        using var allDrawn = new CountdownEvent(pictures);
        var painters = new PicturePainters();
        // Queued from several threads at once, as the pool's own answers may be.
        Parallel.For(0, pictures, _ => painters.Queue(() =>
        {
            var now = Interlocked.Increment(ref atOnce);
            InterlockedMax(ref most, now);
            // Keeps the drawing busy for a moment so that others can overlap with it; without that
            // the highest count could stay at 1 and prove little.
            Thread.SpinWait(20_000);
            Interlocked.Decrement(ref atOnce);
            Interlocked.Increment(ref drawn);
            allDrawn.Signal();
        }));

        Assert.True(allDrawn.Wait(TimeSpan.FromSeconds(30)), $"{drawn} of {pictures} drawn");
        Assert.InRange(most, 1, PicturePainters.MaxAtOnce);
    }

    /// <summary>
    /// Raises target to value unless it is already as high. If another thread gets in first, the
    /// loop compares again with what that thread stored: a 4 that meets a 5 gives up.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        var seen = Volatile.Read(ref target);
        while (value > seen)
        {
            var was = Interlocked.CompareExchange(ref target, value, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }
}
