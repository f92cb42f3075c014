using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Services.Views;

/// <summary>
/// The unlock notice: slides down from the top edge, stays a few seconds and slides back; unlocks
/// that come together are shown one after another. It never takes a press, and it covers nothing
/// the player is reading or about to press: it waits while a pop-up is open, and along the top edge
/// it takes the place nearest the middle that leaves every <see cref="ToastKeepClear"/> part free.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float SLIDE_SECONDS = 0.35f;
    public const float HOLD_SECONDS = 3.2f;
    public const float SHOWN_Y = 28f;
    private const float MARGIN = 16f;

    public Text? titleText;
    public Text? descriptionText;
    public MedalGraphic? medal;

    private readonly Queue<(string Title, string Description)> waiting = new();
    private float elapsed = -1f;
    public float width = 760f;
    public float height = 132f;

    private float x;

    /// <summary>Whether a notice is on screen (sliding or held).</summary>
    public bool IsShowing => elapsed >= 0f;

    public string? CurrentTitle { get; private set; }

    /// <summary>Notices shown so far, in order (the overlay's tests and screenshots read it).</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        x = (Canvas.ReferenceSize.X - width) / 2f;
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Notices waiting for their turn (or for the pop-ups to close).</summary>
    public int WaitingCount => waiting.Count;

    public void Enqueue(string title, string description)
    {
        waiting.Enqueue((title, description));
        if (!IsShowing)
            ShowNext();
    }

    private void ShowNext()
    {
        // A pop-up's title and buttons come first; the overlay calls again each frame meanwhile.
        if (PopUpsOpen() || !waiting.TryDequeue(out var next))
        {
            elapsed = -1f;
            CurrentTitle = null;
            SceneObject.SetActive(false);
            return;
        }
        x = FreeX();
        CurrentTitle = next.Title;
        if (titleText != null)
            titleText.Value = next.Title;
        if (descriptionText != null)
            descriptionText.Value = next.Description;
        elapsed = 0f;
        ShownCount++;
        SceneObject.Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        Place(0f);
    }

    /// <summary>Shows a waiting notice once the pop-ups have closed (called by the overlay each frame, as this object sleeps meanwhile).</summary>
    public void Poll()
    {
        if (!IsShowing && waiting.Count > 0 && !PopUpsOpen())
            ShowNext();
    }

    private bool PopUpsOpen() => World.Services.TryGet<PopUpStack>() is { Count: > 0 };

    // Along the top edge, nearest the middle first, the first place that covers no part kept clear.
    private float FreeX()
    {
        var middle = (Canvas.ReferenceSize.X - width) / 2f;
        var clear = new List<Rect>();
        foreach (var part in World.FindAll<ToastKeepClear>())
        {
            if (part.SceneObject.ActiveInHierarchy)
                clear.Add(part.SceneObject.RectTransform.WorldRect);
        }
        if (clear.Count == 0)
            return middle;
        var top = WindowTop() + SHOWN_Y;
        var best = middle;
        var bestOverlap = float.MaxValue;
        for (var step = 0; step <= 2 * (int)(Canvas.ReferenceSize.X / 20f); step++)
        {
            var offset = (step + 1) / 2 * 20f * (step % 2 == 0 ? 1f : -1f);
            var candidate = middle + offset;
            if (candidate < MARGIN || candidate + width > Canvas.ReferenceSize.X - MARGIN)
                continue;
            var overlap = 0f;
            var spot = new Rect(candidate, top, width, height);
            foreach (var rect in clear)
                overlap += Overlap(spot, rect);
            if (overlap <= 0f)
                return candidate;
            if (overlap < bestOverlap)
                (best, bestOverlap) = (candidate, overlap);
        }
        return best;
    }

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    protected override void Update()
    {
        if (elapsed < 0f)
            return;
        // Unscaled: a paused game still shows what the player just earned.
        elapsed += Time.UnscaledDeltaTime;
        var total = SLIDE_SECONDS * 2 + HOLD_SECONDS;
        if (elapsed >= total)
        {
            ShowNext();
            return;
        }
        var t = elapsed < SLIDE_SECONDS ? elapsed / SLIDE_SECONDS
            : elapsed > total - SLIDE_SECONDS ? (total - elapsed) / SLIDE_SECONDS
            : 1f;
        Place(t);
    }

    private void Place(float shown)
    {
        var eased = EaseEquations.easeOutFunction(1f, Math.Clamp(shown, 0f, 1f), 1f, 0f);
        var top = WindowTop();
        var hiddenY = top - height - 12f;
        SceneObject.RectTransform.Place(x, hiddenY + (top + SHOWN_Y - hiddenY) * eased, width, height);
    }

    // The window's top edge in canvas units: above the reference area when the window is taller than 16:9.
    private float WindowTop()
    {
        var graphics = World.Services.TryGet<IGraphics>();
        return graphics == null ? 0f : MathF.Min(0f, EventSystem.ScreenToCanvas(Vector2.Zero, graphics.ScreenSize).Y);
    }
}
