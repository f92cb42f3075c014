using CupDraft.Engine.Core;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Toolkit;

/// <summary>Loads the shipped faces with every letter of the roster's names (Latin with accents).</summary>
public static class GameFonts
{
    public static void Load(World world)
    {
        var graphics = world.Services.Get<IGraphics>();
        var paths = world.Services.Get<GamePaths>();
        var library = world.Services.Get<FontLibrary>();
        var codepoints = Codepoints();
        Add(library, graphics, paths, Theme.DISPLAY_FONT, "fonts/BebasNeue-Regular.otf", 96, codepoints);
        Add(library, graphics, paths, Theme.UI_FONT, "fonts/Inter-Regular.otf", 48, codepoints);
        Add(library, graphics, paths, Theme.UI_BOLD_FONT, "fonts/Inter-Bold.otf", 48, codepoints);
    }

    private static void Add(FontLibrary library, IGraphics graphics, GamePaths paths, string role, string file, int size, int[] codepoints)
    {
        var path = paths.Asset(file);
        if (!File.Exists(path))
        {
            Log.Warning($"GameFonts missing {path}; using the built-in face for {role}");
            return;
        }
        library.Add(role, graphics.LoadFont(path, size, codepoints));
    }

    /// <summary>Basic Latin but '|', Latin-1, Latin Extended-A and a few typographic signs.</summary>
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
        list.AddRange(new[] { 0x2013, 0x2014, 0x2212, 0x00D7, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2606, 0x25B2, 0x25BC });
        return list.ToArray();
    }
}
