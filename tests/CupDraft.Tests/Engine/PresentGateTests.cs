using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

/// <summary>
/// A window presents no frame that would look like the one on the screen: a still screen is shown
/// again only now and then, slow live parts at a lower rate, and any change or input at once.
/// </summary>
public sealed class PresentGateTests
{
    // Frame by frame: N nothing changed, L only live parts, C changed, I nothing changed but input; 1 presented.
    [Theory]
    [InlineData("NNNNNNNN", "00000100")]
    [InlineData("LLLLLLLL", "00100100")]
    [InlineData("NNCNNINN", "00100100")]
    [InlineData("LCLLLLIL", "01001010")]
    public void Frames_are_presented_on_a_change_on_input_and_at_the_lower_rates(string changes, string presented)
    {
        var gate = new PresentGate { LiveEvery = 3, RefreshFrames = 6 };
        var shown = string.Concat(changes.Select(c => gate.ShouldPresent(
            c switch { 'N' or 'I' => ScreenChange.Nothing, 'L' => ScreenChange.LiveOnly, _ => ScreenChange.Changed }, c == 'I') ? '1' : '0'));
        Assert.Equal(presented, shown);
        Assert.Equal(presented.Count(c => c == '0'), gate.Skipped);
    }

    [Fact]
    public void A_host_presents_again_only_when_what_it_would_draw_changes()
    {
        using var widgets = new WidgetHost();
        var host = widgets.Host;
        host.Gate = new PresentGate { RefreshFrames = 1000 };
        var canvas = widgets.Canvas();
        var swatch = widgets.UI("Swatch", canvas, 100, 100, 200, 100).AddComponent<Swatch>();
        var card = widgets.Graphics.CreateRenderTexture(64, 64);
        var picture = widgets.UI("Picture", canvas, 400, 100, 64, 64).AddComponent<PictureOf>(p => p.Texture = card);

        widgets.Step();
        var calls = widgets.Graphics.DrawCalls;
        Assert.True(calls > 0);
        Assert.Equal(0, widgets.Backend.SkippedFrames);
        widgets.Step(5);
        Assert.Equal(5, widgets.Backend.SkippedFrames);
        // Summed up, not drawn: a frame not shown issues no draw call.
        Assert.Equal(calls, widgets.Graphics.DrawCalls);

        var cases = new (string What, Action Change)[]
        {
            ("a colour", () => swatch.Color = new Color(200, 30, 30)),
            ("a place", () => swatch.RectTransform.Place(120, 100, 200, 100)),
            ("a picture drawn into again", () => { widgets.Graphics.BeginTarget(card); widgets.Graphics.EndTarget(); }),
            ("a graphic hidden", () => picture.SceneObject.SetActive(false)),
            ("the player's input", () => widgets.Backend.InputArrived = true),
        };
        foreach (var (what, change) in cases)
        {
            var skippedBefore = widgets.Backend.SkippedFrames;
            change();
            widgets.Step();
            widgets.Backend.InputArrived = false;
            Assert.True(widgets.Backend.SkippedFrames == skippedBefore, $"{what}: not presented");
            widgets.Step(2);
            Assert.True(widgets.Backend.SkippedFrames == skippedBefore + 2, $"{what}: presented again while still");
        }
        Assert.Equal(widgets.Backend.SkippedFrames, host.FrameStats.Skipped);
    }

    private sealed class Swatch : Graphic
    {
        public override void Draw(IGraphics graphics, Rect rect, float alpha) => graphics.FillRect(rect, Color);
    }

    private sealed class PictureOf : Graphic
    {
        public Texture? Texture { get; set; }

        public override void Draw(IGraphics graphics, Rect rect, float alpha)
            => graphics.DrawTexture(Texture!, new Rect(0, 0, Texture!.Width, Texture.Height), rect, Color.White);
    }
}
