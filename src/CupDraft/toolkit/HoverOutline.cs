using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Rings a button's panel in a bright outline while the pointer is over it: on a dark panel a
/// lighter shade alone is easy to miss from across the screen.
/// </summary>
public sealed class HoverOutline : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Color color = Theme.Accent;
    public float thickness = 3f;

    private Image? image;
    private float restThickness;
    private Color restColor;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null)
            (restThickness, restColor) = (image.OutlineThickness, image.OutlineColor);
    }

    public bool IsLit { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Light(true);

    public void OnPointerExit(PointerEventData eventData) => Light(false);

    protected override void OnDisable() => Light(false);

    private void Light(bool lit)
    {
        IsLit = lit;
        if (image == null)
            return;
        image.OutlineThickness = lit ? thickness : restThickness;
        image.OutlineColor = lit ? color : restColor;
    }
}
