using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// A pressable UI element: tints its target image for hover and press, and raises
/// <see cref="Clicked"/> when a press is released over it.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;

    /// <summary>The image whose colour shows the button's state; defaults to the image on the same object.</summary>
    public Image? Target { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Hover brightens, press darkens, disabled greys out, all relative to the normal colour.</summary>
    public float HoverShade { get; set; } = 1.15f;

    public float PressedShade { get; set; } = 0.75f;

    public float DisabledAlpha { get; set; } = 0.45f;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                IsPressed = false;
            ApplyLook();
        }
    }

    public event Action? Clicked;

    public event Action? PressedDown;

    public event Action? Released;

    protected override void Awake()
    {
        Target ??= GetComponent<Image>();
        if (Target != null)
            NormalColor = Target.Color;
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyLook();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractableNow())
            return;
        IsPressed = true;
        ApplyLook();
        PressedDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        ApplyLook();
        Released?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractableNow())
            return;
        Clicked?.Invoke();
    }

    /// <summary>Sets the resting colour (and re-applies the state's look).</summary>
    public void SetNormalColor(Color color)
    {
        NormalColor = color;
        ApplyLook();
    }

    private bool IsInteractableNow()
    {
        if (!interactable)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false })
                return false;
        }
        return true;
    }

    private void ApplyLook()
    {
        if (Target == null)
            return;
        var color = NormalColor;
        if (!interactable)
            color = color.WithAlpha(DisabledAlpha);
        else if (IsPressed)
            color = color.Shade(PressedShade);
        else if (IsHovered)
            color = color.Shade(HoverShade);
        Target.Color = color;
    }
}
