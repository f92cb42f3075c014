using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Fades a world object's sprite, mesh or text. The start alpha (and the one reference that
/// is animated) is the first present in the order sprite, mesh, text mesh, rich text.
/// </summary>
public class AlphaModifier : AlphaFade
{
    public IAlphaTarget? spriteRenderer;
    public IAlphaTarget? meshRenderer;
    public IAlphaTarget? textMesh;
    public IAlphaTarget? tmpText;

    /// <summary>When no reference is set, the first alpha target on the object becomes the sprite.</summary>
    public bool autoAssignReferences = true;

    /// <summary>Whether a parent's <see cref="AlphaModifierChildren"/> fades this object.</summary>
    public bool executeInAlphaModifierChildren = true;

    private IAlphaTarget? animated;

    protected override void Awake()
    {
        if (!autoAssignReferences || spriteRenderer != null || meshRenderer != null || textMesh != null || tmpText != null)
            return;
        spriteRenderer = GetComponent<IAlphaTarget>();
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
            // The sprite, and beside it the first of the others: a sprite with a label fades as one.
            if (spriteRenderer != null)
                spriteRenderer.Alpha = alpha;
            var other = meshRenderer ?? textMesh ?? tmpText;
            if (other != null)
                other.Alpha = alpha;
            endCallBack?.Invoke();
            return;
        }
        animated = spriteRenderer ?? meshRenderer ?? textMesh ?? tmpText;
        BeginFade(alpha, time, animated?.Alpha);
    }

    protected override void Write(float alpha)
    {
        currentAlpha = alpha;
        if (animated != null)
            animated.Alpha = alpha;
    }
}
