/*
 * Builds a simple message box and lays out its title, text and OK button from the given width and
 * height. The children's names matter, because NoticePopUpBuilder finds "Title" and "Text" by name
 * to restyle them.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>A pop-up that only tells something: a title, a few lines and an OK button that closes it.</summary>
public static class MessagePopUpBuilder
{
    public static PopUp Build(Transform popUps, string name, string title, string text, float width = 760, float height = 380)
    {
        var popUp = UIFactory.PopUp(name, popUps, new Vector2(width, height));
        var box = popUp.box!.Transform;
        var heading = UIFactory.Label("Title", box, title, 52, Theme.DISPLAY_FONT, TextAlign.Center);
        heading.Place(40, 44, width - 80, 64);
        heading.Spacing = 2;
        var body = UIFactory.Label("Text", box, text, 28, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        // The text ends at height - 146 and the button starts at height - 116, leaving 30 between
        // them. At the default height of 380 the text gets 110; a height of 270 or less leaves it
        // none.
        body.Place(40, 124, width - 80, height - 270);
        body.LineSpacing = 1.35f;
        var ok = UIFactory.Button("OkButton", box, "OK", Theme.AccentDark, 32);
        ok.Place((width - 260) / 2, height - 116, 260, 76);
        ok.Clicked += popUp.Hide;
        return popUp;
    }
}
