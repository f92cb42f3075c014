/*
 * Pins the loading overlay's life: Show marks it as showing at once, but the object becomes
 * visible only when a delay has run out, and one Hide ends it whatever the number of Shows. The
 * tests step a 60-frames-a-second host to either side of that delay, then look at the object, the
 * log or what a pointer ray hits.
 */
using CupDraft.Core;
using CupDraft.Engine.UI;
using CupDraft.Scenes;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class LoadingTests
{
    private static TestHost StartHost(out Loading loading)
    {
        var host = new TestHost();
        loading = LoadingOverlayBuilder.Build();
        host.Step();
        return host;
    }

    private static bool Visible(Loading loading) => loading.loadingObject!.ActiveSelf;

    [Theory]
    // minTimeS is 0.1 s: six frames at 60 per second.
    [InlineData(1, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(1, 12, true)]
    [InlineData(3, 12, true)]
    public void Any_number_of_shows_is_ended_by_one_hide_and_a_quick_one_never_appears(int shows, int framesBeforeHide, bool appears)
    {
        using var host = StartHost(out var loading);
        var appeared = false;
        for (var i = 0; i < shows; i++)
            loading.Show();
        for (var i = 0; i < framesBeforeHide; i++)
        {
            host.Step();
            appeared |= Visible(loading);
            // IsShowing is true from the first Show on, even in the frames where nothing is
            // visible yet.
            Assert.True(loading.IsShowing);
        }
        loading.Hide();
        Assert.False(Visible(loading));
        // Hide must also drop the pending delay. Otherwise the case hidden after 3 frames would
        // see the overlay pop up during the 30 that follow.
        Assert.Equal(0, loading.delayer!.GetDelaysCount());
        host.Step(30);

        Assert.Equal(appears, appeared);
        Assert.False(Visible(loading));
        Assert.False(loading.IsShowing);
    }

    [Fact]
    public void The_overlay_appears_only_after_its_minimum_time()
    {
        using var host = StartHost(out var loading);
        loading.Show();
        // Five frames are 0.083 s and seven are 0.117 s, on either side of the 0.1 s minimum. The
        // sixth is left unchecked, as it lies right on the limit.
        host.Step(5);
        Assert.False(Visible(loading));
        host.Step(2);
        Assert.True(Visible(loading));
    }

    [Fact]
    public void Show_and_hide_are_logged_with_the_class_name()
    {
        using var host = StartHost(out var loading);
        loading.Show();
        loading.Hide();

        Assert.Equal(["Loading Show Loading", "Loading Hide Loading"], host.LogLines);
    }

    [Fact]
    public void The_overlay_blocks_the_pointer_while_visible()
    {
        using var host = StartHost(out var loading);
        loading.Show();
        host.Step(10);

        var center = host.ScreenCenterOf(loading.loadingObject!);
        var hit = EventSystem.Raycast(host.World, EventSystem.ScreenToCanvas(center, host.Backend.Graphics.ScreenSize), out _);
        Assert.NotNull(hit);
        // The hit may be a child of the overlay, so the path is compared by its beginning.
        Assert.StartsWith(loading.loadingObject!.Path, hit.SceneObject.Path);
    }
}
