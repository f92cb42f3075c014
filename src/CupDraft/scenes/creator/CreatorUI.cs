/*
 * Makes the small controls that the card editor and its picker are laid out with. Each method
 * creates its object under the given parent, places it and returns the component for the caller to
 * wire up. The shared default height of 60 lets a caption, a field and a button given the same y
 * line up as one row.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>Builders for the creator's own pieces: text fields and captions.</summary>
public static class CreatorUI
{
    /// <summary>A text field: a raised box that takes the keyboard when pressed (it is a button, so focus finds it).</summary>
    public static TextField TextField(string name, Transform parent, string placeholder, float x, float y, float width, float height = 60, int visibleLength = 20)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Place(x, y, width, height);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 12;
            i.OutlineThickness = 2;
            i.OutlineColor = Theme.PanelSolid;
        });
        // Added by hand to the field's own object, beside its image, so the click sound has to be
        // attached here too.
        var button = obj.AddComponent<Button>();
        UIFactory.AddClickSound(button);
        var label = UIFactory.Label("Value", obj.Transform, "", 28, Theme.UI_FONT);
        // Insets of 14 keep the text off the rounded, outlined edge.
        label.RectTransform.Stretch(14, 0, 14, 0);
        // The label starts empty; the field receives the placeholder and both colours and is left
        // to decide what the label shows.
        return obj.AddComponent<TextField>(f =>
        {
            f.Button = button;
            f.Label = label;
            f.Placeholder = placeholder;
            f.VisibleLength = visibleLength;
            f.TextColor = Theme.TextPrimary;
            f.PlaceholderColor = Theme.TextSecondary.WithAlpha(0.6f);
        });
    }

    public static Text Caption(string name, Transform parent, string text, float x, float y, float width, float height = 60)
    {
        var label = UIFactory.Label(name, parent, text, 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        label.Place(x, y, width, height);
        return label;
    }

    /// <summary>
    /// The accent flag changes the fill colour and nothing else.
    /// </summary>
    public static Button Button(string name, Transform parent, string text, float x, float y, float width, float height = 60, bool accent = false)
    {
        var button = UIFactory.Button(name, parent, text, accent ? Theme.AccentDark : Theme.PanelRaised, 26);
        button.Place(x, y, width, height);
        return button;
    }
}
