using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>
/// Loads the shipped faces with every letter of the roster's names and the designer's texts (Latin
/// with accents, the Romanian comma letters among them), each face only with the letters it has.
/// </summary>
public static class GameFonts
{
    public static readonly (string Role, string File, int Size)[] Faces =
    {
        (Theme.DISPLAY_FONT, "fonts/BebasNeue-Regular.otf", 96),
        (Theme.UI_FONT, "fonts/Inter-Regular.otf", 48),
        (Theme.UI_BOLD_FONT, "fonts/Inter-Bold.otf", 48),
    };

    public static void Load(World world)
    {
        var graphics = world.Services.Get<IGraphics>();
        var paths = world.Services.Get<GamePaths>();
        var library = world.Services.Get<FontLibrary>();
        var wanted = Codepoints();
        HashSet<int>? common = null;
        foreach (var (role, file, size) in Faces)
        {
            var path = paths.Asset(file);
            var drawn = File.Exists(path) ? Drawn(wanted, FontCharacters.Read(path)) : Ascii();
            if (File.Exists(path))
                library.Add(role, graphics.LoadFont(path, size, drawn));
            else
                Log.Warning($"GameFonts missing {path}; using the built-in face for {role}");
            Keep(ref common, drawn);
        }
        world.Services.Set(new GlyphSet(common ?? new HashSet<int>(wanted)));
    }

    private static void Keep(ref HashSet<int>? common, int[] drawn)
    {
        if (common == null)
            common = new HashSet<int>(drawn);
        else
            common.IntersectWith(drawn);
    }

    /// <summary>The characters all three faces are loaded with (a face that is missing draws the built-in one's ASCII).</summary>
    public static GlyphSet Glyphs(GamePaths paths)
    {
        HashSet<int>? common = null;
        var wanted = Codepoints();
        foreach (var (_, file, _) in Faces)
        {
            var path = paths.Asset(file);
            Keep(ref common, File.Exists(path) ? Drawn(wanted, FontCharacters.Read(path)) : Ascii());
        }
        return new GlyphSet(common ?? new HashSet<int>(wanted));
    }

    // A letter the face lacks would come out as its empty box; left out, it stays out of the atlas.
    private static int[] Drawn(int[] wanted, HashSet<int> has)
    {
        if (has.Count == 0)
            return wanted;
        var list = new List<int>(wanted.Length);
        foreach (var c in wanted)
        {
            if (has.Contains(c))
                list.Add(c);
        }
        return list.ToArray();
    }

    private static int[] Ascii()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        return list.ToArray();
    }

    /// <summary>
    /// Basic Latin but '|', Latin-1, Latin Extended-A, the comma-below letters of Romanian, and
    /// typographic signs. Each glyph costs atlas memory, and the menu's memory has little room left.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        // The faces draw '|' taller than a line, which the font loader warns about at every start;
        // no text of the game uses it.
        for (var c = 0x20; c <= 0x7E; c++)
        {
            if (c != '|')
                list.Add(c);
        }
        for (var c = 0xA0; c <= 0x17F; c++)
            list.Add(c);
        // Ș ș Ț ț, which Romanian names are written with.
        for (var c = 0x218; c <= 0x21B; c++)
            list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2212, 0x00D7, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2606, 0x25B2, 0x25BC, 0x2713 });
        return list.ToArray();
    }
}
