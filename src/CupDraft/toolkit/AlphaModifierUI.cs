using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Fades a UI object. With a canvas group the group alone fades (the whole subtree, and
/// buttons keep their own tints); otherwise the first present of image, text, raw image.
/// </summary>
public class AlphaModifierUI : Component
{
    public CanvasGroup? canvasGroup;
    public Image? image;
    public Text? tmpText;
    public RawImage? rawImage;

    /// <summary>Fills the empty references from the same object when it is created.</summary>
    public bool autoAssignReferences = true;

    public bool execute;
    public float durationAlpha;
    public float startAlpha;
    public float finalAlpha;
    public float elapsedTimeAlpha;
    public float changeInValueAlpha;
    public float currentAlpha;
    public EaseFunction easeFunctionAlpha = EaseEquations.noEaseFunction;
    public Action? AlphaEndedCallBack;

    public bool IsFading => execute;

    protected override void Awake()
    {
        if (!autoAssignReferences)
            return;
        canvasGroup ??= GetComponent<CanvasGroup>();
        image ??= GetComponent<Image>();
        tmpText ??= GetComponent<Text>();
        rawImage ??= GetComponent<RawImage>();
    }

    public void AlphaTo(float alpha, float time, EaseFunction? easeFunction = null, Action? endCallBack = null)
    {
        AlphaEndedCallBack = endCallBack;
        execute = false;
        easeFunctionAlpha = easeFunction ?? EaseEquations.noEaseFunction;
        finalAlpha = alpha;
        if (time == 0f)
        {
            currentAlpha = alpha;
            if (canvasGroup != null)
            {
                canvasGroup.Alpha = alpha;
            }
            else
            {
                if (image != null)
                    SetAlpha(image, alpha);
                var other = (Graphic?)tmpText ?? rawImage;
                if (other != null)
                    SetAlpha(other, alpha);
            }
            endCallBack?.Invoke();
            return;
        }
        if (TryReadAlpha(out var current))
            startAlpha = current;
        changeInValueAlpha = alpha - startAlpha;
        durationAlpha = time;
        elapsedTimeAlpha = 0f;
        execute = true;
    }

    public void AlphaStop() => execute = false;

    public void OnFinished() => AlphaEndedCallBack?.Invoke();

    protected override void Update()
    {
        if (!execute)
            return;
        elapsedTimeAlpha += World.Time.DeltaTime;
        if (elapsedTimeAlpha >= durationAlpha)
        {
            Write(finalAlpha);
            execute = false;
            OnFinished();
            return;
        }
        Write(easeFunctionAlpha(changeInValueAlpha, elapsedTimeAlpha, durationAlpha, startAlpha));
    }

    private bool TryReadAlpha(out float alpha)
    {
        if (canvasGroup != null)
        {
            alpha = canvasGroup.Alpha;
            return true;
        }
        Graphic? graphic = (Graphic?)image ?? (Graphic?)tmpText ?? rawImage;
        alpha = graphic == null ? 0f : graphic.Color.A / 255f;
        return graphic != null;
    }

    private void Write(float alpha)
    {
        currentAlpha = alpha;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = alpha;
            return;
        }
        Graphic? graphic = (Graphic?)image ?? (Graphic?)tmpText ?? rawImage;
        if (graphic != null)
            SetAlpha(graphic, alpha);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
        => graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };
}
