/*
 * Builds the layers of the trophy celebration on a canvas of its own and hands them to the
 * component that plays it. From back to front in creation order come the backdrop, the rays, the
 * trophy, the confetti and the texts, all under one root node. The backdrop doubles as the button
 * that ends the show, so the labels in front of it are made to ignore presses. Texts start empty
 * and the rays at zero intensity; the celebration component gets references to everything it has
 * to fill or move.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>The full-window celebration of a cup won: light, the trophy lifted, confetti, the count of that cup won; a press anywhere ends it.</summary>
public static class CupCelebrationBuilder
{
    public const string CANVAS = "CupCelebration";

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static CupCelebration Build()
    {
        // Order 40 puts it above canvases with a lower number, such as the backdrop at 0, and
        // below the system toast at 4000.
        var canvas = UIFactory.Canvas(CANVAS, 40);
        var root = UIFactory.Node("Celebration", canvas.Transform);

        var backdrop = UIFactory.Panel("Backdrop", root.Transform, Theme.BackgroundTop, 0);
        backdrop.RectTransform.Stretch();
        backdrop.GradientBottom = Color.Black;
        // Stretching covers only the parent, so the window fill is added for the area beyond it.
        backdrop.AddComponent<FillWindow>();
        backdrop.AddComponent<WindowCover>();
        // The whole backdrop is the press area. Hover and press have the same shade, so a surface
        // of this size does not flicker as the pointer moves or clicks.
        var skip = backdrop.SceneObject.AddComponent<Button>(b =>
        {
            b.HoverShade = 1f;
            b.PressedShade = 1f;
        });

        // Offset from the centre, with y growing downwards, so -130 is above the middle. Rays and
        // trophy share it, and the celebration gets the same value as its lifted position; a
        // separate number in any of these places would pull the light away from the cup.
        var lifted = new Vector2(0, -130);
        var raysObject = new SceneObject("Rays", root.Transform, isUI: true);
        raysObject.RectTransform.Anchor(centre, centre, lifted, Canvas.ReferenceSize);
        var rays = raysObject.AddComponent<LightRays>(r =>
        {
            // Dark at the start, so nothing shines until the celebration raises the intensity.
            r.Intensity = 0f;
            r.Color = Theme.Coins;
            r.CoreRadius = 0.2f;
        });

        var trophyObject = new SceneObject("Trophy", root.Transform, isUI: true);
        trophyObject.RectTransform.Anchor(centre, centre, lifted, new Vector2(300, 360));
        // Anchored by its centre, so scaling grows the trophy evenly around the lifted point.
        var trophyScale = trophyObject.AddComponent<Scalable>();
        var trophy = trophyObject.AddComponent<TrophyGraphic>();

        var confettiObject = new SceneObject("Confetti", root.Transform, isUI: true);
        confettiObject.RectTransform.Stretch();
        confettiObject.AddComponent<FillWindow>();
        var confetti = confettiObject.AddComponent<Confetti>();

        var name = UIFactory.Label("CupName", root.Transform, "", 96, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Coins);
        name.Place(0, 730, Canvas.ReferenceSize.X, 110);
        name.Spacing = 6;
        name.ShrinkToFit = true;
        name.RaycastTarget = false;
        var countObject = new SceneObject("Count", root.Transform, isUI: true);
        // Held by its centre, unlike the labels placed by their top left corner, so that scaling
        // keeps it in the middle. Its centre is 890 from the top and it is 70 high, so it spans
        // 855 to 925, under the cup name that ends at 840.
        countObject.RectTransform.Anchor(new Vector2(0.5f, 0f), centre, new Vector2(0, 890), new Vector2(900, 70));
        var countScale = countObject.AddComponent<Scalable>();
        var count = UIFactory.Label("Text", countObject.Transform, "", 54, Theme.DISPLAY_FONT, TextAlign.Center);
        count.RectTransform.Stretch();
        count.Spacing = 4;
        count.RaycastTarget = false;
        var hint = UIFactory.Label("Hint", root.Transform, "Click anywhere or press Enter to continue", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        hint.Place(0, 990, Canvas.ReferenceSize.X, 40);
        hint.RaycastTarget = false;

        // Sits on the canvas while the root is a child, so hiding the root does not switch off the
        // component that controls it.
        return canvas.AddComponent<CupCelebration>(c =>
        {
            c.root = root;
            c.trophy = trophy;
            c.trophyScale = trophyScale;
            c.rays = rays;
            c.confetti = confetti;
            c.cupNameText = name;
            c.countText = count;
            c.countScale = countScale;
            c.skipButton = skip;
            c.liftedPosition = lifted;
        });
    }
}
