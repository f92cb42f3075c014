/*
 * Builds two displays for promoted entries out of one shared Tile method. Carousel makes a
 * snapping horizontal list whose cells are created on demand through a factory handed to
 * InternalAdsManager. IconRow makes a list cell with three captioned tiles, each run by its own
 * InternalIconAdManager. HasIconAds reads the configuration, so a caller can ask it first whether
 * such a row is worth adding. Pictures and captions start out empty and are left to the
 * components.
 */
using System.Numerics;
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The cross-promotion tiles: the carousel of the menu and the row of three icon tiles that ends a player list.</summary>
public static class PromotionTilesBuilder
{
    public const float ICON_ROW_HEIGHT = 200f;

    /// <summary>The carousel in a <paramref name="width"/> × <paramref name="height"/> box at (x, y) of <paramref name="parent"/>.</summary>
    public static InternalAdsManager Carousel(Transform parent, float x, float y, float width, float height)
    {
        var holder = new SceneObject("Promotion", parent, isUI: true);
        holder.RectTransform.Place(x, y, width, height);
        var frame = new SceneObject("Frame", holder.Transform, isUI: true);
        frame.RectTransform.Stretch();
        var sponsored = UIFactory.Label("Sponsored", frame.Transform, "SPONSORED", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        sponsored.Place(4, -4, width - 8, 28);
        sponsored.Spacing = 2;
        // What remains for the picture after the 24 and 36 set aside for the label above and the
        // caption below: a height of 300 gives 240. The box must be taller than 60.
        var pictureHeight = height - 24 - 36;
        var placeholder = UIFactory.Panel("Placeholder", frame.Transform, Theme.PanelRaised, 16);
        // The placeholder has the same rectangle as the list and is created before it, so it lies
        // behind the list's cells.
        placeholder.Place(0, 26, width, pictureHeight);
        var listObject = new SceneObject("List", frame.Transform, isUI: true);
        listObject.RectTransform.Place(0, 26, width, pictureHeight);
        var scroller = listObject.AddComponent<RecyclingListView>(v =>
        {
            v.Axis = ScrollAxis.Horizontal;
            v.Snapping = true;
            v.SnapDuration = 0.35f;
        });
        var caption = UIFactory.Label("Caption", frame.Transform, "", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Center);
        caption.Place(0, 26 + pictureHeight + 4, width, 32);
        caption.ShrinkToFit = true;
        // The manager sits on the holder, one level above the frame it is given, so switching the
        // frame off would not switch off the manager as well.
        return holder.AddComponent<InternalAdsManager>(m =>
        {
            m.scroller = scroller;
            m.frame = frame;
            m.defaultImage = placeholder.SceneObject;
            m.adText = caption;
            m.sponsoredText = sponsored;
            m.delayer = holder.AddComponent<Delayer>();
            // Captures the size worked out above, so a cell fills the list's view exactly and
            // snapping shows one picture at a time.
            m.cellView = cellParent => Tile("Tile", cellParent, width, pictureHeight, withCaption: false);
        });
    }

    /// <summary>Whether the current configuration has an icon tile to show (a small document, read when a list is built).</summary>
    public static bool HasIconAds()
    {
        // Answers false while there is no RemoteConfig or it has no current configuration. The
        // document is parsed again on every call, so this belongs in the building of a list, not
        // in a per-frame update.
        var config = Singleton.GetFirst<Services.RemoteConfig>()?.CurrentConfig;
        return config != null && InternalAds.Parse(config.GetJson(Services.RemoteConfigDocument.INTERNAL_ICON_ADS_KEY, "{}"), out _).Entries.Count > 0;
    }

    /// <summary>One list cell holding the icon tiles 0, 1 and 2 side by side; each scaled away while it has no entry.</summary>
    public static ListCell IconRow(Transform parent, float width)
    {
        var row = new SceneObject("PromotionRow", parent, isUI: true);
        row.RectTransform.Stretch();
        const float gap = 24f;
        // Two gaps separate three tiles: a width of 932 gives about 294.7 per tile, starting at 0,
        // 318.7 and 637.3.
        var tileWidth = (width - 2 * gap) / 3f;
        for (var i = 0; i < 3; i++)
        {
            var slot = new SceneObject("IconAd" + i, row.Transform, isUI: true);
            // The slot starts 12 down and is 164 high, which leaves 24 free at the bottom of the
            // 200 high row.
            slot.RectTransform.Place(i * (tileWidth + gap), 12, tileWidth, ICON_ROW_HEIGHT - 36);
            var item = Tile("Tile", slot.Transform, tileWidth, ICON_ROW_HEIGHT - 36, withCaption: true);
            var scalable = slot.AddComponent<Scalable>();
            // A for loop has a single variable shared by its lambdas; the copy gives each manager
            // its own number however late the callback runs.
            var index = i;
            slot.AddComponent<InternalIconAdManager>(m =>
            {
                m.index = index;
                m.scalable = scalable;
                m.internalAdItem = item;
            });
        }
        return row.AddComponent<ListCell>();
    }

    // A picture that takes the press; with a caption beside it for the icon tiles.
    private static InternalAdItem Tile(string name, Transform parent, float width, float height, bool withCaption)
    {
        var tile = UIFactory.Panel(name, parent, Theme.PanelRaised, 16);
        tile.Place(0, 0, width, height);
        tile.OutlineThickness = 2;
        tile.OutlineColor = Theme.Coins.WithAlpha(0.35f);
        var button = tile.SceneObject.AddComponent<Button>(b => b.HoverShade = 1.1f);
        UIFactory.AddClickSound(button);
        var pictureObject = new SceneObject("Picture", tile.Transform, isUI: true);
        // At the icon row's height of 164 this is 140. The texts then start at 168 and are width -
        // 184 wide, so such a tile has to be wider than 184. The 0 of the other case is not used.
        var pictureSize = withCaption ? height - 24 : 0;
        if (withCaption)
            pictureObject.RectTransform.Place(12, 12, pictureSize, pictureSize);
        else
            pictureObject.RectTransform.Stretch(6, 6, 6, 6);
        var picture = pictureObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.PreserveAspect = true;
        });
        if (withCaption)
        {
            var sponsored = UIFactory.Label("Sponsored", tile.Transform, "SPONSORED", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
            sponsored.Place(pictureSize + 28, 14, width - pictureSize - 44, 28);
            sponsored.Spacing = 2;
            var caption = UIFactory.Label("Caption", tile.Transform, "", Theme.TEXT_BODY, Theme.UI_BOLD_FONT);
            caption.Place(pictureSize + 28, 44, width - pictureSize - 44, 80);
            caption.ShrinkToFit = true;
            var get = UIFactory.Label("Get", tile.Transform, "GET IT", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Accent);
            get.Place(pictureSize + 28, height - 46, width - pictureSize - 44, 30);
            return tile.SceneObject.AddComponent<InternalAdItem>(a =>
            {
                a.button = button;
                a.image = picture;
                a.caption = caption;
            });
        }
        return tile.SceneObject.AddComponent<InternalAdItem>(a =>
        {
            a.button = button;
            a.image = picture;
        });
    }
}
