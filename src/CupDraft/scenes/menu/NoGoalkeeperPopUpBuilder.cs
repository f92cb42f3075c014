/*
 * Lays out the goalkeeper warning and hands its parts to a NoGoalkeeperPopUp component. Nothing is
 * attached to the buttons here, and the title stays empty, because both are left to that
 * component; CupsPageBuilder builds the pop-up once and shares it among its tiles.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The warning of a cup entered with no goalkeeper: the cup's name, why it matters, PLAY ANYWAY and BACK.</summary>
public static class NoGoalkeeperPopUpBuilder
{
    public const string NAME = "NoGoalkeeperPopUp";

    public static NoGoalkeeperPopUp Build(Transform popUps)
    {
        var size = new Vector2(900, 420);
        var popUp = UIFactory.PopUp(NAME, popUps, size);
        var box = popUp.box!.Transform;

        var title = UIFactory.Label("Title", box, "", 56, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(40, 36, size.X - 80, 64);
        title.Spacing = 2;
        // The title's text arrives later and its length is unknown here, so it shrinks to stay
        // within the 820 available.
        title.ShrinkToFit = true;
        var heading = UIFactory.Label("Heading", box, "NO GOALKEEPER", 28, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Warning);
        heading.Place(40, 104, size.X - 80, 36);
        var description = UIFactory.Label("Description", box,
            "None of your players for this cup keeps goal.\nWhoever you put in goal plays out of position\nand earns no chemistry. Packs bring goalkeepers.",
            26, Theme.UI_FONT, TextAlign.Center, Theme.TextPrimary);
        description.Place(40, 152, size.X - 80, 120);
        description.LineSpacing = 1.3f;

        var back = UIFactory.Button("BackButton", box, "BACK", Theme.PanelRaised, 30);
        // The buttons mirror each other about the middle at 450: BACK spans 80 to 430 and PLAY
        // ANYWAY 470 to 820, with 40 between them and 80 at either side.
        back.Place(size.X / 2f - 370, 300, 350, 80);
        var play = UIFactory.Button("PlayAnywayButton", box, "PLAY ANYWAY", Theme.AccentDark, 30);
        play.Place(size.X / 2f + 20, 300, 350, 80);

        return popUp.SceneObject.AddComponent<NoGoalkeeperPopUp>(p =>
        {
            p.popUp = popUp;
            p.titleText = title;
            p.playButton = play;
            p.backButton = back;
        });
    }
}
