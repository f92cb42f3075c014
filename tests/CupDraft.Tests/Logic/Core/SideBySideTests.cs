/*
 * Checks that SideBySide.For runs each index exactly once, none for a count of 0, and returns only
 * when all pieces have ended, with their failures gathered in one AggregateException.
 */
using CupDraft.Core;

namespace CupDraft.Tests.Logic.Core;

public class SideBySideTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    public void EveryPieceRunsOnce(int count)
    {
        var runs = new int[count];
        SideBySide.For(count, i => Interlocked.Increment(ref runs[i]));
        Assert.All(runs, r => Assert.Equal(1, r));
    }

    // A failing piece must not leave others running after the call returns, nor hide a second failure.
    [Fact]
    public void FailuresComeBackTogetherOnceEveryPieceEnded()
    {
        var ended = 0;
        var thrown = Assert.Throws<AggregateException>(() => SideBySide.For(4, i =>
        {
            if (i is 0 or 3)
                throw new InvalidOperationException($"piece {i}");
            // The sleep lets pieces 0 and 3 fail first, so a call that returned early would leave
            // ended below 2.
            Thread.Sleep(50);
            Interlocked.Increment(ref ended);
        }));
        Assert.Equal(2, ended);
        Assert.Equal(["piece 0", "piece 3"], thrown.InnerExceptions.Select(e => e.Message).Order());
    }
}
