using System.Globalization;
using System.Numerics;
using CupDraft.Core;
using CupDraft.Cups.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;
using ValueType = CupDraft.Economy.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// A cup won, over the whole window: the trophy rises and is lifted in its light, confetti falls, the
/// cup's own fanfare plays and the count of that cup won ticks up. It ends by itself or at any press
/// (click, Esc, Enter, the pad's A), and then hands over to what follows (the won pop-up).
/// </summary>
public sealed class CupCelebration : Component
{
    public const float RISE_S = 0.9f;
    public const float TICK_AT_S = 1.6f;
    public const float LENGTH_S = 4.5f;

    public SceneObject? root;
    public TrophyGraphic? trophy;
    public Scalable? trophyScale;
    public LightRays? rays;
    public Confetti? confetti;
    public Text? cupNameText;
    public Text? countText;
    public Scalable? countScale;
    public Button? skipButton;

    /// <summary>The trophy's lifted place (from the builder) and how far below it rises from.</summary>
    public Vector2 liftedPosition;
    public float riseFrom = 420f;

    private float t;
    private bool ticked;
    private int countBefore;
    private int countAfter;
    private Action? onDone;

    public bool IsPlaying => root is { ActiveSelf: true };

    /// <summary>Whether the count has ticked up yet.</summary>
    public bool HasTicked => ticked;

    /// <summary>The count shown: the cups of this kind won, before the tick and after it.</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        root?.SetActive(false);
        if (skipButton != null)
            skipButton.Clicked += Skip;
    }

    protected override void OnDestroy()
    {
        if (skipButton != null)
            skipButton.Clicked -= Skip;
    }

    public void Play(ValueType cupType, string name, string? pictureKey, int wonBefore, int wonAfter, Action done)
    {
        onDone = done;
        countBefore = wonBefore;
        countAfter = wonAfter;
        ShownCount = wonBefore;
        ticked = false;
        t = 0f;
        root?.SetActive(true);
        if (trophy != null)
        {
            trophy.PictureKey = pictureKey;
            trophy.SceneObject.RectTransform.AnchoredPosition = liftedPosition + new Vector2(0, riseFrom);
        }
        if (rays != null)
            rays.Intensity = 0f;
        confetti?.Burst();
        if (cupNameText != null)
            cupNameText.Value = name.ToUpperInvariant() + " CHAMPIONS";
        ShowCount();
        Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.Celebration(cupType)), duckMusic: true);
        Log.Info($"CupCelebration {cupType}: won {wonBefore} -> {wonAfter}");
    }

    public void Skip()
    {
        if (!IsPlaying)
            return;
        Finish();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        t += World.Time.DeltaTime;
        var nav = World.Focus.Navigation;
        var input = World.Services.TryGet<IInput>();
        if (nav.Back || nav.Submit || input?.WasKeyPressed(Key.Enter) == true)
        {
            Skip();
            return;
        }
        // The lift: up from below with a little overshoot, then a slow raise above the head.
        var k = Math.Clamp(t / RISE_S, 0f, 1f);
        var rise = EaseEquations.easeOutBackFunction(1f, k, 1f, 0f);
        var sway = t > RISE_S ? MathF.Sin((t - RISE_S) * 2.2f) * 10f : 0f;
        if (trophy != null)
            trophy.SceneObject.RectTransform.AnchoredPosition = liftedPosition + new Vector2(0, riseFrom * (1f - rise) + sway);
        if (trophyScale != null)
        {
            var grow = 0.8f + 0.2f * rise + (t > RISE_S ? 0.03f * MathF.Sin((t - RISE_S) * 4f) : 0f);
            trophyScale.Transform.LocalScale = new Vector3(grow, grow, 1f);
        }
        if (rays != null)
            rays.Intensity = Math.Clamp(t / RISE_S, 0f, 1f);
        if (!ticked && t >= TICK_AT_S)
        {
            ticked = true;
            ShownCount = countAfter;
            ShowCount();
            if (countScale != null)
            {
                countScale.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
                countScale.ScaleTo(1f, 0.25f, EaseEquations.easeOutBackFunction);
            }
            Singleton.GetFirst<AudioManager>()?.PlayFX(GameSounds.Effect(GameSounds.COIN));
        }
        if (t >= LENGTH_S)
            Finish();
    }

    private void ShowCount()
    {
        if (countText != null)
            countText.Value = Wording.Counted("{0} [TITLE|TITLES]", ShownCount);
    }

    private void Finish()
    {
        ShownCount = countAfter;
        confetti?.Stop();
        root?.SetActive(false);
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }
}
