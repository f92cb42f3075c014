/*
 * Builds the two pop-ups that can end a cup run, both 900 by 720 and put together from the same
 * Title, Description and Action helpers. Won and Lost each create the pop-up, fill its box, and
 * then attach the component that receives the text fields, reward amounts and button. Texts with
 * placeholders are stored as templates for those components, and the visible description starts
 * empty. No click handler is attached here.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>The won and lost pop-ups of the cup's end, like the menu's: a title, the trophy or the cup's name, and the amounts paid.</summary>
public static class CupPopUpsBuilder
{
    /// <summary>
    /// The helpers derive widths and centring from this, so a new size moves their contents with
    /// it, but the vertical positions are fixed numbers.
    /// </summary>
    private static readonly Vector2 size = new(900, 720);

    public static CupWonPopUp Won(Transform popUps, PackOpenerDisplayerManager opener)
    {
        var popUp = UIFactory.PopUp("CupWonPopUp", popUps, size);
        // The claim is the way on: the packs are shown through it.
        popUp.closableWithEscape = false;
        var box = popUp.box!.Transform;
        Title(box, "CUP WON!", Theme.Good);
        var trophyObject = new SceneObject("Trophy", box, isUI: true);
        // The trophy is centred at x 350 to 550 and fills y 140 to 380, exactly between the
        // title's lower edge and the description at 386.
        trophyObject.RectTransform.Place((size.X - 200) / 2f, 140, 200, 240);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();
        var description = Description(box, 386);
        var amounts = RewardAmounts.Build(box, 250, 500, 400, 52, 44);
        var claim = Action(box, "ClaimButton", "CLAIM", Theme.Accent);
        return popUp.SceneObject.AddComponent<CupWonPopUp>(p =>
        {
            p.popUp = popUp;
            p.cupIamge = trophy;
            p.descriptionText = description;
            // Keep both placeholders when editing: {0} stands where the cup is named and {1} where
            // the packs are listed. The losing text has {0} alone.
            p.descriptionString = "You won the {0}!\nYour packs: {1}";
            p.currencyDisplayers = amounts;
            p.packOpenerDisplayerManager = opener;
            p.claimButton = claim;
        });
    }

    public static CupLostPopUp Lost(Transform popUps)
    {
        var popUp = UIFactory.PopUp("CupLostPopUp", popUps, size);
        var box = popUp.box!.Transform;
        Title(box, "KNOCKED OUT", Theme.Bad);
        // With no trophy here, the description moves up to y 220 and ends at 330, leaving room for
        // the note at 380 and the amounts at 450.
        var description = Description(box, 220);
        var note = UIFactory.Label("Note", box, "For taking part you receive", 30, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        note.Place(0, 380, size.X, 44);
        var amounts = RewardAmounts.Build(box, 250, 450, 400, 52, 44);
        var ok = Action(box, "OkButton", "OK", Theme.PanelRaised);
        return popUp.SceneObject.AddComponent<CupLostPopUp>(p =>
        {
            p.popUp = popUp;
            p.descriptionText = description;
            p.descriptionString = "Your run in the {0}\nends here.";
            p.currencyDisplayers = amounts;
            p.okButton = ok;
        });
    }

    private static void Title(Transform box, string text, Color color)
    {
        var title = UIFactory.Label("Title", box, text, 88, Theme.DISPLAY_FONT, TextAlign.Center, color);
        title.Place(0, 40, size.X, 100);
        title.Spacing = 4;
    }

    private static Text Description(Transform box, float y)
    {
        var description = UIFactory.Label("Description", box, "", 36, Theme.UI_BOLD_FONT, TextAlign.Center);
        description.Place(40, y, size.X - 80, 110);
        description.LineSpacing = 1.3f;
        description.ShrinkToFit = true;
        return description;
    }

    private static Button Action(Transform box, string name, string label, Color color)
    {
        var button = UIFactory.Button(name, box, label, color, 48);
        // Anchor and pivot are both the bottom centre, so the offset of -50 lifts the button's
        // lower edge 50 above the box's. In a box 720 high it covers y 570 to 670.
        button.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(380, 100));
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.FontRole = Theme.DISPLAY_FONT;
        text.Spacing = 4;
        // The label turns dark on the accent colour alone, which covers CLAIM; OK, on PanelRaised,
        // keeps the colour the factory gave it.
        if (color == Theme.Accent)
            text.Color = Theme.BackgroundBottom;
        return button;
    }
}
