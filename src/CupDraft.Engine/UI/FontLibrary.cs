using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>The fonts of the game by role name ("display", "ui"); unknown names fall back to the backend's face.</summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, Font> fonts = new();
    private readonly IGraphics graphics;

    public FontLibrary(IGraphics graphics)
    {
        this.graphics = graphics;
    }

    public void Add(string role, Font font) => fonts[role] = font;

    public Font Get(string role) => fonts.TryGetValue(role, out var f) ? f : graphics.DefaultFont;

    public bool Has(string role) => fonts.ContainsKey(role);
}
