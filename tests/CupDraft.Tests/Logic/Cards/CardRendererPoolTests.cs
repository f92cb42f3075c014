/*
 * Tests the pool that lends card renderers to users by player. Registering a user finds a renderer
 * already showing that player, takes a free one, or queues the request while the pool loads
 * another up to maxCount. GetTexture gives a task that completes once a renderer serves the user,
 * and UnregisterUser frees the renderer for the next in the queue. Loading and queue handling need
 * frames, so the tests step the host between calls.
 */
using System.Numerics;
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Records;
using CupDraft.Scenes;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Cards;

public class CardRendererPoolTests
{
    /// <summary>
    /// The scene is registered before the pool exists because the pool loads its renderers from it.
    /// The two frames let the first ones arrive.
    /// </summary>
    private static TestHost PoolHost(int initCount, int maxCount)
    {
        var host = new TestHost();
        host.World.SceneManager.Register(SceneName.ADD_EDIT_CARD, _ => AddEditCardSceneBuilder.Build());
        var obj = new SceneObject(host.World, "Pool");
        obj.AddComponent<AddEditCardSceneManagerPool>(p =>
        {
            p.initCount = initCount;
            p.maxCount = maxCount;
        });
        host.Step(2);
        return host;
    }

    private static KOVIPlayer Player(string id) => new() { id = id, name = "P" + id, overall = "70", teamId = "1" };

    private static List<AddEditCardSceneManager> Pool => CardRendererRegistry.Current.pool;

    [Fact]
    public void UsersOfOnePlayerShareARendererAndLoadNothing()
    {
        using var host = PoolHost(initCount: 1, maxCount: 5);
        var player = Player("1");
        var a = new object();
        var b = new object();
        AddEditCardSceneManagerPool.RegisterPlayerToUser(a, player);
        AddEditCardSceneManagerPool.RegisterPlayerToUser(b, player);
        host.Step(3);
        Assert.Single(Pool);
        Assert.True(Pool[0].ContainsUser(a) && Pool[0].ContainsUser(b));
    }

    [Fact]
    public void BusyPoolQueuesAndLoadsOneMoreThatServesTheRequest()
    {
        using var host = PoolHost(initCount: 1, maxCount: 2);
        var first = new object();
        var second = new object();
        AddEditCardSceneManagerPool.RegisterPlayerToUser(first, Player("1"));
        AddEditCardSceneManagerPool.RegisterPlayerToUser(second, Player("2"));
        // The second renderer takes frames to load, so right after the call the pool still holds
        // one and the request waits.
        Assert.Single(Pool);
        var texture = AddEditCardSceneManagerPool.GetTexture(second);
        host.RunUntil(() => texture.IsCompleted, 10);
        Assert.Equal(2, Pool.Count);
        Assert.True(Pool[1].ContainsUser(second));
    }

    [Fact]
    public void FullPoolWaitsUntilAUserLeaves()
    {
        using var host = PoolHost(initCount: 1, maxCount: 1);
        var holder = new object();
        var waiter = new object();
        AddEditCardSceneManagerPool.RegisterPlayerToUser(holder, Player("1"));
        AddEditCardSceneManagerPool.RegisterPlayerToUser(waiter, Player("2"));
        var texture = AddEditCardSceneManagerPool.GetTexture(waiter);
        // Ten frames were enough for an extra renderer in the test above; with maxCount 1 none may
        // appear.
        host.Step(10);
        Assert.False(texture.IsCompleted);
        Assert.Single(Pool);

        AddEditCardSceneManagerPool.UnregisterUser(holder);
        host.Step(1);
        Assert.True(texture.IsCompleted);
        // The one renderer was handed over: it now shows the waiting user's player.
        Assert.Equal("2", Pool[0].KOVIPlayer!.id);
    }

    [Fact]
    public void AQueuedRequestWhoseUserLeftIsDropped()
    {
        using var host = PoolHost(initCount: 1, maxCount: 1);
        var holder = new object();
        var gone = new object();
        AddEditCardSceneManagerPool.RegisterPlayerToUser(holder, Player("1"));
        AddEditCardSceneManagerPool.RegisterPlayerToUser(gone, Player("2"));
        // This user leaves while its request is still queued; only then is the renderer freed, so
        // a request left behind would be served now.
        AddEditCardSceneManagerPool.UnregisterUser(gone);
        AddEditCardSceneManagerPool.UnregisterUser(holder);
        host.Step(2);
        Assert.True(Pool[0].IsFree());
        // The renderer still holds player 1, so the dropped request never reached it.
        Assert.Equal("1", Pool[0].KOVIPlayer!.id);
        Assert.Empty(CardRendererRegistry.Current.unregisteredKOVIPlayers);
    }

    [Fact]
    public void RendererCellsRunRowByRowSkippingZero()
    {
        using var host = new TestHost();
        // The grid has 20 columns and 20 rows, from -1000 to 1000 in steps of 100 without 0, so
        // 400 cells; the 401st shows the wrap back to the first.
        var cells = Enumerable.Range(0, 401).Select(_ => AddEditCardSceneManager.TakeOffScreenCell()).ToList();
        Assert.Equal(new Vector2(-1000, -1000), cells[0]);
        Assert.Equal(new Vector2(-100, -1000), cells[9]);
        Assert.Equal(new Vector2(100, -1000), cells[10]);
        Assert.Equal(new Vector2(1000, -1000), cells[19]);
        Assert.Equal(new Vector2(-1000, -900), cells[20]);
        Assert.DoesNotContain(cells.Take(400), c => c.X == 0 || c.Y == 0);
        Assert.Equal(400, cells.Take(400).Distinct().Count());
        Assert.Equal(cells[0], cells[400]);
    }
}
