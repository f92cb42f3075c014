/*
 * The test checks the texture bookkeeping of HeadlessGraphics: creating a texture adds to the
 * count and bytes of its kind, and releasing it takes both away again. Bytes are width × height ×
 * 4.
 */
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Rendering;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class GraphicsMemoryTests
{
    [Fact]
    public void Live_textures_are_counted_by_kind_and_leave_the_count_once_released_even_twice()
    {
        var graphics = new HeadlessGraphics();
        var memory = graphics.Memory;
        var card = graphics.CreateRenderTexture(362, 512);
        var tile = graphics.CreateRenderTexture(100, 50);
        var avatar = graphics.CreateTexture(96, 96, new byte[96 * 96 * 4], "avatar");

        Assert.Equal(2, memory.Count(TextureKind.Render));
        Assert.Equal((362 * 512 + 100 * 50) * 4L, memory.Bytes(TextureKind.Render));
        Assert.Equal(1, memory.Count(TextureKind.Painted));

        graphics.Release(card);
        // A second release must change nothing; were it counted, the render count would drop to 0
        // although tile is still live.
        graphics.Release(card);
        graphics.Release(avatar);

        Assert.Equal(1, memory.Count(TextureKind.Render));
        Assert.Equal(100 * 50 * 4L, memory.Bytes(TextureKind.Render));
        Assert.Equal((0, 0L), (memory.Count(TextureKind.Painted), memory.Bytes(TextureKind.Painted)));
        Assert.Equal(memory.Bytes(TextureKind.Render), memory.TotalBytes);
        _ = tile;
    }
}
