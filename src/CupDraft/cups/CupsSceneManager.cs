using System.Globalization;
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Services;
using CupDraft.Squad;
using CupDraft.Toolkit;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// Runs "CupScene": draws the opponents and the bracket, decides each round at the start-match
/// control, tells the player's match on the event feed one moment at a time, moves the winners on
/// at the continue control and ends the cup (payment, pop-ups, the way back to the menu). The
/// rules are <see cref="CupOpponents"/>, <see cref="CupMatchSimulator"/> and <see cref="CupEnd"/>.
/// </summary>
public sealed partial class CupsSceneManager : Component, IListViewSource, IScreenReady
{
    public const int TEAM_COUNT_PER_MATCH = 2;

    /// <summary>Height of one feed row in the reference space.</summary>
    public const float CELL_VIEW_SIZE = 116f;

    /// <summary>How long set-up waits for the name list before naming opponents with guest ids.</summary>
    public const float NAMES_WAIT_S = 5f;

    public string defaultUserName = "YOU";
    public int opponentTeamDefenderCount = 4;
    public int opponentTeamMidfielderCount = 4;
    public int opponentTeamAttackerCount = 2;
    /// <summary>
    /// In milliseconds; EndMatch divides by 1000, so 1500 waits 1.5 s before the tab switches.
    /// </summary>
    public int delayUntilNextStageMS = 1500;
    /// <summary>
    /// The length of this array sets the size of the cup: SetUp draws two teams per item, the
    /// player's among them.
    /// </summary>
    public MatchItemUI[] quarterFinalMatchItems = Array.Empty<MatchItemUI>();
    public MatchItemUI[] semiFinalMatchItems = Array.Empty<MatchItemUI>();
    public MatchItemUI? finalMatchItem;
    public Toggle? quarterFinalsToggle;
    public Toggle? semiFinalsToggle;
    public Toggle? finalToggle;
    public MatchItemUI? currentMatchItemUI;
    public SceneObject? startMatchButtonObject;
    public SceneObject? mainMenuButtonObject;
    public SceneObject? continueButtonObject;
    public SceneObject? skipSimulationButtonObject;
    public Text? cupNameText;
    public Text? roundText;
    public List<Cups.Views.TrophyGraphic> cupImages = new();

    /// <summary>Under the final: who won the cup, once it is known.</summary>
    public SceneObject? championObject;
    public Text? championText;

    /// <summary>How long a goal holds the window, and the match with it.</summary>
    public float goalMomentS = 1.5f;

    /// <summary>How long the half-time beat holds the match.</summary>
    public float halfTimeBeatS = 1.2f;

    public MatchMoment? matchMoment;
    public CupCelebration? celebration;
    public Views.MiniPitch? miniPitch;
    public Views.AttackBar? attackBar;
    public FullTimeStats? fullTimeStats;

    /// <summary>
    /// Shorter than jumpToDataIndexDelayS, so one jump can finish before the next step starts
    /// another; keep that relation when tuning either value.
    /// </summary>
    public float jumpToDataIndexTimeS = 0.5f;
    public float jumpToDataIndexDelayS = 0.7f;
    public Delayer? delayer;
    public RecyclingListView? cupMatchEventsScroller;
    /// <summary>
    /// Must be set before the feed asks for a row, because CreateCell throws without it.
    /// </summary>
    public Func<Transform, CupMatchEventUI>? cupMatchEventUITemplate;
    public SceneObject? cupMatchEventsScrollerInputBlocker;

    public float consolationValueFraction = CupEnd.DEFAULT_CONSOLATION_VALUE_FRACTION;
    public CupWonPopUp? cupWonPopUp;
    public CupLostPopUp? cupLostPopUp;

    public Engine.Rendering.Color currentMatchColor = Theme.Accent;
    public Engine.Rendering.Color otherMatchColor = Theme.PanelRaised;

    private ValueType cupType = ValueType.CHAMPIONS_CUP;
    private List<CupTeam> cupTeams = new();
    private CupTeam? userCupTeam;
    private CupTeam? userOpponentCupTeam;
    private IReadOnlyList<MatchItemUI>? currentMatchItemUIs;
    private MatchItemUI? currentUserMatchItemUI;
    private int userPlayersInPosition;
    private bool hasUserWonCup;
    private InterstitialAdWrapper? interstitialAdWrapper;
    private CupMatchSimulator? simulator;
    private CupOpponents? opponents;
    private Dictionary<string, KOVIPlayer>? playersById;
    private List<CupMatchEvent> cupMatchEvents = new();
    private int playOutVersion;
    private int revealedUpTo = -1;
    private int liveHomeGoals;
    private int liveAwayGoals;
    private bool isLeaving;
    private readonly MatchMomentum momentum = new();
    private BallSpot ball = BallSpot.Centre;

    public bool IsInitialized { get; private set; }

    public bool IsScreenReady { get; private set; }

    public ValueType CupType => cupType;

    public IReadOnlyList<CupTeam> CupTeams => cupTeams;

    public CupTeam? UserCupTeam => userCupTeam;

    public CupTeam? UserOpponentCupTeam => userOpponentCupTeam;

    public IReadOnlyList<MatchItemUI>? CurrentMatchItemUIs => currentMatchItemUIs;

    public MatchItemUI? CurrentUserMatchItemUI => currentUserMatchItemUI;

    public int UserPlayersInPosition => userPlayersInPosition;

    public bool HasUserWonCup => hasUserWonCup;

    public IReadOnlyList<CupMatchEvent> CupMatchEvents => cupMatchEvents;

    /// <summary>While the player's match is being told (until its end or a skip).</summary>
    public bool IsPlayingOut { get; private set; }

    /// <summary>How many moments of the current match the feed has shown.</summary>
    public int ToldCount => IsPlayingOut ? revealedUpTo + 1 : cupMatchEvents.Count;

    /// <summary>The winner of the final, the player's team or another; null until the final is decided.</summary>
    public CupTeam? Champion { get; private set; }

    /// <summary>Set when the cup has ended and been paid.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>The live panel's score as the play-out has counted it.</summary>
    public (int Home, int Away) LiveScore => (liveHomeGoals, liveAwayGoals);

    protected override void Awake()
    {
        startMatchButtonObject?.SetActive(false);
        mainMenuButtonObject?.SetActive(false);
        continueButtonObject?.SetActive(false);
        skipSimulationButtonObject?.SetActive(false);
        cupMatchEventsScrollerInputBlocker?.SetActive(false);
        championObject?.SetActive(false);
        Wire(startMatchButtonObject, OnStartMatchClicked);
        Wire(skipSimulationButtonObject, OnSkipSimulationClicked);
        Wire(continueButtonObject, OnEndMatchClicked);
        Wire(mainMenuButtonObject, OnBackButtonClicked);
        FetchInterstitial();
    }

    /// <summary>
    /// A control that is null or has no Button is passed over without an error.
    /// </summary>
    private static void Wire(SceneObject? control, Action onClick)
    {
        if (control?.GetComponent<Button>() is { } button)
            button.Clicked += onClick;
    }

    /// <summary>
    /// Runs apart from set-up, so the cup does not wait for ads. Until it completes the wrapper is
    /// null and OnBackButtonClicked goes straight to the menu.
    /// </summary>
    private async void FetchInterstitial()
    {
        await Frame.Until(() => Singleton.GetFirst<AdsManager>() is { IsInitialized: true }, DestroyToken);
        interstitialAdWrapper = Singleton.GetFirst<AdsManager>()!.GetInterstitialAdWrapper(AdUnitIds.InterstitialId);
    }

    protected override async void Start()
    {
        if (cupMatchEventsScroller != null)
            cupMatchEventsScroller.Source = this;
        // The names manager only has to exist at this point; whether its list is read is waited
        // for separately below, under a time limit, because the cup can start without it.
        await Frame.Until(() => Singleton.GetFirst<DataController>() is { IsInitialized: true }
            && Singleton.GetFirst<ValueManager>() is { IsInitialized: true }
            && Singleton.GetFirst<DesignerData>() is { IsInitialized: true }
            && Singleton.GetFirst<NamesManager>() != null
            && Singleton.GetFirst<SocialWrapper>() != null, DestroyToken);
        // Unscaled time keeps the limit at NAMES_WAIT_S whatever the game's time scale is.
        var start = World.Time.UnscaledTime;
        await Frame.Until(() => Singleton.GetFirst<NamesManager>() is { IsInitialized: true } || World.Time.UnscaledTime - start > NAMES_WAIT_S, DestroyToken);
        if (Singleton.GetFirst<NamesManager>() is not { IsInitialized: true })
            Log.Warning("CupsSceneManager the name list is not read yet; opponents get guest names");
        SetUp();
    }

    private void SetUp()
    {
        var data = Singleton.GetFirst<DataController>()!;
        var designer = Singleton.GetFirst<DesignerData>()!;
        var names = Singleton.GetFirst<NamesManager>()!;
        var draws = new CupDraws(RandomUtils.Shared, designer.CupMatch.goalsScoredChances);
        playersById = new Dictionary<string, KOVIPlayer>(data.KoviPlayers.Count, StringComparer.Ordinal);
        foreach (var player in data.KoviPlayers)
            playersById.TryAdd(player.id, player);
        simulator = new CupMatchSimulator(draws, LookUp, designer.CupMatch);
        opponents = new CupOpponents(draws, data.FlagSprites, names.GenerateName, CupLineIds.From(data))
        {
            opponentTeamDefenderCount = opponentTeamDefenderCount,
            opponentTeamMidfielderCount = opponentTeamMidfielderCount,
            opponentTeamAttackerCount = opponentTeamAttackerCount,
        };

        var stored = data.GetCurrentCupType();
        cupType = stored == ValueType.NONE ? ValueType.CHAMPIONS_CUP : stored;
        if (cupNameText != null)
            cupNameText.Value = (designer.CupNames.GetName(cupType) ?? "").ToUpperInvariant();
        foreach (var image in cupImages)
            image.PictureKey = designer.CupSprites.GeSprite(cupType);

        cupTeams = GenerateCupTeams(2 * quarterFinalMatchItems.Length - 1);
        userCupTeam = GenerateUserCupTeam();
        userPlayersInPosition = CustomizedTeamUtils.GetPlayersInPositionCount(userCupTeam, LookUp);
        cupTeams.Add(userCupTeam);
        Shuffle(cupTeams, draws);

        currentMatchItemUIs = quarterFinalMatchItems;
        BindMatchItemUIs(quarterFinalMatchItems, cupTeams);
        foreach (var item in semiFinalMatchItems)
            item.Bind(null);
        finalMatchItem?.Bind(null);
        if (currentMatchItemUI != null)
            currentMatchItemUI.pinnedTeam = userCupTeam;
        currentMatchItemUI?.Bind(currentUserMatchItemUI?.CupTeams?.ToList());
        ShowRound();

        ShowStep(startMatchButtonObject);
        IsInitialized = true;
        IsScreenReady = true;
        Log.Info($"CupsSceneManager {cupType} set up: {userCupTeam.name} and {cupTeams.Count - 1} opponents, {userPlayersInPosition} in position");
    }

    /// <summary>
    /// Null for an id that is not among the loaded players, and also before SetUp has built the
    /// index.
    /// </summary>
    private KOVIPlayer? LookUp(string id) => playersById != null && playersById.TryGetValue(id, out var player) ? player : null;

    public List<CupTeam> GenerateCupTeams(int count) => opponents!.GenerateCupTeams(count);

    /// <summary>
    /// Takes the stored team and the social user name, or defaultUserName when that is null or
    /// empty. Like the two neighbouring methods that use opponents, it can be called only after
    /// SetUp has created it.
    /// </summary>
    public CupTeam GenerateUserCupTeam()
    {
        var social = Singleton.GetFirst<SocialWrapper>();
        var name = string.IsNullOrEmpty(social?.UserName) ? defaultUserName : social!.UserName;
        return opponents!.GenerateUserCupTeam(Singleton.GetFirst<DataController>()!.GetCurrentCupTeam(), name);
    }

    public void AddPlayersToTeam(CupTeam cupTeam) => opponents!.AddPlayersToTeam(cupTeam);

    // Fisher–Yates from the last element down, through the game's generator so a seeded run repeats.
    private static void Shuffle(List<CupTeam> teams, ICupDraws draws)
    {
        for (var n = teams.Count - 1; n > 0; n--)
        {
            // k may equal n, which leaves that team where it is. With 8 teams n runs from 7 down
            // to 1, seven draws in all.
            var k = draws.Range(0, n + 1);
            (teams[k], teams[n]) = (teams[n], teams[k]);
        }
    }

    /// <summary>Pairs the teams in order, two per match item; the player's opponent gets fresh players.</summary>
    public void BindMatchItemUIs(IReadOnlyList<MatchItemUI> matchItemUIs, IReadOnlyList<CupTeam> teams)
    {
        // A copy, because pairs are removed from it while the caller's list, often cupTeams
        // itself, must stay whole.
        var left = teams.ToList();
        foreach (var item in matchItemUIs)
        {
            // Take accepts a short list: 3 teams over 2 items give a pair and then a single team,
            // and an item beyond the teams is bound to an empty list.
            var pair = left.Take(TEAM_COUNT_PER_MATCH).ToList();
            left.RemoveRange(0, pair.Count);
            if (userCupTeam != null && pair.Contains(userCupTeam))
            {
                currentUserMatchItemUI = item;
                // Compared by identity; null when the player's team stands alone in its item.
                userOpponentCupTeam = pair.FirstOrDefault(t => t != userCupTeam);
                if (userOpponentCupTeam != null)
                    AddPlayersToTeam(userOpponentCupTeam);
            }
            item.Bind(pair);
        }
        // Goes over the whole bracket so that the mark leaves the earlier round's item. The
        // Contains test also drops it when the player is out, since currentUserMatchItemUI then
        // still points at his last match.
        foreach (var item in AllMatchItems())
            item.SetHighlighted(item == currentUserMatchItemUI && matchItemUIs.Contains(item), currentMatchColor, otherMatchColor);
    }

    private IEnumerable<MatchItemUI> AllMatchItems()
    {
        foreach (var item in quarterFinalMatchItems)
            yield return item;
        foreach (var item in semiFinalMatchItems)
            yield return item;
        if (finalMatchItem != null)
            yield return finalMatchItem;
    }

    // Each step's button stands where the last one stood: it takes the focus from the keys too, rather
    // than leave it on whatever was nearest in the gap between them (a card in the feed).
    private void ShowStep(SceneObject? button)
    {
        // The focus moves only when the ring is in use and no pop-up is open; otherwise it would
        // be drawn to a button behind the pop-up.
        if (button == null)
            return;
        button.SetActive(true);
        if (World.Focus.RingVisible && PopUpStack.Current.Count == 0)
            World.Focus.Focus(button);
    }

    /// <summary>
    /// CloseTop is called only on a Back press and its result decides the rest, so one press closes
    /// a pop-up or leaves the scene, not both. The menu button becomes active in OnTournamentEnded,
    /// which keeps Back from leaving a running cup.
    /// </summary>
    protected override void Update()
    {
        // Esc (or B) closes the top pop-up; once the cup is over it leaves, as the menu button does.
        if (World.Focus.Navigation.Back && !PopUpStack.Current.CloseTop() && mainMenuButtonObject is { ActiveInHierarchy: true })
            OnBackButtonClicked();
    }
}
