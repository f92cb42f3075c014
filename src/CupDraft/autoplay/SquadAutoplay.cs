/*
 * Plays the draft scene from the moment its manager is ready until the cup scene has loaded, by
 * pressing, dragging and waiting through the driver. Run settles the formation first, because the
 * order in which cards are filled is read from the current tactic's slots. Each card then goes
 * through one round of opening the picker, choosing and waiting for the player to land, before the
 * next card is pressed. SwapByDragging takes the same ordered card list once the loop has filled
 * it.
 */
using System.Globalization;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Squad;

namespace CupDraft.Autoplay;

/// <summary>
/// The squad builder as a player goes through it: a formation, the best player the picker offers
/// for each card (scrolling to him), one swap by dragging a card onto another, then the cup.
/// </summary>
public static class SquadAutoplay
{
    public const string ROOT = Scenes.DraftGameSceneBuilder.ROOT;
    public const string OVERLAY = Scenes.DraftGameSceneBuilder.OVERLAY;

    /// <param name="saveSheet">Keep the finished squad as a team sheet before the cup.</param>
    public static async Task Run(AutoplayDriver play, bool saveSheet = false)
    {
        var world = play.World;
        var squad = await play.WaitFor(() => world.FindFirst<DraftGameSceneManager>() is { IsScreenReady: true } m ? m : null, "see the squad builder");
        var tactics = squad.tacticsManager!;
        await play.Snap("draft-pitch-empty");

        // Browse to a formation the seed picks, as a player trying a few would.
        var steps = world.Services.Get<GameRandom>().Generator.Next(tactics.AllTactics.Length);
        // Next(n) yields 0 to n - 1, so with five formations there are zero to four presses; zero
        // keeps the one shown at the start.
        for (var i = 0; i < steps; i++)
            await play.Press(() => AutoplayFind.Named(world, ROOT, "FormationSelector", "Next"), "show the next formation");
        await play.Frames(25);
        AutoplayDriver.Say("chose the formation " + tactics.CurrentTactic?.Name);
        await play.Press(() => AutoplayFind.Named(world, ROOT, "OkButton"), "confirm the formation");

        var cards = tactics.TacticCards.OrderBy(c => SlotOrder(tactics, c)).ToList();
        var first = true;
        foreach (var card in cards)
        {
            await play.Press(() => card.SceneObject, "open the picker for " + SlotLabel(card));
            var picker = await play.WaitFor(() => squad.draftGameSceneDisplayer is { IsBuilt: true } d && d.IsShown() ? d : null, "see the picker");
            // An empty filtered list would make the First() below throw, so the filter is lifted
            // and the rebuilt list awaited before its rows are read.
            if (picker.ShownCount == 0 && picker.FilterBySlot)
            {
                await play.Press(() => AutoplayFind.Named(world, OVERLAY, "FilterButton"), "show all players: none plays " + SlotLabel(card));
                await play.WaitUntil(() => picker.IsBuilt && !picker.FilterBySlot, "the picker lists every player");
            }
            if (first)
            {
                await play.Snap("draft-picker");
                first = false;
            }
            // The sort is stable, so a tie goes to whoever is listed first: of 84, 88, 88 the
            // first 88 is taken.
            var best = picker.Rows.SelectMany(r => r).Select(i => i.koviPlayer).OrderByDescending(KOVIPlayerUtils.GetOverall).First();
            var cell = await AutoplayLists.ScrollTo(play, picker, best);
            AutoplayDriver.Say($"pick {best.name} ({best.overall}, {best.position})");
            await play.Pointer.Press(cell.SceneObject, play.DestroyToken);
            play.Pointer.Rest();
            // Both conditions matter: the next round presses another card, which must not happen
            // while this picker is still open.
            await play.WaitUntil(() => card.KoviPlayer == best && !squad.IsPickerOpen, "the player stands on the card");
        }

        await SwapByDragging(play, squad, cards);
        await play.Frames(20);
        await play.Snap("draft-full-squad");
        var rating = CustomizedTeamUtils.FormatRating(squad.TeamOverall);
        AutoplayDriver.Say($"squad complete: {tactics.CurrentTactic?.Name}, rating {rating}, chemistry {tactics.GetTotalChemestryPoints().ToString(CultureInfo.InvariantCulture)}");
        if (saveSheet)
            await CreatorAutoplay.SaveTeamSheet(play);
        await play.Press(() => AutoplayFind.Named(world, ROOT, "CompleteButton"), "send the squad into the cup");
        await play.WaitUntil(() => world.SceneManager.ActiveScene.Name == SceneName.CUP && world.SceneManager.ActiveScene.IsLoaded, "the cup opens");
    }

    // Two players of one line trade places, so both stay in position.
    private static async Task SwapByDragging(AutoplayDriver play, DraftGameSceneManager squad, List<TacticCard> cards)
    {
        // Tries ordered pairs in card order and takes the first match. SequenceEqual compares
        // order too, so the same positions listed differently do not match.
        var pair = cards.SelectMany(a => cards.Select(b => (a, b)))
            .FirstOrDefault(p => p.a != p.b && p.a.Slot != null && p.b.Slot != null && p.a.Slot.PlayerPositions.SequenceEqual(p.b.Slot.PlayerPositions));
        // With no match FirstOrDefault gives a tuple of nulls, hence the test on pair.a; the last
        // two cards are swapped instead, which needs at least two cards.
        var (from, to) = pair.a != null ? pair : (cards[^1], cards[^2]);
        AutoplayDriver.Say($"swap {from.KoviPlayer?.name} and {to.KoviPlayer?.name} by dragging");
        await play.WaitFor(() => play.Pointer.Pressable(from.SceneObject), "reach the card to drag");
        await play.Pointer.Drag(from.SceneObject, to.SceneObject, play.DestroyToken);
        play.Pointer.Rest();
        await play.WaitUntil(() => !squad.IsSwapping, "the swap has played");
    }

    /// <summary>
    /// Position of the card's slot within the current formation; a card without a slot sorts last.
    /// </summary>
    private static int SlotOrder(TacticsManager tactics, TacticCard card) => card.Slot == null ? int.MaxValue : Array.IndexOf(tactics.CurrentTactic!.Slots, card.Slot);

    private static string SlotLabel(TacticCard card) => card.Slot == null ? "a card" : string.Join("/", card.Slot.PlayerPositions);
}
