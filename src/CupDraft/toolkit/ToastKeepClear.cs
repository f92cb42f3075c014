using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Marks a part of the screen a passing notice must not cover (the balance, a scene's top
/// controls); notices that slide in along the top edge look for room beside these.
/// </summary>
public sealed class ToastKeepClear : Component
{
}
