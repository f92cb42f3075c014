/*
 * Lays out a knockout bracket of four, two and one matches and returns the parts that change
 * during the cup. Build places the matches first, then draws the connectors from their positions,
 * names the undecided sides and adds the trophy and the hidden champion box. One pairing rule runs
 * through all of it: matches 2i and 2i + 1 of a round feed match i of the next, so row positions,
 * lines and feeder names have to change together.
 */
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>The bracket across the left two thirds: quarter-finals, semi-finals and the final in three columns under their round tabs.</summary>
public static class CupBracketBuilder
{
    /// <summary>
    /// Space between columns, in which the connector lines turn. With matches 340 wide the columns
    /// start at 40, 440 and 840, and the last ends at 1180, leaving 40 at the right of the panel.
    /// </summary>
    public const float COLUMN_GAP = 60f;
    public const float FIRST_ROW_Y = 110f;
    /// <summary>
    /// Distance between the tops of neighbouring quarter-finals. Matches are 150 high, so 46 stays
    /// free between them; the later rounds derive their rows from this value.
    /// </summary>
    public const float ROW_STEP = 196f;

    /// <summary>
    /// The handles for updating the bracket later. Arrays run from top to bottom, so
    /// QuarterFinals[2] and QuarterFinals[3] belong to SemiFinals[1].
    /// </summary>
    public sealed record Built(MatchItemUI[] QuarterFinals, MatchItemUI[] SemiFinals, MatchItemUI Final, Toggle QuarterFinalsTab, Toggle SemiFinalsTab, Toggle FinalTab, TrophyGraphic Trophy, SceneObject ChampionObject, Text ChampionText);

    public static Built Build(Transform parent)
    {
        var panel = UIFactory.Panel("Bracket", parent, Theme.Panel, 24);
        panel.Place(32, 140, 1220, 908);
        panel.RaycastTarget = false;

        var columnX = new[] { 40f, 40f + CupMatchItemBuilder.WIDTH + COLUMN_GAP, 40f + 2 * (CupMatchItemBuilder.WIDTH + COLUMN_GAP) };
        // Shared by the three tabs, which is why it is made before them and passed to each.
        var group = panel.SceneObject.AddComponent<ToggleGroup>();
        var tabs = new[] { Tab(panel.Transform, "QuarterFinalsTab", "QUARTER-FINALS", columnX[0], group), Tab(panel.Transform, "SemiFinalsTab", "SEMI-FINALS", columnX[1], group), Tab(panel.Transform, "FinalTab", "FINAL", columnX[2], group) };

        var quarterFinals = new MatchItemUI[4];
        for (var i = 0; i < quarterFinals.Length; i++)
            quarterFinals[i] = CupMatchItemBuilder.Build("QuarterFinal" + i, panel.Transform, columnX[0], FIRST_ROW_Y + i * ROW_STEP);
        // Each semi-final sits midway between its two feeders. The quarter-finals start at 110,
        // 306, 502 and 698, so the semi-finals come out at 110 + 98 = 208 and 208 + 392 = 600.
        var semiFinals = new MatchItemUI[2];
        for (var i = 0; i < semiFinals.Length; i++)
            semiFinals[i] = CupMatchItemBuilder.Build("SemiFinal" + i, panel.Transform, columnX[1], FIRST_ROW_Y + ROW_STEP / 2f + i * 2 * ROW_STEP);
        // Midway between the semi-finals: 110 + 1.5 * 196 = 404, the mean of 208 and 600.
        var final = CupMatchItemBuilder.Build("Final", panel.Transform, columnX[2], FIRST_ROW_Y + 1.5f * ROW_STEP);

        // Has to follow the placing of the matches, since a connector reads their positions once
        // and does not follow later moves.
        for (var i = 0; i < semiFinals.Length; i++)
            CupMatchItemBuilder.Connector(panel.Transform, quarterFinals[2 * i].RectTransformOf(), quarterFinals[2 * i + 1].RectTransformOf(), semiFinals[i].RectTransformOf());
        CupMatchItemBuilder.Connector(panel.Transform, semiFinals[0].RectTransformOf(), semiFinals[1].RectTransformOf(), final.RectTransformOf());

        // A side not drawn yet says where it comes from.
        for (var i = 0; i < semiFinals.Length; i++)
            NameFeeders(semiFinals[i], "QF", 2 * i + 1);
        // Gives "Winner SF1" and "Winner SF2". The loop above passes 1 and 3, so the second
        // semi-final waits for QF3 and QF4, the same pair its lines come from.
        NameFeeders(final, "SF", 1);

        // The prize above the final.
        var trophyObject = new SceneObject("Trophy", panel.Transform, isUI: true);
        // Centred over the final's column: 840 + (340 - 170) / 2 = 925. It spans about 179 to 383
        // in height, ending some 21 above the final at 404.
        trophyObject.RectTransform.Place(columnX[2] + (CupMatchItemBuilder.WIDTH - 170) / 2f, FIRST_ROW_Y + 0.35f * ROW_STEP, 170, 204);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();

        // Starts 24 below the final: 404 + 150 + 24 = 578.
        var (championObject, championText) = Champion(panel.Transform, columnX[2], FIRST_ROW_Y + 1.5f * ROW_STEP + CupMatchItemBuilder.HEIGHT + 24);

        // Set once the tabs exist and have joined their group, so the bracket opens on the
        // quarter-finals.
        tabs[0].IsOn = true;
        return new Built(quarterFinals, semiFinals, final, tabs[0], tabs[1], tabs[2], trophy, championObject, championText);
    }

    // Under the final, once it is decided: who lifts the cup.
    private static (SceneObject, Text) Champion(Transform parent, float x, float y)
    {
        var box = UIFactory.Panel("Champion", parent, Theme.PanelSolid, 18);
        box.Place(x, y, CupMatchItemBuilder.WIDTH, 130);
        box.OutlineThickness = 3;
        box.OutlineColor = Theme.Coins;
        box.RaycastTarget = false;
        var title = UIFactory.Label("Title", box.Transform, "CHAMPION", 26, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Coins);
        title.Place(0, 10, CupMatchItemBuilder.WIDTH, 34);
        title.Spacing = 3;
        var name = UIFactory.Label("Name", box.Transform, "", 40, Theme.DISPLAY_FONT, TextAlign.Center);
        name.Place(16, 46, CupMatchItemBuilder.WIDTH - 32, 76);
        name.ShrinkToFit = true;
        name.LineSpacing = 1f;
        // Starts hidden with an empty name. The object and the text are both returned, because the
        // name has to be written and the box shown once there is a winner.
        box.SceneObject.SetActive(false);
        return (box.SceneObject, name);
    }

    /// <summary>
    /// Numbers the sides from first in list order, so the home row, added first, gets the lower
    /// number. Only the fallback name is set; the visible text is left alone here.
    /// </summary>
    private static void NameFeeders(MatchItemUI item, string round, int first)
    {
        for (var i = 0; i < item.matchTeamUIs.Count; i++)
            item.matchTeamUIs[i].unknownTeamName = "Winner " + round + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static RectTransform RectTransformOf(this Component component) => component.SceneObject.RectTransform;

    /// <summary>
    /// The underline is the toggle's checkmark, so it marks the current round. It is centred in the
    /// tab (60 free at each side of 340) and lies on its bottom edge, 50 + 6 = 56.
    /// </summary>
    private static Toggle Tab(Transform parent, string name, string label, float x, ToggleGroup group)
    {
        var obj = new SceneObject(name, parent, isUI: true);
        obj.RectTransform.Place(x, 28, CupMatchItemBuilder.WIDTH, 56);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelRaised;
            i.CornerRadius = 14;
        });
        var text = UIFactory.Label("Label", obj.Transform, label, 30, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextSecondary);
        text.Spacing = 2;
        var underline = UIFactory.Panel("On", obj.Transform, Theme.Accent, 3);
        underline.Place(60, 50, CupMatchItemBuilder.WIDTH - 120, 6);
        underline.RaycastTarget = false;
        return obj.AddComponent<Toggle>(t =>
        {
            t.Group = group;
            t.Checkmark = underline;
            // The tabs follow the cup; they are not for pressing.
            t.Interactable = false;
        });
    }
}
