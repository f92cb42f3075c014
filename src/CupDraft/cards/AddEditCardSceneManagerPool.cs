using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// Serves card textures to any number of users from a bounded set of off-screen renderers:
/// users of one player share a renderer, others take a free one, and the rest wait while more
/// renderers load, up to <see cref="maxCount"/>.
/// </summary>
public sealed class AddEditCardSceneManagerPool : Component
{
    public int initCount = 2;

    public int maxCount = 30;

    protected override void Awake()
    {
        var shared = CardRendererRegistry.Current;
        shared.maxCountStatic = maxCount;
        for (var i = 0; i < initCount; i++)
            LoadRenderer(shared);
    }

    /// <summary>
    /// Gives the user the renderer showing the player (or a free one, or a place in the queue);
    /// the renderer when the user holds one at once, else null (<see cref="GetTexture"/> waits for it).
    /// </summary>
    public static AddEditCardSceneManager? RegisterPlayerToUser(object user, KOVIPlayer koviPlayer)
    {
        var shared = CardRendererRegistry.Current;
        // By index, not over a copy: a scrolled list registers every card it binds. Nothing
        // below adds or removes renderers.
        var pool = shared.pool;
        for (var i = 0; i < pool.Count; i++)
        {
            var renderer = pool[i];
            if (renderer.KOVIPlayer == koviPlayer)
            {
                renderer.AddUser(user);
                return renderer;
            }
        }
        for (var i = 0; i < pool.Count; i++)
        {
            var renderer = pool[i];
            if (renderer.IsFree())
            {
                renderer.KOVIPlayer = koviPlayer;
                renderer.AddUser(user);
                return renderer;
            }
        }
        shared.unregisteredKOVIPlayers.AddLast((user, koviPlayer));
        if (shared.pool.Count + shared.loading < shared.maxCountStatic)
            LoadRenderer(shared);
        return null;
    }

    public static void UnregisterUser(object user)
    {
        var shared = CardRendererRegistry.Current;
        var pool = shared.pool;
        for (var i = 0; i < pool.Count; i++)
            pool[i].RemoveUser(user);
        // A request whose user has gone would hold a renderer nobody frees: drop it.
        for (var node = shared.unregisteredKOVIPlayers.First; node != null;)
        {
            var next = node.Next;
            if (ReferenceEquals(node.Value.User, user))
                shared.unregisteredKOVIPlayers.Remove(node);
            node = next;
        }
        OnAddEditCardSceneFreed();
    }

    /// <summary>Completes once the user holds a renderer, with its texture.</summary>
    public static async Task<RenderTexture?> GetTexture(object user, CancellationToken token = default)
    {
        var shared = CardRendererRegistry.Current;
        var holder = HolderOf(shared, user);
        if (holder != null)
            return holder.GetCustomizedCardTexture();
        await Frame.Until(() =>
        {
            holder = HolderOf(shared, user);
            return holder != null;
        }, token);
        return holder!.GetCustomizedCardTexture();
    }

    private static AddEditCardSceneManager? HolderOf(CardRendererRegistry shared, object user)
    {
        foreach (var renderer in shared.pool)
        {
            if (renderer.ContainsUser(user))
                return renderer;
        }
        return null;
    }

    public static void RegisterAddEditCardSceneManager(AddEditCardSceneManager renderer)
    {
        var shared = CardRendererRegistry.Current;
        shared.pool.Add(renderer);
        if (shared.loading > 0)
            shared.loading--;
        OnAddEditCardSceneFreed();
    }

    public static void Unregister(AddEditCardSceneManager renderer) => CardRendererRegistry.Current.pool.Remove(renderer);

    public static void OnAddEditCardSceneFreed()
    {
        var shared = CardRendererRegistry.Current;
        if (shared.unregisteredKOVIPlayers.Count == 0)
            return;
        var (user, player) = shared.unregisteredKOVIPlayers.First!.Value;
        shared.unregisteredKOVIPlayers.RemoveFirst();
        var renderer = RegisterPlayerToUser(user, player);
        if (renderer != null && user is ICardRendererUser waiting)
            waiting.OnCardRenderer(renderer);
    }

    private static void LoadRenderer(CardRendererRegistry shared)
    {
        var world = World.Current!;
        if (!world.SceneManager.IsRegistered(SceneName.ADD_EDIT_CARD))
            return;
        shared.loading++;
        world.SceneManager.LoadScene(SceneName.ADD_EDIT_CARD, LoadSceneMode.Additive);
    }
}
