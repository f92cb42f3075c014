namespace CupDraft.Engine.Rendering;

/// <summary>A texture that can be drawn into (a camera's or a card renderer's target).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, object? handle = null)
        : base(width, height, handle)
    {
    }

    /// <summary>Counts the times something was drawn into it; tests use it to see redraws.</summary>
    public int DrawCount { get; internal set; }

    internal void MarkDrawn() => DrawCount++;
}
