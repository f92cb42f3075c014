/*
 * Runs ten frames with a start-up check that turns true on its third call, then expects no fourth
 * call and at least one further collection of the oldest generation.
 */
using CupDraft.Engine.Backends;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class StartupMemoryTests
{
    [Fact]
    public void The_host_asks_each_frame_until_start_up_is_over_then_collects_once_and_asks_no_more()
    {
        using var widgets = new WidgetHost();
        var asked = 0;
        var fullCollections = GC.CollectionCount(GC.MaxGeneration);

        widgets.Host.Run(new HostRunOptions { MaxFrames = 10, IsStarted = () => ++asked == 3 });

        Assert.Equal(3, asked);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullCollections);
    }
}
