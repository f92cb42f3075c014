namespace CupDraft.Toolkit;

/// <summary>LONG turns by the plain difference of the angles; SHORT takes the way of at most 180° per axis.</summary>
public enum RotateMode
{
    LONG = 0,
    SHORT = 1,
}
