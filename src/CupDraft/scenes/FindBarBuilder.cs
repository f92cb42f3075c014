/*
 * Builds the controls that search, sort and narrow a list of cards, along with the pop-up that
 * lists choices. Build derives the widths from the width it is given, makes the search field
 * through Field and the buttons through Control, then has BuildChoices make the pop-up under a
 * separate parent. A FindBar component finally receives these parts with the caller's query and
 * card source; the code here does only layout and wiring.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// Builds the find controls over a card list in two lines: the search field, the sort, the
/// duplicates switch and a reset; then the position line, rarity, league, nation and club.
/// </summary>
public static class FindBarBuilder
{
    public const float ROW_HEIGHT = 50f;
    public const float GAP = 10f;

    /// <summary>The height the two lines take, with the gap under them.</summary>
    public const float HEIGHT = 2 * ROW_HEIGHT + 2 * GAP;

    public const string SEARCH_HINT = "Search a name";

    public static FindBar Build(Transform parent, Transform popUps, float x, float y, float width, CollectionQuery query, Func<IReadOnlyList<KOVIPlayer>> offered)
    {
        var bar = new SceneObject("FindBar", parent, isUI: true);
        // HEIGHT includes the gap under the second line for the caller's layout, so the bar itself
        // is 120 - 10 = 110 units high.
        bar.RectTransform.Place(x, y, width, HEIGHT - GAP);

        const float sortWidth = 240f, duplicatesWidth = 200f, clearWidth = 130f;
        // The search field takes what the fixed controls and three gaps leave, width - 600, so
        // width has to be above 600. At 1400 the field is 800 wide, the sort starts at 810,
        // duplicates at 1060 and the reset at 1270, which ends exactly on the right edge.
        var searchWidth = width - sortWidth - duplicatesWidth - clearWidth - 3 * GAP;
        var search = Field(bar.Transform, searchWidth);
        var sort = Control(bar.Transform, "SortButton", searchWidth + GAP, 0, sortWidth);
        var duplicates = Control(bar.Transform, "DuplicatesButton", searchWidth + sortWidth + 2 * GAP, 0, duplicatesWidth);
        var clear = Control(bar.Transform, "ClearButton", width - clearWidth, 0, clearWidth);
        clear.SceneObject.Find("Label")!.GetComponent<Text>()!.Value = "RESET";

        // The order matters: the buttons are assigned by index to the group, rarity, league,
        // nation and club fields below, so names and assignments must change together. At width
        // 1400 each button is (1400 - 4 * 10) / 5 = 272 wide.
        var names = new[] { "PositionButton", "RarityButton", "LeagueButton", "NationButton", "ClubButton" };
        var each = (width - (names.Length - 1) * GAP) / names.Length;
        var second = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
            second[i] = Control(bar.Transform, names[i], i * (each + GAP), ROW_HEIGHT + GAP, each);

        var choices = BuildChoices(popUps);
        return bar.AddComponent<FindBar>(f =>
        {
            f.Query = query;
            f.searchField = search;
            f.sortButton = sort;
            f.duplicatesButton = duplicates;
            f.clearButton = clear;
            (f.groupButton, f.rarityButton, f.leagueButton, f.nationButton, f.clubButton) = (second[0], second[1], second[2], second[3], second[4]);
            f.choices = choices;
            // Passed on as a function and not called here, so the cards on offer can be read when
            // they are needed.
            f.offered = offered;
        });
    }

    private static TextField Field(Transform bar, float width)
    {
        var field = CreatorUI.TextField("SearchField", bar, SEARCH_HINT, 0, 0, width, ROW_HEIGHT, visibleLength: 30);
        var label = field.Label!;
        label.FontSize = Theme.TEXT_SMALL + 2;
        label.ShrinkToFit = true;
        return field;
    }

    private static Button Control(Transform bar, string name, float x, float y, float width)
    {
        var button = UIFactory.Button(name, bar, "", Theme.PanelRaised, Theme.TEXT_SMALL);
        button.Place(x, y, width, ROW_HEIGHT);
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.ShrinkToFit = true;
        return button;
    }

    private static ChoicePopUp BuildChoices(Transform popUps)
    {
        var size = new Vector2(760, 860);
        var popUp = UIFactory.PopUp("ChoicePopUp", popUps, size);
        var box = popUp.box!.Transform;
        var title = UIFactory.Label("Title", box, "", Theme.TEXT_TITLE, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(40, 24, size.X - 80, 60);
        var holder = new SceneObject("ListHolder", box, isUI: true);
        holder.RectTransform.Place(40, 100, size.X - 80, 640);
        holder.AddComponent<RectMask>();
        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Stretch();
        var list = listObject.AddComponent<RecyclingListView>();
        // A child of the box, not of the masked holder, so the mask doesn't clip it: the holder
        // ends at x 720 and the scroll bar starts at 728.
        UIFactory.ScrollBar(box, list).Place(size.X - 32, 106, 8, 628);
        var close = CreatorUI.Button("CloseButton", box, "CLOSE", size.X / 2 - 120, 768, 240, 64);
        return popUp.SceneObject.AddComponent<ChoicePopUp>(c =>
        {
            c.popUp = popUp;
            c.titleText = title;
            c.list = list;
            c.closeButton = close;
            c.rowWidth = size.X - 80;
        });
    }
}
