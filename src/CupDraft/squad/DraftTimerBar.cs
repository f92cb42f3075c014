using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

/// <summary>
/// A countdown bar with multiplier badges along it. It empties over <see cref="maxTimeS"/>
/// between <see cref="StartTimer"/> and its end or <see cref="StopTimer"/>; each badge that
/// becomes active gives the bar its colour and announces the multiplier now in force.
/// </summary>
public sealed class DraftTimerBar : Component
{
    public Image? timerBarImage;

    /// <summary>The bar's rectangle; its width places the badges.</summary>
    public RectTransform? timerBarRectTransform;

    public float maxTimeS = 10f;
    public DraftTimerMultiplier[] draftTimerMultipliers = [];

    // One animator per colour channel, so the three tweens run side by side.
    public ValueAnimator? valueAnimator0;
    public ValueAnimator? valueAnimator1;
    public ValueAnimator? valueAnimator2;
    public float colorChangeDurationS = 0.5f;

    private float currentTimeS;
    private bool shouldExecuteTimer;
    private DraftTimerMultiplier? currentDraftTimerMultiplier;
    private readonly AnimatedValue?[] colorTweens = new AnimatedValue?[3];

    /// <summary>Called with <see cref="CurrentMultiplier"/> each time a badge becomes active.</summary>
    public event Action<float>? OnMultiplierChanged;

    /// <summary>The active badge's multiplier; 1 until a badge has become active.</summary>
    public float CurrentMultiplier => currentDraftTimerMultiplier?.MultiplierValue ?? 1f;

    public DraftTimerMultiplier? CurrentDraftTimerMultiplier => currentDraftTimerMultiplier;

    public float CurrentTimeS => currentTimeS;

    public bool IsRunning => shouldExecuteTimer;

    public void StartTimer()
    {
        currentTimeS = maxTimeS;
        shouldExecuteTimer = true;
    }

    /// <summary>Halts the bar; the fill and the badges stay where they are.</summary>
    public void StopTimer() => shouldExecuteTimer = false;

    protected override void Awake()
    {
        // Full until it first runs.
        currentTimeS = maxTimeS;
        foreach (var badge in draftTimerMultipliers)
            badge.OnStateChanged += OnBadgeStateChanged;
    }

    protected override void OnDestroy()
    {
        foreach (var badge in draftTimerMultipliers)
            badge.OnStateChanged -= OnBadgeStateChanged;
    }

    protected override void Update()
    {
        if (!shouldExecuteTimer)
            return;
        currentTimeS -= Time.DeltaTime;
        // A bar set up with no time is simply empty.
        var fill = maxTimeS > 0f ? currentTimeS / maxTimeS : 0f;
        if (timerBarImage != null)
            timerBarImage.FillAmount = fill;
        var width = timerBarRectTransform?.RectSize.X ?? 0f;
        foreach (var badge in draftTimerMultipliers)
            badge.SetValue(fill, width);
        if (currentTimeS <= 0f)
            shouldExecuteTimer = false;
    }

    private void OnBadgeStateChanged(DraftTimerMultiplier badge, DraftTimerMultiplier.State state)
    {
        if (state != DraftTimerMultiplier.State.ACTIVE)
            return;
        var previous = currentDraftTimerMultiplier;
        if (previous == null && timerBarImage != null)
            timerBarImage.Color = badge.BgColor;
        currentDraftTimerMultiplier = badge;
        foreach (var other in draftTimerMultipliers)
            other.SetBgColor(other.BgColor);
        if (previous != null)
            TweenColorTo(badge.BgColor);
        OnMultiplierChanged?.Invoke(CurrentMultiplier);
    }

    private void TweenColorTo(Color target)
    {
        if (timerBarImage == null)
            return;
        var from = timerBarImage.Color;
        Tween(0, valueAnimator0, from.R, target.R);
        Tween(1, valueAnimator1, from.G, target.G);
        Tween(2, valueAnimator2, from.B, target.B);
    }

    private void Tween(int channel, ValueAnimator? animator, byte from, byte to)
    {
        // Two tweens on one channel would fight over it: the newer colour takes over from where the bar is.
        if (colorTweens[channel] is { } running)
            animator?.StopAnimateValue(running);
        colorTweens[channel] = null;
        if (animator == null)
        {
            SetChannel(channel, to);
            return;
        }
        colorTweens[channel] = animator.AnimateValue(from, to, colorChangeDurationS, v => SetChannel(channel, v));
    }

    private void SetChannel(int channel, float value)
    {
        if (timerBarImage == null)
            return;
        var b = (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
        var c = timerBarImage.Color;
        timerBarImage.Color = channel switch
        {
            0 => c with { R = b },
            1 => c with { G = b },
            _ => c with { B = b },
        };
    }
}
