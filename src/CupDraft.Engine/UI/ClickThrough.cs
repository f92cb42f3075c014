using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>Marks a UI object that the "pointer over UI" test ignores (so world objects under it stay pressable).</summary>
public sealed class ClickThrough : Component
{
}
