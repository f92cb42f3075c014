/*
 * Builds the pop-up that a cup's tile opens when too few eligible players are owned. One instance
 * serves all the cups, so the title and description start empty and the component added at the end
 * holds the trophy and the templates to fill them. The trophy takes the left side and the texts
 * share a column starting at x = 300.
 */
using System.Numerics;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>The pop-up of a cup that needs more eligible players: the cup's trophy, the counts and an OK button.</summary>
public static class NotEnoughPlayersPopUpBuilder
{
    public const string NAME = "NotEnoughPlayersPopUp";

    public static NotEnoughPlayersPopUp Build(Transform popUps)
    {
        var popUp = UIFactory.PopUp(NAME, popUps, new Vector2(940, 440));
        var box = popUp.box!.Transform;

        var trophyObject = new SceneObject("Trophy", box, isUI: true);
        trophyObject.RectTransform.Place(60, 90, 200, 240);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();

        var title = UIFactory.Label("Title", box, "", 56, Theme.DISPLAY_FONT);
        title.Place(300, 44, 600, 64);
        title.Spacing = 2;
        var heading = UIFactory.Label("Heading", box, "NOT ENOUGH PLAYERS", 26, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Warning);
        heading.Place(300, 108, 600, 36);

        var description = UIFactory.Label("Description", box, "", 28, Theme.UI_FONT, TextAlign.Left, Theme.TextPrimary);
        description.Place(300, 160, 600, 140);
        description.VerticalAlign = 0f;
        description.LineSpacing = 1.35f;

        var ok = UIFactory.Button("OkButton", box, "OK", Theme.AccentDark, 32);
        ok.Place(300, 330, 260, 76);
        ok.Clicked += popUp.Hide;

        return popUp.SceneObject.AddComponent<NotEnoughPlayersPopUp>(p =>
        {
            p.popUp = popUp;
            p.titleText = title;
            p.descriptionText = description;
            p.cupImage = trophy;
            // {0} is the number owned, {1} the number needed and {2} the cup's extra rule. With 7,
            // 11 and the English rule it reads "This cup needs 11 eligible players; you have 7.
            // Only English league players count. Open packs to find more.", on four lines.
            p.descriptionString = "This cup needs {1} eligible players;\nyou have {0}.{2}\nOpen packs to find more.";
            // Each rule brings its own leading line break, so a cup without one can pass an empty
            // {2} and leave no blank line. The ratings 85 and 80 are plain text here and must be
            // kept in step with the eligibility rules.
            p.championsCupString = "\nOnly players rated 85 or more count.";
            p.europaCupString = "\nOnly players rated 80 or more count.";
            p.englishCupString = "\nOnly English league players count.";
            p.germanCupString = "\nOnly German league players count.";
            p.spanishCupString = "\nOnly Spanish league players count.";
            p.italianCupString = "\nOnly Italian league players count.";
            p.frenchCupString = "\nOnly French league players count.";
        });
    }
}
