namespace CupDraft.Toolkit;

/// <summary>Whether a motion reads and writes values relative to the parent or in world space.</summary>
public enum TransformScope
{
    LOCAL = 0,
    GLOBAL = 1,
}
