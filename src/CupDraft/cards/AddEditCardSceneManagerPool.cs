using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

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

    public static void RegisterPlayerToUser(object user, KOVIPlayer koviPlayer)
    {
        var shared = CardRendererRegistry.Current;
        var snapshot = shared.pool.ToArray();
        foreach (var renderer in snapshot)
        {
            if (renderer.KOVIPlayer == koviPlayer)
            {
                renderer.AddUser(user);
                return;
            }
        }
        foreach (var renderer in snapshot)
        {
            if (renderer.IsFree())
            {
                renderer.KOVIPlayer = koviPlayer;
                renderer.AddUser(user);
                return;
            }
        }
        shared.unregisteredKOVIPlayers.AddLast((user, koviPlayer));
        if (shared.pool.Count + shared.loading < shared.maxCountStatic)
            LoadRenderer(shared);
    }

    public static void UnregisterUser(object user)
    {
        var shared = CardRendererRegistry.Current;
        foreach (var renderer in shared.pool.ToArray())
        {
            if (renderer.ContainsUser(user))
                renderer.RemoveUser(user);
        }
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
        AddEditCardSceneManager? holder = null;
        await Frame.Until(() =>
        {
            holder = shared.pool.FirstOrDefault(r => r.ContainsUser(user));
            return holder != null;
        }, token);
        return holder!.GetCustomizedCardTexture();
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
        RegisterPlayerToUser(user, player);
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
