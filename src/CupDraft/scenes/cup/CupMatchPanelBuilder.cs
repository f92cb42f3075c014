/*
 * Builds the right-hand column of the cup screen: the live score, the strip with pitch and attack
 * bar, the event feed, the full-time table and the control buttons. Build creates them in drawing
 * order and returns the parts that the running match updates. Two areas are stacked on purpose:
 * the full-time table covers the feed, and the four buttons share one rectangle, so the user of
 * the result has to decide which of them is visible. EventRow is separate from Build and makes a
 * single row for the feed's recycling list.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>The right third: the live panel of the player's match, the event feed under it, and the controls.</summary>
public static class CupMatchPanelBuilder
{
    /// <summary>
    /// The bracket panel ends at 32 + 1220 = 1252, which leaves a gap of 32.
    /// </summary>
    public const float X = 1284f;
    public const float WIDTH = 604f;
    /// <summary>
    /// The feed's width less a margin of 12 at both sides: 604 - 24 = 580. The list and its rows
    /// both use it.
    /// </summary>
    public const float ROW_WIDTH = 580f;
    public const float CARD_WIDTH = 70f;

    /// <summary>
    /// The live panel above ends at 140 + 250 = 390, so this keeps a gap of 12.
    /// </summary>
    public const float STRIP_Y = 402f;
    public const float STRIP_HEIGHT = 150f;
    public const float FEED_Y = STRIP_Y + STRIP_HEIGHT + 12f;
    /// <summary>
    /// Whatever is left down to 936: the feed starts at 402 + 150 + 12 = 564 and is 372 high. The
    /// buttons begin at 956, so a taller strip shortens the feed and not the controls.
    /// </summary>
    public const float FEED_HEIGHT = 936f - FEED_Y;

    /// <summary>
    /// The handles for the running match. Start, Skip, Continue and MainMenu lie exactly on top of
    /// one another.
    /// </summary>
    public sealed record Built(MatchItemUI Live, RecyclingListView Feed, SceneObject InputBlocker, Button Start, Button Skip, Button Continue, Button MainMenu,
        MiniPitch Pitch, AttackBar Bar, FullTimeStats FullTime);

    public static Built Build(Transform parent)
    {
        var live = Live(parent);
        // The panel is drawn live over the cup's still picture, and all that follows it (the
        // pitch, the feed, the controls).
        live.SceneObject.AddComponent<LivePart>(p => p.EveryFrame = true);
        var (pitch, bar) = Strip(parent);

        var feedPanel = UIFactory.Panel("Feed", parent, Theme.Panel, 24);
        feedPanel.Place(X, FEED_Y, WIDTH, FEED_HEIGHT);
        feedPanel.RaycastTarget = false;
        var listObject = new SceneObject("Events", feedPanel.Transform, isUI: true);
        listObject.RectTransform.Place(12, 12, ROW_WIDTH, FEED_HEIGHT - 24);
        // Clips the event rows to the list's area while they scroll.
        listObject.AddComponent<RectMask>();
        var feed = listObject.AddComponent<RecyclingListView>(l => l.Spacing = 8);
        // An invisible image over the feed, added after the list so that it gets the pointer
        // first. It is returned as an object of its own, so that scrolling by hand can be allowed
        // by switching it off.
        var blocker = new SceneObject("InputBlocker", feedPanel.Transform, isUI: true);
        blocker.RectTransform.Stretch();
        blocker.AddComponent<Image>(i => i.Color = Color.Clear);

        // Made after the feed because it covers the same rectangle and has to be drawn over it.
        var fullTime = FullTime(parent);

        // None of the four is hidden here, and all land on the same spot, so their states have to
        // be set before the screen is used.
        var start = Control(parent, "StartMatchButton", "START MATCH", Theme.Accent, dark: true);
        var skip = Control(parent, "SkipButton", "SKIP", Theme.PanelRaised, dark: false);
        var next = Control(parent, "ContinueButton", "CONTINUE", Theme.Accent, dark: true);
        var menu = Control(parent, "MainMenuButton", "MAIN MENU", Theme.PanelRaised, dark: false);
        return new Built(live, feed, blocker, start, skip, next, menu, pitch, bar, fullTime);
    }

    // Between the score and the feed: the small pitch, and the bar of who is on top.
    private static (MiniPitch, AttackBar) Strip(Transform parent)
    {
        var strip = UIFactory.Panel("MatchPicture", parent, Theme.Panel, 24);
        strip.Place(X, STRIP_Y, WIDTH, STRIP_HEIGHT);
        strip.RaycastTarget = false;
        var pitchObject = new SceneObject("Pitch", strip.Transform, isUI: true);
        pitchObject.RectTransform.Place(20, 16, 182, 118);
        var pitch = pitchObject.AddComponent<MiniPitch>();

        var title = UIFactory.Label("Title", strip.Transform, "ON TOP", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        // Centred on the bar below: 226 + 354 / 2 = 403, and the bar's middle is 236 + 334 / 2 =
        // 403.
        title.Place(226, 16, WIDTH - 250, 30);
        title.Spacing = 3;
        var barObject = new SceneObject("AttackBar", strip.Transform, isUI: true);
        barObject.RectTransform.Place(236, 62, WIDTH - 270, 24);
        var bar = barObject.AddComponent<AttackBar>();
        var you = UIFactory.Label("You", strip.Transform, "YOU", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Accent);
        you.Place(236, 96, 160, 34);
        var them = UIFactory.Label("Them", strip.Transform, "OPPONENT", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Right, Theme.Points);
        // Right-aligned to end where the bar does: 604 - 34 = 570, and 236 + 334 = 570. The two
        // captions thereby stand under the bar's ends.
        them.Place(WIDTH - 34 - 200, 96, 200, 34);
        return (pitch, bar);
    }

    // Over the feed once the match is over: its numbers, the player's side on the left.
    private static FullTimeStats FullTime(Transform parent)
    {
        var panel = UIFactory.Panel("FullTime", parent, Theme.PanelSolid, 24);
        panel.Place(X, FEED_Y, WIDTH, FEED_HEIGHT);
        panel.OutlineThickness = 2;
        panel.OutlineColor = Theme.Coins;
        panel.RaycastTarget = false;
        var title = UIFactory.Label("Title", panel.Transform, "FULL TIME", 40, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Coins);
        title.Place(0, 14, WIDTH, 52);
        title.Spacing = 3;
        // Each entry is label, user, other, which is not the order from left to right. All three
        // are texts, so a mix-up would compile.
        var rows = new List<(Text, Text, Text)>();
        const float rowHeight = 54f;
        // Rows start at 76, 130, 184, 238 and 292, and the last one ends at 342 of the panel's
        // 372. A sixth would end at 396, outside the panel, so more rows need a smaller height.
        for (var i = 0; i < 5; i++)
        {
            var y = 76 + i * rowHeight;
            // Rows 0, 2 and 4 get a stripe. It is made before the row's texts so that it lies
            // behind them.
            if (i % 2 == 0)
            {
                var stripe = UIFactory.Panel("Row" + i, panel.Transform, Theme.PanelRaised.WithAlpha(0.5f), 10);
                stripe.Place(20, y, WIDTH - 40, rowHeight - 4);
                stripe.RaycastTarget = false;
            }
            var user = UIFactory.Label("User" + i, panel.Transform, "", 36, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Accent);
            user.Place(40, y, 110, rowHeight - 4);
            var label = UIFactory.Label("Label" + i, panel.Transform, "", 26, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
            // Fills the space between the numbers: the user's column ends at 40 + 110 = 150 and
            // the other's starts at 604 - 150 = 454.
            label.Place(150, y, WIDTH - 300, rowHeight - 4);
            label.Spacing = 2;
            var other = UIFactory.Label("Other" + i, panel.Transform, "", 36, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Points);
            other.Place(WIDTH - 150, y, 110, rowHeight - 4);
            rows.Add((label, user, other));
        }
        return panel.SceneObject.AddComponent<FullTimeStats>(f =>
        {
            f.root = panel.SceneObject;
            f.title = title;
            f.rows = rows;
        });
    }

    /// <summary>
    /// Uses the same match component as the bracket cards, but gives it a score flash and no frame.
    /// </summary>
    private static MatchItemUI Live(Transform parent)
    {
        var panel = UIFactory.Panel("LiveMatch", parent, Theme.PanelSolid, 24);
        panel.Place(X, 140, WIDTH, 250);
        panel.OutlineThickness = 2;
        panel.OutlineColor = Theme.PanelRaised;
        panel.RaycastTarget = false;
        var title = UIFactory.Label("Title", panel.Transform, "YOUR MATCH", Theme.TEXT_SMALL, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        title.Place(0, 12, WIDTH, 30);
        title.Spacing = 3;

        var scores = new SceneObject("Score", panel.Transform, isUI: true);
        scores.RectTransform.Place(192, 56, 220, 110);
        // The score has to scale about its middle. Moving the pivot from the top left corner to
        // the centre would shift the box up and left by half its size, so the next line adds that
        // half of 220 by 110 back.
        scores.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        scores.RectTransform.AnchoredPosition += new Vector2(110, 55);
        var flash = scores.AddComponent<Scalable>();
        var dash = UIFactory.Label("Dash", scores.Transform, ":", 80, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextSecondary);
        dash.Place(90, 0, 40, 110);

        var home = LiveSide(panel.Transform, scores.Transform, "Home", 44, 0, TextAlign.Right);
        // Mirrors the home side: the badge is 44 from the right edge (604 - 44 - 110 = 450), and
        // the goals start at 130, just past the colon. The alignments pull both numbers towards
        // the colon.
        var away = LiveSide(panel.Transform, scores.Transform, "Away", WIDTH - 44 - 110, 130, TextAlign.Left);
        return panel.SceneObject.AddComponent<MatchItemUI>(m =>
        {
            m.matchTeamUIs.Add(home);
            m.matchTeamUIs.Add(away);
            m.scoreFlash = flash;
        });
    }

    /// <summary>
    /// The badge and name hang under the side, but the goals go under the shared score object, so
    /// that both numbers and the colon scale together in the flash.
    /// </summary>
    private static MatchTeamUI LiveSide(Transform panel, Transform scores, string name, float badgeX, float scoreX, TextAlign scoreAlign)
    {
        var side = new SceneObject(name, panel, isUI: true);
        side.RectTransform.Stretch();
        var badge = CupMatchItemBuilder.Badge(side.Transform, badgeX, 56, 110, 56);
        var teamName = UIFactory.Label("Name", side.Transform, "", 26, Theme.UI_BOLD_FONT, TextAlign.Center);
        // Centres the name under the badge: half the badge (55) less half the name box (95). For
        // the home side that is 44 + 55 - 95 = 4, so the box spans 4 to 194.
        teamName.Place(badgeX + 55 - 95, 174, 190, 64);
        teamName.ShrinkToFit = true;
        teamName.LineSpacing = 1f;
        // Both goal texts have the same parent, so the side's name is put in front to tell them
        // apart.
        var score = UIFactory.Label(name + "Goals", scores, "-", 96, Theme.DISPLAY_FONT, scoreAlign);
        score.Place(scoreX, 0, 90, 110);
        return side.AddComponent<MatchTeamUI>(t =>
        {
            CupMatchItemBuilder.Configure(t, teamName, badge, score);
            t.nameCharsPerLine = 12;
        });
    }

    private static Button Control(Transform parent, string name, string label, Color color, bool dark)
    {
        var button = UIFactory.Button(name, parent, label, color, 40);
        // One rectangle for all the controls, 500 wide and centred in the column with 52 free at
        // each side.
        button.Place(X + 52, 956, WIDTH - 104, 92);
        // Relies on the button having a child named "Label" with a text; without it, building the
        // screen fails here.
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.FontRole = Theme.DISPLAY_FONT;
        text.Spacing = 3;
        // For the bright accent buttons; the others keep the text colour the button was made with.
        if (dark)
            text.Color = Theme.BackgroundBottom;
        return button;
    }

    /// <summary>A feed row: the home card, minute, picture, commentary, the away card.</summary>
    public static CupMatchEventUI EventRow(Transform parent)
    {
        var obj = new SceneObject("EventRow", parent, isUI: true);
        obj.RectTransform.Place(0, 0, ROW_WIDTH, CupsSceneManagerSize);
        var group = obj.AddComponent<CanvasGroup>();
        var background = UIFactory.Panel("Background", obj.Transform, Theme.PanelSolid, 16);
        background.RaycastTarget = false;
        // Both edge markers are built, since the same row may serve either side. Their colours
        // match the YOU and OPPONENT captions of the strip.
        var homeMarker = UIFactory.Panel("HomeSide", obj.Transform, Theme.Accent, 3);
        homeMarker.Place(0, 12, 6, CupsSceneManagerSize - 24);
        var awayMarker = UIFactory.Panel("AwaySide", obj.Transform, Theme.Points, 3);
        awayMarker.Place(ROW_WIDTH - 6, 12, 6, CupsSceneManagerSize - 24);

        // The aspect is width over height, so dividing gives the height. Both cards are then
        // centred vertically in the row.
        var cardHeight = CARD_WIDTH / PlayerCells.CARD_ASPECT;
        var home = PlayerCells.Card("HomeCard", obj.Transform, CARD_WIDTH);
        home.SceneObject.RectTransform.Place(12, (CupsSceneManagerSize - cardHeight) / 2f, CARD_WIDTH, cardHeight);
        var away = PlayerCells.Card("AwayCard", obj.Transform, CARD_WIDTH);
        away.SceneObject.RectTransform.Place(ROW_WIDTH - 12 - CARD_WIDTH, (CupsSceneManagerSize - cardHeight) / 2f, CARD_WIDTH, cardHeight);

        var minute = UIFactory.Label("Minute", obj.Transform, "", 36, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Coins);
        minute.Place(90, 0, 70, CupsSceneManagerSize);
        var iconObject = new SceneObject("Icon", obj.Transform, isUI: true);
        iconObject.RectTransform.Place(162, (CupsSceneManagerSize - 52) / 2f, 52, 52);
        var icon = iconObject.AddComponent<CupMatchEventIcon>();
        var text = UIFactory.Label("Text", obj.Transform, "", 24, Theme.UI_FONT);
        // The 96 at the right keeps the text off the away card, which takes up the last 82 of the
        // row.
        text.Place(226, 6, ROW_WIDTH - 226 - 96, CupsSceneManagerSize - 12);
        text.ShrinkToFit = true;
        text.LineSpacing = 1.2f;

        return obj.AddComponent<CupMatchEventUI>(r =>
        {
            r.playerItemUI0 = home;
            r.playerItemUI1 = away;
            r.eventImage = icon;
            r.timeText = minute;
            r.eventText = text;
            r.canvasGroup = group;
            r.homeMarker = homeMarker;
            r.awayMarker = awayMarker;
        });
    }

    /// <summary>
    /// The row height comes from the scene manager's cell size, so the built rows and the size it
    /// declares cannot drift apart. The offsets above are computed from it.
    /// </summary>
    private const float CupsSceneManagerSize = CupsSceneManager.CELL_VIEW_SIZE;
}
