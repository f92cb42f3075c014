/*
 * Plays the squad builder from choosing a formation to entering the cup, with taps and drags at
 * the cards' screen positions. OpenDraft gives a menu host with every player owned, already in the
 * draft scene. Confirm has to come before Fill, since a card tapped while the formation is still
 * open only brings up a hint. Fill then puts a player on one card through the picker and returns
 * that player, so a test can follow him through swaps, replacements and the saved team. Much of
 * the scene's work spreads over frames, so the tests wait for a state with RunUntil or step a set
 * number of frames.
 */
using System.Numerics;
using CupDraft.Core;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Tests.Scenes;

/// <summary>The squad builder through its own buttons and cards, on the fixture roster.</summary>
public sealed class DraftGameSceneTests
{
    private const string SELECTOR = "DraftGame/FormationSelector/";
    private const string OK = "DraftGame/Side/OkButton";
    private const string COMPLETE = "DraftGame/Side/CompleteButton";
    private const string CHANGE = "DraftGame/Side/ChangePlayerButton";
    /// <summary>
    /// One button with two meanings: with the picker open it closes the picker, otherwise it leaves
    /// for the menu.
    /// </summary>
    private const string BACK = "DraftOverlay/BackButton";

    private static (TestHost Host, DraftGameSceneManager Squad) OpenDraft() => TestGame.OnFixtureRoster().StartMenu().OpenSquadWithEveryPlayerOwned();

    /// <summary>
    /// Taps an object by its position on screen, as the cards and cells are reached as objects and
    /// not by path. Press and release are both queued before the first frame, so the tap is
    /// complete when the frames run. A test that has to look at a short-lived state passes a
    /// smaller settle.
    /// </summary>
    private static void Press(TestHost host, CupDraft.Engine.Core.SceneObject obj, int settle = 3)
    {
        host.Input.MovePointer(host.ScreenCenterOf(obj));
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        host.Step(settle);
    }

    /// <summary>
    /// Locks the formation. The state changes with the click itself; the twenty frames afterwards
    /// let the scene settle before a card is tapped.
    /// </summary>
    private static void Confirm(TestHost host, DraftGameSceneManager squad)
    {
        host.Click(OK);
        Assert.Equal(DraftGameState.SELECT_PLAYERS, squad.State);
        host.Step(20);
    }

    /// <summary>Taps the empty card, waits for the picker and takes the first card it shows.</summary>
    private static KOVIPlayer Fill(TestHost host, DraftGameSceneManager squad, TacticCard card)
    {
        Press(host, card.SceneObject);
        var picker = squad.draftGameSceneDisplayer!;
        // Being shown is not enough: the list must also be built, or there may be no cell to take.
        host.RunUntil(() => picker.IsShown() && picker.IsBuilt, what: "picker open");
        host.Step(12);
        // Keeps only a cell that is bound to a player, belongs to the picker and is visible; other
        // PlayerItemUI objects in the world would be the wrong thing to tap.
        var cell = host.World.FindAll<PlayerItemUI>().First(c => c.koviPlayer != null && c.GetComponentInParent<DraftGameSceneDisplayer>() != null && c.SceneObject.ActiveInHierarchy);
        // Read before the tap, because the picker closes on it and the cell need not keep its
        // player.
        var player = cell.koviPlayer!;
        Press(host, cell.SceneObject);
        Assert.Same(player, card.KoviPlayer);
        Assert.False(picker.IsShown());
        return player;
    }

    private static void FillAll(TestHost host, DraftGameSceneManager squad)
    {
        foreach (var card in squad.tacticsManager!.TacticCards.Where(c => c.KoviPlayer == null))
            Fill(host, squad, card);
    }

    [Fact]
    public void Formations_wrap_both_ways_a_card_pressed_meanwhile_says_to_confirm_and_the_confirmed_name_stays()
    {
        var (host, squad) = OpenDraft();
        // A deconstructed tuple cannot be declared with using, so the host gets a second name here
        // just to be disposed when the test ends.
        using var _ = host;
        var tactics = squad.tacticsManager!;
        Assert.Equal(DraftGameState.SELECT_FORMATION, squad.State);
        Assert.Equal(tactics.AllTactics[0], tactics.CurrentTactic);

        // From index 0, Previous lands on the last formation and Next comes back to index 0, which
        // covers the wrap in both directions.
        host.Click(SELECTOR + "Previous");
        Assert.Equal(tactics.AllTactics[^1], tactics.CurrentTactic);
        Assert.Equal(tactics.AllTactics[^1].Name, squad.tacticText!.Value);
        host.Click(SELECTOR + "Next");
        Assert.Equal(tactics.AllTactics[0], tactics.CurrentTactic);

        host.Step(30);
        Press(host, tactics.TacticCards[0].SceneObject);
        Assert.False(squad.IsPickerOpen);
        Assert.True(squad.IsHintingConfirmFirst);
        Assert.Equal(squad.confirmFirstString, squad.titleText!.Value);
        // The hint must not block the selector: Next still moves from formation 0 to 1 while the
        // title asks for a confirmation.
        host.Click(SELECTOR + "Next");
        Assert.Equal(tactics.AllTactics[1], tactics.CurrentTactic);
        Assert.Equal(1, squad.SelectedTacticIndex);

        Confirm(host, squad);
        Assert.Equal(squad.choosePlayersString, squad.titleText.Value);
        Assert.True(squad.tacticText.SceneObject.ActiveInHierarchy);
        Assert.Equal(tactics.AllTactics[1].Name, squad.tacticText.Value);
        // Confirming hides the arrows but leaves the formation's name on screen, so the two are
        // checked separately.
        Assert.False(host.World.FindObject(SELECTOR + "Next")!.ActiveInHierarchy);
    }

    [Fact]
    public void Picking_eleven_players_shows_complete_only_then_and_the_squad_goes_into_the_cup()
    {
        var (host, squad) = OpenDraft();
        using var _ = host;
        var tactics = squad.tacticsManager!;
        Confirm(host, squad);
        var cards = tactics.TacticCards;
        var picked = new List<KOVIPlayer>();
        // Stops at ten of the eleven cards, so that the complete button can be seen hidden right
        // before the last pick and shown right after it.
        foreach (var card in cards.Take(10))
        {
            picked.Add(Fill(host, squad, card));
            // Refreshed after every pick.
            Assert.Equal(CustomizedTeamUtils.FormatRating(CustomizedTeamUtils.GetTeamOverall(cards)), squad.ratingText!.Value);
        }
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.False(host.World.FindObject(COMPLETE)!.ActiveSelf);

        picked.Add(Fill(host, squad, cards[10]));
        Assert.True(host.World.FindObject(COMPLETE)!.ActiveSelf);
        // The maximum counts eleven cards at MAX_POINT_COUNT each, whatever the formation.
        Assert.Equal($"{tactics.GetTotalChemestryPoints()}/{11 * ChemestryItemModel.MAX_POINT_COUNT}", squad.chemistryText!.Value);

        // Taken before the click, because completing the squad leads out of this scene and the
        // slots belong to it.
        var (goalkeepers, defenders, midfielders, attackers) = tactics.CurrentTactic!.GetSlotsByGeneralPosition();
        host.Click(COMPLETE);
        var data = host.Data();
        var team = data.GetCurrentCupTeam()!;
        Assert.Equal(goalkeepers[0].TacticCard!.KoviPlayer!.id, team.goalkeeperId);
        // The saved ids of each line must match the slots in order, not just as a set. The check
        // over the whole team below sorts both sides, since the cards were filled in a different
        // order from the one the team lists them in.
        Assert.Equal(defenders.Select(s => s.TacticCard!.KoviPlayer!.id), team.defenderIds);
        Assert.Equal(midfielders.Select(s => s.TacticCard!.KoviPlayer!.id), team.midfielderIds);
        Assert.Equal(attackers.Select(s => s.TacticCard!.KoviPlayer!.id), team.attackerIds);
        Assert.Equal(picked.Select(p => p.id).OrderBy(i => i), team.PlayerIds.OrderBy(i => i));
        Assert.Single(host.LogLines, l => l.StartsWith("DraftGameSceneManager squad complete: ", StringComparison.Ordinal));
        // The team is in memory at once but reaches the save later, so the test waits until the
        // saved JSON holds an object with this goalkeeper.
        host.RunUntilSaved(s => s["currentCupTeam"] is Newtonsoft.Json.Linq.JObject saved && saved["goalkeeperId"]?.ToString() == team.goalkeeperId, "cup team saved");
        host.RunUntil(() => host.World.SceneManager.ActiveScene.Name == SceneName.CUP, what: "cup opens");
    }

    [Fact]
    public void The_picker_leaves_out_players_on_the_pitch_and_lists_a_replaced_one_again()
    {
        var (host, squad) = OpenDraft();
        using var _ = host;
        Confirm(host, squad);
        var cards = squad.tacticsManager!.TacticCards;
        var first = Fill(host, squad, cards[0]);
        var picker = squad.draftGameSceneDisplayer!;

        // The goalkeeper slot's list: the one already on the pitch is not in it.
        Press(host, cards[0].SceneObject);
        Assert.False(squad.IsPickerOpen);
        // A tap on a filled card only selects it; the change button is what opens the picker for
        // it.
        host.Click(CHANGE);
        host.RunUntil(() => picker.IsShown() && picker.IsBuilt, what: "picker for the replacement");
        Assert.DoesNotContain(first, picker.Rows.SelectMany(r => r).Select(i => i.koviPlayer));
        host.Step(12);
        var replacement = host.World.FindAll<PlayerItemUI>().First(c => c.koviPlayer != null && c.GetComponentInParent<DraftGameSceneDisplayer>() != null && c.SceneObject.ActiveInHierarchy);
        Press(host, replacement.SceneObject);
        Assert.NotSame(first, cards[0].KoviPlayer);

        Press(host, cards[1].SceneObject);
        host.RunUntil(() => picker.IsShown() && picker.IsBuilt, what: "picker for the next card");
        // The next card's list is limited to its own slot, where a goalkeeper would be missing
        // anyway. Turning the filter off lists all positions, so the replaced player's return can
        // be seen.
        host.Click("DraftOverlay/Picker/FilterButton");
        host.RunUntil(() => picker.IsBuilt && !picker.FilterBySlot, what: "all players listed");
        var listed = picker.Rows.SelectMany(r => r).Select(i => i.koviPlayer).ToList();
        Assert.Contains(first, listed);
        // The replacement has taken over the place on the pitch, so now he is the one left out.
        Assert.DoesNotContain(cards[0].KoviPlayer, listed);

        // Back with the picker open only closes the picker.
        host.Click(BACK);
        Assert.False(picker.IsShown());
        Assert.Equal(SceneName.DRAFT_GAME, host.World.SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Two_taps_swap_players_mark_both_for_a_second_and_a_second_tap_on_one_card_unmarks_it()
    {
        var (host, squad) = OpenDraft();
        using var _ = host;
        Confirm(host, squad);
        var cards = squad.tacticsManager!.TacticCards;
        var a = Fill(host, squad, cards[1]);
        var b = Fill(host, squad, cards[2]);

        Press(host, cards[1].SceneObject);
        Assert.True(cards[1].IsSubstitutionWidgetEnabled());
        // The second tap on the same card cancels the selection: no card stays marked and the
        // change button goes away.
        Press(host, cards[1].SceneObject);
        Assert.All(cards, c => Assert.False(c.IsSubstitutionWidgetEnabled()));
        Assert.False(host.World.FindObject(CHANGE)!.ActiveSelf);

        Press(host, cards[1].SceneObject);
        // Only two frames, so that the checks below fall inside the pause in which the swapped
        // pair is still marked.
        Press(host, cards[2].SceneObject, settle: 2);
        Assert.Same(b, cards[1].KoviPlayer);
        Assert.Same(a, cards[2].KoviPlayer);
        Assert.True(squad.IsSwapping);
        Assert.True(cards[1].IsSubstitutionWidgetEnabled() && cards[2].IsSubstitutionWidgetEnabled());
        Assert.Equal(CustomizedTeamUtils.FormatRating(CustomizedTeamUtils.GetTeamOverall(cards)), squad.ratingText!.Value);
        // While the pair is marked the pitch takes no touches: a tap on a third card opens nothing.
        Press(host, cards[3].SceneObject);
        Assert.False(squad.IsPickerOpen);

        // Fails if the pause lasts longer than 90 frames.
        host.RunUntil(() => !squad.IsSwapping, maxFrames: 90, what: "swap pause over");
        Assert.All(cards, c => Assert.False(c.IsSubstitutionWidgetEnabled()));
        // The same tap that did nothing during the pause now opens the picker, which shows that
        // the pause was what held it back.
        Press(host, cards[3].SceneObject);
        Assert.True(squad.IsPickerOpen);
    }

    [Fact]
    public void Dragging_a_card_onto_another_swaps_them_and_the_card_returns_to_its_slot()
    {
        var (host, squad) = OpenDraft();
        using var _ = host;
        Confirm(host, squad);
        var cards = squad.tacticsManager!.TacticCards;
        var a = Fill(host, squad, cards[2]);
        var b = Fill(host, squad, cards[3]);
        // Measured before the drag, as the place the card has to come back to.
        var home = cards[2].SceneObject.RectTransform.WorldRect.Center;

        var from = host.ScreenCenterOf(cards[2].SceneObject);
        var to = host.ScreenCenterOf(cards[3].SceneObject);
        host.Input.MovePointer(from);
        host.Step();
        host.Input.PressPointer();
        host.Step();
        // Moves in eighths with a frame for each, so the card sees a drag and not one jump: i = 4
        // is halfway and i = 8 is exactly the target.
        for (var i = 1; i <= 8; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / 8f));
            host.Step();
        }
        // Has to be checked before the release, which ends the drag.
        Assert.True(cards[2].IsDragging);
        host.Input.ReleasePointer();
        host.Step(2);

        // The players change places while the cards stay with their slots, so each card now holds
        // the other's player.
        Assert.Same(b, cards[2].KoviPlayer);
        Assert.Same(a, cards[3].KoviPlayer);
        host.RunUntil(() => !squad.IsSwapping, maxFrames: 90, what: "swap pause over");
        Assert.True(Vector2.Distance(home, cards[2].SceneObject.RectTransform.WorldRect.Center) < 0.5f);
    }

    [Fact]
    public void The_picker_shows_its_first_cards_within_two_frames_of_the_tap()
    {
        var (host, squad) = OpenDraft();
        using var _ = host;
        Confirm(host, squad);
        var picker = squad.draftGameSceneDisplayer!;
        // Sends the tap by hand instead of through Press, whose settling frames would blur the
        // count.
        host.Input.MovePointer(host.ScreenCenterOf(squad.tacticsManager!.TacticCards[5].SceneObject));
        host.Input.PressPointer();
        host.Input.ReleasePointer();
        host.Step(2);
        // RunUntil returns the frames it needed, counted from after the two steps above. The limit
        // of ten lets a slow picker reach the assertion and report its number instead of timing
        // out.
        var frames = host.RunUntil(() => picker.IsShown() && picker.IsBuilt && picker.scroller!.VisibleCells.Count > 0, maxFrames: 10, what: "first cards");
        Assert.True(frames <= 2, $"{frames} frames after the click");
    }

    [Fact]
    public void Back_returns_to_the_cups_page_of_the_menu()
    {
        var (host, _) = OpenDraft();
        using var __ = host;
        // No picker is open here, so the button leaves the scene.
        host.Click(BACK);
        var menu = host.RunUntilMenuReady();
        Assert.Equal(SceneName.MAIN, host.World.SceneManager.ActiveScene.Name);
        Assert.Equal(MenuReturn.CUPS_PAGE, menu.tabs[menu.SelectedTab].Page.Name);
    }
}
