/*
 * Builds a screen for trying out the draft timer: a centred panel with a bar, three badges on it,
 * a status line and start and stop buttons. Build makes the visuals first, then a DraftTimerBar
 * that receives the bar image, the badges and three animators, and last a DraftTimerSceneManager
 * that receives that bar with the status label and the buttons. Badge makes one multiplier marker,
 * and Scales fills its per-state tables. GameScenes registers Build, so the scene can be loaded by
 * name.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"DraftTimer": a development scene with the draft timer bar and three multiplier badges.</summary>
public static class DraftTimerSceneBuilder
{
    public const string NAME = "DraftTimer";
    /// <summary>
    /// Names the canvas, while NAME is the key GameScenes registers; the texts are equal but the
    /// uses are separate.
    /// </summary>
    public const string ROOT = "DraftTimer";

    private const float PANEL_WIDTH = 1560f;
    private const float PANEL_HEIGHT = 640f;
    private const float BAR_WIDTH = 1300f;
    private const float BAR_HEIGHT = 48f;
    private const float BADGE_SIZE = 124f;

    private static readonly Color BadgeTextColor = Theme.BackgroundTop;

    public static void Build()
    {
        SceneBasics.Build();

        var root = UIFactory.Canvas(ROOT, 10);
        var panel = UIFactory.Panel("Panel", root.Transform, Theme.Panel, 32);
        panel.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PANEL_WIDTH, PANEL_HEIGHT));
        panel.RaycastTarget = false;

        var heading = UIFactory.Label("Title", panel.Transform, "DRAFT TIMER", 88, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        heading.Place(0, 50, PANEL_WIDTH, 96);
        heading.Spacing = 4;
        var note = UIFactory.Label("Note", panel.Transform, "Finish the squad early for a bigger multiplier", Theme.TEXT_BODY, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        note.Place(0, 150, PANEL_WIDTH, 40);

        var track = UIFactory.Panel("Track", panel.Transform, Theme.PanelRaised, BAR_HEIGHT / 2f);
        // Centres the track: (1560 - 1300) / 2 leaves 130 units on each side of it.
        track.Place((PANEL_WIDTH - BAR_WIDTH) / 2f, 290, BAR_WIDTH, BAR_HEIGHT);
        track.RaycastTarget = false;
        var barImage = UIFactory.Panel("Bar", track.Transform, Theme.TextPrimary, BAR_HEIGHT / 2f);
        barImage.RaycastTarget = false;

        // Dearest first, so the bar starts in the top badge's colour.
        var badges = new[]
        {
            Badge(barImage.RectTransform, "Badge3X", 3f, 0.66f, 1f, Theme.Coins),
            Badge(barImage.RectTransform, "Badge2X", 2f, 0.33f, 0.66f, Theme.Accent),
            Badge(barImage.RectTransform, "Badge1.5X", 1.5f, 0f, 0.33f, Theme.Points),
        };

        var status = UIFactory.Label("Status", panel.Transform, "", 56, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        status.Place(0, 390, PANEL_WIDTH, 64);
        status.Spacing = 2;

        var start = UIFactory.Button("StartButton", panel.Transform, "START", Theme.AccentDark, 34);
        // The two buttons sit evenly around the panel's middle at 780: START covers 440 to 760 and
        // STOP 800 to 1120, with 40 between them.
        start.Place(PANEL_WIDTH / 2f - 340, 500, 320, 88);
        var stop = UIFactory.Button("StopButton", panel.Transform, "STOP", Theme.PanelRaised, 34);
        stop.Place(PANEL_WIDTH / 2f + 20, 500, 320, 88);

        var animators = new SceneObject("ColorAnimators", root.Transform, isUI: true);
        var bar = root.AddComponent<DraftTimerBar>(b =>
        {
            b.timerBarImage = barImage;
            b.timerBarRectTransform = barImage.RectTransform;
            b.maxTimeS = 10f;
            b.draftTimerMultipliers = badges;
            // Each field gets a ValueAnimator instance of its own, though all three live on one
            // object.
            b.valueAnimator0 = animators.AddComponent<ValueAnimator>();
            b.valueAnimator1 = animators.AddComponent<ValueAnimator>();
            b.valueAnimator2 = animators.AddComponent<ValueAnimator>();
            b.colorChangeDurationS = 0.6f;
        });
        root.AddComponent<DraftTimerSceneManager>(m =>
        {
            m.draftTimerBar = bar;
            m.statusText = status;
            m.startButton = start;
            m.stopButton = stop;
        });
    }

    /// <summary>
    /// min and max are fractions of the bar's full width, and the three ranges passed in meet at
    /// 0.33 and 0.66 without a gap. A badge starts at the upper end of its range: with BAR_WIDTH
    /// 1300 the x offsets are 1300, 858 and 429. They are measured from the bar's left edge, so
    /// they don't depend on how wide the bar is at the moment.
    /// </summary>
    private static DraftTimerMultiplier Badge(RectTransform bar, string name, float value, float min, float max, Color color)
    {
        var obj = new SceneObject(name, bar, isUI: true);
        // Centred on the bar's edge; the badge moves its x, never its y.
        obj.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(max * BAR_WIDTH, 0f), new Vector2(BADGE_SIZE, BADGE_SIZE));
        var bg = obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            // Half the side length turns the 124-unit square into a circle.
            i.CornerRadius = BADGE_SIZE / 2f;
            i.OutlineThickness = 6f;
            i.OutlineColor = Theme.PanelSolid;
            i.RaycastTarget = false;
        });
        var label = UIFactory.Label("Value", obj.Transform, "", 48, Theme.DISPLAY_FONT, TextAlign.Center, BadgeTextColor);
        label.ShrinkToFit = true;
        label.RectTransform.Stretch(14, 0, 14, 0);
        var scalable = obj.AddComponent<Scalable>();
        return obj.AddComponent<DraftTimerMultiplier>(m =>
        {
            m.valueText = label;
            m.rectTransform = obj.RectTransform;
            m.bgImage = bg;
            m.scalable = scalable;
            m.multiplierValue = value;
            m.minValue = min;
            m.maxValue = max;
            m.bgColor = color;
            // Never above 1: a rounded image keeps its corner radius when scaled up.
            m.scaleByState = Scales(0.72f, 1f, 0.6f);
            m.scaleDurationByState = Scales(0.15f, 0.25f, 0.2f);
        });
    }

    /// <summary>
    /// Makes a new map on each call, so no two badges share one. A state left out would have no
    /// entry, so a new State needs a value here and in both calls. The numbers are sizes in one
    /// call and durations in the other: as sizes, 0.72 shows a 124-unit badge about 89 wide while
    /// inactive, and 0.6 about 74 once completed.
    /// </summary>
    private static SerializableDictionary<DraftTimerMultiplier.State, float> Scales(float inactive, float active, float completed)
    {
        var map = new SerializableDictionary<DraftTimerMultiplier.State, float>();
        map[DraftTimerMultiplier.State.INACTIVE] = inactive;
        map[DraftTimerMultiplier.State.ACTIVE] = active;
        map[DraftTimerMultiplier.State.COMPLETED] = completed;
        return map;
    }
}
