/*
 * Checks the pool that lends out render textures by exact size: a texture taken with Get goes back
 * through Release and is then lent again to a request for the same width and height. Each test
 * makes its own pool, so the created, in-use and free counts start from nothing. Reuse, refused
 * arguments, disposal of the free textures and the thread check are covered.
 */
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.Threading;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class RenderTexturePoolTests
{
    private readonly HeadlessGraphics graphics = new();

    [Fact]
    public void Released_textures_come_back_for_the_same_size_only()
    {
        var pool = new RenderTexturePool(graphics);
        var card = pool.Get(362, 512);
        pool.Release(card);

        var other = pool.Get(512, 512);
        var again = pool.Get(362, 512);
        var second = pool.Get(362, 512);

        Assert.Same(card, again);
        Assert.NotSame(card, other);
        Assert.NotSame(card, second);
        Assert.Equal((362, 512), (second.Width, second.Height));
        // Three were made: card, other at 512 x 512, and second. The call behind again got card
        // back, so it adds nothing, and all three are out.
        Assert.Equal(3, pool.CreatedCount);
        Assert.Equal(3, pool.InUseCount);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Releasing_twice_is_harmless_but_a_foreign_texture_is_refused()
    {
        var pool = new RenderTexturePool(graphics);
        var texture = pool.Get(64, 64);
        pool.Release(texture);
        pool.Release(texture);

        // Had the second release queued the texture again, the count would be 2 and two callers
        // could be lent one texture.
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(texture, pool.Get(64, 64));
        Assert.Throws<ArgumentException>(() => pool.Release(new RenderTexture(64, 64)));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Get(0, 512));
    }

    [Fact]
    public void Disposed_textures_are_never_handed_out_again()
    {
        var pool = new RenderTexturePool(graphics);
        var kept = pool.Get(32, 32);
        var freed = pool.Get(32, 32);
        pool.Release(freed);
        pool.DisposeFree();

        Assert.True(freed.IsDisposed);
        Assert.False(kept.IsDisposed);
        var next = pool.Get(32, 32);
        Assert.NotSame(freed, next);
        Assert.False(next.IsDisposed);
    }

    [Fact]
    public void Textures_are_made_on_the_main_thread_only()
    {
        var pool = new RenderTexturePool(graphics, new MainThreadContext(Environment.CurrentManagedThreadId));

        Exception? error = null;
        // Record.Exception catches on the worker itself, because an exception escaping a thread
        // would end the test process.
        var worker = new Thread(() => error = Record.Exception(() => pool.Get(16, 16)));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal(0, pool.CreatedCount);
    }
}
