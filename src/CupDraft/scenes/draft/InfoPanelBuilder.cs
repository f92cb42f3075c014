/*
 * Builds the left column of the draft screen from top to bottom: headings, rating box, chemistry
 * box and a fixed hint. Widths follow the given area, but vertical positions are constants. Build
 * only creates the parts, with zeros or empty strings as first values, and returns the five that
 * change so the caller can update them.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Squad.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>The left column: the cup, what to do now, the team rating with its stars, and the chemistry total.</summary>
public static class InfoPanelBuilder
{
    public sealed record Parts(Text Title, Text CupName, Text Rating, StarBarGraphic Stars, Text Chemistry);

    public static Parts Build(Transform parent, Rect area)
    {
        var panel = UIFactory.Panel("Info", parent, Theme.Panel, 24);
        // The last item, the hint, ends at y 890 (700 + 190), so an area lower than that would let
        // it run out of the panel.
        panel.Place(area.X, area.Y, area.Width, area.Height);
        panel.RaycastTarget = false;
        var width = area.Width;

        var caption = UIFactory.Label("Caption", panel.Transform, "SQUAD BUILDER", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        caption.Place(32, 28, width - 64, 30);
        caption.Spacing = 2;
        var cupName = UIFactory.Label("CupName", panel.Transform, "", 58, Theme.DISPLAY_FONT, TextAlign.Left, Theme.Accent);
        cupName.Place(32, 60, width - 64, 66);
        cupName.Spacing = 1;
        cupName.ShrinkToFit = true;
        var title = UIFactory.Label("Title", panel.Transform, "", 30, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextPrimary);
        title.Place(32, 132, width - 64, 40);
        title.ShrinkToFit = true;

        var ratingBox = UIFactory.Panel("RatingBox", panel.Transform, Theme.PanelRaised, 20);
        ratingBox.Place(24, 200, width - 48, 300);
        ratingBox.RaycastTarget = false;
        var ratingCaption = UIFactory.Label("Caption", ratingBox.Transform, "TEAM RATING", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        // Coordinates are now relative to the rating box, whose full width is width - 48; using
        // that width centres the text in the box. The chemistry box does the same.
        ratingCaption.Place(0, 22, width - 48, 30);
        ratingCaption.Spacing = 2;
        var rating = UIFactory.Label("Rating", ratingBox.Transform, "0", 150, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        rating.Place(0, 56, width - 48, 150);
        var starsObject = new SceneObject("Stars", ratingBox.Transform, isUI: true);
        // Leaves 44 on both sides of the box: 44 + (width - 136) ends at width - 92, and the box
        // is width - 48 wide.
        starsObject.RectTransform.Place(44, 220, width - 136, 52);
        var stars = starsObject.AddComponent<StarBarGraphic>();

        var chemistryBox = UIFactory.Panel("ChemistryBox", panel.Transform, Theme.PanelRaised, 20);
        chemistryBox.Place(24, 524, width - 48, 150);
        chemistryBox.RaycastTarget = false;
        var chemistryCaption = UIFactory.Label("Caption", chemistryBox.Transform, "CHEMISTRY", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        chemistryCaption.Place(0, 18, width - 48, 30);
        chemistryCaption.Spacing = 2;
        var chemistry = UIFactory.Label("Chemistry", chemistryBox.Transform, "0", 84, Theme.DISPLAY_FONT, TextAlign.Center, TacticCardBuilder.Chemistry);
        chemistry.Place(0, 48, width - 48, 90);

        var hint = UIFactory.Label("Hint", panel.Transform,
            "Tap an empty card to pick a player.\nTap two players, or drag one\nonto another, to swap them.\nPlayers out of position earn\nno chemistry.",
            Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        hint.Place(32, 700, width - 64, 190);
        hint.LineSpacing = 1.35f;
        hint.VerticalAlign = 0f;
        // Four of the five values are Text and are matched by position, so swapping title and
        // cupName, for instance, would compile and put each string in the other's place.
        return new Parts(title, cupName, rating, stars, chemistry);
    }
}
