/*
 * Builds the player details pop-up once, with empty texts, and returns the PlayerInfoPopUp
 * component that fills them in. Build lays out the card and the right-hand column by fixed
 * coordinates, using Fact for the labelled chips and Attribute for the bar rows. The finished
 * widgets are then handed over in one block, so a widget missing there is out of the component's
 * reach. The only click wired here is CLOSE, which hides the pop-up.
 */
using System.Numerics;
using CupDraft.Cards;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The player details pop-up, laid out as a player page: the big card on the left; on the right his
/// name, five labelled facts, the six attributes with bars, and the price with the sell button.
/// </summary>
public static class PlayerInfoPopUpBuilder
{
    public static readonly Vector2 SIZE = new(1140, 780);
    private const float CARD_WIDTH = 400;
    /// <summary>
    /// The card spans 52 to 452, so the column starts 48 to its right; at 592 wide it ends at 1092,
    /// again 48 short of the pop-up's edge.
    /// </summary>
    private const float COLUMN_X = 500;
    private const float COLUMN_WIDTH = 592;

    public static PlayerInfoPopUp Build(Transform popUps, CurrencyDisplayerManager currencies)
    {
        var popUp = UIFactory.PopUp("PlayerInfoPopUp", popUps, SIZE);
        var box = popUp.box!.Transform;
        var card = PlayerCells.Card("BigCard", box, CARD_WIDTH);
        var cardHeight = CARD_WIDTH / PlayerCells.CARD_ASPECT;
        card.SceneObject.RectTransform.Place(52, (SIZE.Y - cardHeight) / 2f, CARD_WIDTH, cardHeight);
        // The shared card comes with a button and a hover effect; both are turned off here, and
        // either one missing would throw.
        card.button!.Interactable = false;
        // The big card is looked at, not picked from a list.
        card.GetComponent<HoverLift>()!.Enabled = false;

        var name = UIFactory.Label("Name", box, "", 64, Theme.DISPLAY_FONT);
        name.Place(COLUMN_X, 36, COLUMN_WIDTH, 72);
        name.Spacing = 2;
        name.ShrinkToFit = true;

        // Two chips with a gap of 16 fill the column: 288 each, the right one starting at 804.
        var half = (COLUMN_WIDTH - 16) / 2f;
        var positions = Fact(box, "Positions", "POSITIONS", COLUMN_X, 120, half);
        var owned = Fact(box, "Owned", "OWNED", COLUMN_X + half + 16, 120, half);
        var club = Fact(box, "Club", "CLUB", COLUMN_X, 198, half);
        var nation = Fact(box, "Nation", "NATION", COLUMN_X + half + 16, 198, half);
        var league = Fact(box, "League", "LEAGUE", COLUMN_X, 276, COLUMN_WIDTH);

        var heading = UIFactory.Label("AttributesTitle", box, "ATTRIBUTES", 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        heading.Place(COLUMN_X, 364, COLUMN_WIDTH, 28);
        heading.Spacing = 2;
        var rows = new List<(Text, Text, ProgressBar?)>();
        for (var i = 0; i < CardFaceContent.ATTRIBUTE_COUNT; i++)
        {
            // Integer division picks the column and the remainder the row, so the attributes run
            // down the left column first. Index 4 gives column 1, row 1: x = 804, y = 444. The
            // grid has room for six; index 6 would land at x = 1108 and run out of the pop-up.
            var x = COLUMN_X + i / 3 * (half + 16);
            var y = 398 + i % 3 * 46;
            rows.Add(Attribute(box, i, x, y, half));
        }

        var price = UIFactory.Label("Price", box, "", 28, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Coins);
        price.Place(COLUMN_X, 546, COLUMN_WIDTH, 40);
        price.ShrinkToFit = true;

        var sell = UIFactory.Button("SellButton", box, PlayerInfoPopUp.SELL_LABEL, Theme.Warning, 32);
        sell.Place(COLUMN_X, 594, COLUMN_WIDTH, 80);
        var sellLabel = sell.SceneObject.Find("Label")!.GetComponent<Text>()!;

        var close = UIFactory.Button("CloseButton", box, "CLOSE", Theme.PanelRaised, 28);
        close.Place(COLUMN_X, 686, COLUMN_WIDTH, 60);

        // The last copy's question: KEEP IT takes SELL's place, the sale moves to CLOSE's.
        var keep = UIFactory.Button("KeepButton", box, PlayerInfoPopUp.KEEP_LABEL, Theme.PanelRaised, 32);
        keep.Place(COLUMN_X, 594, COLUMN_WIDTH, 80);
        keep.SceneObject.SetActive(false);
        var confirm = UIFactory.Button("ConfirmSellButton", box, PlayerInfoPopUp.CONFIRM_LABEL, Theme.Warning, 28);
        confirm.Place(COLUMN_X, 686, COLUMN_WIDTH, 60);
        confirm.SceneObject.SetActive(false);

        var info = popUp.SceneObject.AddComponent<PlayerInfoPopUp>(p =>
        {
            p.popUp = popUp;
            p.playerItemUI = card;
            p.sellButton = sell;
            p.sellLabel = sellLabel;
            p.sellButtonObject = sell.SceneObject;
            p.priceLabelObject = price.SceneObject;
            p.keepButton = keep;
            p.confirmButton = confirm;
            p.closeButtonObject = close.SceneObject;
            p.priceText = price;
            p.nameText = name;
            p.positionsText = positions;
            p.clubText = club;
            p.nationText = nation;
            p.leagueText = league;
            p.ownedText = owned;
            p.attributeRows.AddRange(rows);
            p.currencyDisplayerManager = currencies;
        });
        // Attached last, since the handler belongs to the component that has only just been
        // created.
        close.Clicked += info.Hide;
        return info;
    }

    /// <summary>
    /// Returns only the value text, which starts empty; the caption is fixed here and needs no
    /// later access. The value shrinks to fit, so a long club or league name stays inside the chip.
    /// </summary>
    private static Text Fact(Transform box, string name, string label, float x, float y, float width)
    {
        var chip = UIFactory.Panel(name, box, Theme.PanelRaised, 14);
        chip.Place(x, y, width, 66);
        chip.RaycastTarget = false;
        var caption = UIFactory.Label("Label", chip.Transform, label, 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        caption.Place(16, 6, width - 32, 24);
        caption.Spacing = 1;
        var value = UIFactory.Label("Value", chip.Transform, "", 28, Theme.UI_BOLD_FONT);
        value.Place(16, 30, width - 32, 32);
        value.ShrinkToFit = true;
        return value;
    }

    /// <summary>
    /// The tuple is name, value, bar, although the value is created first and stands on the left.
    /// Both texts have the same type, so swapping them would compile and show them in each other's
    /// place.
    /// </summary>
    private static (Text, Text, ProgressBar?) Attribute(Transform box, int index, float x, float y, float width)
    {
        var row = new SceneObject("Attribute" + index, box, isUI: true);
        row.RectTransform.Place(x, y, width, 40);
        var value = UIFactory.Label("Value", row.Transform, "", 34, Theme.DISPLAY_FONT);
        value.Place(0, 0, 50, 40);
        var name = UIFactory.Label("Name", row.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        name.Place(56, 0, 140, 40);
        name.ShrinkToFit = true;
        var barObject = new SceneObject("Bar", row.Transform, isUI: true);
        // The bar takes what the texts leave: at a width of 288 it is 76 long and ends 12 before
        // the row does. Starting at 15 with a height of 10 centres it in the 40 high row.
        barObject.RectTransform.Place(200, 15, width - 212, 10);
        var bar = barObject.AddComponent<ProgressBar>(b => b.Color = Theme.Accent);
        return (name, value, bar);
    }
}
