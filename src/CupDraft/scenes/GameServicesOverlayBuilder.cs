/*
 * Builds one canvas with the achievements pop-up and the unlock toast, and joins the two in a
 * GameServicesOverlay component. BuildView and BuildToast each lay out their labels and graphics
 * first, then add the component that refers to them and return it to Build. Build needs both
 * results before it can fill the overlay, and the overlay before it can fill the SingletonEntry.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Services.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The canvas of the game services' screens ("GameServicesOverlay/AchievementsView", ".../AchievementToast"):
/// above the loading overlay, so an unlock notice shows across a scene change, and below the ads.
/// Built with every top-level scene; the first one is kept for the run.
/// </summary>
public static class GameServicesOverlayBuilder
{
    public const int SORTING_ORDER = 1050;
    public static readonly Vector2 VIEW_SIZE = new(1640, 920);

    public static GameServicesOverlay Build()
    {
        var canvas = UIFactory.Canvas("GameServicesOverlay", SORTING_ORDER);
        var view = BuildView(canvas.Transform);
        var toast = BuildToast(canvas.Transform);
        var overlay = canvas.AddComponent<GameServicesOverlay>(o =>
        {
            o.view = view;
            o.toast = toast;
        });
        canvas.AddComponent<SingletonEntry>(e => e.entry = overlay);
        return overlay;
    }

    private static AchievementsView BuildView(Transform canvas)
    {
        var popUp = UIFactory.PopUp("AchievementsView", canvas, VIEW_SIZE);
        // Everything in the view is parented to the pop-up's box, so the positions below count
        // from the box's corner and not from the canvas.
        var box = popUp.box!.Transform;

        var medalObject = new SceneObject("Medal", box, isUI: true);
        medalObject.RectTransform.Place(44, 34, 100, 100);
        medalObject.AddComponent<MedalGraphic>();
        var heading = UIFactory.Label("Title", box, "ACHIEVEMENTS", 64, Theme.DISPLAY_FONT);
        heading.Place(160, 30, 900, 72);
        heading.Spacing = 2;
        var summary = UIFactory.Label("Summary", box, "", Theme.TEXT_BODY, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        summary.Place(162, 100, 940, 40);
        var scoresHeading = UIFactory.Label("ScoresTitle", box, "BEST SCORES", 40, Theme.DISPLAY_FONT);
        // Placed by the view's own constants, so changing those moves this heading too.
        scoresHeading.Place(AchievementsView.SCORES_X, AchievementsView.GRID_Y, AchievementsView.SCORES_WIDTH, 52);

        var close = UIFactory.Button("CloseButton", box, "CLOSE", Theme.PanelRaised, 28);
        // Right-aligned in the box: 1640 - 48 - 200 = 1392, which leaves a margin of 48.
        close.Place(VIEW_SIZE.X - 48 - 200, 44, 200, 76);
        // The outline is set on the Image that the button factory put on the same object; without
        // one, the next line would throw.
        var image = close.SceneObject.GetComponent<Image>()!;
        image.OutlineThickness = 2;
        image.OutlineColor = Theme.TextSecondary.WithAlpha(0.6f);

        return popUp.SceneObject.AddComponent<AchievementsView>(v =>
        {
            v.popUp = popUp;
            v.summaryText = summary;
            v.closeButton = close;
        });
    }

    private static AchievementToast BuildToast(Transform canvas)
    {
        // Used for the layout here and also handed to the toast component, so both work from the
        // same size.
        const float width = 760f, height = 132f;
        var panel = UIFactory.Panel("AchievementToast", canvas, Theme.PanelSolid, 26);
        // Starts just out of sight: y = -132 with a height of 132 puts the lower edge exactly at
        // the canvas top. The x centres it on the reference width.
        panel.Place((Canvas.ReferenceSize.X - width) / 2, -height, width, height);
        panel.OutlineThickness = 3;
        panel.OutlineColor = Theme.Coins;
        var medalObject = new SceneObject("Medal", panel.Transform, isUI: true);
        medalObject.RectTransform.Place(18, 14, 104, 104);
        var medal = medalObject.AddComponent<MedalGraphic>();
        var kicker = UIFactory.Label("Kicker", panel.Transform, "ACHIEVEMENT UNLOCKED", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Coins);
        // The texts begin at 140, clear of the medal, which ends at 18 + 104 = 122. Their width of
        // 760 - 170 = 590 leaves 30 free on the right.
        kicker.Place(140, 14, width - 170, 28);
        kicker.Spacing = 2;
        var title = UIFactory.Label("Title", panel.Transform, "", 44, Theme.DISPLAY_FONT);
        title.Place(140, 40, width - 170, 52);
        // The title is filled in later and its length is not known here, so it may shrink to stay
        // within the 590; the description does the same.
        title.ShrinkToFit = true;
        var description = UIFactory.Label("Description", panel.Transform, "", 24, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        description.Place(140, 92, width - 170, 30);
        description.ShrinkToFit = true;
        return panel.SceneObject.AddComponent<AchievementToast>(t =>
        {
            t.width = width;
            t.height = height;
            t.titleText = title;
            t.descriptionText = description;
            t.medal = medal;
        });
    }
}
