using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Menu;

/// <summary>Shows a title and a message until the player presses OK.</summary>
public sealed class NoticePopUp : Component
{
    public PopUp? popUp;
    public Text? title;
    public Text? message;

    public void Show(string heading, string text)
    {
        if (title != null)
            title.Value = heading;
        if (message != null)
            message.Value = text;
        popUp?.Show();
    }
}
