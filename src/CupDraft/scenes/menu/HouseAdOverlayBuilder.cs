/*
 * Builds the overlay canvas with its two full-window ad panels, one interstitial and one rewarded.
 * Panel makes what both share (backdrop, rays, promotion, headline and subline) and returns the
 * pop-up with a PanelParts record. Interstitial and Rewarded then add their own countdown or
 * progress parts and a close button, and Fill copies the shared references into the panel
 * component. Both panels start inactive, and Build hands them to HouseAdOverlay, which is
 * registered through a SingletonEntry.
 */
using System.Numerics;
using CupDraft.Ads;
using CupDraft.Ads.Views;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The canvas the house ads show on ("AdsOverlay/Interstitial", "AdsOverlay/Rewarded"). It sits above
/// the loading overlay, which a caller keeps up while its ad runs. Built with every main scene; the
/// first one is kept for the run and a later duplicate goes, as services do.
/// </summary>
public static class HouseAdOverlayBuilder
{
    public const int SORTING_ORDER = 1100;

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static HouseAdOverlay Build()
    {
        var canvas = UIFactory.Canvas("AdsOverlay", SORTING_ORDER);
        var interstitial = Interstitial(canvas.Transform);
        var rewarded = Rewarded(canvas.Transform);
        var overlay = canvas.AddComponent<HouseAdOverlay>(o =>
        {
            o.interstitialPanel = interstitial;
            o.rewardedPanel = rewarded;
        });
        // The entry refers to the overlay component, so the overlay has to be added first.
        canvas.AddComponent<SingletonEntry>(e => e.entry = overlay);
        return overlay;
    }

    private static InterstitialAdPanel Interstitial(Transform canvas)
    {
        var (popUp, parts) = Panel(canvas, "Interstitial");
        var countdown = new SceneObject("Countdown", popUp.Transform, isUI: true);
        // A square of 100 with a corner radius of 50 is drawn as a circle.
        countdown.RectTransform.Place(1784, 36, 100, 100);
        countdown.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelSolid;
            i.CornerRadius = 50;
            i.OutlineThickness = 3;
            i.OutlineColor = Theme.Accent;
        });
        var number = UIFactory.Label("Seconds", countdown.Transform, "5", 60, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);

        var close = CloseButton(popUp.Transform, "CLOSE", 220);
        // The button spans x 1664 to 1884 and the countdown 1784 to 1884 in the same corner, so
        // they would overlap if shown together. The countdown starts visible and the button
        // hidden.
        close.SceneObject.SetActive(false);

        return popUp.SceneObject.AddComponent<InterstitialAdPanel>(p =>
        {
            Fill(p, popUp, parts, close);
            p.countdownObject = countdown;
            p.countdownText = number;
        });
    }

    private static RewardedAdPanel Rewarded(Transform canvas)
    {
        var (popUp, parts) = Panel(canvas, "Rewarded");
        var status = UIFactory.Label("Status", popUp.Transform, "", 30, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Coins);
        status.Place(460, 930, 1000, 44);
        // The status line and the progress bar stand under the promotion, so each has to follow
        // its foot when the box is scaled. Anything else placed below the promotion needs the same
        // component.
        status.SceneObject.AddComponent<KeepBelowBox>(k => k.box = popUp.box);
        var barObject = new SceneObject("Progress", popUp.Transform, isUI: true);
        barObject.RectTransform.Place(460, 986, 1000, 18);
        barObject.AddComponent<KeepBelowBox>(k => k.box = popUp.box);
        var bar = barObject.AddComponent<ProgressBar>(b => b.Color = Theme.Coins);

        var close = CloseButton(popUp.Transform, "SKIP · NO REWARD", 330);
        // Relies on UIFactory.Button naming its text child "Label"; if that name changed, this
        // would fail while the scene is built. The panel keeps the text as well as the button,
        // because the caption is a part of its own here.
        var label = close.SceneObject.Find("Label")!.GetComponent<Text>()!;

        return popUp.SceneObject.AddComponent<RewardedAdPanel>(p =>
        {
            Fill(p, popUp, parts, close);
            p.progressBar = bar;
            p.statusText = status;
            p.closeLabel = label;
        });
    }

    /// <summary>
    /// At this limit the promotion of 760 by 560 measures 912 by 672. It is pivoted at its centre,
    /// so its foot drops by 56, half of the added 112.
    /// </summary>
    private const float MAX_PROMO_SCALE = 1.2f;

    /// <summary>
    /// Carries the shared parts from Panel to Fill, so that both panel kinds are wired by the same
    /// code.
    /// </summary>
    private sealed record PanelParts(HouseAdPromo Promo, LightRays Rays, Text Headline, Text Subline);

    /// <summary>
    /// Children are added from back to front: the rays come before the promotion and so lie behind
    /// it. The backdrop itself carries the PopUp component, which makes the object to show or hide
    /// the whole ad screen.
    /// </summary>
    private static (PopUp PopUp, PanelParts Parts) Panel(Transform canvas, string name)
    {
        var backdrop = new SceneObject(name, canvas, isUI: true);
        backdrop.RectTransform.Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.Color = Theme.BackgroundTop;
            i.GradientBottom = Color.Black;
        });
        backdrop.AddComponent<FillWindow>();

        var raysObject = new SceneObject("Rays", backdrop.Transform, isUI: true);
        // Anchor and pivot are both the centre, and y grows downwards, so the negative offset
        // lifts the rays above the middle. This leaves the lower part to the headline and subline.
        raysObject.RectTransform.Anchor(centre, centre, new Vector2(0, -110), Canvas.ReferenceSize);
        var rays = raysObject.AddComponent<LightRays>(r =>
        {
            r.Intensity = 0.6f;
            r.Count = 22;
        });

        var promoObject = new SceneObject("Promo", backdrop.Transform, isUI: true);
        promoObject.RectTransform.Anchor(centre, centre, new Vector2(0, -130), new Vector2(760, 560));
        var promo = promoObject.AddComponent<HouseAdPromo>();

        var tag = UIFactory.Panel("Tag", backdrop.Transform, Theme.PanelSolid.WithAlpha(0.85f), 20);
        tag.Place(36, 40, 240, 52);
        UIFactory.Label("Label", tag.Transform, "AD · CUPDRAFT", 24, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);

        var headline = UIFactory.Label("Headline", backdrop.Transform, "", 120, Theme.DISPLAY_FONT, TextAlign.Center);
        headline.Place(0, 720, Canvas.ReferenceSize.X, 130);
        headline.Spacing = 4;
        headline.ShadowColor = Color.Black.WithAlpha(0.6f);
        var subline = UIFactory.Label("Subline", backdrop.Transform, "", 36, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        subline.Place(0, 850, Canvas.ReferenceSize.X, 50);

        // The promotion grows with the interface size, but only as far as leaves room for the words under it,
        // which move down with its foot.
        var popUp = backdrop.AddComponent<PopUp>(p =>
        {
            // The box is the promotion alone, not the backdrop, so the interface size scales the
            // picture while the backdrop goes on filling the window.
            p.box = promoObject;
            p.maxBoxScale = MAX_PROMO_SCALE;
        });
        headline.SceneObject.AddComponent<KeepBelowBox>(k => k.box = promoObject);
        subline.SceneObject.AddComponent<KeepBelowBox>(k => k.box = promoObject);
        // Hidden only after the shared parts are in place. The callers go on adding children to
        // the inactive backdrop, which therefore appear together with it.
        backdrop.SetActive(false);
        return (popUp, new PanelParts(promo, rays, headline, subline));
    }

    private static Button CloseButton(Transform panel, string label, float width)
    {
        var close = UIFactory.Button("Close", panel, label, Theme.PanelRaised, 26);
        // Placed by its right edge: whatever the width, the button ends at 1884. A width of 330
        // starts it at 1554.
        close.Place(1884 - width, 40, width, 80);
        var image = close.SceneObject.GetComponent<Image>()!;
        image.OutlineThickness = 2;
        image.OutlineColor = Theme.TextSecondary.WithAlpha(0.6f);
        return close;
    }

    /// <summary>
    /// Sets the fields common to both panel types through their HouseAdPanel base. It is called
    /// from inside each AddComponent callback, next to the fields of that type; a new shared field
    /// belongs here, so neither panel misses it.
    /// </summary>
    private static void Fill(HouseAdPanel panel, PopUp popUp, PanelParts parts, Button close)
    {
        panel.popUp = popUp;
        panel.closeButton = close;
        panel.promo = parts.Promo;
        panel.rays = parts.Rays;
        panel.headline = parts.Headline;
        panel.subline = parts.Subline;
    }
}
