using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Marks an object that changes every frame (turning rays, a shine) as drawn live over a
/// <see cref="ScreenPicture"/>, with every later sibling (what is drawn over it). It should lie
/// under a mask: anything still drawn after it must keep out of the mask's rectangle.
/// </summary>
public sealed class LivePart : Component
{
}
