using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// How the main menu uses a window taller than 16:9: the navigation column and the page panel
/// reach from the top of the window to its foot, the column's foot (achievements, profile) stays
/// at its foot, lists grow to show more, the cup tiles grow and spread over both rows, and the
/// packs sit in the middle of the taller panel; forms (settings, creator) stay under their titles.
/// </summary>
public static class MenuTallLayout
{
    // The page's title row stays at the top; what lies below it is the page's body.
    private const float BODY_TOP = 110f;

    public static void Build(MainMenuParts menu)
    {
        var fit = menu.Canvas.AddComponent<TallWindowFit>();
        var root = menu.Canvas.Find("Root")!;
        var nav = root.Find("Navigation")!;
        fit.Add(nav, -0.5f, 1f);
        fit.Add(root.Find("Content")!, -0.5f, 1f);
        fit.Add(root.Find("Currencies")!, -0.5f);
        foreach (var name in new[] { "AchievementsButton", "Profile", "Promotion" })
        {
            if (nav.Find(name) is { } foot)
                fit.Add(foot, 1f);
        }
        foreach (var (name, page) in menu.Pages)
        {
            if (name == "Cups")
                CupTiles(fit, page);
            else
                Body(fit, page, centred: name == "Packs");
        }
    }

    // Two rows of tiles: each grows by three tenths of the extra height, with a tenth around them.
    private static void CupTiles(TallWindowFit fit, SceneObject page)
    {
        var index = 0;
        foreach (var child in page.Transform.Children.ToList())
        {
            var tile = child.SceneObject;
            if (!tile.Name.StartsWith("CupTile_", StringComparison.Ordinal))
                continue;
            var row = index++ / CupsPageBuilder.COLUMNS;
            fit.Add(tile, row == 0 ? 0.1f : 0.5f, 0.3f);
            // Inside the tile the growth opens up the gaps: under the trophy, then above the way in.
            foreach (var part in tile.Transform.Children.ToList())
            {
                var obj = part.SceneObject;
                if (obj.Name == "WonBadge" || !IsPlaced(obj))
                    continue;
                fit.Add(obj, obj.Name switch
                {
                    "Trophy" => 0.06f,
                    "Play" or "Lock" or "Eligibility" => 0.22f,
                    _ => 0.12f,
                });
            }
        }
    }

    private static void Body(TallWindowFit fit, SceneObject page, bool centred)
    {
        foreach (var child in page.Transform.Children.ToList())
        {
            var obj = child.SceneObject;
            // A part stretched over the page (a tab's own page) lays out like the page itself.
            if (!IsPlaced(obj))
            {
                if (obj.GetComponentInChildren<RecyclingListView>(includeInactive: true) != null)
                    Body(fit, obj, centred);
                continue;
            }
            if (obj.RectTransform.AnchoredPosition.Y < BODY_TOP)
                continue;
            if (obj.GetComponentInChildren<RecyclingListView>(includeInactive: true) == null)
            {
                if (centred)
                    fit.Add(obj, 0.5f);
                continue;
            }
            // A list shows more of itself; its bar and the notes at its foot follow.
            fit.Add(obj, 0f, 1f);
            foreach (var part in obj.Transform.Children.ToList())
            {
                var inner = part.SceneObject;
                if (!IsPlaced(inner))
                    continue;
                if (inner.Name == "ScrollBar" || inner.GetComponent<RecyclingListView>() != null)
                    fit.Add(inner, 0f, 1f);
                else if (inner.Name == "InternetBanner")
                    fit.Add(inner, 1f);
                else if (inner.Name == "EmptyInternet")
                    fit.Add(inner, 0.5f);
            }
        }
    }

    // Placed from the top (not stretched): only such a rectangle needs moving; a stretched one follows its parent.
    private static bool IsPlaced(SceneObject obj) => obj.RectTransform.AnchorMin.Y == obj.RectTransform.AnchorMax.Y;
}
