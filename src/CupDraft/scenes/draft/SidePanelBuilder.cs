/*
 * Builds the right column for two stages that share one panel: choosing a formation, then viewing
 * chemistry links with the squad's buttons. The formation menu and its confirm button are left
 * showing, while the chemistry node and the two squad buttons start hidden. The caller moves
 * between stages by switching the returned objects. The stats manager passed in feeds the
 * chemistry list, so the pitch has to be built first.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>The right column: the formation list with its confirm button, then the chemistry list and the squad's buttons.</summary>
public static class SidePanelBuilder
{
    /// <summary>
    /// FormationMenu is the node holding caption and list, and is what gets shown or hidden;
    /// FormationList is the component on the list inside it.
    /// </summary>
    public sealed record Parts(SceneObject FormationMenu, FormationMenu FormationList, Button Ok, SceneObject Tabs, Button ChangePlayer, Button Complete);

    public static Parts Build(Transform parent, Rect area, DraftStatsManager stats)
    {
        var panel = UIFactory.Panel("Side", parent, Theme.Panel, 24);
        panel.Place(area.X, area.Y, area.Width, area.Height);
        panel.RaycastTarget = false;
        var width = area.Width;

        var menu = UIFactory.Node("FormationMenu", panel.Transform);
        var menuCaption = UIFactory.Label("Caption", menu.Transform, "FORMATIONS", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        menuCaption.Place(32, 28, width - 64, 30);
        menuCaption.Spacing = 2;
        var listObject = new SceneObject("List", menu.Transform, isUI: true);
        listObject.RectTransform.Place(24, 72, width - 48, 700);
        var formationList = listObject.AddComponent<FormationMenu>();
        // A child of the panel, not of the menu node, so hiding the menu leaves this button in
        // place; it has to be switched separately. The same goes for the two squad buttons and the
        // chemistry node.
        var ok = UIFactory.Button("OkButton", panel.Transform, "CONFIRM FORMATION", Theme.Accent, 32);
        ok.Place(24, area.Height - 112, width - 48, 88);
        ok.GetComponentInChildren<Text>()!.Color = Theme.BackgroundBottom;

        var tabs = UIFactory.Node("Chemistry", panel.Transform);
        var caption = UIFactory.Label("Caption", tabs.Transform, "CHEMISTRY LINKS", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        caption.Place(32, 28, width - 64, 30);
        caption.Spacing = 2;
        var holder = new SceneObject("StatsList", tabs.Transform, isUI: true);
        // Ends at y 690, while the change button starts at area.Height - 212, so the column needs
        // a height of at least 902 to keep them apart.
        holder.RectTransform.Place(16, 70, width - 32, 620);
        var scroller = holder.AddComponent<RecyclingListView>(v => v.PaddingEnd = 12);
        UIFactory.ScrollBar(tabs.Transform, scroller).Place(width - 12, 78, 6, 604);
        var empty = UIFactory.Label("Empty", tabs.Transform, "Players who share a club,\na league or a nation\nlink up here.", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        empty.Place(24, 120, width - 48, 140);
        empty.LineSpacing = 1.3f;
        tabs.AddComponent<DraftStatsUIManager>(u =>
        {
            u.draftStatsManager = stats;
            u.statsScroller = scroller;
            u.emptyObject = empty.SceneObject;
            // Called when the list needs a new row. The kind argument is ignored because a single
            // row layout serves the whole list; width - 44 is 12 less than the list's own width.
            u.createCell = (kind, rowParent) => ChemistryRowBuilder.Build(rowParent, width - 44);
        });

        var change = UIFactory.Button("ChangePlayerButton", panel.Transform, "CHANGE PLAYER", Theme.PanelRaised, 30);
        change.Place(24, area.Height - 212, width - 48, 84);
        change.SceneObject.SetActive(false);
        var complete = UIFactory.Button("CompleteButton", panel.Transform, "PLAY THE CUP »", Theme.Accent, 34);
        // Occupies the same rectangle as the confirm button, 24 above the panel's lower edge, so
        // the two must not show together. The change button ends 16 above it.
        complete.Place(24, area.Height - 112, width - 48, 88);
        complete.GetComponentInChildren<Text>()!.Color = Theme.BackgroundBottom;
        complete.SceneObject.SetActive(false);
        tabs.SetActive(false);
        return new Parts(menu, formationList, ok, tabs, change, complete);
    }
}
