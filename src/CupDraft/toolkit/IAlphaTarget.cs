namespace CupDraft.Toolkit;

/// <summary>
/// Something drawn in the world whose transparency can be set: a sprite, a mesh (all its
/// materials) or a world text. <see cref="AlphaModifier"/> fades it.
/// </summary>
public interface IAlphaTarget
{
    /// <summary>0 (invisible) .. 1 (opaque); setting it changes only the alpha channel.</summary>
    float Alpha { get; set; }
}
