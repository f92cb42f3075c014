/*
 * Checks the registry of touchables and canvas raycasters, and the switches that turn their input
 * off and on. Each test makes its ToolkitWorld before any scene object, because the objects are
 * created without naming a world. The canvas tests share one button position and one click
 * position, so the canvas order and the enabled flags alone decide who gets the press.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class TouchUtilsTests
{
    private static (Button Button, GraphicRaycasterTouchable Holder) CanvasWithButton(string name, int order)
    {
        // Two canvases built here have their buttons at the same place, and the click at (200,
        // 150) lies within both. The canvas with the higher order, 20 over 10 in these tests,
        // takes the press while its raycaster is enabled.
        var canvas = UIFactory.Canvas(name, order);
        var holder = canvas.AddComponent<GraphicRaycasterTouchable>();
        var button = UIFactory.Button("Play", canvas.Transform, "PLAY", Color.White);
        button.Place(100, 100, 300, 100);
        return (button, holder);
    }

    private static void Click(ToolkitWorld w)
    {
        // PressAt and ReleaseAt each step the world, so the press and the release fall in separate
        // frames.
        w.PressAt(200, 150);
        w.ReleaseAt(200, 150);
    }

    [Fact]
    public void SwitchingASceneOffTouchesOnlyThatScenesTouchablesAndRaycasters()
    {
        using var w = new ToolkitWorld();
        w.World.SceneManager.Register("Overlay", _ =>
        {
            new SceneObject("overlayCard").AddComponent<Touchable>();
            UIFactory.Canvas("OverlayCanvas", 20).AddComponent<GraphicRaycasterTouchable>();
        });
        var baseCard = new SceneObject("card").AddComponent<Touchable>();
        var baseCanvas = UIFactory.Canvas("Menu", 10).AddComponent<GraphicRaycasterTouchable>();
        // Loading additively keeps the first scene's card and canvas, so both scenes have entries
        // in the registry at once.
        w.World.SceneManager.LoadScene("Overlay", LoadSceneMode.Additive);
        w.Step();
        // Single also proves that the overlay added exactly one touchable, and the next line does
        // the same for raycasters.
        var overlayCard = TouchUtils.AllTouchables.Single(t => t != baseCard);
        var overlayRaycaster = TouchUtils.AllGraphicRaycasters.Single(r => r != baseCanvas.graphicRaycaster);

        TouchUtils.SetInputEventsEnabled(baseCard.SceneObject.Scene, false);

        Assert.False(baseCard.inputEnabled);
        Assert.False(baseCanvas.graphicRaycaster!.Enabled);
        Assert.True(overlayCard.inputEnabled);
        Assert.True(overlayRaycaster.Enabled);
    }

    [Fact]
    public void DestroyedHoldersAndTouchablesLeaveTheRegistry()
    {
        using var w = new ToolkitWorld();
        var (_, kept) = CanvasWithButton("Menu", 10);
        var (_, gone) = CanvasWithButton("Popup", 20);
        var card = new SceneObject("card").AddComponent<Touchable>();
        Assert.Equal(2, TouchUtils.AllGraphicRaycasters.Count);

        Objects.Destroy(gone.SceneObject);
        Objects.Destroy(card.SceneObject);
        // The registry is read only after a step, so the test does not demand that it shrinks
        // during the Destroy calls themselves.
        w.Step();

        Assert.Same(kept.graphicRaycaster, Assert.Single(TouchUtils.AllGraphicRaycasters));
        Assert.Empty(TouchUtils.AllTouchables);
        // The switch must still reach the surviving raycaster after its neighbours have left.
        TouchUtils.SetInputEventsEnabled(kept.SceneObject.Scene, false);
        Assert.False(kept.graphicRaycaster!.Enabled);
    }

    [Fact]
    public void ADisabledRaycasterLetsPressesThroughToTheCanvasBelowAndGivesThemBack()
    {
        using var w = new ToolkitWorld();
        var (bottom, _) = CanvasWithButton("Menu", 10);
        var (top, topHolder) = CanvasWithButton("Popup", 20);
        var clicks = new List<string>();
        bottom.Clicked += () => clicks.Add("bottom");
        top.Clicked += () => clicks.Add("top");

        Click(w);
        topHolder.graphicRaycaster!.Enabled = false;
        Click(w);
        topHolder.graphicRaycaster.Enabled = true;
        Click(w);

        Assert.Equal(new[] { "top", "bottom", "top" }, clicks);
    }

    [Fact]
    public void WorldPressesCanBeTakenByTheUIOnTop()
    {
        using var w = new ToolkitWorld();
        CanvasWithButton("Menu", 10);
        var card = new SceneObject("card");
        // The card sits right under the click point, so its touchable and the button compete for
        // the same press.
        card.Transform.LocalPosition = new(200, 150, 0);
        card.AddComponent<HitBox>();
        var touchable = card.AddComponent<Touchable>(t => t.ignorePressesOverUI = true);
        var presses = 0;
        touchable.OnClickStartedCallBack = _ => presses++;

        Click(w);
        Assert.Equal(0, presses);
        // Only this flag changes between the two identical clicks, so the count going from 0 to 1
        // is its doing.
        touchable.ignorePressesOverUI = false;
        Click(w);
        Assert.Equal(1, presses);
    }
}
