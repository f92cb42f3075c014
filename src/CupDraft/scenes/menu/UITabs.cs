/*
 * Builds a row of tabs from label and page pairs and returns the toggle group that joins them.
 * Each tab is a background image, a highlight, a label and a Toggle that is given its highlight,
 * its page and the group. Nothing here selects a first tab, and an empty list gives a group
 * without toggles.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>A row of pill tabs (a toggle group) that each show one page.</summary>
public static class UITabs
{
    public static ToggleGroup Build(Transform parent, float x, float y, IReadOnlyList<(string Label, SceneObject Page)> tabs, float width = 210f)
    {
        var row = new SceneObject("Tabs", parent, isUI: true);
        // Counts a gap of 12 after the last tab too: three tabs of 210 make a row of 666, while
        // the last one ends at 654.
        row.RectTransform.Place(x, y, tabs.Count * (width + 12), 60);
        var group = row.AddComponent<ToggleGroup>();
        for (var i = 0; i < tabs.Count; i++)
        {
            var (label, page) = tabs[i];
            var tab = new SceneObject(label.Replace(" ", "") + "Tab", row.Transform, isUI: true);
            tab.RectTransform.Place(i * (width + 12), 0, width, 60);
            tab.AddComponent<Image>(img =>
            {
                img.Color = Theme.PanelRaised;
                img.CornerRadius = 30;
            });
            var on = new SceneObject("On", tab.Transform, isUI: true);
            on.RectTransform.Stretch();
            var mark = on.AddComponent<Image>(img =>
            {
                img.Color = Theme.AccentDark;
                img.CornerRadius = 30;
                // The highlight covers the whole tab, so it must not catch the pointer in place of
                // the tab beneath it.
                img.RaycastTarget = false;
            });
            UIFactory.Label("Label", tab.Transform, label, 26, Theme.UI_BOLD_FONT, TextAlign.Center);
            tab.AddComponent<Toggle>(t =>
            {
                t.Checkmark = mark;
                t.Page = page;
                t.Group = group;
            });
        }
        return group;
    }
}
