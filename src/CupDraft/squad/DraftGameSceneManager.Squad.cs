/*
 * Exchanges players between cards, refreshes the squad's rating and chemistry, and ends the screen
 * by sending the squad into the cup or returning to the main scene. Taps and drops change which
 * player a card is bound to, and the figures are then worked out again from the cards. The fields
 * are shared with the rest of the class, which collects the cards in Start and attaches these
 * handlers. The draft state gates the edits, and isSwapping covers the pause after an exchange.
 */
using System.Globalization;
using System.Numerics;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

// Swapping, the squad's numbers, completing and leaving.
public sealed partial class DraftGameSceneManager
{
    /// <summary>
    /// A tap on a filled card: the first marks it, a second tap on it unmarks it, a tap on another
    /// filled card exchanges the two players. None clears every mark.
    /// </summary>
    public async void ManageSubstitution(TacticCard? card)
    {
        if (draftGameState != DraftGameState.SELECT_PLAYERS || card == null)
        {
            ClearMarks();
            return;
        }
        // The search has to run before card is marked below, or a first tap would find its own
        // mark and count as a second one. The break may skip later cards, but the first tap found
        // no mark and so already enabled positions on the whole list.
        TacticCard? pending = null;
        foreach (var each in allTacticCards)
        {
            each.SetPositionsEnabled(true);
            if (each.IsSubstitutionWidgetEnabled())
            {
                pending = each;
                break;
            }
        }
        changePlayerObject?.SetActive(true);
        card.SetSubstitionWidgetEnabled(true);
        if (pending == null)
            return;
        if (pending == card)
        {
            ClearMarks();
            return;
        }
        // Until the pause ends, touches are off and isSwapping turns away card taps and drags, so
        // that a new exchange does not start while both cards are still marked.
        isSwapping = true;
        TouchUtils.SetInputEventsEnabled(SceneObject.Scene, false);
        var moving = card.KoviPlayer;
        card.Bind(pending.KoviPlayer);
        pending.Bind(moving);
        // The complete button needs no refresh, because two filled cards trading players leaves
        // the number of filled cards unchanged.
        UpdateChemestry();
        ManageRating();
        Log.Info($"DraftGameSceneManager swapped {card.KoviPlayer?.name} and {pending.KoviPlayer?.name}");
        await Frame.Seconds(SWAP_PAUSE_S, DestroyToken);
        card.SetSubstitionWidgetEnabled(false);
        pending.SetSubstitionWidgetEnabled(false);
        changePlayerObject?.SetActive(false);
        foreach (var each in allTacticCards)
            each.SetPositionsEnabled(false);
        TouchUtils.SetInputEventsEnabled(SceneObject.Scene, true);
        isSwapping = false;
    }

    private void ClearMarks()
    {
        foreach (var each in allTacticCards)
        {
            each.SetSubstitionWidgetEnabled(false);
            each.SetPositionsEnabled(false);
        }
        changePlayerObject?.SetActive(false);
    }

    private bool CanDrag(TacticCard card) => draftGameState == DraftGameState.SELECT_PLAYERS && !isSwapping && !IsPickerOpen;

    // A card let go over another: the same exchange as two taps; over an empty card the player moves there.
    private void OnCardDropped(TacticCard card, Vector2 at)
    {
        var target = allTacticCards.FirstOrDefault(c => c != card && c.Contains(at));
        if (target != null && card.KoviPlayer != null && draftGameState == DraftGameState.SELECT_PLAYERS)
        {
            if (target.KoviPlayer != null)
            {
                // A mark left by an earlier tap would be taken for the other half of this
                // exchange, so it goes first. The first call then marks card and returns without
                // reaching its await, so the second call finds that mark and swaps.
                ClearMarks();
                ManageSubstitution(card);
                ManageSubstitution(target);
            }
            else
            {
                ClearMarks();
                target.Bind(card.KoviPlayer);
                card.Bind(null);
                UpdateChemestry();
                ManageCompleteButton();
                ManageRating();
            }
        }
        // Players change cards but cards keep their slots, so the dragged card goes home even
        // after a successful drop.
        card.MoveToSlot(0.15f);
    }

    public void UpdateChemestry()
    {
        if (draftStatsManager == null)
            return;
        // The stats manager recalculates first, because the widgets below read its
        // ChemestryItemModels.
        draftStatsManager.UpdateChemestry();
        foreach (var card in allTacticCards)
        {
            if (card.KoviPlayer != null)
                card.UpdateChemestryWidget(draftStatsManager.ChemestryItemModels);
        }
        if (chemistryText != null)
            chemistryText.Value = ChemistryTotal(tacticsManager);
        RefreshChemistryLines();
    }

    private void RefreshChemistryLines()
    {
        if (chemistryLines == null)
            return;
        // The two lists grow together, so a link's From and To index both. They are not indexes
        // into allTacticCards: if its first card has no slot, placed[0] is the second card. Empty
        // cards with a slot still take an entry, with a null player.
        var placed = new List<TacticCard>();
        var places = new List<ChemistryLinks.Place>();
        foreach (var card in allTacticCards)
        {
            if (card.Slot == null)
                continue;
            var at = Toolkit.TransformSpace.GetPosition(card.Slot.Transform, Toolkit.TransformScope.GLOBAL);
            placed.Add(card);
            places.Add(new ChemistryLinks.Place(new System.Numerics.Vector2(at.X, at.Y), card.KoviPlayer, card.KoviPlayer != null && card.IsPlayerInPosition()));
        }
        var links = ChemistryLinks.Find(places);
        chemistryLines.Set(links.Select(l => (placed[l.From].SceneObject.RectTransform, placed[l.To].SceneObject.RectTransform, l.Strength)));
    }

    /// <summary>The squad's chemistry out of the most it can be ("18/33").</summary>
    public static string ChemistryTotal(TacticsManager? tactics)
        => (tactics?.GetTotalChemestryPoints() ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + (tactics?.GetMaxChemestryPoints() ?? 0).ToString(CultureInfo.InvariantCulture);

    public void ManageRating()
    {
        teamOverall = tacticsManager == null ? 0f : CustomizedTeamUtils.GetTeamOverall(tacticsManager.TacticCards);
        if (ratingText != null)
            ratingText.Value = CustomizedTeamUtils.FormatRating(teamOverall);
        // A rating of 3.5 stars fills 3.5 / 5 = 0.7 of the mask.
        if (ratingStarsMaskImage != null)
            ratingStarsMaskImage.FillAmount = CustomizedTeamUtils.GetTeamStarRating(teamOverall) / 5f;
    }

    /// <summary>
    /// All is true for an empty list, so the count check keeps the button hidden until Start has
    /// collected the cards.
    /// </summary>
    public void ManageCompleteButton()
        => completeObject?.SetActive(allTacticCards.Count > 0 && allTacticCards.All(c => c.KoviPlayer != null));

    public void OnCompleteClicked()
    {
        if (draftGameState != DraftGameState.SELECT_PLAYERS || allTacticCards.Any(c => c.KoviPlayer == null))
            return;
        PrepareStep3();
    }

    public void PrepareStep3()
    {
        // Once the state is COMPLETED, another press of the complete or back button does nothing
        // while the cup scene loads.
        draftGameState = DraftGameState.COMPLETED;
        ManageSubstitution(null);
        var data = Singleton.GetFirst<DataController>()!;
        var cupTeam = CustomizedTeamUtils.SaveToCupTeam(tacticsManager!);
        data.SetCurrentCupTeam(cupTeam);
        data.Save();
        Log.Info($"DraftGameSceneManager squad complete: {tacticsManager!.CurrentTactic?.Name}, rating {CustomizedTeamUtils.FormatRating(teamOverall)}, chemistry {tacticsManager.GetTotalChemestryPoints()}");
        World.SceneManager.LoadScene(SceneName.CUP);
    }

    public void OnBackButtonClicked()
    {
        if (IsPickerOpen)
        {
            OnCancelChangePlayerClicked();
            return;
        }
        if (isLeaving || draftGameState == DraftGameState.COMPLETED)
            return;
        // Nothing in the class resets this flag, so repeated presses cannot ask for a second
        // advert or scene load.
        isLeaving = true;
        var loading = Singleton.GetFirst<Loading>();
        loading?.Show();
        if (interstitialAdWrapper == null)
        {
            GoToMainScene();
            return;
        }
        interstitialAdWrapper.Show(_ =>
        {
            loading?.Hide();
            GoToMainScene();
        });
    }

    public void GoToMainScene()
    {
        Singleton.GetFirst<Loading>()?.Hide();
        // The return page is recorded before the load, so it is already set when the main scene
        // starts.
        MenuReturn.Set(World, MenuReturn.CUPS_PAGE);
        World.SceneManager.LoadScene(SceneName.MAIN);
    }
}
