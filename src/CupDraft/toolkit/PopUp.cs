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

    // The share of the screen a scaled-up box may take: the focus ring and its lift need a margin.
    private const float SCREEN_SHARE = 0.94f;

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
            var scale = BoxScale();
            box.Transform.LocalScale = new System.Numerics.Vector3(0.9f * scale, 0.9f * scale, 1f);
            scalable.ScaleTo(scale, scale, 1f, SHOW_SECONDS, EaseEquations.easeOutBackFunction);
        }
        Shown?.Invoke();
    }

    /// <summary>The most the box grows with the interface size (a panel with texts under its box keeps room for them).</summary>
    public float maxBoxScale = float.MaxValue;

    /// <summary>The box's scale at the chosen <see cref="UIScale"/>: as large as asked while it stays on the screen, with a margin.</summary>
    public float BoxScale()
    {
        var factor = MathF.Min(UIScale.Of(World).Factor, maxBoxScale);
        if (box == null || factor <= 1f)
            return 1f;
        var size = box.RectTransform.RectSize;
        var room = Canvas.ReferenceSize * SCREEN_SHARE;
        if (size.X > 0)
            factor = MathF.Min(factor, room.X / size.X);
        if (size.Y > 0)
            factor = MathF.Min(factor, room.Y / size.Y);
        return MathF.Max(1f, factor);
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
