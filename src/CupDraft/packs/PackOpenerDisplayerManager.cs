using System.Globalization;
using System.Numerics;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Records;
using CupDraft.Services;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// Shows a pack just opened, on a full-screen pop-up: the reveal of its best card, then the grid of
/// all its cards and a claim button. Claiming may offer the review prompt; otherwise it passes
/// through an interstitial (paced by the ad wrapper) behind the loading overlay before closing.
/// </summary>
public sealed class PackOpenerDisplayerManager : Component
{
    public PackOpenerDisplayer? packOpenerDisplayer;
    public IInterstitial? interstitialAdWrapper;
    public PopUp? popUp;
    public PackReveal? reveal;
    public SceneObject? revealObject;
    public SceneObject? resultObject;
    public Button? skipButton;
    public Button? claimButton;
    public Text? titleText;
    public Text? subtitleText;

    /// <summary>The grid's frame: sized to the cards drawn and centred.</summary>
    public RectTransform? listFrame;

    public float listTop = 300f;

    /// <summary>Where the claim button's space begins: no card reaches past it.</summary>
    public float listBottom = 860f;
    public int maxVisibleRows = 2;

    /// <summary>How much larger a lone card is shown than a card of a full row.</summary>
    public float loneCardScale = 1.6f;

    /// <summary>A beat between paying and the pop-up, so the counters are seen to drop.</summary>
    public float openDelayS = 0.25f;

    private int openVersion;
    private bool claiming;

    /// <summary>From the pack's opening until its claim has closed it; tiles sell nothing meanwhile.</summary>
    public bool IsOpen { get; private set; }

    public bool IsShowingResult => popUp is { IsShown: true } && resultObject is { ActiveSelf: true };

    public bool IsRevealing => popUp is { IsShown: true } && reveal is { IsRunning: true };

    public PlayerPackType? OpenedType { get; private set; }

    protected override void Awake()
    {
        popUp?.Hide();
        if (skipButton != null)
            skipButton.Clicked += Skip;
        if (claimButton != null)
            claimButton.Clicked += OnClaimClicked;
        if (reveal != null)
            reveal.Finished += ShowResult;
        FetchInterstitial();
    }

    protected override void OnDestroy()
    {
        if (skipButton != null)
            skipButton.Clicked -= Skip;
        if (claimButton != null)
            claimButton.Clicked -= OnClaimClicked;
        if (reveal != null)
            reveal.Finished -= ShowResult;
    }

    private async void FetchInterstitial()
    {
        await Frame.Until(() => Singleton.GetFirst<IInterstitials>() is { IsInitialized: true }, DestroyToken);
        interstitialAdWrapper = Singleton.GetFirst<IInterstitials>()!.Interstitial;
    }

    protected override void Update()
    {
        // Keys belong to the pop-up on top (a card's details may be open over the grid).
        if (popUp is not { IsShown: true } || PopUpStack.Current.Top != popUp)
            return;
        var input = World.Services.TryGet<IInput>();
        if (input == null)
            return;
        // With the focus ring up, Enter and Space press what it shows; the shortcuts are for mouse players.
        var focused = World.Focus.RingVisible && World.Focus.Current != null;
        // During the show any key that answers (Esc, Enter, Space, the pad's A or B) skips it.
        if (IsRevealing && (World.Focus.Navigation.Back || World.Focus.Navigation.Submit || input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space)))
            Skip();
        else if (IsShowingResult && !focused && input.WasKeyPressed(Key.Enter))
            OnClaimClicked();
    }

    /// <summary>Opens players that came without a pack of their own (a cup's reward), dressed by their best card.</summary>
    public void OpenPack(IReadOnlyList<KOVIPlayer> players) => OpenPack(players, LookFor(players));

    /// <summary>
    /// Opens the players of several packs at once (a cup's reward): the title names them all
    /// ("BRONZE PACK + SILVER PACK · 10 PLAYERS"); the look is their best card's.
    /// </summary>
    public void OpenPacks(IReadOnlyList<KOVIPlayer> players, IReadOnlyList<PlayerPackType> types)
    {
        if (types.Count < 2)
        {
            OpenPack(players, types.Count == 1 ? types[0] : LookFor(players));
            return;
        }
        var title = string.Join(" + ", types.Select(PackName)) + " · " + PlayersText(players.Count);
        OpenPack(players, LookFor(players), title, "");
    }

    public void OpenPack(IReadOnlyList<KOVIPlayer> players, PlayerPackType type) => OpenPack(players, type, PackName(type), PlayersText(players.Count));

    private static string PackName(PlayerPackType type)
        => (Singleton.GetFirst<DesignerData>()?.PackNames.GetName(type) ?? PackArt.Word(type) + " PACK").ToUpperInvariant();

    private static string PlayersText(int count) => count == 1 ? "1 PLAYER" : count.ToString(CultureInfo.InvariantCulture) + " PLAYERS";

    private async void OpenPack(IReadOnlyList<KOVIPlayer> players, PlayerPackType type, string title, string subtitle)
    {
        var best = PackReveal.BestOf(players);
        if (best == null)
        {
            Log.Warning("PackOpenerDisplayerManager has no players to show");
            return;
        }
        var version = ++openVersion;
        IsOpen = true;
        claiming = false;
        OpenedType = type;
        if (claimButton != null)
            claimButton.Interactable = true;
        if (packOpenerDisplayer != null)
            packOpenerDisplayer.KOVIPlayers = players.ToList();
        if (titleText != null)
            titleText.Value = title;
        if (subtitleText != null)
            subtitleText.Value = subtitle;
        // The whole pack is credited by now: each mark counts the copies owned as that card is shown.
        var order = PackReveal.InRevealOrder(players);
        var data = Singleton.GetFirst<DataController>();
        var marks = RevealMarks.For(order, id => data?.GetBoughtKOVIPlayerCount(id) ?? 0);

        if (openDelayS > 0)
            await Frame.Seconds(openDelayS, DestroyToken);
        if (version != openVersion || !IsOpen)
            return;
        resultObject?.SetActive(false);
        revealObject?.SetActive(true);
        popUp?.Show();
        reveal?.Play(type, order, marks);
        Log.Info($"PackOpenerDisplayerManager opened {type}: {players.Count} players, best {best}");
    }

    public void Skip() => reveal?.Skip();

    private void ShowResult()
    {
        if (!IsOpen)
            return;
        revealObject?.SetActive(false);
        // The light stays on behind the cards, softer.
        if (reveal?.rays != null)
            reveal.rays.Intensity = 0.45f;
        SizeList(packOpenerDisplayer?.KOVIPlayers.Count ?? 0);
        // Turning the result on lists the cards (the displayer lists itself when enabled).
        resultObject?.SetActive(true);
        if (claimButton != null)
        {
            World.Focus.Focus(claimButton.SceneObject);
            var scalable = claimButton.SceneObject.GetComponent<Scalable>() ?? claimButton.SceneObject.AddComponent<Scalable>();
            claimButton.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            scalable.ScaleTo(1f, 0.25f, EaseEquations.easeOutBackFunction);
        }
    }

    private void SizeList(int count)
    {
        if (listFrame == null || packOpenerDisplayer == null)
            return;
        var perRow = Math.Max(1, packOpenerDisplayer.playerCountPerRow);
        var columns = Math.Clamp(count, 1, perRow);
        var rows = Math.Clamp((count + perRow - 1) / perRow, 1, maxVisibleRows);
        var cardHeight = packOpenerDisplayer.cardWidth / PlayerCells.CARD_ASPECT;
        var width = columns * packOpenerDisplayer.cardWidth + (columns - 1) * packOpenerDisplayer.cardGap;
        var height = rows * (cardHeight + packOpenerDisplayer.cardGap);
        listFrame.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, listTop), new Vector2(width, height));
        // A single card has the stage to itself; the cells keep their size, so the frame grows instead.
        // Two full rows (a cup's two packs) are shrunk to stand clear of the claim button.
        var scale = count == 1 ? loneCardScale : Math.Min(1f, (listBottom - listTop) / height);
        listFrame.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void OnClaimClicked()
    {
        if (!IsShowingResult || claiming)
            return;
        claiming = true;
        if (claimButton != null)
            claimButton.Interactable = false;
        if (ReviewManager.ShowReview())
        {
            Close();
            return;
        }
        var loading = Singleton.GetFirst<Loading>();
        loading?.Show();
        if (interstitialAdWrapper == null)
        {
            Close();
            return;
        }
        var version = openVersion;
        interstitialAdWrapper.Show(_ =>
        {
            // The overlay is the service's: it goes whatever became of this screen.
            Singleton.GetFirst<Loading>()?.Hide();
            if (!IsDestroyed && version == openVersion)
                Close();
        });
    }

    public void Close()
    {
        Singleton.GetFirst<Loading>()?.Hide();
        openVersion++;
        reveal?.Stop();
        popUp?.Hide();
        IsOpen = false;
        claiming = false;
        if (claimButton != null)
            claimButton.Interactable = true;
    }

    /// <summary>
    /// The rarity whose colours suit a set of players: icons for an icon, else the pack whose lowest
    /// overall is the highest one the best card reaches.
    /// </summary>
    public static PlayerPackType LookFor(IReadOnlyList<KOVIPlayer> players, PlayerPacksHolder? packs = null)
    {
        var best = PackReveal.BestOf(players);
        if (best == null)
            return PlayerPackType.BRONZE;
        if (KOVIPlayerUtils.IsIcon(best))
            return PlayerPackType.ICON;
        packs ??= Singleton.GetFirst<DesignerData>() is { IsInitialized: true } designer ? designer.PlayerPacks : null;
        var overall = KOVIPlayerUtils.GetOverall(best);
        var look = PlayerPackType.BRONZE;
        int? lookLowest = null;
        foreach (var (type, pack) in packs?.PlayerPacksByType ?? new Dictionary<PlayerPackType, PlayerPack>())
        {
            var lowest = pack == null || pack.IconsOnly ? null : PackContents.LowestOverall(pack);
            if (lowest != null && lowest <= overall && (lookLowest == null || lowest > lookLowest))
            {
                look = type;
                lookLowest = lowest;
            }
        }
        return look;
    }
}
