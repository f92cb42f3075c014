using CupDraft.Engine.Rendering;

namespace CupDraft.Toolkit;

/// <summary>Something opaque, drawn over what lies under it, that can tell what it hides for certain this frame.</summary>
public interface ICover
{
    /// <summary>What it hides in full this frame, in canvas space, as two overlapping bars (the same one twice for a plain rectangle); false when it hides nothing for certain.</summary>
    bool Hides(out Rect wide, out Rect tall);
}
