/*
 * Builds the node tree of a match moment and hands every part that changes to one MatchMoment
 * component. Build works from back to front, since later siblings draw over earlier ones:
 * backdrop, band, headline, scorer's card, then score, names and minute. Nothing is animated or
 * filled in here. MatchMoment gets the references and the caller gets MatchMoment.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Cups;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Cup;

/// <summary>The full-window beat of a goal or half time, over the cup and under its pop-ups; it catches no press.</summary>
public static class CupMomentBuilder
{
    public const string CANVAS = "CupMoments";

    public static MatchMoment Build()
    {
        var canvas = UIFactory.Canvas(CANVAS, 30);
        var root = UIFactory.Node("Moment", canvas.Transform);
        var group = root.AddComponent<CanvasGroup>();

        // The whole window is the goal's: opaque, so nothing under it is drawn while it shows in full.
        var dim = UIFactory.Panel("Dim", root.Transform, Theme.BackgroundTop, 0);
        dim.GradientBottom = Color.Black;
        dim.RectTransform.Stretch();
        dim.RaycastTarget = false;
        dim.AddComponent<FillWindow>();
        dim.AddComponent<WindowCover>();

        // The band runs from -2000 to 3920, centred on x 960, so its ends stay out of sight on
        // windows much wider than a 1920 layout.
        var band = UIFactory.Panel("Band", root.Transform, Theme.Accent, 0);
        band.Place(-2000, 368, 5920, 8);
        band.RaycastTarget = false;

        // The Scalable sits on a holder with its pivot in the middle and the text stretches over
        // it, so scaling works from the headline's centre. The holder spans y 170 to 370 and so
        // just meets the band at 368.
        var headlineObject = new SceneObject("Headline", root.Transform, isUI: true);
        headlineObject.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(1800, 200));
        var headlineScale = headlineObject.AddComponent<Scalable>();
        var headline = UIFactory.Label("Text", headlineObject.Transform, "GOAL!", 190, Theme.DISPLAY_FONT, TextAlign.Center);
        headline.RectTransform.Stretch();
        headline.Spacing = 8;
        headline.RaycastTarget = false;

        var cardObject = new SceneObject("Scorer", root.Transform, isUI: true);
        // The pivot is the card's centre, so a width of 300 spans x 490 to 790, leaving 70 before
        // the score at 860. The height follows from the card's own proportions.
        cardObject.RectTransform.Anchor(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(640, 640), new Vector2(300, 300 * CardShapes.HEIGHT / CardShapes.WIDTH));
        var cardScale = cardObject.AddComponent<Scalable>();
        var card = cardObject.AddComponent<PlayerCardView>();

        var score = UIFactory.Label("Score", root.Transform, "", 150, Theme.DISPLAY_FONT, TextAlign.Center);
        score.Place(860, 430, 760, 170);
        score.RaycastTarget = false;
        var user = UIFactory.Label("UserName", root.Transform, "", 40, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Accent);
        // The two names share the score's 760 units: 370, a gap of 20, then 370, so both rows
        // centre on x 1240. Move or resize the three together.
        user.Place(860, 606, 370, 96);
        user.ShrinkToFit = true;
        user.LineSpacing = 1f;
        var other = UIFactory.Label("OtherName", root.Transform, "", 40, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.Points);
        other.Place(1250, 606, 370, 96);
        other.ShrinkToFit = true;
        other.LineSpacing = 1f;
        var minute = UIFactory.Label("Minute", root.Transform, "", 54, Theme.DISPLAY_FONT, TextAlign.Center, Theme.Coins);
        minute.Place(860, 722, 760, 80);
        minute.ShrinkToFit = true;
        minute.Spacing = 2;

        return canvas.AddComponent<MatchMoment>(m =>
        {
            m.root = root;
            m.group = group;
            m.band = band;
            m.headline = headline;
            m.headlineScale = headlineScale;
            m.minuteText = minute;
            m.scoreText = score;
            m.userName = user;
            m.otherName = other;
            m.cardObject = cardObject;
            m.card = card;
            m.cardScale = cardScale;
        });
    }
}
