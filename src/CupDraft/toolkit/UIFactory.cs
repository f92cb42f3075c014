/*
 * Builds scene objects for canvases, panels, labels, buttons, pop-ups and scroll bars with the
 * colours and sizes of Theme. Most builders create a UI object under the given parent, stretch it
 * to fill that parent, add and set up its components, and return the main one. Callers then narrow
 * the layout through the Place and Anchor extensions at the end. Button and PopUp are composed of
 * several pieces, and Button reuses Label for its caption.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>Small builders for the UI pieces every screen uses.</summary>
public static class UIFactory
{
    /// <summary>
    /// Creates a root object without a parent, sized to the reference size, so children are laid
    /// out in reference units.
    /// </summary>
    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name, null, isUI: true);
        // The type needs its longer name here because the method called Canvas hides it in
        // expressions; as a type argument below, the short name still works.
        obj.RectTransform.Place(0, 0, Engine.UI.Canvas.ReferenceSize.X, Engine.UI.Canvas.ReferenceSize.Y);
        obj.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return obj;
    }

    /// <summary>
    /// A container without a graphic of its own, for grouping children.
    /// </summary>
    public static SceneObject Node(string name, Transform parent)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Stretch();
        return obj;
    }

    public static Image Panel(string name, Transform parent, Color color, float cornerRadius = 18f)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Stretch();
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    public static Text Label(string name, Transform parent, string text, float size = Theme.TEXT_BODY, string font = Theme.UI_FONT, TextAlign align = TextAlign.Left, Color? color = null)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Stretch();
        return obj.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.FontRole = font;
            t.Align = align;
            // Theme colours are not compile-time constants and cannot be parameter defaults, so
            // null stands for TextPrimary.
            t.Color = color ?? Theme.TextPrimary;
        });
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(string name, Transform parent, string label, Color color, float fontSize = Theme.TEXT_BODY)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Stretch();
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 14f;
        });
        var button = obj.AddComponent<Button>();
        AddClickSound(button);
        var text = Label("Label", obj.Transform, label, fontSize, Theme.UI_BOLD_FONT, TextAlign.Center);
        // Replaces the full stretch Label has just applied, adding insets of 12 so the caption
        // keeps clear of the button's edges.
        text.RectTransform.Stretch(12, 0, 12, 0);
        return button;
    }

    /// <summary>The press and release clicks every button of the game makes.</summary>
    public static ButtonClickSound AddClickSound(Button button)
        => button.SceneObject.GetComponent<ButtonClickSound>() ?? button.SceneObject.AddComponent<ButtonClickSound>(s =>
        {
            // Runs only when the button has no click sound yet, so a repeated call returns the
            // existing component unchanged.
            s.buttonPressedAudioClip = GameSounds.Effect(GameSounds.BUTTON_PRESS);
            s.buttonUnpressedAudioClip = GameSounds.Effect(GameSounds.BUTTON_RELEASE);
        });

    /// <summary>A hidden pop-up: a dimmed full-screen backdrop with a centred box of <paramref name="size"/>.</summary>
    public static PopUp PopUp(string name, Transform canvas, Vector2 size)
    {
        var backdrop = new SceneObject(name, canvas, isUI: true);
        backdrop.RectTransform.Stretch();
        backdrop.AddComponent<Image>(i => i.Color = Theme.Overlay);
        backdrop.AddComponent<FillWindow>();
        var box = new SceneObject("Box", backdrop.Transform, isUI: true);
        // Anchor and pivot are both the middle, so the box stays centred in the backdrop at its
        // fixed size.
        box.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        box.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelSolid;
            i.CornerRadius = 28f;
            i.OutlineThickness = 2f;
            i.OutlineColor = Theme.PanelRaised;
        });
        // The component sits on the backdrop, not on the box, so hiding its object hides the
        // dimming and the box together.
        var popUp = backdrop.AddComponent<PopUp>(p => p.box = box);
        // Done last, once the pieces are in place; the caller has to fill the box and show the
        // pop-up.
        backdrop.SetActive(false);
        return popUp;
    }

    /// <summary>A thin scroll bar for <paramref name="list"/>, placed by the caller beside it.</summary>
    public static ScrollIndicator ScrollBar(Transform parent, RecyclingListView list)
    {
        var obj = new SceneObject("ScrollBar", parent, isUI: true);
        return obj.AddComponent<ScrollIndicator>(b =>
        {
            b.List = list;
            b.Color = Theme.TextSecondary.WithAlpha(0.7f);
            b.TrackColor = Theme.PanelRaised;
        });
    }

    /// <summary>
    /// Lets callers position the Image, Text or Button a builder returned without going through its
    /// scene object, replacing the default stretch.
    /// </summary>
    public static RectTransform Place(this Component component, float x, float y, float width, float height)
        => component.SceneObject.RectTransform.Place(x, y, width, height);

    /// <summary>
    /// Takes one anchor point and an explicit size, which suits pieces pinned to a corner, an edge
    /// or the centre.
    /// </summary>
    public static RectTransform Anchor(this Component component, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
        => component.SceneObject.RectTransform.Anchor(anchor, pivot, offset, size);
}
