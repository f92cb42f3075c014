using CupDraft.Tests.Support;

namespace CupDraft.Tests.Scenes;

/// <summary>The real menu, loaded and left alone, allocates nothing frame after frame.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class MenuIdleAllocationTests
{
    [Theory]
    [InlineData("Packs")]
    [InlineData("Collection")]
    [InlineData("Cups")]
    public void AnIdleMenuPageAllocatesNothingPerFrame(string tab)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab(tab);
        host.Step(300);
        // The least over a few windows: the runtime itself now and then allocates on this thread.
        var least = long.MaxValue;
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(150);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
