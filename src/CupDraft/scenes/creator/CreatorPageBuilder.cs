/*
 * Builds the card creator page in code and wires its widgets into one controller. Build makes two
 * tabbed nodes, a renderer object outside the page, the picker pop-up and the gallery, then adds
 * the controller to the menu's canvas and fills its fields in the configure callback. BuildEditor
 * runs inside that callback because it writes straight into the controller, while the picker and
 * gallery are finished first and handed over as components. Positions are fixed numbers on a
 * shared grid, so moving one row or column means checking its neighbours.
 */
using System.Numerics;
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Creator;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The "Creator" page of the main menu: the card editor with its big card, and the gallery of saved cards.</summary>
public static class CreatorPageBuilder
{
    /// <summary>
    /// Also the stem of the page name: the development start asks the menu to open this value
    /// followed by "Page", so both uses have to change together.
    /// </summary>
    public const string TAB = "Creator";
    public const float CARD_WIDTH = 400f;
    /// <summary>
    /// Left edge of the form beside the card. Captions start here, most inputs 180 further right at
    /// 700, and the rows end at 520 + 872 = 1392.
    /// </summary>
    private const float RIGHT = 520f;

    /// <summary>
    /// Needs a menu whose canvas, pop-up layer and page for this tab exist already. The returned
    /// controller is the only handle to what is built here.
    /// </summary>
    public static CardCreatorController Build(MainMenuParts menu)
    {
        var page = menu.Page(TAB);
        var editor = UIFactory.Node("Editor", page);
        var saved = UIFactory.Node("Saved", page);
        var tabs = UITabs.Build(page, 520, 36, new[] { ("EDIT CARD", editor), ("SAVED CARDS", saved) });

        // Has no parent and is not a UI object, so it stands apart from the page and does not go
        // inactive with it. The aligner reference is its child and moves with it.
        var rendererObject = new SceneObject("CreatorCardRenderer");
        var frame = new SceneObject("CardAlignerReference", rendererObject.Transform);
        var renderer = rendererObject.AddComponent<AddEditCardSceneManager>(m =>
        {
            m.pooled = false;
            m.cardAlignerReference = frame.Transform;
        });

        // Goes under the menu's pop-up layer instead of the page, so its place among the objects
        // does not depend on the editor node.
        var picker = BuildPicker(menu.PopUps);
        var gallery = BuildGallery(saved.Transform);
        // On the menu's canvas, which is always there: the page itself is inactive until its tab is chosen.
        var controller = menu.Canvas.AddComponent<CardCreatorController>(c =>
        {
            c.page = editor;
            c.renderer = renderer;
            c.picker = picker;
            c.gallery = gallery;
            // Found by position, not by name: the first child under the tabs has to be the EDIT
            // CARD toggle. Putting another entry before it in the tab array would hand the
            // controller the wrong one.
            c.editTab = tabs.SceneObject.Transform.Children.First().SceneObject.GetComponent<Toggle>();
            // Stays null when the menu has no controller at this moment, so the menu's controller
            // has to be set before this method runs for the notice to be passed on.
            c.notice = menu.Controller?.notice;
            BuildEditor(editor.Transform, c);
        });
        return controller;
    }

    /// <summary>
    /// Fills the controller's widget fields as it goes. Rows from 214 down are 76 apart (214, 290,
    /// 366 and on to 822), which leaves 16 between controls 60 high.
    /// </summary>
    private static void BuildEditor(Transform editor, CardCreatorController c)
    {
        var cardObject = new SceneObject("BigCard", editor, isUI: true);
        // Multiplying by the float width first keeps the height a fraction even if the card shape
        // is given in whole numbers. The card's centre is x = 60 + 200 = 260, the same as that of
        // the two labels below it (20 + 240).
        cardObject.RectTransform.Place(60, 130, CARD_WIDTH, CARD_WIDTH * CardShapes.HEIGHT / CardShapes.WIDTH);
        c.cardImage = cardObject.AddComponent<RawImage>();
        var hint = UIFactory.Label("DropHint", editor, "Drop a PNG or JPEG file onto the window\nto put your own picture on the card.", 22, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        hint.Place(20, 712, 480, 64);
        c.messageText = UIFactory.Label("Message", editor, "", 24, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        c.messageText.Place(20, 790, 480, 90);
        c.messageText.ShrinkToFit = true;

        CreatorUI.Caption("StartCaption", editor, "START FROM", RIGHT, 130, 170);
        c.fromPlayerButton = CreatorUI.Button("FromPlayerButton", editor, "A PLAYER", RIGHT + 180, 130, 240);
        c.coachButton = CreatorUI.Button("CoachButton", editor, "A COACH", RIGHT + 436, 130, 220);
        c.blankButton = CreatorUI.Button("BlankButton", editor, "BLANK", RIGHT + 672, 130, 200);

        (c.designPrevButton, c.designText, c.designNextButton) = Cycler(editor, "Design", "DESIGN", 214);
        (c.stylePrevButton, c.styleText, c.styleNextButton) = Cycler(editor, "Style", "CHEMISTRY", 290);

        CreatorUI.Caption("NameCaption", editor, "NAME", RIGHT, 366, 170);
        c.nameField = CreatorUI.TextField("NameField", editor, "Name on the card", RIGHT + 180, 366, 692, visibleLength: 40);
        CreatorUI.Caption("OverallCaption", editor, "OVERALL", RIGHT, 442, 170);
        c.overallField = CreatorUI.TextField("OverallField", editor, "99", RIGHT + 180, 442, 200, visibleLength: 10);
        CreatorUI.Caption("PositionCaption", editor, "POSITION", RIGHT + 436, 442, 170);
        c.positionField = CreatorUI.TextField("PositionField", editor, "ST", RIGHT + 612, 442, 260, visibleLength: 12);

        CreatorUI.Caption("AttributesCaption", editor, "ATTRIBUTES", RIGHT, 518, 170);
        // Three attributes to a row, each a value box of 96 and a name box of 116 with 8 between.
        // For i = 4, x = 700 + 1 * 236 = 936 and y = 518 + 76 = 594. An index of 6 would give y =
        // 670, the row of the flag and club buttons, so this layout has room for six.
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            var x = RIGHT + 180 + (i % 3) * 236;
            var y = 518 + (i / 3) * 76;
            c.attrValueFields[i] = CreatorUI.TextField("AttrValue" + i, editor, "99", x, y, 96, visibleLength: 5);
            c.attrNameFields[i] = CreatorUI.TextField("AttrName" + i, editor, "PAC", x + 104, y, 116, visibleLength: 6);
        }

        c.flagButton = CreatorUI.Button("FlagButton", editor, "FLAG", RIGHT, 670, 424);
        // The button's own caption becomes the text the controller writes to. It is looked up by
        // the child name "Label", and the ! only quiets the compiler, so a renamed child would
        // fail right here while building. Shrinking keeps a long name inside the button.
        c.flagText = c.flagButton.SceneObject.Find("Label")!.GetComponent<Text>();
        c.flagText!.ShrinkToFit = true;
        c.clubButton = CreatorUI.Button("ClubButton", editor, "CLUB", RIGHT + 448, 670, 424);
        c.clubText = c.clubButton.SceneObject.Find("Label")!.GetComponent<Text>();
        c.clubText!.ShrinkToFit = true;
        (c.leaguePrevButton, c.leagueText, c.leagueNextButton) = Cycler(editor, "League", "LEAGUE", 746);

        // One note serves the whole form, so it gets no position here. It takes no presses, which
        // leaves a field under it usable.
        var note = UIFactory.Panel("FieldProblem", editor, Theme.PanelSolid, 10);
        note.RaycastTarget = false;
        note.OutlineThickness = 2;
        note.OutlineColor = Theme.Warning;
        c.fieldProblem = note.SceneObject;
        c.fieldProblemText = UIFactory.Label("Text", note.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Warning);
        c.fieldProblemText.RectTransform.Stretch(14, 0, 14, 0);
        c.fieldProblemText.ShrinkToFit = true;
        // The right edge of the form, 520 + 872 = 1392, passed on so that the controller need not
        // repeat the layout's numbers. Change it along with the column widths.
        c.editorRight = RIGHT + 872;
        note.SceneObject.SetActive(false);

        c.newButton = CreatorUI.Button("NewButton", editor, "NEW CARD", RIGHT + 408, 822, 220, 68);
        c.saveButton = CreatorUI.Button("SaveButton", editor, "SAVE CARD", RIGHT + 652, 822, 220, 68, accent: true);
    }

    /// <summary>
    /// A caption, two arrow buttons and an empty value between them, returned for the caller to
    /// store. The value runs from 774 to 1318, 10 clear of the arrow on either side, and the right
    /// arrow ends at 1392 with the other rows.
    /// </summary>
    private static (Button Prev, Text Value, Button Next) Cycler(Transform parent, string name, string caption, float y)
    {
        CreatorUI.Caption(name + "Caption", parent, caption, RIGHT, y, 170);
        var prev = CreatorUI.Button(name + "Prev", parent, "<", RIGHT + 180, y, 64);
        var value = UIFactory.Label(name + "Value", parent, "", 28, Theme.UI_BOLD_FONT, TextAlign.Center);
        value.Place(RIGHT + 254, y, 544, 60);
        value.ShrinkToFit = true;
        var next = CreatorUI.Button(name + "Next", parent, ">", RIGHT + 808, y, 64);
        return (prev, value, next);
    }

    /// <summary>
    /// The list fills the holder, and the gallery component sits on the holder, so it stays active
    /// when the list or the empty text is switched off.
    /// </summary>
    private static CustomCardsGallery BuildGallery(Transform saved)
    {
        var holder = new SceneObject("Gallery", saved, isUI: true);
        holder.RectTransform.Place(40, 130, 1404, 750);
        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Stretch();
        var list = listObject.AddComponent<RecyclingListView>(v =>
        {
            v.CellsPerRow = 5;
            v.CellSpacing = 40;
            v.Spacing = 16;
            v.PaddingStart = 8;
            v.PaddingEnd = 24;
        });
        // Placed at 1416 in a holder 1404 wide, so it lies 12 outside the right edge. A mask on
        // the holder would cut it off.
        UIFactory.ScrollBar(holder.Transform, list).Place(1416, 8, 8, 734);
        var empty = UIFactory.Label("Empty", holder.Transform, "No saved cards yet — make one on the EDIT CARD tab.", 34, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.SceneObject.SetActive(false);
        return holder.AddComponent<CustomCardsGallery>(g =>
        {
            g.list = list;
            g.emptyText = empty;
        });
    }

    /// <summary>
    /// The title starts empty, so whoever opens the pop-up has to supply it. Content is 820 wide in
    /// a box of 900, leaving 40 at each side.
    /// </summary>
    private static CreatorPicker BuildPicker(Transform popUps)
    {
        var popUp = UIFactory.PopUp("CreatorPicker", popUps, new Vector2(900, 860));
        var box = popUp.box!.Transform;
        var title = UIFactory.Label("Title", box, "", 44, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(40, 24, 820, 64);
        var search = CreatorUI.TextField("SearchField", box, "Type to search", 40, 100, 820, 64, visibleLength: 40);
        var holder = new SceneObject("ListHolder", box, isUI: true);
        holder.RectTransform.Place(40, 184, 820, 560);
        // Clips the rows to the holder while they scroll.
        holder.AddComponent<RectMask>();
        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Stretch();
        var list = listObject.AddComponent<RecyclingListView>();
        // A child of the box, not of the holder: at 868 it lies 8 beyond the holder's right edge
        // (40 + 820 = 860), where the holder's mask would hide it.
        UIFactory.ScrollBar(box, list).Place(868, 190, 8, 548);
        var empty = UIFactory.Label("Empty", holder.Transform, "Nothing found.", 30, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.SceneObject.SetActive(false);
        var close = CreatorUI.Button("CloseButton", box, "CLOSE", 330, 768, 240, 64);
        return popUp.SceneObject.AddComponent<CreatorPicker>(p =>
        {
            p.popUp = popUp;
            p.titleText = title;
            p.searchField = search;
            p.list = list;
            p.emptyText = empty;
            p.closeButton = close;
        });
    }
}
