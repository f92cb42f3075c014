/*
 * Builds the formation chooser inside a given area and returns its parts. No click is wired and
 * the name is left empty, so the holder of Parts does both.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>The chooser above the pitch: previous, the formation's name, next.</summary>
public static class FormationSelectorBuilder
{
    public sealed record Parts(SceneObject Root, Text Name, Button Previous, Button Next);

    public static Parts Build(Transform parent, Rect area)
    {
        var root = new SceneObject("FormationSelector", parent, isUI: true);
        root.RectTransform.Place(area.X, area.Y, area.Width, area.Height);
        var bar = UIFactory.Panel("Bar", root.Transform, Theme.Panel, 22);
        // The parts are measured from the area's middle. With a width of 1000 the bar spans 200 to
        // 800, the buttons 208 to 304 and 696 to 792, and the name 310 to 690. An area under 600
        // wide lets the bar spill over both sides.
        bar.Place(area.Width / 2f - 300, 0, 600, area.Height);
        bar.RaycastTarget = false;
        bar.AddComponent<ToastKeepClear>();
        var previous = UIFactory.Button("Previous", root.Transform, "«", Theme.PanelRaised, 48);
        previous.Place(area.Width / 2f - 292, 8, 96, area.Height - 16);
        var next = UIFactory.Button("Next", root.Transform, "»", Theme.PanelRaised, 48);
        next.Place(area.Width / 2f + 196, 8, 96, area.Height - 16);
        var name = UIFactory.Label("Name", root.Transform, "", 64, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        name.Place(area.Width / 2f - 190, 0, 380, area.Height);
        name.Spacing = 3;
        return new Parts(root, name, previous, next);
    }
}
