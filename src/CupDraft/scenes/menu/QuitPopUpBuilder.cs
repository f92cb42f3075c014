/*
 * Builds the confirmation pop-up for leaving the game and wires both answers itself, so no
 * controller component is added. STAY hides the pop-up, while QUIT logs the choice and asks the
 * world to quit. The finished PopUp is returned for the caller to show.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"QuitPopUp": asks before Esc on the bare menu ends the game (Esc again, or STAY, keeps playing).</summary>
public static class QuitPopUpBuilder
{
    /// <summary>
    /// Name given to the pop-up's object, public so that other code can refer to it without
    /// repeating the text.
    /// </summary>
    public const string NAME = "QuitPopUp";

    public static PopUp Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp(NAME, popUps, new Vector2(760, 380));
        var box = popUp.box!.Transform;
        var heading = UIFactory.Label("Title", box, "QUIT CUPDRAFT?", 52, Theme.DISPLAY_FONT, TextAlign.Center);
        heading.Place(40, 44, 680, 64);
        heading.Spacing = 2;
        var body = UIFactory.Label("Text", box, "Your collection and coins are saved.", 28, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        body.Place(40, 124, 680, 110);

        var stay = UIFactory.Button("StayButton", box, "STAY", Theme.AccentDark, 32);
        // The two buttons are 280 wide with 40 between them and 80 on either side, which adds up
        // to the box width of 760.
        stay.Place(80, 264, 280, 76);
        stay.Clicked += popUp.Hide;
        var quit = UIFactory.Button("QuitButton", box, "QUIT", Theme.PanelRaised, 32);
        quit.Place(400, 264, 280, 76);
        var image = quit.SceneObject.GetComponent<Image>()!;
        image.OutlineThickness = 2;
        image.OutlineColor = Theme.Warning.WithAlpha(0.7f);
        // The log line is written before the request, so the record exists even if shutting down
        // begins at once.
        quit.Clicked += () =>
        {
            Log.Info("MainMenuController quit on Esc, confirmed");
            popUp.World.RequestQuit(0);
        };
        return popUp;
    }
}
