namespace CupDraft.Engine.Rendering;

/// <summary>A picture the backend can draw. Headless textures carry only their size.</summary>
public class Texture
{
    public Texture(int width, int height, object? handle = null)
    {
        Width = width;
        Height = height;
        Handle = handle;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own object (a GPU texture in the window).</summary>
    public object? Handle { get; internal set; }

    /// <summary>Name for logs and tests (often the file it came from).</summary>
    public string Name { get; set; } = "";

    public bool IsDisposed { get; internal set; }

    /// <summary>Its colour is stored premultiplied by its alpha (what was drawn into a render texture), and drawn so.</summary>
    public bool Premultiplied { get; init; }

    /// <summary>Where the picture is opaque, see-through or empty, when the backend read it back (see <see cref="IGraphics.Keep"/>).</summary>
    public PictureCoverage? Coverage { get; init; }

    // What the backend counted for it in its GraphicsMemory, taken off again on release.
    internal TextureKind CountedKind { get; set; }

    internal long CountedBytes { get; set; } = -1;
}
