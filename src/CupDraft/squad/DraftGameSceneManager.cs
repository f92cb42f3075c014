/*
 * Drives the squad builder through its states, from browsing formations to picking players for the
 * cards. Awake attaches the buttons, then Start waits for the data and tactics managers, collects
 * the cards and enters the formation step. Confirming the formation moves to player selection,
 * where a tap on an empty card opens the picker and a tap on a filled one goes to the substitution
 * code. Handlers check draftGameState themselves, so a press that does not fit the current step is
 * ignored or answered with a hint. The picker and a swap both switch scene touches off, and
 * whatever ends them must switch touches on again.
 */
using System.Numerics;
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Squad;

/// <summary>
/// The squad builder: choose a formation, fill the eleven cards from the owned players eligible
/// for the cup (tap an empty card for the picker; tap two filled cards, or drag one onto the
/// other, to swap them), watch rating, stars and chemistry, then send the squad into the cup.
/// </summary>
public sealed partial class DraftGameSceneManager : Component, IScreenReady
{
    /// <summary>
    /// Seconds for which a finished swap keeps both cards marked and touches off.
    /// </summary>
    public const float SWAP_PAUSE_S = 1f;

    public Text? titleText;
    public SceneObject? okButtonObject;
    public SceneObject? menuObject;
    public SceneObject? formationSelector;
    public TacticsManager? tacticsManager;
    public Text? tacticText;
    public SceneObject? tabsObject;
    public Text? ratingText;
    public Views.StarBarGraphic? ratingStarsMaskImage;
    public Text? chemistryText;
    public Views.ChemistryLinesGraphic? chemistryLines;
    public SceneObject? completeObject;
    public SceneObject? changePlayerObject;
    public DraftStatsManager? draftStatsManager;
    public DraftGameSceneDisplayer? draftGameSceneDisplayer;
    public Text? cupNameText;

    public Button? previousButton;
    public Button? nextButton;
    public Button? okButton;
    public Button? completeButton;
    public Button? changePlayerButton;
    public Button? backButton;
    public FormationMenu? formationMenu;

    public string chooseFormationString = "CHOOSE A FORMATION";
    public string choosePlayersString = "PICK YOUR PLAYERS";
    public string selectPlayerString = "SELECT A PLAYER";
    /// <summary>
    /// IsHintingConfirmFirst recognises the hint by comparing the title with this text, so it must
    /// differ from chooseFormationString.
    /// </summary>
    public string confirmFirstString = "CONFIRM THE FORMATION FIRST";

    /// <summary>
    /// Index into tacticsManager.AllTactics, not into the cards. RegulateTacticIndex must run after
    /// each change and before it is used for a lookup.
    /// </summary>
    private int selectedTacticCardIndex;
    /// <summary>
    /// Null until the AdsManager is initialized; leaving before then goes straight to the main
    /// scene.
    /// </summary>
    private InterstitialAdWrapper? interstitialAdWrapper;
    private DraftGameState draftGameState = DraftGameState.SELECT_FORMATION;
    /// <summary>
    /// The card last tapped after the formation was confirmed, or last given to the picker. The
    /// change player button acts on it.
    /// </summary>
    private TacticCard? clickedTacticCard;
    /// <summary>
    /// Empty until Start's first wait is over, so loops over the cards do nothing before that.
    /// </summary>
    private List<TacticCard> allTacticCards = new();
    private float teamOverall;
    private ValueType cupType = ValueType.NONE;
    private bool isLeaving;
    private bool isSwapping;

    public DraftGameState State => draftGameState;

    public float TeamOverall => teamOverall;

    public ValueType CupType => cupType;

    public int SelectedTacticIndex => selectedTacticCardIndex;

    public TacticCard? ClickedTacticCard => clickedTacticCard;

    public bool IsScreenReady { get; private set; }

    /// <summary>A swap's pause is under way (both cards marked, the pitch not taking touches).</summary>
    public bool IsSwapping => isSwapping;

    protected override void Awake()
    {
        if (previousButton != null)
            previousButton.Clicked += OnPreviousTacticButtonClicked;
        if (nextButton != null)
            nextButton.Clicked += OnNextTacticButtonClicked;
        if (okButton != null)
            okButton.Clicked += OnOkClicked;
        if (completeButton != null)
            completeButton.Clicked += OnCompleteClicked;
        if (changePlayerButton != null)
            changePlayerButton.Clicked += OnChangePlayerClickedOnSelectedPlayer;
        if (backButton != null)
            backButton.Clicked += OnBackButtonClicked;
        if (draftGameSceneDisplayer != null)
            draftGameSceneDisplayer.CloseRequested += OnCancelChangePlayerClicked;
        if (formationMenu != null)
            formationMenu.Picked += SelectTactic;
    }

    protected override async void Start()
    {
        // Used here as a reset: it hides the picker and turns touches on. The title and tabs it
        // sets are for player selection, and PrepareStep1 replaces them once loading is done.
        OnCancelChangePlayerClicked();
        ManageRating();
        // Everything below relies on both managers: the cup type comes from one, the cards and
        // formations from the other.
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true } && tacticsManager is { IsInitialized: true }, DestroyToken);
        var data = Singleton.GetFirst<DataController>()!;
        cupType = data.GetCurrentCupType();
        if (draftGameSceneDisplayer != null)
            draftGameSceneDisplayer.CupType = cupType;
        ShowCupName();
        allTacticCards = tacticsManager!.TacticCards.ToList();
        foreach (var card in allTacticCards)
        {
            var tapped = card;
            if (card.Button != null)
                card.Button.Clicked += () => OnChangePlayerClicked(tapped);
            card.canDrag = CanDrag;
            card.Dropped += OnCardDropped;
            card.SetSmall();
        }
        if (chemistryText != null)
            chemistryText.Value = ChemistryTotal(tacticsManager);
        // Applies the formation at index 0, so the pitch and the name agree before any browsing.
        OnTacticIndexChanged();
        PrepareStep1();
        // Set before the wait for adverts, so slow or missing adverts do not hold up the screen.
        // Update ignores navigation until this is true.
        IsScreenReady = true;
        Log.Info($"DraftGameSceneManager ready for {cupType}");
        await Frame.Until(() => Singleton.GetFirst<AdsManager>() is { IsInitialized: true }, DestroyToken);
        var ads = Singleton.GetFirst<AdsManager>()!;
        interstitialAdWrapper = ads.GetInterstitialAdWrapper(AdUnitIds.InterstitialId);
        // Asked for early so that a rewarded ad is loading by the time one is wanted.
        ads.GetRewardedAdWrapper(AdUnitIds.RewardedVideoId);
    }

    protected override void Update()
    {
        if (!IsScreenReady)
            return;
        var navigation = World.Focus.Navigation;
        // Back is offered to the pop-up stack first, and the screen handles it only when CloseTop
        // returns false.
        if (navigation.Back && !PopUpStack.Current.CloseTop())
            OnBackButtonClicked();
        else if (navigation.SwitchPage != 0 && draftGameState == DraftGameState.SELECT_FORMATION && PopUpStack.Current.Count == 0)
        {
            if (navigation.SwitchPage > 0)
                OnNextTacticButtonClicked();
            else
                OnPreviousTacticButtonClicked();
        }
    }

    private async void ShowCupName()
    {
        // This wait is separate from Start's, so late designer data delays only the cup's name.
        // The caller must have set cupType already.
        await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
        if (cupNameText != null)
            cupNameText.Value = (Singleton.GetFirst<DesignerData>()!.CupNames.GetName(cupType) ?? "").ToUpperInvariant();
    }

    public void PrepareStep1()
    {
        ManageCompleteButton();
        menuObject?.SetActive(true);
        okButtonObject?.SetActive(true);
        formationSelector?.SetActive(true);
        SetFormationArrowsShown(true);
        tabsObject?.SetActive(false);
        draftGameState = DraftGameState.SELECT_FORMATION;
        SetTitle(chooseFormationString);
    }

    public void OnPreviousTacticButtonClicked()
    {
        if (draftGameState != DraftGameState.SELECT_FORMATION)
            return;
        selectedTacticCardIndex--;
        RegulateTacticIndex();
        OnTacticIndexChanged();
    }

    public void OnNextTacticButtonClicked()
    {
        if (draftGameState != DraftGameState.SELECT_FORMATION)
            return;
        selectedTacticCardIndex++;
        RegulateTacticIndex();
        OnTacticIndexChanged();
    }

    /// <summary>A formation pressed in the list: the same as browsing to it.</summary>
    public void SelectTactic(int index)
    {
        if (draftGameState != DraftGameState.SELECT_FORMATION)
            return;
        selectedTacticCardIndex = index;
        RegulateTacticIndex();
        OnTacticIndexChanged();
    }

    /// <summary>
    /// Wraps past either end to the opposite one: with 8 formations, -1 becomes 7 and 8 becomes 0.
    /// It is not a modulo, so 12 also becomes 0. With no formations, -1 stays -1, and
    /// OnTacticIndexChanged returns before using it.
    /// </summary>
    public void RegulateTacticIndex()
    {
        var count = tacticsManager?.AllTactics.Length ?? 0;
        if (selectedTacticCardIndex < 0)
            selectedTacticCardIndex = count - 1;
        else if (selectedTacticCardIndex > count - 1)
            selectedTacticCardIndex = 0;
    }

    public void OnTacticIndexChanged()
    {
        if (tacticsManager == null || tacticsManager.AllTactics.Length == 0)
            return;
        var tactic = tacticsManager.AllTactics[selectedTacticCardIndex];
        tacticsManager.ChangeCurrentTactic(tactic, TacticsManager.CHANGE_TACTIC_DURATION_MAX);
        if (tacticText != null)
            tacticText.Value = tactic.Name;
    }

    public void OnOkClicked()
    {
        if (draftGameState == DraftGameState.SELECT_FORMATION)
            PrepareStep2();
    }

    public void PrepareStep2()
    {
        // From here the arrow, list and OK handlers ignore presses, while card taps and drags
        // begin to work.
        draftGameState = DraftGameState.SELECT_PLAYERS;
        menuObject?.SetActive(false);
        okButtonObject?.SetActive(false);
        // The chosen formation's name stays above the pitch; only the arrows that change it go.
        SetFormationArrowsShown(false);
        tabsObject?.SetActive(true);
        SetTitle(choosePlayersString);
        Log.Info($"DraftGameSceneManager formation {tacticsManager?.CurrentTactic?.Name}");
    }

    public void OnChangePlayerClicked(TacticCard card)
    {
        if (draftGameState == DraftGameState.SELECT_FORMATION)
        {
            HintConfirmFirst();
            return;
        }
        // Remembered before the branch below, because a tap on a filled card only marks it and
        // shows the change player button. Pressing that button then opens the picker for this
        // card.
        clickedTacticCard = card;
        if (draftGameState != DraftGameState.SELECT_PLAYERS || isSwapping)
            return;
        if (card.KoviPlayer != null)
            ManageSubstitution(card);
        else
            ShowChangePlayerUI(card);
    }

    public void OnChangePlayerClickedOnSelectedPlayer()
    {
        if (clickedTacticCard != null && draftGameState == DraftGameState.SELECT_PLAYERS)
            ShowChangePlayerUI(clickedTacticCard);
    }

    public void ShowChangePlayerUI(TacticCard card)
    {
        // A mark left on a card would make the next tap after the picker closes complete a swap,
        // so the marks go before it opens.
        foreach (var each in allTacticCards)
        {
            each.SetSubstitionWidgetEnabled(false);
            each.SetPositionsEnabled(false);
        }
        changePlayerObject?.SetActive(false);
        tabsObject?.SetActive(false);
        // Touches stay off until OnCancelChangePlayerClicked turns them on, which happens after a
        // pick as well as a cancel.
        TouchUtils.SetInputEventsEnabled(SceneObject.Scene, false);
        clickedTacticCard = card;
        if (draftGameSceneDisplayer != null)
        {
            // Replaced on each opening, so the pick goes to the card given this time and not to an
            // earlier one. The player is bound first, because chemistry, the complete button and
            // the rating are all worked out from the cards.
            draftGameSceneDisplayer.OnKoviPlayerClicked = player =>
            {
                card.Bind(player);
                OnCancelChangePlayerClicked();
                UpdateChemestry();
                ManageCompleteButton();
                ManageRating();
                Log.Info($"DraftGameSceneManager {player.name} on {string.Join("/", card.Slot?.PlayerPositions ?? Array.Empty<PlayerPosition>())}");
            };
            draftGameSceneDisplayer.Show(tacticsManager?.GetKoviPlayers(), card.Slot?.PlayerPositions);
        }
        SetTitle(selectPlayerString);
    }

    /// <summary>
    /// Closes the picker without touching any card, so the player already there stays. It always
    /// sets the player selection title, so a caller in another step has to set its own afterwards.
    /// </summary>
    public void OnCancelChangePlayerClicked()
    {
        SetTitle(choosePlayersString);
        draftGameSceneDisplayer?.Hide();
        tabsObject?.SetActive(true);
        TouchUtils.SetInputEventsEnabled(SceneObject.Scene, true);
    }

    public bool IsPickerOpen => draftGameSceneDisplayer?.IsShown() ?? false;

    /// <summary>True while the title tells the player to confirm the formation before picking players.</summary>
    public bool IsHintingConfirmFirst => draftGameState == DraftGameState.SELECT_FORMATION && titleText?.Value == confirmFirstString;

    // A card pressed before the formation is confirmed: say what to do, and show where.
    private void HintConfirmFirst()
    {
        // SetTitle resets the colour, so the warning colour has to come after it. The hint stays
        // while formations are browsed, since that does not set the title, and goes when the
        // formation is confirmed.
        SetTitle(confirmFirstString);
        if (titleText != null)
            titleText.Color = Theme.Warning;
        if (okButtonObject is { ActiveInHierarchy: true } ok)
        {
            // An existing Scalable is reused, so repeated hints do not pile up components on the
            // button.
            var scalable = ok.GetComponent<Scalable>() ?? ok.AddComponent<Scalable>();
            // The button jumps to 1.12 times its size and eases back to 1 over 0.35 seconds, so
            // another press starts the pulse again from the same size.
            ok.Transform.LocalScale = new System.Numerics.Vector3(1.12f, 1.12f, 1f);
            scalable.ScaleTo(1f, 0.35f, EaseEquations.easeOutBackFunction);
        }
    }

    private void SetFormationArrowsShown(bool shown)
    {
        // The selector stays on for either value, because hiding it would take more than the two
        // arrows away.
        formationSelector?.SetActive(true);
        previousButton?.SceneObject.SetActive(shown);
        nextButton?.SceneObject.SetActive(shown);
    }

    private void SetTitle(string text)
    {
        if (titleText != null)
        {
            titleText.Value = text;
            // Restores the normal colour on each change, which is what ends the warning colour of
            // the hint.
            titleText.Color = Theme.TextPrimary;
        }
    }
}
