/*
 * Adds saving and loading of team sheets to the squad screen. Build puts two buttons and a message
 * line at the top of the right-hand column, and a pop-up with a two-column list on the overlay. It
 * then attaches a TeamSheetsController to the root and gives it these controls, the squad manager
 * and the pitch rectangle. The click handling is not set up here.
 */
using System.Numerics;
using CupDraft.Creator;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The squad builder's SAVE SHEET and LOAD SHEET buttons and the list of saved sheets.</summary>
public static class TeamSheetsBuilder
{
    public static TeamSheetsController Build(Transform root, Transform overlay, DraftGameSceneManager squad, Rect pitch, Rect right)
    {
        var save = UIFactory.Button("SaveSheetButton", root, "SAVE SHEET", Theme.PanelRaised, 26);
        // The two buttons split the column with a gap of 16 between them. For a width of 400, SAVE
        // takes 0 to 192 and LOAD 208 to 400, measured from right.X.
        save.Place(right.X, 36, right.Width / 2 - 8, 80);
        var load = UIFactory.Button("LoadSheetButton", root, "LOAD SHEET", Theme.PanelRaised, 26);
        load.Place(right.X + right.Width / 2 + 8, 36, right.Width / 2 - 8, 80);
        var message = UIFactory.Label("SheetMessage", root, "", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        // Starts right under the buttons (36 + 80 = 116) and is only 20 high, so the text is
        // allowed to shrink.
        message.Place(right.X, 116, right.Width, 20);
        message.ShrinkToFit = true;

        var popUp = UIFactory.PopUp("TeamSheetsPopUp", overlay, new Vector2(1160, 900));
        var box = popUp.box!.Transform;
        var title = UIFactory.Label("Title", box, "TEAM SHEETS", 48, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(40, 24, 1080, 64);
        var holder = new SceneObject("ListHolder", box, isUI: true);
        holder.RectTransform.Place(40, 104, 1080, 680);
        holder.AddComponent<RectMask>();
        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Stretch();
        var list = listObject.AddComponent<RecyclingListView>(v =>
        {
            v.CellsPerRow = 2;
            v.CellSpacing = 24;
        });
        // Placed on the box because the holder's mask would clip it: the list ends at 40 + 1080 =
        // 1120 and the bar begins at 1128.
        UIFactory.ScrollBar(box, list).Place(1128, 110, 8, 668);
        var empty = UIFactory.Label("Empty", holder.Transform, "No saved sheets yet: fill the pitch and press SAVE SHEET.", 30, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.SceneObject.SetActive(false);
        var close = UIFactory.Button("CloseButton", box, "CLOSE", Theme.PanelRaised, 28);
        close.Place(460, 808, 240, 64);

        return root.SceneObject.AddComponent<TeamSheetsController>(c =>
        {
            c.squad = squad;
            c.saveButton = save;
            c.loadButton = load;
            c.popUp = popUp;
            c.list = list;
            c.emptyText = empty;
            c.closeButton = close;
            c.messageText = message;
            c.pitchArea = pitch;
        });
    }
}
