/*
 * Builds the rewards page once, with two tiles on the left and the challenge list on the right.
 * Tile supplies the common frame, and Build fills it with amounts and a button before attaching
 * the component that runs it. BuildChallenges sets up a recycling list and passes ChallengeRow as
 * the factory for its rows. Texts that depend on the player's state start empty, and the
 * components receive the same currency display from the menu.
 */
using CupDraft.Ads;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The rewards page: the free reward and the video reward in a column on the left, and the
/// scrolling list of challenges on the right.
/// </summary>
public static class RewardsPageBuilder
{
    public const float TILE_X = 40;
    public const float TILE_WIDTH = 440;
    /// <summary>
    /// The tiles end at 40 + 440 = 480, which leaves a gutter of 32. Changing the tile's position
    /// or width means moving this as well.
    /// </summary>
    public const float LIST_X = 512;
    public const float LIST_WIDTH = 932;
    /// <summary>
    /// Used both to size a row and to tell the displayer how high its rows are; the two must agree
    /// or rows would overlap or drift apart.
    /// </summary>
    public const float ROW_HEIGHT = 124;

    public static void Build(MainMenuParts menu)
    {
        var page = menu.Page("Rewards");
        var currencies = menu.Currencies;

        // The tiles are 364 high, so the one at 130 ends at 494 and the one at 516 ends at 880,
        // level with the bottom of the challenge list.
        var free = Tile(page, "FreeClaim", 130, "FREE REWARD", Theme.Coins);
        var freeInterval = UIFactory.Label("Interval", free.Transform, "", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        freeInterval.Place(32, 92, 376, 30);
        var freeAmounts = RewardAmounts.Build(free.Transform, 32, 150, 376, 60, 48);
        var claim = UIFactory.Button("Claim", free.Transform, "CLAIM", Theme.AccentDark, 34);
        claim.Place(32, 250, 376, 84);
        var waiting = UIFactory.Panel("Waiting", free.Transform, Theme.PanelSolid, 14);
        // The waiting panel has the same rectangle as CLAIM and is created after it, so it covers
        // the button while both are active. Neither is hidden here: FreeItemUI receives both. Keep
        // their places identical.
        waiting.Place(32, 250, 376, 84);
        waiting.RaycastTarget = false;
        var waitingCaption = UIFactory.Label("Caption", waiting.Transform, "NEXT IN", 24, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        waitingCaption.Place(28, 0, 140, 84);
        var waitingTime = UIFactory.Label("Time", waiting.Transform, "", 52, Theme.DISPLAY_FONT, TextAlign.Right, Theme.Coins);
        waitingTime.Place(150, 0, 198, 84);
        waitingTime.Spacing = 2;
        free.AddComponent<FreeItemUI>(f =>
        {
            f.currencyDisplayers = freeAmounts;
            f.claimButton = claim;
            f.waitingObject = waiting.SceneObject;
            f.waitingTimeText = waitingTime;
            f.intervalText = freeInterval;
            // The {0} marks where the interval goes; a reworded text has to keep it.
            f.intervalString = "A free reward every {0}";
            f.currencyDisplayerManager = currencies;
        });

        var video = Tile(page, "RewardedAd", 516, "WATCH A VIDEO", Theme.Points);
        var videoNote = UIFactory.Label("Note", video.Transform, "Watch a video to the end to earn", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Left, Theme.TextSecondary);
        videoNote.Place(32, 92, 376, 30);
        var videoAmounts = RewardAmounts.Build(video.Transform, 32, 150, 376, 60, 48);
        var watch = UIFactory.Button("Watch", video.Transform, "WATCH", Theme.AccentDark, 34);
        watch.Place(32, 250, 376, 84);
        // Created before the component below, which needs it for the case that no video can be
        // played.
        var noAd = MessagePopUpBuilder.Build(menu.PopUps, "NoRewardedAdPopUp", "NO VIDEO RIGHT NOW",
            "No video could be played.\nTry again in a moment.");
        video.AddComponent<RewardedAdItemUI>(r =>
        {
            r.currencyDisplayers = videoAmounts;
            r.watchButton = watch;
            r.noRewardedAdPopUp = noAd;
            r.currencyDisplayerManager = currencies;
        });

        BuildChallenges(page, currencies);
    }

    /// <summary>
    /// Returns the bare scene object so that the caller can add its content and its own component.
    /// Title and stripe take up the space down to about 96, and the callers place their rows below
    /// or close to that.
    /// </summary>
    private static SceneObject Tile(Transform page, string name, float y, string title, Color stripe)
    {
        var tile = UIFactory.Panel(name, page, Theme.PanelRaised, 22);
        tile.Place(TILE_X, y, TILE_WIDTH, 364);
        tile.RaycastTarget = false;
        var band = UIFactory.Panel("Stripe", tile.Transform, stripe, 3);
        band.Place(32, 24, 64, 6);
        band.RaycastTarget = false;
        var heading = UIFactory.Label("Title", tile.Transform, title, 52, Theme.DISPLAY_FONT);
        heading.Place(32, 36, 376, 60);
        heading.Spacing = 2;
        return tile.SceneObject;
    }

    private static void BuildChallenges(Transform page, CurrencyDisplayerManager? currencies)
    {
        var holder = new SceneObject("Challenges", page, isUI: true);
        holder.RectTransform.Place(LIST_X, 130, LIST_WIDTH, 750);
        var heading = UIFactory.Label("Title", holder.Transform, "CHALLENGES", 40, Theme.DISPLAY_FONT);
        heading.Place(0, 0, 400, 48);
        heading.Spacing = 2;
        var ready = UIFactory.Label("Ready", holder.Transform, "", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Right, Theme.Accent);
        ready.Place(400, 0, LIST_WIDTH - 400, 48);

        var listObject = new SceneObject("List", holder.Transform, isUI: true);
        listObject.RectTransform.Place(0, 64, LIST_WIDTH, 686);
        var scroller = listObject.AddComponent<RecyclingListView>(v =>
        {
            v.Spacing = 14;
            v.PaddingEnd = 14;
        });
        // The bar stands 12 to the right of the list and is 672 high: the list's 686 less the end
        // padding of 14.
        UIFactory.ScrollBar(holder.Transform, scroller).Place(LIST_WIDTH + 12, 64, 8, 672);
        holder.AddComponent<ChallengesDisplayer>(d =>
        {
            d.scroller = scroller;
            d.currencyDisplayerManager = currencies;
            d.rowHeight = ROW_HEIGHT;
            d.readyText = ready;
            // Passed as a method, not called: the displayer makes rows when it needs them, so
            // ChallengeRow must not depend on any one challenge.
            d.cellFactory = ChallengeRow;
        });
    }

    /// <summary>
    /// Makes an empty row that can be reused for different challenges; its texts, colours and bar
    /// are all handed to ChallengeItemUI to be set per challenge. The object's name comes from
    /// POOLED_NAME, so keep that constant rather than a literal here.
    /// </summary>
    private static ChallengeItemUI ChallengeRow(Transform parent)
    {
        var row = new SceneObject(ChallengeItemUI.POOLED_NAME, parent, isUI: true);
        row.RectTransform.Place(0, 0, LIST_WIDTH, ROW_HEIGHT);
        row.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 18;
        });
        var title = UIFactory.Label("Title", row.Transform, "", 30, Theme.UI_BOLD_FONT);
        title.Place(28, 16, 470, 44);
        title.ShrinkToFit = true;
        var tier = UIFactory.Label("Tier", row.Transform, "", 24, Theme.DISPLAY_FONT, TextAlign.Right, Theme.TextSecondary);
        tier.Place(500, 16, 104, 44);
        tier.Spacing = 1;

        var barObject = new SceneObject("Progress", row.Transform, isUI: true);
        // The bar runs from 78 to 96 and the count beside it from 66 to 108, so both are centred
        // on 87.
        barObject.RectTransform.Place(28, 78, 470, 18);
        var bar = barObject.AddComponent<ProgressBar>(b =>
        {
            b.Color = Theme.Accent;
            b.TrackColor = Theme.PanelSolid;
        });
        var progress = UIFactory.Label("Count", row.Transform, "", 30, Theme.DISPLAY_FONT, TextAlign.Right);
        progress.Place(500, 66, 104, 42);
        progress.Spacing = 1;

        // Stacked, the two amounts get 44 of the 88 each, and the block is centred in the 124 high
        // row. It ends at 768, 12 before the button.
        var amounts = RewardAmounts.Build(row.Transform, 632, 18, 136, 88, 30, stacked: true);

        var claim = UIFactory.Button("Claim", row.Transform, "CLAIM", Theme.AccentDark, 28);
        claim.Place(780, 26, 128, 72);
        // A disabled CLAIM stays opaque, because the separate claimable and not-claimable colours
        // below already tell the two states apart.
        claim.DisabledAlpha = 1f;
        var done = UIFactory.Label("Completed", row.Transform, "DONE", 32, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
        // DONE occupies the button's exact place and starts hidden, so only one of the two should
        // show at a time.
        done.Place(780, 26, 128, 72);
        done.Spacing = 2;
        done.SceneObject.SetActive(false);

        return row.AddComponent<ChallengeItemUI>(c =>
        {
            c.titleText = title;
            c.tierText = tier;
            c.progressImage = bar;
            c.progressText = progress;
            c.currencyDisplayers = amounts;
            c.claimButton = claim;
            // A missing "Label" child gives null here and does not stop the row from being built.
            c.claimLabel = claim.SceneObject.Find("Label")?.GetComponent<Text>();
            c.claimableColor = Theme.AccentDark;
            c.notClaimableColor = Theme.PanelSolid;
            c.claimableLabelColor = Theme.TextPrimary;
            c.notClaimableLabelColor = Theme.TextSecondary;
            c.completedObject = done.SceneObject;
        });
    }
}
