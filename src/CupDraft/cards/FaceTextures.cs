using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>
/// Decoded player faces, one per file, counted by the cards showing them. A face no card shows
/// is kept (the latest <see cref="KEPT_UNUSED"/> of them) so that a card bound to it again, as a
/// scrolled list comes back over rows it has shown, decodes nothing. Each texture handed out is
/// given back with <see cref="Return"/>, never released by its user.
/// </summary>
public static class FaceTextures
{
    public const int KEPT_UNUSED = 64;

    private static readonly CountedTextures faces = new(KEPT_UNUSED);

    /// <summary>Hands the face of <paramref name="path"/> to the callback (null when it cannot be loaded); a texture is one use to give back.</summary>
    public static void Get(DataController owner, string path, Action<Texture?> onLoaded) => faces.Get(owner, path, onLoaded);

    /// <summary>Takes one use of a face that is decoded and kept, at once; false otherwise.</summary>
    public static bool TryTake(IGraphics graphics, string path, out Texture texture) => faces.TryTake(graphics, path, out texture);

    /// <summary>Gives back one use of a face; false when the texture did not come from here (the caller releases it).</summary>
    public static bool Return(IGraphics graphics, Texture texture) => faces.Return(graphics, texture);
}
