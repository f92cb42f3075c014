/*
 * Builds the packs page in one pass over the menu's parts. The pop-ups are made first, because the
 * tiles keep references to the pack opener and to the not-enough-currency pop-ups. Tile then
 * assembles one tile per entry of TILE_ORDER, laying its picture down from back to front, and
 * calls BuyButton once per entry of CURRENCIES. Everything a tile needs later is handed to its
 * PlayerPackItemUI; here the prices start at 0 and no press handler is attached.
 */
using System.Numerics;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Packs.Views;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Toolkit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Scenes;

/// <summary>
/// The packs page: a tile per rarity, each with its pack, its name, what it holds and a buy
/// button per currency ("PackTile_GOLD/Buy_COINS"), and the pop-ups that buying opens.
/// </summary>
public static class PacksPageBuilder
{
    /// <summary>
    /// The position in this array sets both the tile's place from left to right and the delay of
    /// its shine, so reordering it moves both.
    /// </summary>
    public static readonly PlayerPackType[] TILE_ORDER =
    {
        PlayerPackType.ICON, PlayerPackType.DIAMOND, PlayerPackType.GOLD, PlayerPackType.SILVER, PlayerPackType.BRONZE,
    };

    /// <summary>
    /// The position here sets the button's row in the tile: COINS at y 508, POINTS at 616. A third
    /// entry would start at 724 and end at 812, past the tile's 752, where the RectMask cuts it
    /// off.
    /// </summary>
    public static readonly ValueType[] CURRENCIES = { ValueType.COINS, ValueType.POINTS };

    public const float TILE_WIDTH = 264f;
    public const float TILE_HEIGHT = 752f;
    public const float TILE_GAP = 26f;
    public const float TILES_TOP = 126f;

    public static void Build(MainMenuParts menu)
    {
        var page = menu.Page("Packs");
        var subtitle = UIFactory.Label("Subtitle", page, "Open packs, grow your collection.", Theme.TEXT_BODY, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        subtitle.Place(300, 52, 900, 40);

        var notEnough = NotEnoughCurrencyPopUpBuilder.Build(menu.PopUps);
        // The opener is given the player details pop-up, so menu.PlayerInfo has to be filled in
        // before this page is built.
        var opener = PackOpenerPopUpBuilder.Build(menu.PopUps, menu.PlayerInfo);
        ReviewPromptPopUpBuilder.Build(menu.PopUps);

        // Centres the row in a width of 1484. Five tiles take 5 × 264 + 4 × 26 = 1424, which
        // leaves 30 on either side; a sixth would need 1714 and push the start to -115, so the
        // tile width or gap must shrink if the order grows.
        var left = (1484f - TILE_ORDER.Length * TILE_WIDTH - (TILE_ORDER.Length - 1) * TILE_GAP) / 2f;
        for (var i = 0; i < TILE_ORDER.Length; i++)
        {
            var tile = Tile(page, TILE_ORDER[i], i, menu.Currencies, opener, notEnough);
            tile.SceneObject.RectTransform.Place(left + i * (TILE_WIDTH + TILE_GAP), TILES_TOP, TILE_WIDTH, TILE_HEIGHT);
        }
    }

    /// <summary>
    /// Creates the tile's objects under the page but leaves placing the tile itself to Build.
    /// Children are added back to front (halo, glow, rays, pack, then texts and buttons), so moving
    /// a block changes what covers what.
    /// </summary>
    private static PlayerPackItemUI Tile(Transform page, PlayerPackType type, int index, CurrencyDisplayerManager? currencies, PackOpenerDisplayerManager opener, Dictionary<string, PopUp> notEnough)
    {
        var palette = PackPalette.Of(type);
        var tile = new SceneObject("PackTile_" + type, page, isUI: true);
        var frame = tile.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 24;
            i.OutlineThickness = 2;
            i.OutlineColor = palette.Mid.WithAlpha(0.55f);
            i.RaycastTarget = false;
        });
        // The rays spill past the picture; the tile keeps them in.
        tile.AddComponent<RectMask>();
        tile.AddComponent<PanelCover>();
        // The pack and the buy buttons hide their part of the tile's fill.
        var fill = tile.AddComponent<CoveredPanel>();

        var art = UIFactory.Node("Art", tile.Transform);
        // A group around the picture alone lets an unavailable pack be dimmed while its name and
        // the note stay at full strength.
        var artGroup = art.AddComponent<CanvasGroup>();
        // The pack is 196 wide and centred, with 34 free on either side; its height follows from
        // the aspect ratio. Halo and pack both use this rectangle, which keeps them aligned.
        var packRect = new Rect((TILE_WIDTH - 196) / 2f, 40, 196, 196 / PackArt.ASPECT);
        var halo = new SceneObject("Halo", art.Transform, isUI: true);
        halo.RectTransform.Place(packRect.X, packRect.Y, packRect.Width, packRect.Height);
        halo.AddComponent<PackHalo>(h => (h.Type, h.Glow) = (type, 0.35f));
        var glowObject = new SceneObject("Glow", art.Transform, isUI: true);
        glowObject.RectTransform.Place(0, 0, TILE_WIDTH, 370);
        var glow = glowObject.AddComponent<RaysGlow>();
        var raysObject = new SceneObject("Rays", art.Transform, isUI: true);
        // The rays turn and the pack shines: drawn over the menu's still picture, with what lies over them.
        raysObject.AddComponent<LivePart>();
        raysObject.RectTransform.Place(0, 0, TILE_WIDTH, 370);
        var rays = raysObject.AddComponent<LightRays>(r =>
        {
            r.Color = palette.Glow;
            r.Intensity = 0.55f;
            r.Count = 14;
            r.CoreRadius = 0.45f;
            // Its glow stands still: it lies under the rays, in the still picture (above).
            r.GlowApart = true;
        });
        // The glow has to be created before the rays to lie beneath them, so its link to them can
        // only be set now.
        glow.rays = rays;
        tile.AddComponent<PackTileTint>(t => (t.type, t.outline, t.rays) = (type, frame, rays));

        var packObject = new SceneObject("Pack", art.Transform, isUI: true);
        packObject.RectTransform.Place(packRect.X, packRect.Y, packRect.Width, packRect.Height);
        // Its halo lies under the rays (above).
        var pack = packObject.AddComponent<PackGraphic>(p =>
        {
            p.Type = type;
            // Staggers the shine across the row: 0 s for the first tile, 0.55 s for the second,
            // 2.2 s for the fifth.
            p.ShineOffsetS = index * 0.55f;
        });
        // The pack is registered with both the rays and the tile's fill, as it hides part of each.
        // A new opaque element over the rays belongs in the same list.
        rays.coveredBy.Add(pack);
        fill.coveredBy.Add(pack);

        var name = UIFactory.Label("Name", tile.Transform, PackArt.Word(type) + " PACK", 46, Theme.DISPLAY_FONT, TextAlign.Center);
        name.Place(8, 350, TILE_WIDTH - 16, 54);
        name.Spacing = 2;
        name.ShrinkToFit = true;
        var contents = UIFactory.Label("Contents", tile.Transform, "", 24, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        contents.Place(8, 404, TILE_WIDTH - 16, 34);
        var note = UIFactory.Label("Unavailable", tile.Transform, "NOT AVAILABLE RIGHT NOW", 22, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Warning);
        note.Place(8, 446, TILE_WIDTH - 16, 34);
        // Hidden at the start; the tile component receives the object itself so that it can switch
        // the whole note on.
        note.SceneObject.SetActive(false);

        var item = tile.AddComponent<PlayerPackItemUI>(t =>
        {
            t.playerPackType = type;
            t.playerPackNameText = name;
            t.contentsText = contents;
            t.unavailableNote = note.SceneObject;
            t.packOpenerDisplayerManager = opener;
            t.currencyDisplayerManager = currencies;
            // Each tile gets its own dictionary entries, but the pop-ups behind them are the same
            // objects for all the tiles.
            foreach (var (key, popUp) in notEnough)
                t.notEnoughCurrencyPopUps[key] = popUp;
            t.dimmedWhenUnavailable.Add(artGroup);
        });
        // The button is the key that ties together its price, its currency and its amount text, so
        // both dictionaries must get an entry for it. Each button also has its own CanvasGroup and
        // can be dimmed apart from the picture and the other button.
        for (var c = 0; c < CURRENCIES.Length; c++)
        {
            var (button, amount) = BuyButton(tile.Transform, CURRENCIES[c]);
            button.Place(24, 508 + c * 108, TILE_WIDTH - 48, 88);
            item.playerPackPriceByButtons[button] = new ValueHolder(0, CURRENCIES[c]);
            item.priceTextByButtons[button] = amount;
            item.dimmedWhenUnavailable.Add(button.AddComponent<CanvasGroup>());
            rays.coveredBy.Add(button.AddComponent<PanelCover>());
        }
        return item;
    }

    /// <summary>
    /// Returns the button together with its own label, restyled to show the amount. Any currency
    /// other than POINTS gets the coin colour.
    /// </summary>
    private static (Button Button, Text Amount) BuyButton(Transform tile, ValueType currency)
    {
        var color = currency == ValueType.POINTS ? Theme.Points : Theme.Coins;
        var button = UIFactory.Button("Buy_" + currency, tile, "…", color, 40);
        // The tile fades a button it does not offer, icon and all.
        button.DisabledAlpha = 1f;
        button.AddComponent<StillPicture>();
        var icon = new SceneObject("Icon", button.Transform, isUI: true);
        icon.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(44, 44));
        icon.AddComponent<Image>(i =>
        {
            i.Color = color.Shade(0.72f);
            i.CornerRadius = 22;
            i.OutlineThickness = 3;
            i.OutlineColor = Theme.BackgroundBottom.WithAlpha(0.35f);
            i.RaycastTarget = false;
        });
        // Relies on the factory naming the button's text child "Label"; if that name changes, this
        // line throws while the page is being built.
        var amount = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        amount.FontRole = Theme.DISPLAY_FONT;
        amount.Color = Theme.BackgroundBottom;
        amount.Spacing = 1;
        amount.ShrinkToFit = true;
        // The wide inset of 70 keeps the amount clear of the icon, which is 44 wide and set in by
        // 18.
        amount.RectTransform.Stretch(70, 0, 16, 0);
        return (button, amount);
    }
}
