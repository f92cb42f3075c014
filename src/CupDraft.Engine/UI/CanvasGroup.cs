using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>Fades a UI subtree and decides whether it takes pointer input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, pointer presses pass through this subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons inside ignore presses (but still block them).</summary>
    public bool Interactable { get; set; } = true;
}
