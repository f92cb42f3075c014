using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Cards.Views;

/// <summary>
/// A card on screen: asks the renderer pool for its player's card and shows the texture.
/// It lets go of its renderer when hidden, destroyed or bound to another player.
/// </summary>
public sealed class PlayerCardView : Component
{
    private RawImage? image;

    public KOVIPlayer? Player { get; private set; }

    public bool HasTexture => image?.Texture != null;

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
        // Most binds find a renderer at once; only a queued one waits (and allocates its wait).
        var renderer = AddEditCardSceneManagerPool.RegisterPlayerToUser(this, player);
        if (renderer != null)
            image.Texture = renderer.GetCustomizedCardTexture();
        else
            WaitForRenderer(player);
    }

    private async void WaitForRenderer(KOVIPlayer player)
    {
        var texture = await AddEditCardSceneManagerPool.GetTexture(this, DestroyToken);
        if (IsDestroyed || Player != player)
            return;
        image!.Texture = texture;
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
