/*
 * Builds the pop-up that announces a newer version and returns the manager that runs it. LATER
 * hides the pop-up, and UPDATE goes to the manager, which must therefore be added before that
 * click is wired. The layout made here assumes a store page; the Shown handler settles buttons and
 * text again at each showing, so a store link that turns up later is still noticed.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"UpdatePopUp": a newer version is out; UPDATE opens the store page when one is set.</summary>
public static class UpdatePopUpBuilder
{
    public const string NAME = "UpdatePopUp";

    public static AppUpdateManager Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp(NAME, popUps, new Vector2(760, 400));
        var box = popUp.box!.Transform;
        var heading = UIFactory.Label("Title", box, "NEW VERSION OUT", 52, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
        heading.Place(40, 44, 680, 64);
        heading.Spacing = 2;
        var body = UIFactory.Label("Text", box, "A newer CupDraft is ready, with fresh fixes.\nYour collection carries over.", 28, Theme.UI_FONT,
            TextAlign.Center, Theme.TextSecondary);
        body.Place(40, 124, 680, 120);

        var later = UIFactory.Button("LaterButton", box, "LATER", Theme.PanelRaised, 32);
        later.Place(80, 284, 280, 76);
        later.Clicked += popUp.Hide;
        var update = UIFactory.Button("UpdateButton", box, "UPDATE", Theme.AccentDark, 32);
        update.Place(400, 284, 280, 76);
        var manager = popUp.SceneObject.AddComponent<AppUpdateManager>(m => m.appUpdatePopUp = popUp);
        update.Clicked += manager.OnAppUpdateClicked;
        // Without a store page there is nowhere to send the player: LATER alone, in the middle.
        popUp.Shown += () =>
        {
            // A missing AppUtilsManager gives null, which counts as having no store page.
            var hasStore = Singleton.GetFirst<AppUtilsManager>()?.HasStoreLink == true;
            update.SceneObject.SetActive(hasStore);
            // Both buttons use 80 to 360 and 400 to 680 of the 760 wide box; alone, LATER is
            // centred at (760 - 280) / 2 = 240.
            later.Place(hasStore ? 80 : 240, 284, 280, 76);
            body.Value = hasStore
                ? "A newer CupDraft is ready, with fresh fixes.\nYour collection carries over."
                : "A newer CupDraft is ready, with fresh fixes.\nGet it where you got this one; your collection carries over.";
        };
        return manager;
    }
}
