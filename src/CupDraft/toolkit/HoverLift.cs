using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Lifts a picked-up look onto <see cref="target"/> while the pointer is over this object, or while
/// the keys' focus is on it: a little larger and raised, eased in and out. With the focus ring up
/// only the focused card lifts, so the look leaves a card as the focus does. The press area stays
/// where it is, so the lift never steals presses from the neighbours.
/// </summary>
public sealed class HoverLift : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Transform? target;

    public float liftScale = 1.06f;

    /// <summary>How far up the target rises, as a share of its height.</summary>
    public float liftShare = 0.035f;

    public float durationS = 0.12f;

    private bool hovered;

    /// <summary>0 at rest, 1 fully lifted.</summary>
    public float Amount { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected override void OnDisable()
    {
        // A pooled cell comes back flat.
        hovered = false;
        Amount = 0f;
        Apply();
    }

    protected override void Update()
    {
        var focus = World.Focus;
        var lifted = focus.RingVisible ? focus.Current == SceneObject : hovered;
        var goal = lifted ? 1f : 0f;
        if (Amount == goal)
            return;
        var step = durationS > 0 ? Time.UnscaledDeltaTime / durationS : 1f;
        Amount = lifted ? MathF.Min(1f, Amount + step) : MathF.Max(0f, Amount - step);
        Apply();
    }

    private void Apply()
    {
        if (target == null)
            return;
        var eased = EaseEquations.easeOutFunction(1f, Amount, 1f, 0f);
        var scale = 1f + (liftScale - 1f) * eased;
        target.LocalScale = new Vector3(scale, scale, 1f);
        var height = target is RectTransform rect ? rect.RectSize.Y : 0f;
        target.LocalPosition = new Vector3(0f, -height * liftShare * eased, 0f);
    }
}
