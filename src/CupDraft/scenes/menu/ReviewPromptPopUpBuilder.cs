/*
 * Builds the pop-up that asks for a store rating. The layout is fixed, and neither button gets a
 * handler here: both are passed with the pop-up to a ReviewPromptPopUp component, which is
 * returned and holds the references.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The review prompt: a question and two answers.</summary>
public static class ReviewPromptPopUpBuilder
{
    public static ReviewPromptPopUp Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp("ReviewPopUp", popUps, new Vector2(840, 460));
        var box = popUp.box!.Transform;

        // The stars are a single line of text for decoration; the answer is given with the buttons
        // below.
        var stars = UIFactory.Label("Stars", box, "★ ★ ★ ★ ★", 64, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Coins);
        stars.Place(0, 36, 840, 80);
        var title = UIFactory.Label("Title", box, "ENJOYING CUPDRAFT?", 64, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(0, 124, 840, 72);
        title.Spacing = 2;
        var body = UIFactory.Label("Message", box, "A quick rating in the store helps the game grow.", 28, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        body.Place(40, 204, 760, 60);

        var rate = UIFactory.Button("Rate", box, "RATE NOW", Theme.AccentDark, 32);
        // Both buttons are 340 wide with 40 between them and 60 on either side, filling the box
        // width of 840.
        rate.Place(60, 320, 340, 90);
        var later = UIFactory.Button("NotNow", box, "NOT NOW", Theme.PanelRaised, 32);
        later.Place(440, 320, 340, 90);

        return popUp.SceneObject.AddComponent<ReviewPromptPopUp>(p =>
        {
            p.popUp = popUp;
            p.rateButton = rate;
            p.laterButton = later;
        });
    }
}
