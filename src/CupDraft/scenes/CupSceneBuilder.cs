/*
 * Builds the cup screen in one pass: SceneBasics first, then a main canvas at order 10, the moment
 * and celebration views, and a pop-up canvas at order 50. Sub-builders return the parts they made,
 * and Build keeps them in locals until the last step, where a CupsSceneManager on the main canvas
 * is handed the references. Nothing is stored in this class, so a part the manager needs has to be
 * created before that step and assigned in it.
 */
using CupDraft.Core;
using CupDraft.Cups;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Scenes.Cup;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"CupScene": the bracket on the left, the player's match and its event feed on the right, and the end-of-cup pop-ups.</summary>
public static class CupSceneBuilder
{
    public const string ROOT = "Cup";
    public const string POP_UPS = "CupPopUps";

    public static void Build()
    {
        SceneBasics.Build();

        var canvas = UIFactory.Canvas(ROOT, 10);
        // Between a match's events, and before and after them, the whole screen is one copied picture.
        canvas.AddComponent<ScreenPicture>();
        AddEditCardPoolBuilder.Build(canvas);
        var root = UIFactory.Node("Root", canvas.Transform);

        var trophyObject = new SceneObject("CupTrophy", root.Transform, isUI: true);
        trophyObject.RectTransform.Place(40, 26, 84, 100);
        var trophy = trophyObject.AddComponent<TrophyGraphic>();
        var cupName = UIFactory.Label("CupName", root.Transform, "", 64, Theme.DISPLAY_FONT);
        cupName.Place(140, 24, 1000, 72);
        cupName.Spacing = 3;
        var round = UIFactory.Label("Round", root.Transform, "", 28, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.Accent);
        round.Place(142, 92, 1000, 36);
        round.Spacing = 3;

        var bracket = CupBracketBuilder.Build(root.Transform);
        var panel = CupMatchPanelBuilder.Build(root.Transform);

        var moment = CupMomentBuilder.Build();
        var celebration = CupCelebrationBuilder.Build();

        // Order 50 against the main canvas's 10 keeps the pack opener and the won and lost pop-ups
        // in front of the bracket and the match panel.
        var popUps = UIFactory.Canvas(POP_UPS, 50);
        var opener = PackOpenerPopUpBuilder.Build(popUps.Transform, null);
        // Claiming the won packs may ask for a review, as claiming a bought pack does.
        ReviewPromptPopUpBuilder.Build(popUps.Transform);
        // The opener has to exist by now, because the won pop-up is given a reference to it; the
        // lost pop-up takes none.
        var won = CupPopUpsBuilder.Won(popUps.Transform, opener);
        var lost = CupPopUpsBuilder.Lost(popUps.Transform);

        canvas.AddComponent<CupsSceneManager>(m =>
        {
            m.quarterFinalMatchItems = bracket.QuarterFinals;
            m.semiFinalMatchItems = bracket.SemiFinals;
            m.finalMatchItem = bracket.Final;
            m.quarterFinalsToggle = bracket.QuarterFinalsTab;
            m.semiFinalsToggle = bracket.SemiFinalsTab;
            m.finalToggle = bracket.FinalTab;
            m.currentMatchItemUI = panel.Live;
            m.startMatchButtonObject = panel.Start.SceneObject;
            m.skipSimulationButtonObject = panel.Skip.SceneObject;
            m.continueButtonObject = panel.Continue.SceneObject;
            m.mainMenuButtonObject = panel.MainMenu.SceneObject;
            m.cupNameText = cupName;
            m.roundText = round;
            // The trophy beside the cup name and the one in the bracket go into the same list, so
            // the manager can treat them alike. A further picture of the cup would be added here
            // too.
            m.cupImages.Add(trophy);
            m.cupImages.Add(bracket.Trophy);
            m.championObject = bracket.ChampionObject;
            m.matchMoment = moment;
            m.celebration = celebration;
            m.miniPitch = panel.Pitch;
            m.attackBar = panel.Bar;
            m.fullTimeStats = panel.FullTime;
            m.championText = bracket.ChampionText;
            m.delayer = canvas.AddComponent<Delayer>();
            m.cupMatchEventsScroller = panel.Feed;
            // Taken from the builder class itself, not from the panel instance returned above.
            m.cupMatchEventUITemplate = CupMatchPanelBuilder.EventRow;
            m.cupMatchEventsScrollerInputBlocker = panel.InputBlocker;
            m.cupWonPopUp = won;
            m.cupLostPopUp = lost;
        });
    }
}
