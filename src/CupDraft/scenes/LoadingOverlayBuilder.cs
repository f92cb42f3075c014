/*
 * Puts the loading screen together in code and hands it to the Loading service. Build creates the
 * service object first and adds a Delayer to it, then makes the canvas: a window-filling dim panel
 * and, over it, a card that holds the spinner, caption and progress bar. Last, it hides the
 * canvas, gives it and the delayer to Loading, and hangs it under the service's own object.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The loading overlay: a dimmed screen with a spinner, a progress bar and a caption; inactive at rest.</summary>
public static class LoadingOverlayBuilder
{
    public static Loading Build()
    {
        var loading = ServiceObjects.Create<Loading>();
        var delayer = loading.AddComponent<Delayer>();

        var canvas = UIFactory.Canvas("LoadingOverlay", 1000);
        var dim = UIFactory.Panel("Dim", canvas.Transform, Theme.Overlay, 0);
        // Takes the pointer over the whole window, so a press doesn't reach the canvases sorted
        // below while the overlay shows.
        dim.RaycastTarget = true;
        dim.AddComponent<FillWindow>();

        var card = UIFactory.Panel("Box", canvas.Transform, Theme.PanelSolid, 28);
        card.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300));
        card.OutlineThickness = 2;
        card.OutlineColor = Theme.PanelRaised;

        var spinnerObject = new SceneObject("Spinner", card.Transform, isUI: true);
        spinnerObject.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(96, 96));
        spinnerObject.AddComponent<Spinner>(s => s.Color = Theme.Accent);

        var caption = UIFactory.Label("Caption", card.Transform, "LOADING THE SEASON…", 40, Theme.DISPLAY_FONT, TextAlign.Center);
        caption.Place(0, 150, 560, 50);
        caption.Spacing = 2;

        var barObject = new SceneObject("ProgressBar", card.Transform, isUI: true);
        // Centred in the card: 60 + 440 leaves 60 of its 560 width on the right.
        barObject.RectTransform.Place(60, 222, 440, 18);
        var bar = barObject.AddComponent<ProgressBar>(b => b.Color = Theme.Accent);
        canvas.AddComponent<LoadingOverlayView>(v => v.progressBar = bar);

        canvas.SetActive(false);
        loading.loadingObject = canvas;
        loading.delayer = delayer;
        // The overlay belongs to the service and lives as long as it does.
        canvas.Transform.SetParent(loading.Transform);
        return loading;
    }
}
