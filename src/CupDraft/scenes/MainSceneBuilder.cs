/*
 * Builds the main menu scene around one MainMenuParts object that is passed from step to step.
 * BuildMenu creates the canvas, the navigation, an empty page per tab and the currency bar, and
 * records them in the parts; Build then adds the pop-up canvas and lets each page builder fill its
 * page from the same object. The MainMenuController gets its tab list in BuildMenu and its notice
 * and quit pop-ups afterwards. The order is therefore fixed: frame, pop-ups, pages, and the tall
 * layout at the end.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Menu;
using CupDraft.Toolkit;

using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Scenes;

/// <summary>"MainScene": the services of the whole run, the backdrop, the loading overlay and the main menu.</summary>
public static class MainSceneBuilder
{
    /// <summary>
    /// One entry gives a tab its position, its caption and title, its object names and its key in
    /// parts.Pages. Renaming one changes all of these, so code that looks a page up by name has to
    /// follow.
    /// </summary>
    public static readonly string[] TAB_NAMES = { "Packs", "Collection", "Cups", "Rewards", CreatorPageBuilder.TAB, "Settings" };

    public static void Build()
    {
        SceneBasics.Build();

        var menu = BuildMenu();
        AddEditCardPoolBuilder.Build(menu.Canvas);
        var popUps = UIFactory.Canvas("MenuPopUps", 50);
        // Set before the page builders run, since they receive this object and may hang pop-ups of
        // their own on it.
        menu.PopUps = popUps.Transform;
        // Needs the currency bar, which BuildMenu has already stored in the parts.
        menu.PlayerInfo = PlayerInfoPopUpBuilder.Build(popUps.Transform, menu.Currencies!);
        menu.Controller!.notice = NoticePopUpBuilder.Build(popUps.Transform);
        menu.Controller.quitPopUp = QuitPopUpBuilder.Build(popUps.Transform);
        UpdatePopUpBuilder.Build(popUps.Transform);
        PacksPageBuilder.Build(menu);
        CollectionPageBuilder.Build(menu);
        CupsPageBuilder.Build(menu);
        RewardsPageBuilder.Build(menu);
        CreatorPageBuilder.Build(menu);
        SettingsPageBuilder.Build(menu);
        // Runs last, when the pages and their contents exist to be laid out.
        MenuTallLayout.Build(menu);
    }

    private static MainMenuParts BuildMenu()
    {
        var canvas = UIFactory.Canvas("MainMenu", 10);
        var parts = new MainMenuParts { Canvas = canvas };
        var root = UIFactory.Node("Root", canvas.Transform);
        // Created before the tab loop, which appends to its tabs list.
        var controller = canvas.AddComponent<MainMenuController>(c => c.menuRoot = root);
        // While only the packs' rays and shine move, the rest of the menu is one copied picture.
        canvas.AddComponent<ScreenPicture>();

        var nav = UIFactory.Panel("Navigation", root.Transform, Theme.PanelOpaque, 24);
        nav.Place(32, 32, 340, 1016);
        nav.AddComponent<BackdropCover>();
        nav.AddComponent<CoveredPanel>();
        // Still but for a hover or a tap: some forty shapes and words drawn as one picture.
        nav.AddComponent<StillPicture>();
        var logo = UIFactory.Label("Logo", nav.Transform, "CUPDRAFT", 84, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
        logo.Place(0, 36, 340, 90);
        logo.Spacing = 4;
        var tagline = UIFactory.Label("Tagline", nav.Transform, "Open · Draft · Win", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        tagline.Place(0, 122, 340, 30);

        var content = UIFactory.Panel("Content", root.Transform, Theme.PanelOpaque, 24);
        // Lines up with its neighbours: the navigation ends at x 372, 32 to the left, and both end
        // at y 1048. The right edge, 404 + 1484 = 1888, is also that of the currency bar.
        content.Place(404, 140, 1484, 908);
        content.AddComponent<BackdropCover>();
        content.AddComponent<CoveredPanel>();

        for (var i = 0; i < TAB_NAMES.Length; i++)
        {
            // The invariant form keeps captions the same under every system language; Turkish
            // rules, for one, would turn the i in "Collection" into a dotted capital.
            var button = UIFactory.Button(TAB_NAMES[i] + "Tab", nav.Transform, TAB_NAMES[i].ToUpperInvariant(), Theme.PanelRaised, 30);
            button.Place(28, 200 + i * 96, 284, 76);
            button.AddComponent<PanelCover>();
            button.HoverShade = 1.45f;
            button.AddComponent<HoverOutline>();
            // Gives names such as "CupsPage", the same text GameScenes hands to MenuReturn to
            // start on a page, so the suffix has to stay in step with that list.
            var page = UIFactory.Node(TAB_NAMES[i] + "Page", content.Transform);
            var title = UIFactory.Label("Title", page.Transform, TAB_NAMES[i].ToUpperInvariant(), 64, Theme.DISPLAY_FONT);
            title.Place(48, 32, 900, 72);
            title.Spacing = 2;
            // Pages start hidden, so none shows until it is activated; the controller holds each
            // one paired with its button.
            page.SetActive(false);
            controller.tabs.Add((button, page));
            parts.Pages[TAB_NAMES[i]] = page;
        }

        PromotionTilesBuilder.Carousel(nav.Transform, 28, 680, 284, 176);
        BuildAchievementsButton(nav.Transform);
        parts.Currencies = BuildCurrencyBar(root.Transform);
        parts.Controller = controller;
        return parts;
    }

    // Not a tab: the achievements are the game services' own view, which opens over any scene.
    private static void BuildAchievementsButton(Transform nav)
    {
        var button = UIFactory.Button("AchievementsButton", nav, "ACHIEVEMENTS", Theme.PanelSolid, 28);
        button.Place(28, 872, 284, 84);
        button.AddComponent<PanelCover>();
        var image = button.SceneObject.GetComponent<Image>()!;
        image.OutlineThickness = 2;
        image.OutlineColor = Theme.Coins.WithAlpha(0.7f);
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        // The left inset of 84 clears the medal, which covers x 14 to 74 of the button.
        label.RectTransform.Stretch(84, 0, 12, 0);
        label.Align = TextAlign.Left;
        var medal = new SceneObject("Medal", button.SceneObject.Transform, isUI: true);
        medal.RectTransform.Place(14, 12, 60, 60);
        medal.AddComponent<Services.Views.MedalGraphic>();
        var profile = UIFactory.Label("Profile", nav, "", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        profile.Place(28, 960, 284, 36);
        profile.ShrinkToFit = true;
        button.SceneObject.AddComponent<AchievementsButton>(b =>
        {
            b.button = button;
            b.profileText = profile;
        });
    }

    private static CurrencyDisplayerManager BuildCurrencyBar(Transform parent)
    {
        var bar = UIFactory.Node("Currencies", parent);
        bar.RectTransform.Place(1288, 32, 600, 84);
        bar.AddComponent<ToastKeepClear>();
        bar.AddComponent<StillPicture>();
        // The Delayer is added to the same bar inside the callback, so the manager has it once
        // configured. The counters are appended afterwards and fill the 600 units: 0 to 290 and
        // 310 to 600.
        var manager = bar.AddComponent<CurrencyDisplayerManager>(m => m.delayer = bar.AddComponent<Delayer>());
        manager.displayers.Add(AddCounter(bar.Transform, "Coins", 0, Theme.Coins, ValueType.COINS));
        manager.displayers.Add(AddCounter(bar.Transform, "Points", 310, Theme.Points, ValueType.POINTS));
        return manager;
    }

    private static BaseCurrencyDisplayer AddCounter(Transform parent, string name, float x, Color color, ValueType type)
    {
        // A radius of 42 is half the height of 84, which rounds the ends fully; the icon below is
        // a circle by the same rule, 24 for 48.
        var panel = UIFactory.Panel(name, parent, Theme.PanelSolid, 42);
        panel.Place(x, 0, 290, 84);
        var coinObject = new SceneObject("Icon", panel.Transform, isUI: true);
        coinObject.RectTransform.Place(18, 18, 48, 48);
        coinObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 24;
        });
        var amount = UIFactory.Label("Amount", panel.Transform, "—", 46, Theme.DISPLAY_FONT, TextAlign.Right, color);
        amount.Place(80, 12, 186, 60);
        // Moves the pivot to the middle of the right edge, so that scaling about it leaves the
        // right-aligned digits' edge in place. Changing the pivot alone would shift the 186 by 60
        // box left and up, so the next line adds its full width and half its height to put it
        // back.
        amount.SceneObject.RectTransform.Pivot = new Vector2(1f, 0.5f);
        amount.SceneObject.RectTransform.AnchoredPosition += new Vector2(186, 30);
        var scalable = amount.AddComponent<Scalable>();
        return panel.SceneObject.AddComponent<BaseCurrencyDisplayer>(d =>
        {
            d.currencyType = type;
            d.amountText = amount;
            d.scalable = scalable;
        });
    }
}
