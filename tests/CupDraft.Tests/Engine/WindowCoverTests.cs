/*
 * Checks which graphics UIRenderer skips when an opaque WindowCover fills the window. Build lays
 * out three canvases with a counting DrawProbe at each place of interest and steps the host once.
 * DrawOnce then zeroes the probes and draws the world a single time, so a count of 0 means hidden
 * and 1 means drawn. Tests that alter the stage after Build step the host again before they draw.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class WindowCoverTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no canvas or cover carries over from one
    /// case to the next.
    /// </summary>
    private readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class DrawProbe : Graphic
    {
        public int Draws { get; set; }

        /// <summary>
        /// Counts calls whatever the rectangle or alpha, so a faded graphic still counts as drawn.
        /// </summary>
        public override void Draw(IGraphics graphics, Rect rect, float alpha) => Draws++;
    }

    // A screen under a show: a canvas drawn first, then one holding a pop-up whose box covers the
    // window, with something before the box, inside it and after it, and a canvas drawn over all.
    private sealed class Stage
    {
        public required DrawProbe Below, PopUpDim, BeforeBox, InBox, AfterBox, Above;
        /// <summary>
        /// Kept so that a test can spoil the cover after the stage is built.
        /// </summary>
        public required SceneObject PopUp, Box;
        public required Image BoxImage;
    }

    private Stage Build()
    {
        var below = host.Canvas();
        var show = host.Canvas();
        // The sorting orders put this canvas over the first one, which keeps its default, and
        // under the one at 20.
        show.GetComponent<Canvas>()!.SortingOrder = 10;
        var above = host.Canvas();
        above.GetComponent<Canvas>()!.SortingOrder = 20;
        var popUp = host.UI("PopUp", show, 0, 0, 1920, 1080);
        var before = host.UI("Before", popUp, 0, 0, 100, 100);
        // Spans 460 to 1460 across and 240 to 840 down, so by its own size it leaves the window's
        // edges open; FillWindow is what makes it reach them.
        var box = host.UI("Box", popUp, 460, 240, 1000, 600);
        // Both ends of the gradient are opaque here; the see-through cases below spoil one at a
        // time.
        var image = box.AddComponent<Image>(i =>
        {
            i.Color = new Color(11, 21, 48);
            i.GradientBottom = Color.Black;
        });
        box.AddComponent<FillWindow>();
        box.AddComponent<WindowCover>();
        var inBox = host.UI("InBox", box, 10, 10, 100, 100);
        var after = host.UI("After", popUp, 0, 0, 100, 100);
        var stage = new Stage
        {
            Below = below.AddComponent<DrawProbe>(),
            PopUpDim = popUp.AddComponent<DrawProbe>(),
            BeforeBox = before.AddComponent<DrawProbe>(),
            InBox = inBox.AddComponent<DrawProbe>(),
            AfterBox = after.AddComponent<DrawProbe>(),
            Above = above.AddComponent<DrawProbe>(),
            PopUp = popUp,
            Box = box,
            BoxImage = image,
        };
        host.Step();
        return stage;
    }

    private void DrawOnce(Stage stage)
    {
        // The counts add up over every draw, so they are cleared to leave only the pass below.
        foreach (var probe in new[] { stage.Below, stage.PopUpDim, stage.BeforeBox, stage.InBox, stage.AfterBox, stage.Above })
            probe.Draws = 0;
        UIRenderer.DrawAll(host.World, host.Graphics, Color.Black);
    }

    [Fact]
    public void What_an_opaque_cover_hides_is_not_drawn_and_what_follows_it_is()
    {
        var stage = Build();
        DrawOnce(stage);

        // Drawing goes canvas by canvas and parent before child: Below, PopUpDim, BeforeBox, the
        // box, InBox, AfterBox, Above. The cover hides the three before the box and nothing from
        // its own children on.
        Assert.Equal(0, stage.Below.Draws);
        Assert.Equal(0, stage.PopUpDim.Draws);
        Assert.Equal(0, stage.BeforeBox.Draws);
        Assert.Equal(1, stage.InBox.Draws);
        Assert.Equal(1, stage.AfterBox.Draws);
        Assert.Equal(1, stage.Above.Draws);
    }

    public static TheoryData<string> SeeThroughCovers => new() { "translucent", "translucent gradient", "faded", "textured", "inactive", "not stretched" };

    [Theory]
    [MemberData(nameof(SeeThroughCovers))]
    public void A_cover_that_may_let_anything_through_hides_nothing(string how)
    {
        var stage = Build();
        // A name with no case here would leave the cover whole, and the asserts on the hidden
        // probes would fail.
        switch (how)
        {
            case "translucent":
                stage.BoxImage.Color = stage.BoxImage.Color with { A = 250 };
                break;
            case "translucent gradient":
                stage.BoxImage.GradientBottom = Color.Black with { A = 200 };
                break;
            case "faded":
                // The group sits on the pop-up and the box's own colours stay opaque, so the fade
                // has to be taken from the box's parents.
                stage.PopUp.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "textured":
                // A texture can have see-through pixels whatever the image's colour.
                stage.BoxImage.Texture = new Texture(4, 4, null);
                break;
            case "inactive":
                stage.Box.SetActive(false);
                break;
            case "not stretched":
                stage.Box.GetComponent<FillWindow>()!.Enabled = false;
                break;
        }
        host.Step();
        DrawOnce(stage);

        // InBox is left out because the inactive case switches it off together with its parent.
        Assert.Equal(1, stage.Below.Draws);
        Assert.Equal(1, stage.PopUpDim.Draws);
        Assert.Equal(1, stage.BeforeBox.Draws);
        Assert.Equal(1, stage.AfterBox.Draws);
    }

    [Fact]
    public void Of_two_covers_the_one_drawn_later_hides_the_other()
    {
        var stage = Build();
        // Added as the pop-up's last child, so it is drawn after the box, InBox and AfterBox and
        // hides them all.
        var later = host.UI("Later", stage.PopUp, 0, 0, 1920, 1080);
        later.AddComponent<Image>(i => i.Color = Color.Black);
        later.AddComponent<FillWindow>();
        later.AddComponent<WindowCover>();
        // In a canvas drawn before the pop-up's, a third cover changes nothing.
        var early = host.UI("Early", stage.Below.SceneObject, 0, 0, 1920, 1080);
        // Made after Later but drawn before it. Choosing the newest cover instead of the one drawn
        // last would pick this one and leave InBox and AfterBox drawn.
        early.AddComponent<Image>(i => i.Color = Color.Black);
        early.AddComponent<FillWindow>();
        early.AddComponent<WindowCover>();
        var afterLater = host.UI("AfterLater", stage.PopUp, 0, 0, 10, 10).AddComponent<DrawProbe>();
        host.Step();
        // This probe is not part of the Stage, so DrawOnce does not clear it.
        afterLater.Draws = 0;
        DrawOnce(stage);

        Assert.Equal(0, stage.InBox.Draws);
        Assert.Equal(0, stage.AfterBox.Draws);
        Assert.Equal(1, afterLater.Draws);
        Assert.Equal(1, stage.Above.Draws);
    }
}
