using CupDraft.Engine.Core;

namespace CupDraft.Engine.UI;

/// <summary>
/// Makes the graphics of its object cover the whole window, letterbox included, and take presses
/// there (dimmed backdrops, full-screen panels). Children still lay out in the object's own rectangle.
/// </summary>
public sealed class FillWindow : Component
{
}
