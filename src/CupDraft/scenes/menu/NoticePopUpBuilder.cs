using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>A message pop-up whose texts are set when it opens (the menu tells the player about a saved file it set aside).</summary>
public static class NoticePopUpBuilder
{
    public static NoticePopUp Build(Transform popUps)
    {
        // Wider and taller than a plain message: a notice names files and reasons in up to five lines.
        var popUp = MessagePopUpBuilder.Build(popUps, "NoticePopUp", "", "", 900, 480);
        var title = popUp.box!.Find("Title")!.GetComponent<Text>()!;
        title.Color = Theme.Warning;
        var message = popUp.box.Find("Text")!.GetComponent<Text>()!;
        message.ShrinkToFit = true;
        return popUp.SceneObject.AddComponent<NoticePopUp>(n =>
        {
            n.popUp = popUp;
            n.title = title;
            n.message = message;
        });
    }
}
