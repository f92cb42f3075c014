/*
 * Builds the match card used throughout the bracket, together with the pieces other layouts share.
 * Build makes a frame with two Side rows, and each row gets its badge from Badge and its
 * references and colours from Configure. The live match panel calls the same two helpers, so a
 * change there shows in both places. Connector draws the lines between finished cards and relies
 * on their fixed size and on positions measured from the top left corner.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>A bracket match: a rounded card of two rows, each a badge, a name and a score.</summary>
public static class CupMatchItemBuilder
{
    /// <summary>
    /// Column spacing, tabs and connectors are computed from this size, so a change moves the whole
    /// bracket.
    /// </summary>
    public const float WIDTH = 340f;
    public const float HEIGHT = 150f;

    public static MatchItemUI Build(string name, Transform parent, float x, float y)
    {
        var frame = UIFactory.Panel(name, parent, Theme.PanelSolid, 18);
        frame.Place(x, y, WIDTH, HEIGHT);
        frame.OutlineThickness = 3;
        frame.OutlineColor = Theme.PanelRaised;
        frame.RaycastTarget = false;
        var divider = UIFactory.Panel("Divider", frame.Transform, Theme.PanelRaised, 0);
        // Two high and centred on the border between the rows: 75 - 1 = 74 to 76.
        divider.Place(16, HEIGHT / 2f - 1, WIDTH - 32, 2);
        divider.RaycastTarget = false;
        var home = Side(frame.Transform, "Home", 0);
        var away = Side(frame.Transform, "Away", HEIGHT / 2f);
        return frame.SceneObject.AddComponent<MatchItemUI>(m =>
        {
            // Home goes in first: the list index is the side, and the bracket numbers the feeder
            // names by it.
            m.matchTeamUIs.Add(home);
            m.matchTeamUIs.Add(away);
            m.frame = frame;
        });
    }

    private static MatchTeamUI Side(Transform parent, string name, float y)
    {
        var row = new SceneObject(name, parent, isUI: true);
        row.RectTransform.Place(0, y, WIDTH, HEIGHT / 2f);
        // Centred in a row 75 high: (75 - 48) / 2 = 13.5 from its top.
        var badge = Badge(row.Transform, 16, (HEIGHT / 2f - 48) / 2f, 48, 22);
        var teamName = UIFactory.Label("Name", row.Transform, "", 28, Theme.UI_BOLD_FONT);
        // Ends short of the result mark: a long name shrinks to this box and would run into it.
        teamName.Place(78, 0, 158, HEIGHT / 2f);
        teamName.ShrinkToFit = true;
        teamName.LineSpacing = 1f;
        var score = UIFactory.Label("Score", row.Transform, "-", 44, Theme.DISPLAY_FONT, TextAlign.Right);
        score.Place(WIDTH - 70, 0, 52, HEIGHT / 2f);
        var markObject = new SceneObject("Result", row.Transform, isUI: true);
        markObject.RectTransform.Place(WIDTH - 92, (HEIGHT / 2f - 28) / 2f, 28, 28);
        var mark = markObject.AddComponent<Cups.Views.ResultMarkGraphic>();
        return row.AddComponent<MatchTeamUI>(t =>
        {
            Configure(t, teamName, badge, score);
            t.resultMark = mark;
            // A guest id on one line would shrink far below a readable size.
            t.nameCharsPerLine = 11;
        });
    }

    /// <summary>A round badge: the flag picture, or a coloured disc with the team's letter.</summary>
    public static (Image Image, Text Letter) Badge(Transform parent, float x, float y, float size, float letterSize)
    {
        var badgeObject = new SceneObject("Badge", parent, isUI: true);
        badgeObject.RectTransform.Place(x, y, size, size);
        var image = badgeObject.AddComponent<Image>(i =>
        {
            // Half the side length turns the square into a disc, for example a radius of 24 for a
            // badge of 48.
            i.CornerRadius = size / 2f;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var letter = UIFactory.Label("Letter", badgeObject.Transform, "", letterSize, Theme.DISPLAY_FONT, TextAlign.Center, Theme.BackgroundBottom);
        return (image, letter);
    }

    /// <summary>
    /// Sets what every side display has in common. The result mark and the characters per line are
    /// left to the caller, because the bracket row and the live panel differ in them.
    /// </summary>
    public static void Configure(MatchTeamUI side, Text name, (Image Image, Text Letter) badge, Text score)
    {
        side.teamNameText = name;
        side.teamIconImage = badge.Image;
        side.badgeLetterText = badge.Letter;
        side.goalsScoredText = score;
        side.defaultUserColor = Theme.Accent;
        side.unknownTeamColor = Theme.PanelRaised;
        side.nameColor = Theme.TextPrimary;
        side.winnerColor = Theme.Good;
        side.loserColor = Theme.TextSecondary.WithAlpha(0.7f);
    }

    /// <summary>The bracket's lines: from two matches' right edges to the next match's left edge.</summary>
    public static void Connector(Transform parent, RectTransform upper, RectTransform lower, RectTransform next)
    {
        var a = upper.AnchoredPosition + new Vector2(WIDTH, HEIGHT / 2f);
        var b = lower.AnchoredPosition + new Vector2(WIDTH, HEIGHT / 2f);
        var c = next.AnchoredPosition + new Vector2(0, HEIGHT / 2f);
        var elbow = (a.X + c.X) / 2f;
        // Lines are 3 thick, so taking off 1.5 centres them on the computed edge point.
        Line(parent, a.X, a.Y - 1.5f, elbow - a.X, 3);
        Line(parent, b.X, b.Y - 1.5f, elbow - b.X, 3);
        Line(parent, elbow - 1.5f, a.Y, 3, b.Y - a.Y);
        Line(parent, elbow, c.Y - 1.5f, c.X - elbow, 3);
    }

    private static void Line(Transform parent, float x, float y, float w, float h)
    {
        var line = UIFactory.Panel("Line", parent, Theme.PanelRaised, 0);
        line.Place(x, y, w, h);
        line.RaycastTarget = false;
    }
}
