using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Cards;

/// <summary>
/// The picture of a list row: loaded from a file for whatever the row shows when the answer
/// comes, released when the row shows something else. Answers for what the row no longer shows
/// are dropped, so a recycled row never ends up with its previous entry's picture.
/// </summary>
public sealed class RowPicture
{
    private readonly Component owner;
    private readonly Image image;
    private Texture? loaded;
    private object? shownFor;

    public RowPicture(Component owner, Image image)
    {
        this.owner = owner;
        this.image = image;
    }

    /// <summary>Clears the picture and makes it transparent, for the entry <paramref name="entry"/>.</summary>
    public void Begin(object entry)
    {
        shownFor = entry;
        Show(null, own: false);
        image.Color = Color.White.WithAlpha(0f);
    }

    public bool IsFor(object entry) => ReferenceEquals(shownFor, entry);

    /// <summary>Loads the file for <paramref name="entry"/>; <paramref name="onDone"/> gets whether a picture is shown.</summary>
    public void Load(object entry, string? path, Action<bool> onDone)
    {
        if (!IsFor(entry))
            return;
        if (path == null || !File.Exists(path))
        {
            onDone(false);
            return;
        }
        Cards.TextureUtils.LoadTextureAsync(path, owner, texture =>
        {
            if (!IsFor(entry) || owner.IsDestroyed)
            {
                if (texture != null)
                    owner.World.Services.TryGet<IGraphics>()?.Release(texture);
                return;
            }
            if (texture != null)
                Show(texture, own: true);
            onDone(texture != null);
        });
    }

    /// <summary>Shows a picture owned elsewhere (a placeholder, a shared flag).</summary>
    public void ShowShared(Texture? texture) => Show(texture, own: false);

    public void Opaque() => image.Color = Color.White;

    public void End()
    {
        shownFor = null;
        Show(null, own: false);
    }

    private void Show(Texture? texture, bool own)
    {
        if (loaded != null && loaded != texture)
            owner.World.Services.TryGet<IGraphics>()?.Release(loaded);
        loaded = own ? texture : null;
        image.Texture = texture;
    }
}
