using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>
/// The card face being filled: one content record that the painter draws in the big or the small
/// layout. Pictures it loaded itself are released with it; the generic silhouettes are drawn, never loaded.
/// </summary>
public sealed class ZEMCardCustomizer
{
    public CardFaceContent Content { get; } = new();

    public bool AddImageButtonsEnabled { get; private set; } = true;

    /// <summary>The id of the player the face was last filled with (late pictures check it).</summary>
    public string? BoundPlayerId { get; set; }

    /// <summary>The name of the flag picture shown (a saved custom card keeps it).</summary>
    public string? FlagName { get; set; }

    public void SetBig()
    {
        Content.Big = true;
        Content.Touch();
    }

    public void SetSmall()
    {
        Content.Big = false;
        Content.Touch();
    }

    public void SetAddImageButtonsEnabled(bool enabled) => AddImageButtonsEnabled = enabled;

    /// <summary>True once the renderer showing this face has gone; nothing is kept on it after that.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>
    /// Shows a picture in a slot, releasing the one it replaces when this face loaded it. On an
    /// ended face the picture is not kept: it is released at once unless it is shared.
    /// </summary>
    public void SetPicture(CardPictureSlot slot, Texture? texture)
    {
        var graphics = World.Current?.Services.TryGet<IGraphics>();
        if (IsEnded && texture != null)
        {
            if (!sharedPictures.Contains(texture))
                Let(graphics, texture);
            return;
        }
        var old = Get(slot);
        if (old != null && !sharedPictures.Contains(old))
        {
            if (old != texture)
                Let(graphics, old);
            // The same counted picture again came with a use of its own: kept, it would pin the picture for the run.
            else if (graphics != null)
                GiveBack(graphics, old);
        }
        switch (slot)
        {
            case CardPictureSlot.Player:
                Content.Picture = texture;
                break;
            case CardPictureSlot.Flag:
                Content.Flag = texture;
                break;
            case CardPictureSlot.League:
                Content.League = texture;
                break;
            case CardPictureSlot.Club:
                Content.Club = texture;
                break;
        }
        Content.Touch();
    }

    /// <summary>Pictures owned elsewhere and not counted (flags are kept for the run) are never released or given back here.</summary>
    public void MarkShared(Texture texture) => sharedPictures.Add(texture);

    public void ReleasePictures()
    {
        foreach (var slot in Enum.GetValues<CardPictureSlot>())
            SetPicture(slot, null);
    }

    /// <summary>
    /// Releases the pictures for good: lookups and loads still under way for this face answer
    /// later, and what they bring is released instead of kept on a face nobody draws.
    /// </summary>
    public void End()
    {
        ReleasePictures();
        IsEnded = true;
        BoundPlayerId = null;
    }

    private readonly HashSet<Texture> sharedPictures = new();

    // A picture lent by a store (faces, club badges, league marks) goes back to it; one this face loaded itself is released.
    private static void Let(IGraphics? graphics, Texture texture)
    {
        if (graphics != null && !GiveBack(graphics, texture))
            graphics.Release(texture);
    }

    private static bool GiveBack(IGraphics graphics, Texture texture)
        => FaceTextures.Return(graphics, texture) || SharedTextures.Return(graphics, texture);

    private Texture? Get(CardPictureSlot slot) => slot switch
    {
        CardPictureSlot.Player => Content.Picture,
        CardPictureSlot.Flag => Content.Flag,
        CardPictureSlot.League => Content.League,
        _ => Content.Club,
    };
}
