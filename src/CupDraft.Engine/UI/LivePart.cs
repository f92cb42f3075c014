using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Marks an object that changes every frame (turning rays, a shine) as drawn live over a
/// <see cref="ScreenPicture"/>, with everything drawn after it inside the mask it lies in (what
/// may be drawn over it). It should lie under a mask: anything still drawn after the mask must
/// keep out of its rectangle.
/// </summary>
public sealed class LivePart : Component
{
    /// <summary>
    /// Whether it moves fast enough to be shown every frame (a match being told), rather than at a
    /// window's lower rate for slow live parts (turning rays).
    /// </summary>
    public bool EveryFrame { get; set; }
}
