using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>
/// Pictures many cards show at once (club badges, league marks), counted by the cards and rows
/// showing them. The latest <see cref="KEPT_UNUSED"/> that nothing shows are kept, so a card of
/// the same club bound again decodes nothing; older ones are released: an evening of cups meets
/// every club, and keeping them all for the run made the pictures grow without end.
/// </summary>
public static class SharedTextures
{
    public const int KEPT_UNUSED = 64;

    private static readonly CountedTextures store = new(KEPT_UNUSED);

    /// <summary>Hands the picture of <paramref name="path"/> to the callback (null when it cannot be loaded); a texture is one use to give back.</summary>
    public static void Get(DataController owner, string path, Action<Texture?> onLoaded) => store.Get(owner, path, onLoaded);

    /// <summary>One more use of a texture handed out before, when it is still loaded; false when it has gone.</summary>
    public static bool TryTake(IGraphics graphics, Texture texture) => store.TryTake(graphics, texture);

    /// <summary>Gives back one use; false when the texture did not come from here.</summary>
    public static bool Return(IGraphics graphics, Texture texture) => store.Return(graphics, texture);

    /// <summary>How many are loaded, shown or kept (for tests).</summary>
    public static int LoadedCount(IGraphics graphics) => store.LoadedCount(graphics);
}
