/*
 * Fades a UI element at once or over time. AlphaTo records the target, easing and callback; a zero
 * time writes immediately, while any other reads the present alpha and leaves the inherited Update
 * to call Write each frame. TryReadAlpha and Write must choose the same component, or a fade would
 * start from one alpha and drive another.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Fades a UI object. With a canvas group the group alone fades (the whole subtree, and
/// buttons keep their own tints); otherwise the first present of image, text, raw image.
/// </summary>
public class AlphaModifierUI : AlphaFade
{
    public CanvasGroup? canvasGroup;
    public Image? image;
    public Text? tmpText;
    public RawImage? rawImage;

    /// <summary>Fills the empty references from the same object when it is created.</summary>
    public bool autoAssignReferences = true;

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
        // Stops a fade still running, so the next Update cannot overwrite an instant change.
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
                // The instant path sets this second graphic along with the image, whereas a timed
                // fade drives a single one.
                var other = (Graphic?)tmpText ?? rawImage;
                if (other != null)
                    SetAlpha(other, alpha);
            }
            endCallBack?.Invoke();
            return;
        }
        // With nothing to read, null leaves startAlpha at its previous value.
        BeginFade(alpha, time, TryReadAlpha(out var current) ? current : null);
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

    protected override void Write(float alpha)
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

    /// <summary>
    /// The clamp keeps an easing that overshoots from wrapping in the byte cast: 1.1 gives 280.5
    /// and ends as 255.
    /// </summary>
    private static void SetAlpha(Graphic graphic, float alpha)
        => graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) };
}
