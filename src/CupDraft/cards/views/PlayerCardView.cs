using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Cards.Views;

/// <summary>
/// A card on screen: asks the renderer pool for its player's card and shows the texture.
/// It lets go of its renderer when hidden, destroyed or bound to another player.
/// </summary>
public sealed class PlayerCardView : Component, ICardRendererUser
{
    private RawImage? image;

    public KOVIPlayer? Player { get; private set; }

    public bool HasTexture => image?.Texture != null;

    /// <summary>The part of the rendered card shown (all of it by default; the pitch's small layout shows the picture).</summary>
    public Engine.Rendering.Rect UvRect
    {
        get => image?.UvRect ?? new Engine.Rendering.Rect(0, 0, 1, 1);
        set
        {
            if (image != null)
                image.UvRect = value;
        }
    }

    protected override void Awake()
    {
        image = GetComponent<RawImage>() ?? AddComponent<RawImage>();
        image.RaycastTarget = false;
    }

    public void Bind(KOVIPlayer? player)
    {
        AddEditCardSceneManagerPool.UnregisterUser(this);
        Player = player;
        image!.Texture = null;
        if (player == null)
            return;
        // Most binds find a renderer at once; a queued one is handed its renderer when one frees up.
        var renderer = AddEditCardSceneManagerPool.RegisterPlayerToUser(this, player);
        if (renderer != null)
            image.Texture = renderer.GetCustomizedCardTexture();
    }

    /// <summary>The renderer for the request this view left waiting (the pool drops a request its view withdrew).</summary>
    public void OnCardRenderer(AddEditCardSceneManager renderer)
    {
        if (IsDestroyed || Player == null || renderer.KOVIPlayer != Player || image == null)
            return;
        image.Texture = renderer.GetCustomizedCardTexture();
    }

    protected override void OnDisable()
    {
        if (Player == null)
            return;
        AddEditCardSceneManagerPool.UnregisterUser(this);
        // The renderer may show someone else by the time this view is shown again.
        image!.Texture = null;
    }

    protected override void OnEnable()
    {
        if (Player != null && image?.Texture == null)
            Bind(Player);
    }

    protected override void OnDestroy() => AddEditCardSceneManagerPool.UnregisterUser(this);
}
