using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// What every card renderer pool of a run shares: the renderers, the waiting requests, the
/// largest renderer count and the next off-screen cell. Kept per world so that each run (and
/// each test) has its own.
/// </summary>
public sealed class CardRendererRegistry
{
    public readonly List<AddEditCardSceneManager> pool = new();
    public readonly LinkedList<(object User, KOVIPlayer Player)> unregisteredKOVIPlayers = new();
    public int maxCountStatic = 30;
    public int currentOffScreenIndexX = AddEditCardSceneManager.MIN_OFF_SCREEN_INDEX;
    public int currentOffScreenIndexY = AddEditCardSceneManager.MIN_OFF_SCREEN_INDEX;

    /// <summary>Renderers being loaded (asked for, not yet registered).</summary>
    public int loading;

    public static CardRendererRegistry Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("Card renderers live on the main thread.");
            var registry = world.Services.TryGet<CardRendererRegistry>();
            if (registry == null)
            {
                registry = new CardRendererRegistry();
                world.Services.Set(registry);
            }
            return registry;
        }
    }
}
