using System.Globalization;
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

/// <summary>
/// One multiplier badge on the draft timer bar. It owns a band of the bar's fill: it becomes
/// active as the fill drops into the band, is spent once the fill drops below it, and rides the
/// bar's edge through the band.
/// </summary>
public sealed class DraftTimerMultiplier : Component
{
    public enum State
    {
        INACTIVE = 0,
        ACTIVE = 1,
        COMPLETED = 2,
    }

    public const string VALUE_FORMAT = "{0}X";

    public Text? valueText;

    /// <summary>The badge's place on the bar; its own rectangle when not set.</summary>
    public RectTransform? rectTransform;

    public Image? bgImage;
    public Scalable? scalable;
    public float multiplierValue = 1f;
    public float minValue;
    public float maxValue = 1f;
    public Color bgColor = Color.White;
    public SerializableDictionary<State, float> scaleByState = new();
    public SerializableDictionary<State, float> scaleDurationByState = new();

    private State currentState = State.INACTIVE;

    /// <summary>Told of every state change, with the badge and its new state.</summary>
    public event Action<DraftTimerMultiplier, State>? OnStateChanged;

    public float MultiplierValue => multiplierValue;

    public float MinValue => minValue;

    public float MaxValue => maxValue;

    public Color BgColor => bgColor;

    public State CurrentState
    {
        get => currentState;
        set
        {
            currentState = value;
            OnStateChanged?.Invoke(this, value);
        }
    }

    protected override void Awake()
    {
        rectTransform ??= SceneObject.RectTransform;
        if (minValue > maxValue)
            Log.Warning($"{nameof(DraftTimerMultiplier)} {SceneObject.Name} band [{minValue}, {maxValue}] runs backwards; it rests at {minValue}");
    }

    protected override void OnEnable()
    {
        if (valueText != null)
            valueText.Value = string.Format(CultureInfo.InvariantCulture, VALUE_FORMAT, multiplierValue);
        SetBgColor(bgColor);
        Rescale();
    }

    /// <summary>Moves the badge on for the bar's new fill (0..1) and places it on a bar <paramref name="barWidth"/> wide.</summary>
    public void SetValue(float fill, float barWidth)
    {
        if (currentState == State.INACTIVE && fill < maxValue)
        {
            CurrentState = State.ACTIVE;
            SetBgColor(bgColor);
            Rescale();
        }
        else if (currentState == State.ACTIVE && fill < minValue)
        {
            CurrentState = State.COMPLETED;
            Rescale();
        }

        if (rectTransform == null)
            return;
        // Not Math.Clamp: a band given backwards must not throw every frame.
        var x = MathF.Max(minValue * barWidth, MathF.Min(fill * barWidth, maxValue * barWidth));
        rectTransform.AnchoredPosition = new Vector2(x, rectTransform.AnchoredPosition.Y);
    }

    public void SetBgColor(Color color)
    {
        if (bgImage != null)
            bgImage.Color = color;
    }

    private void Rescale()
    {
        if (scalable == null)
            return;
        if (!scaleByState.TryGetValue(currentState, out var scale))
        {
            Log.Warning($"{nameof(DraftTimerMultiplier)} {SceneObject.Name} has no scale for {currentState}; it keeps its size");
            return;
        }
        scaleDurationByState.TryGetValue(currentState, out var duration);
        scalable.ScaleTo(scale, scale, scale, duration);
    }
}
