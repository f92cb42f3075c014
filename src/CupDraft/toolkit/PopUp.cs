using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// A modal panel over the screen: a dimmed backdrop that takes every press, and a box that
/// scales and fades in (0.2 s). Esc closes the newest one when it allows it.
/// </summary>
public sealed class PopUp : Component
{
    public const float SHOW_SECONDS = 0.2f;

    /// <summary>The box that scales in; the pop-up's object is the backdrop.</summary>
    public SceneObject? box;

    public bool closableWithEscape = true;

    private CanvasGroup? group;
    private Scalable? scalable;
    private AlphaModifierUI? fader;

    public bool IsShown => SceneObject.ActiveSelf;

    public event Action? Shown;

    public event Action? Hidden;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        fader = SceneObject.AddComponent<AlphaModifierUI>(f => f.canvasGroup = group);
        if (box != null)
            scalable = box.GetComponent<Scalable>() ?? box.AddComponent<Scalable>();
    }

    public void Show()
    {
        SceneObject.Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        PopUpStack.Current.Push(this);
        group!.Alpha = 0f;
        fader!.AlphaTo(1f, SHOW_SECONDS, EaseEquations.easeOutFunction);
        if (box != null && scalable != null)
        {
            box.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
            scalable.ScaleTo(1f, 1f, 1f, SHOW_SECONDS, EaseEquations.easeOutBackFunction);
        }
        Shown?.Invoke();
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        PopUpStack.Current.Remove(this);
        Hidden?.Invoke();
    }

    protected override void OnDestroy() => PopUpStack.Current.Remove(this);
}
