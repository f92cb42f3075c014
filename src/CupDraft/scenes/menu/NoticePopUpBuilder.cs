using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>A message with an OK button (the menu tells the player about a saved file it had to set aside).</summary>
public static class NoticePopUpBuilder
{
    public static NoticePopUp Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp("NoticePopUp", popUps, new Vector2(900, 420));
        var box = popUp.box!.Transform;
        var title = UIFactory.Label("Title", box, "", 52, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Warning);
        title.Place(40, 36, 820, 64);
        var message = UIFactory.Label("Message", box, "", 28, Theme.UI_FONT, TextAlign.Center);
        message.Place(50, 110, 800, 170);
        var ok = UIFactory.Button("OkButton", box, "OK", Theme.AccentDark, 32);
        ok.Place(330, 300, 240, 80);
        ok.Clicked += popUp.Hide;
        return popUp.SceneObject.AddComponent<NoticePopUp>(n =>
        {
            n.popUp = popUp;
            n.title = title;
            n.message = message;
        });
    }
}
