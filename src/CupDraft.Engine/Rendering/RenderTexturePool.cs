using CupDraft.Engine.Threading;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Temporary render textures: <see cref="Get"/> hands out a released texture of the same size
/// when there is one and makes a new one otherwise; <see cref="Release"/> gives it back.
/// Textures belong to the graphics device, so they are made on the main thread only.
/// </summary>
public sealed class RenderTexturePool
{
    private readonly IGraphics graphics;
    private readonly MainThreadContext? mainThread;
    private readonly Dictionary<(int Width, int Height), Stack<RenderTexture>> free = new();
    private readonly HashSet<RenderTexture> inUse = new(ReferenceEqualityComparer.Instance);

    /// <summary>A pool making its textures with <paramref name="graphics"/>; with <paramref name="mainThread"/>, calls from other threads are refused.</summary>
    public RenderTexturePool(IGraphics graphics, MainThreadContext? mainThread = null)
    {
        this.graphics = graphics;
        this.mainThread = mainThread;
    }

    /// <summary>Textures handed out and not yet released.</summary>
    public int InUseCount => inUse.Count;

    /// <summary>Released textures waiting to be handed out again.</summary>
    public int FreeCount { get; private set; }

    /// <summary>Textures this pool has made over its life.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>A texture of exactly <paramref name="width"/> × <paramref name="height"/> pixels; its old picture is not cleared.</summary>
    public RenderTexture Get(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        AssertMainThread();
        RenderTexture? texture = null;
        if (free.TryGetValue((width, height), out var stack))
        {
            // A texture disposed behind the pool's back is dropped, never handed out.
            while (texture == null && stack.Count > 0)
            {
                var candidate = stack.Pop();
                FreeCount--;
                if (!candidate.IsDisposed)
                    texture = candidate;
            }
        }
        if (texture == null)
        {
            texture = graphics.CreateRenderTexture(width, height);
            CreatedCount++;
        }
        inUse.Add(texture);
        return texture;
    }

    /// <summary>Gives a texture back for reuse. Releasing it again is a no-op; a texture from elsewhere is refused.</summary>
    public void Release(RenderTexture texture)
    {
        AssertMainThread();
        if (!inUse.Remove(texture))
        {
            if (IsFree(texture))
                return;
            throw new ArgumentException($"The render texture {texture.Width}×{texture.Height} was not handed out by this pool.", nameof(texture));
        }
        var key = (texture.Width, texture.Height);
        if (!free.TryGetValue(key, out var stack))
            free[key] = stack = new Stack<RenderTexture>();
        stack.Push(texture);
        FreeCount++;
    }

    /// <summary>Frees the device memory of every released texture (those handed out stay).</summary>
    public void DisposeFree()
    {
        AssertMainThread();
        foreach (var stack in free.Values)
        {
            while (stack.Count > 0)
                graphics.Release(stack.Pop());
        }
        FreeCount = 0;
    }

    private bool IsFree(RenderTexture texture)
        => free.TryGetValue((texture.Width, texture.Height), out var stack) && stack.Contains(texture);

    private void AssertMainThread()
    {
        if (mainThread != null && !mainThread.IsMainThread)
            throw new InvalidOperationException("Render textures are made and released on the main thread.");
    }
}
