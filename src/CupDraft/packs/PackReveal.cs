using System.Numerics;
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// The short show before a pack's cards: the sealed pack shakes and glows in growing light, bursts
/// with the pack sound, and its best card turns over; for a star (80 or more, or an icon) its nation,
/// position and club then come in one by one. <see cref="Skip"/> ends it at once.
/// </summary>
public sealed class PackReveal : Component
{
    public const float BUILD_UP_S = 1.5f;
    public const float FLASH_S = 0.45f;
    public const float FLIP_S = 0.7f;
    public const float FACT_S = 0.5f;
    public const float HOLD_S = 1.1f;
    public const int STAR_OVERALL = 80;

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

    private float t;
    private int factsShown;
    private int playVersion;
    private Texture? crest;

    public RevealPhase Phase { get; private set; } = RevealPhase.Idle;

    /// <summary>Seconds spent in the current phase.</summary>
    public float PhaseTime => t;

    public bool IsRunning => Phase is not (RevealPhase.Idle or RevealPhase.Done);

    public KOVIPlayer? Player { get; private set; }

    /// <summary>Whether the card gets its nation, position and club shown one by one.</summary>
    public bool ShowsFacts { get; private set; }

    /// <summary>The facts a star gets: nation and position, and the club when he has one.</summary>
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

    public static bool IsStar(KOVIPlayer player) => KOVIPlayerUtils.GetOverall(player) >= STAR_OVERALL || KOVIPlayerUtils.IsIcon(player);

    public void Play(PlayerPackType type, KOVIPlayer best)
    {
        var version = ++playVersion;
        Player = best;
        ShowsFacts = IsStar(best);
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
        // The burst is the pack's own light: plain white over the night reads as a grey wash.
        if (flash != null)
            flash.Color = Color.Lerp(PackPalette.Of(type).Glow, Color.White, 0.55f) with { A = 0 };
        SetFlash(0f);
        if (cardBack != null)
            cardBack.Type = type;
        if (cardObject != null)
        {
            // Kept active at no size, so the card is rendered by the time it turns over.
            cardObject.SetActive(true);
            cardRotatable?.RotateStop();
            cardScalable?.ScaleStop();
            cardObject.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            cardObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        cardView?.Bind(best);
        ShowSide();
        PrepareFacts(best, version);
    }

    /// <summary>Jumps to the end; the grid follows.</summary>
    public void Skip()
    {
        if (!IsRunning)
            return;
        Log.Info($"PackReveal skipped in {Phase}");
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
            case RevealPhase.Flip:
                SetFlash(1f - t / FLASH_S);
                ShowSide();
                if (t >= FLIP_S && cardRotatable is not { IsRotating: true })
                    Next(ShowsFacts ? RevealPhase.Facts : RevealPhase.Hold);
                break;
            case RevealPhase.Facts:
                SetFlash(0f);
                while (factsShown < FactCount && t >= factsShown * FACT_S)
                    PopFact(factsShown++);
                if (t >= FactCount * FACT_S)
                    Next(RevealPhase.Hold);
                break;
            case RevealPhase.Hold:
                SetFlash(0f);
                if (t >= HOLD_S)
                    Finish();
                break;
        }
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
        if (rays != null)
            rays.Intensity = 1f;
        SetFlash(1f);
        if (cardObject != null)
        {
            cardObject.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            cardScalable?.ScaleTo(1f, FLIP_S, EaseEquations.easeOutBackFunction);
            cardRotatable?.RotateToY(0f, FLIP_S, easeFunction: EaseEquations.easeOutFunction);
        }
        Next(RevealPhase.Flip);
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
        Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.CLICK));
    }

    private void PrepareFacts(KOVIPlayer player, int version)
    {
        flagFact?.Hide();
        positionFact?.Hide();
        clubFact?.Hide();
        ReleaseCrest();
        var data = Singleton.GetFirst<DataController>();
        flagFact?.Set(player.nationality.ToUpperInvariant(), null);
        positionFact?.Set(CardBinding.GetFormattedPositionString(player.position.Replace(" ", "")), null);
        var club = data?.GetKOVITeam(player.teamId)?.name ?? "";
        clubFact?.Set(club.ToUpperInvariant(), null);
        // Icons and free agents have no club of the catalog: an empty chip would say nothing.
        FactCount = string.IsNullOrWhiteSpace(club) ? 2 : 3;
        if (data == null || !ShowsFacts)
            return;
        var flag = CountryUtils.FindFlag(data.FlagSprites, player.nationality);
        if (flag != null)
        {
            FlagTextures.Get(data, flag, texture =>
            {
                if (!IsDestroyed && version == playVersion)
                    flagFact?.SetPicture(texture);
            });
        }
        if (FactCount < 3)
            return;
        KOVITeamUtils.GetTeamPictureCachedPath(player.teamId, path =>
        {
            if (path == null || IsDestroyed || version != playVersion || !File.Exists(path))
                return;
            TextureUtils.LoadTextureAsync(path, this, texture =>
            {
                if (texture == null)
                    return;
                if (IsDestroyed || version != playVersion)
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
