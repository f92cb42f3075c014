/*
 * Keeps released render textures in stacks keyed by graphics device, width and height, so a later
 * request of exactly that size gets one back. Get creates a texture when none is free and records
 * its device; Release uses that record to find the stack.
 */
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>Temporary render textures, reused by size so renderers coming and going don't churn GPU memory.</summary>
public static class RenderTextures
{
    private static readonly Dictionary<(IGraphics, int, int), Stack<RenderTexture>> free = new();

    public static RenderTexture Get(IGraphics graphics, int width, int height)
    {
        lock (free)
        {
            if (free.TryGetValue((graphics, width, height), out var stack) && stack.Count > 0)
                return stack.Pop();
        }
        var texture = graphics.CreateRenderTexture(width, height);
        owners.AddOrUpdate(texture, graphics);
        return texture;
    }

    public static void Release(RenderTexture texture)
    {
        // A texture that did not come from Get has no recorded device and is left alone.
        if (!owners.TryGetValue(texture, out var graphics))
            return;
        lock (free)
        {
            var key = (graphics, texture.Width, texture.Height);
            if (!free.TryGetValue(key, out var stack))
                free[key] = stack = new Stack<RenderTexture>();
            stack.Push(texture);
        }
    }

    /// <summary>
    /// Weak keys: an entry here does not keep its texture alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RenderTexture, IGraphics> owners = new();
}
