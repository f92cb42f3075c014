using System.Numerics;
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// The show of a pack's cards: the sealed pack shakes and glows in growing light and bursts with the
/// pack sound; then each card in turn, the best last, waits face down while its nation, position
/// and club come in, turns over and is marked NEW or with the copies owned. A big pull (83 or more,
/// or an icon) gets a longer build-up in a light and a sound of its own. <see cref="Skip"/> ends it at once.
/// </summary>
public sealed class PackReveal : Component
{
    public const float BUILD_UP_S = 1.5f;
    public const float FLASH_S = 0.45f;
    public const float CARD_IN_S = 0.3f;
    public const float FACT_S = 0.32f;
    public const float BIG_FACT_S = 0.75f;

    /// <summary>The held breath of a big pull between its last fact and the turn.</summary>
    public const float BIG_TENSION_S = 0.8f;
    public const float FLIP_S = 0.55f;
    public const float HOLD_S = 0.6f;
    public const float BIG_HOLD_S = 1.5f;
    public const int BIG_PULL_OVERALL = 83;

    /// <summary>The light of a big pull, whatever the pack: a hot gold for ratings, ivory for icons.</summary>
    public static readonly Color BigPullLight = new(255, 176, 32);
    public static readonly Color IconLight = new(255, 236, 190);

    public SceneObject? packObject;
    public PackGraphic? pack;
    public LightRays? rays;
    public Image? flash;
    public SceneObject? cardObject;
    public Scalable? cardScalable;
    public Rotatable? cardRotatable;
    public PlayerCardView? cardView;
    public RawImage? cardFace;
    public CardBackGraphic? cardBack;
    public RevealFact? flagFact;
    public RevealFact? positionFact;
    public RevealFact? clubFact;

    /// <summary>The mark under a card once it has turned (NEW or "×n").</summary>
    public RevealFact? markFact;

    /// <summary>"CARD 2 OF 5" above the stage.</summary>
    public Text? counterText;

    private float t;
    private int factsShown;
    private int playVersion;
    private Texture? crest;
    private PlayerPackType packType;
    private List<KOVIPlayer> cards = new();
    private List<string> marks = new();

    public RevealPhase Phase { get; private set; } = RevealPhase.Idle;

    /// <summary>Seconds spent in the current phase.</summary>
    public float PhaseTime => t;

    public bool IsRunning => Phase is not (RevealPhase.Idle or RevealPhase.Done);

    /// <summary>The card being revealed (the last one once over).</summary>
    public KOVIPlayer? Player { get; private set; }

    /// <summary>Its place in <see cref="Cards"/>; -1 before the pack bursts.</summary>
    public int CardIndex { get; private set; } = -1;

    /// <summary>The cards in the order they are revealed, the best last.</summary>
    public IReadOnlyList<KOVIPlayer> Cards => cards;

    /// <summary>The mark of each card of <see cref="Cards"/>.</summary>
    public IReadOnlyList<string> Marks => marks;

    /// <summary>Whether the current card gets the longer build-up.</summary>
    public bool IsBigPull { get; private set; }

    /// <summary>The facts of the current card: nation and position, and the club when he has one.</summary>
    public int FactCount { get; private set; } = 3;

    /// <summary>Raised once when the reveal has played out or been skipped.</summary>
    public event Action? Finished;

    /// <summary>The card a pack is revealed with: the highest overall, the first of equals.</summary>
    public static KOVIPlayer? BestOf(IReadOnlyList<KOVIPlayer> players)
    {
        KOVIPlayer? best = null;
        var bestOverall = int.MinValue;
        foreach (var player in players)
        {
            var overall = KOVIPlayerUtils.GetOverall(player);
            if (overall > bestOverall)
            {
                best = player;
                bestOverall = overall;
            }
        }
        return best;
    }

    /// <summary>The order of the show: lower overalls first (equals as drawn), the best card last.</summary>
    public static List<KOVIPlayer> InRevealOrder(IReadOnlyList<KOVIPlayer> players)
    {
        var best = BestOf(players);
        var bestIndex = -1;
        for (var i = 0; i < players.Count; i++)
        {
            if (ReferenceEquals(players[i], best))
            {
                bestIndex = i;
                break;
            }
        }
        var order = players.Where((_, i) => i != bestIndex).OrderBy(KOVIPlayerUtils.GetOverall).ToList();
        if (best != null)
            order.Add(best);
        return order;
    }

    public static bool IsBig(KOVIPlayer player) => KOVIPlayerUtils.GetOverall(player) >= BIG_PULL_OVERALL || KOVIPlayerUtils.IsIcon(player);

    /// <summary>Plays the show of <paramref name="revealOrder"/> (see <see cref="InRevealOrder"/>), each card with its mark.</summary>
    public void Play(PlayerPackType type, IReadOnlyList<KOVIPlayer> revealOrder, IReadOnlyList<string> cardMarks)
    {
        playVersion++;
        packType = type;
        cards = revealOrder.ToList();
        marks = cardMarks.ToList();
        Player = cards.Count > 0 ? cards[0] : null;
        CardIndex = -1;
        IsBigPull = false;
        Phase = RevealPhase.BuildUp;
        t = 0f;
        factsShown = 0;

        if (pack != null)
        {
            pack.Type = type;
            pack.Glow = 0f;
        }
        if (packObject != null)
        {
            packObject.SetActive(true);
            packObject.Transform.LocalPosition = Vector3.Zero;
            packObject.Transform.LocalScale = Vector3.One;
        }
        if (rays != null)
        {
            rays.Color = PackPalette.Of(type).Glow;
            rays.Intensity = 0f;
        }
        SetFlashColor(PackPalette.Of(type).Glow);
        SetFlash(0f);
        if (cardBack != null)
            cardBack.Type = type;
        if (cardObject != null)
        {
            cardRotatable?.RotateStop();
            cardScalable?.ScaleStop();
            cardObject.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            cardObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            cardObject.SetActive(true);
        }
        // Bound under the pack's show already, so the first card is rendered by the time it turns.
        cardView?.Bind(Player);
        ShowSide();
        HideCardParts();
        SetCounter();
    }

    /// <summary>Jumps to the end; the grid follows.</summary>
    public void Skip()
    {
        if (!IsRunning)
            return;
        Log.Info($"PackReveal skipped in {Phase} at card {CardIndex + 1} of {cards.Count}");
        Finish();
    }

    /// <summary>Stops without telling anyone (the result closed).</summary>
    public void Stop()
    {
        playVersion++;
        Phase = RevealPhase.Idle;
        cardRotatable?.RotateStop();
        cardScalable?.ScaleStop();
    }

    protected override void Update()
    {
        if (!IsRunning)
            return;
        t += World.Time.DeltaTime;
        switch (Phase)
        {
            case RevealPhase.BuildUp:
                BuildUp();
                break;
            case RevealPhase.Facts:
                Facts();
                break;
            case RevealPhase.Flip:
                SetFlash((IsBigPull ? 1f : 0.55f) * (1f - t / FLASH_S));
                if (rays != null && !IsBigPull)
                    rays.Intensity = 1f - 0.45f * Math.Clamp(t / FLIP_S, 0f, 1f);
                ShowSide();
                if (t >= FLIP_S && cardRotatable is not { IsRotating: true })
                {
                    Next(RevealPhase.Hold);
                    markFact?.Pop();
                }
                break;
            case RevealPhase.Hold:
                SetFlash(0f);
                if (rays != null && IsBigPull)
                    rays.Intensity = 0.85f + 0.15f * MathF.Sin(t * 6f);
                if (t >= (IsBigPull ? BIG_HOLD_S : HOLD_S))
                {
                    if (CardIndex + 1 < cards.Count)
                        StartCard(CardIndex + 1);
                    else
                        Finish();
                }
                break;
        }
    }

    /// <summary>Seconds from the start of a card's facts to its turn.</summary>
    public float FactsLength => CARD_IN_S + FactCount * (IsBigPull ? BIG_FACT_S : FACT_S) + (IsBigPull ? BIG_TENSION_S : 0f);

    private void Facts()
    {
        SetFlash(0f);
        var step = IsBigPull ? BIG_FACT_S : FACT_S;
        while (factsShown < FactCount && t >= CARD_IN_S + factsShown * step)
            PopFact(factsShown++);
        if (IsBigPull)
        {
            // The light swells and the card trembles until it turns.
            var k = Math.Clamp(t / FactsLength, 0f, 1f);
            if (rays != null)
                rays.Intensity = 0.75f + 0.25f * k + 0.12f * MathF.Sin(t * 18f) * k;
            if (cardObject != null && t > CARD_IN_S)
            {
                var amplitude = 1f + 7f * k * k;
                cardObject.Transform.LocalPosition = new Vector3(MathF.Sin(t * 61f) * amplitude, MathF.Cos(t * 47f) * amplitude * 0.5f, 0f);
            }
        }
        if (t >= FactsLength)
            Turn();
    }

    private void BuildUp()
    {
        var k = Math.Clamp(t / BUILD_UP_S, 0f, 1f);
        if (packObject != null)
        {
            // The shake grows towards the burst.
            var amplitude = 2f + 16f * k * k;
            packObject.Transform.LocalPosition = new Vector3(MathF.Sin(t * 53f) * amplitude, MathF.Cos(t * 41f) * amplitude * 0.5f, 0f);
            var grow = 1f + 0.08f * k;
            packObject.Transform.LocalScale = new Vector3(grow, grow, 1f);
        }
        if (pack != null)
            pack.Glow = k;
        if (rays != null)
            rays.Intensity = k;
        if (t >= BUILD_UP_S)
            Burst();
    }

    private void Burst()
    {
        Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.PACK_OPEN));
        packObject?.SetActive(false);
        SetFlash(1f);
        if (cards.Count == 0)
        {
            Finish();
            return;
        }
        StartCard(0);
    }

    private void StartCard(int index)
    {
        CardIndex = index;
        Player = cards[index];
        IsBigPull = IsBig(Player);
        factsShown = 0;
        HideCardParts();
        SetCounter();
        if (cardView != null && cardView.Player != Player)
            cardView.Bind(Player);
        if (cardBack != null)
            cardBack.Type = IsBigPull && KOVIPlayerUtils.IsIcon(Player) ? PlayerPackType.ICON : packType;
        var light = !IsBigPull ? PackPalette.Of(packType).Glow : KOVIPlayerUtils.IsIcon(Player) ? IconLight : BigPullLight;
        if (rays != null)
        {
            rays.Color = light;
            // An ordinary card waits in the dark and gets its light as it turns: the light is the big
            // pull's own, and the software renderer is spared the blended rays for most of the show.
            rays.Intensity = IsBigPull ? 0.75f : 0f;
        }
        SetFlashColor(light);
        // The chips of a big pull are rimmed in its light.
        foreach (var fact in new[] { flagFact, positionFact, clubFact })
            fact?.SetRim(IsBigPull ? light : null);
        if (cardObject != null)
        {
            cardRotatable?.RotateStop();
            cardScalable?.ScaleStop();
            cardObject.Transform.LocalPosition = Vector3.Zero;
            cardObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            cardObject.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            cardScalable?.ScaleTo(0.82f, CARD_IN_S, EaseEquations.easeOutBackFunction);
        }
        ShowSide();
        PrepareFacts(Player, playVersion);
        if (IsBigPull)
            Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.BIG_PULL), duckMusic: true);
        Next(RevealPhase.Facts);
    }

    private void Turn()
    {
        SetFlash(IsBigPull ? 1f : 0.55f);
        if (cardObject != null)
        {
            cardObject.Transform.LocalPosition = Vector3.Zero;
            cardScalable?.ScaleTo(1f, FLIP_S, EaseEquations.easeOutBackFunction);
            cardRotatable?.RotateToY(0f, FLIP_S, easeFunction: EaseEquations.easeOutFunction);
        }
        if (rays != null)
            rays.Intensity = 1f;
        Next(RevealPhase.Flip);
    }

    private void HideCardParts()
    {
        flagFact?.Hide();
        positionFact?.Hide();
        clubFact?.Hide();
        if (markFact != null)
        {
            markFact.Hide();
            var mark = CardIndex >= 0 && CardIndex < marks.Count ? marks[CardIndex] : "";
            markFact.Set(mark, null);
            if (markFact.label != null)
                markFact.label.Color = mark == RevealMarks.NEW ? Theme.Good : Theme.Coins;
        }
    }

    private void SetCounter()
    {
        if (counterText == null)
            return;
        counterText.Value = CardIndex < 0 ? ""
            : cards.Count < 2 ? (IsBigPull ? "SOMETHING SPECIAL…" : "")
            : "CARD " + (CardIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " OF " + cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
              + (IsBigPull ? "  ·  SOMETHING SPECIAL…" : "");
        counterText.Color = IsBigPull ? (KOVIPlayerUtils.IsIcon(Player!) ? IconLight : BigPullLight) : Theme.TextSecondary;
    }

    private void Next(RevealPhase phase)
    {
        Phase = phase;
        t = 0f;
    }

    private void Finish()
    {
        Phase = RevealPhase.Done;
        Finished?.Invoke();
    }

    // The back shows while the card faces away (past a quarter turn).
    private void ShowSide()
    {
        var facingAway = cardObject != null && MathF.Cos(cardObject.Transform.LocalEulerAngles.Y * MathF.PI / 180f) < 0f;
        if (cardBack != null)
            cardBack.Enabled = facingAway;
        if (cardFace != null)
            cardFace.Enabled = !facingAway;
    }

    // The burst is the card's own light: plain white over the night reads as a grey wash.
    private void SetFlashColor(Color light)
    {
        if (flash != null)
            flash.Color = Color.Lerp(light, Color.White, 0.55f) with { A = flash.Color.A };
    }

    private void SetFlash(float alpha)
    {
        if (flash == null)
            return;
        flash.Color = flash.Color with { A = (byte)(Math.Clamp(alpha, 0f, 1f) * 235f) };
        flash.Enabled = flash.Color.A > 0;
    }

    private void PopFact(int index)
    {
        var fact = index switch
        {
            0 => flagFact,
            1 => positionFact,
            _ => clubFact,
        };
        fact?.Pop();
        Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(IsBigPull ? GameSounds.BUTTON_PRESS : GameSounds.CLICK));
    }

    private void PrepareFacts(KOVIPlayer player, int version)
    {
        ReleaseCrest();
        var card = CardIndex;
        var data = Singleton.GetFirst<DataController>();
        flagFact?.Set(player.nationality.ToUpperInvariant(), null);
        positionFact?.Set(CardBinding.GetFormattedPositionString(player.position.Replace(" ", "")), null);
        var club = data?.GetKOVITeam(player.teamId)?.name ?? "";
        clubFact?.Set(club.ToUpperInvariant(), null);
        // Icons and free agents have no club of the catalog: an empty chip would say nothing.
        FactCount = string.IsNullOrWhiteSpace(club) ? 2 : 3;
        if (data == null)
            return;
        var flag = CountryUtils.FindFlag(data.FlagSprites, player.nationality);
        if (flag != null)
        {
            FlagTextures.Get(data, flag, texture =>
            {
                if (!IsDestroyed && version == playVersion && card == CardIndex)
                    flagFact?.SetPicture(texture);
            });
        }
        if (FactCount < 3)
            return;
        KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, path =>
        {
            if (path == null || IsDestroyed || version != playVersion || card != CardIndex || !File.Exists(path))
                return;
            TextureUtils.LoadTextureAsync(path, this, texture =>
            {
                if (texture == null)
                    return;
                if (IsDestroyed || version != playVersion || card != CardIndex)
                {
                    World.Services.TryGet<IGraphics>()?.Release(texture);
                    return;
                }
                crest = texture;
                clubFact?.SetPicture(texture);
            });
        }, CardPictures.EDITION_YEAR);
    }

    private void ReleaseCrest()
    {
        if (crest == null)
            return;
        clubFact?.SetPicture(null);
        World.Services.TryGet<IGraphics>()?.Release(crest);
        crest = null;
    }

    protected override void OnDestroy() => ReleaseCrest();
}
