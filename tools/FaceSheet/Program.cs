/*
 * Command-line tool that paints generated faces for a range of roster players into one PNG. Main
 * reads the options, finds the assets folder, loads the players through Roster, cuts the wanted
 * range with skip and count, turns each player into face parameters and hands them to Sheet, whose
 * bytes it writes out. Roster and Sheet keep no state between calls and can be used without Main.
 * Messages about problems go to the error stream, and the exit code is 0 for success or help, 1
 * for missing assets or a failed write, 2 for bad arguments.
 */
using System.Globalization;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Platform;
using CupDraft.Faces;
using CupDraft.Records;

namespace CupDraft.FaceSheet;

/// <summary>
/// Writes a contact sheet of the faces the game draws for the first players of the shipped
/// roster, in catalog order: ten to a row, each in a 128 px tile on a plain background.
/// </summary>
public static class Program
{
    public const int TILE = 128;
    /// <summary>
    /// Caps a full row at 10 * 1024 = 10240 pixels. The error text in Main spells out 16 and 1024,
    /// so change it together with this.
    /// </summary>
    public const int MAX_TILE = 1024;
    public const int PER_ROW = 10;

    private const string USAGE = "usage: FaceSheet --count N --out FILE [--assets FOLDER] [--tile PIXELS] [--skip N]";

    public static int Main(string[] args)
    {
        int? count = null;
        string? output = null;
        string? assets = null;
        var tile = TILE;
        var skip = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // Only a peek at the next argument, null at the end; a case that uses it must also
            // advance i, or the value would be read as an option.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // NumberStyles.None admits digits only, so signs, spaces and separators fail. A
                // failed guard drops to default, which is why a known option with a bad value is
                // reported there too.
                case "--count" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    count = n;
                    i++;
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    output = value;
                    i++;
                    break;
                case "--assets" when !string.IsNullOrWhiteSpace(value):
                    assets = value;
                    i++;
                    break;
                case "--tile" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t is >= 16 and <= MAX_TILE:
                    tile = t;
                    i++;
                    break;
                case "--skip" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var s):
                    skip = s;
                    i++;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(USAGE);
                    return 0;
                default:
                    Console.Error.WriteLine($"FaceSheet: \"{args[i]}\" is not understood here (a count must be a whole number above 0, a tile 16 to 1024 px). {USAGE}");
                    return 2;
            }
        }
        if (count == null || output == null)
        {
            Console.Error.WriteLine($"FaceSheet: both --count and --out are needed. {USAGE}");
            return 2;
        }
        var folder = assets ?? FindAssets();
        // The tables folder is required of a folder named with --assets as well, so a wrong path
        // ends here and not inside the loading.
        if (folder == null || !Directory.Exists(Path.Combine(folder, "tables")))
        {
            Console.Error.WriteLine("FaceSheet: the shipped assets (with their tables folder) were not found; name them with --assets FOLDER");
            return 1;
        }
        var players = Roster(folder);
        // A skip beyond the end of the roster gives an empty list, not an exception.
        var shown = players.Skip(skip).Take(count.Value).ToList();
        if (shown.Count < count)
            Console.Error.WriteLine($"FaceSheet: the roster has {players.Count} players; all of them are shown");
        var png = Sheet(shown.Select(p => FaceGenerator.For(FaceSubjects.Of(p))).ToList(), tile);
        try
        {
            // The full path is taken first because a bare file name has no directory part of its
            // own.
            var target = Path.GetDirectoryName(Path.GetFullPath(output));
            if (!string.IsNullOrEmpty(target))
                Directory.CreateDirectory(target);
            File.WriteAllBytes(output, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"FaceSheet: could not write {output}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"FaceSheet: {shown.Count} faces written to {output}");
        return 0;
    }

    /// <summary>The playing catalog, in the order the game loads it (players without a club left out, as the game does).</summary>
    public static List<KOVIPlayer> Roster(string assetsFolder)
    {
        var sources = DataSources.FromAssets(new GamePaths("CupDraft", assetsDirOverride: assetsFolder));
        // Execute has to run before Tables is read. Tables without players are passed over, and
        // the filters keep the order of the rest.
        var task = new CatalogTablesTask(sources.TableFiles, _ => { });
        task.Execute();
        return task.Tables.Where(t => t.Players != null).SelectMany(t => t.Players!).Where(p => !string.IsNullOrEmpty(p.teamId)).ToList();
    }

    /// <summary>The sheet as PNG bytes: one tile per face, rows of <see cref="PER_ROW"/>.</summary>
    public static byte[] Sheet(IReadOnlyList<FaceParameters> faces, int tileSize = TILE)
    {
        // 23 faces give 10 columns and (23 + 9) / 10 = 3 rows; 3 faces give a sheet only 3 tiles
        // wide. No faces still give one blank tile, so neither side is ever zero.
        var columns = Math.Min(PER_ROW, Math.Max(1, faces.Count));
        var rows = Math.Max(1, (faces.Count + PER_ROW - 1) / PER_ROW);
        var sheet = new RgbaCanvas(columns * tileSize, rows * tileSize);
        var pixels = sheet.Pixels;
        // The opaque background must be laid down before any face, since the blending below reads
        // it and leaves its alpha at 255.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 38;
            pixels[i + 1] = 44;
            pixels[i + 2] = 58;
            pixels[i + 3] = 255;
        }
        // One buffer serves all faces, so each painted face has to fill it completely or remains
        // of the previous one would show.
        var tile = new byte[tileSize * tileSize * 4];
        for (var n = 0; n < faces.Count; n++)
        {
            FacePainter.Paint(faces[n], tileSize).CopyTo(tile);
            // Face 23 at 128 px lands at left 3 * 128 = 384, top 2 * 128 = 256.
            var left = n % PER_ROW * tileSize;
            var top = n / PER_ROW * tileSize;
            for (var y = 0; y < tileSize; y++)
            {
                for (var x = 0; x < tileSize; x++)
                {
                    var s = (y * tileSize + x) * 4;
                    var d = ((top + y) * sheet.Width + left + x) * 4;
                    var a = tile[s + 3] / 255f;
                    // Blends colour that is not premultiplied; the 0.5 rounds, as the cast cuts
                    // off. Red 200 at alpha 128 over 38 gives about 119.3, stored as 119.
                    for (var c = 0; c < 3; c++)
                        pixels[d + c] = (byte)(tile[s + c] * a + pixels[d + c] * (1 - a) + 0.5f);
                }
            }
        }
        return sheet.ToPng();
    }

    // Beside the build (the game's assets are copied there), else the repository's own.
    private static string? FindAssets()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "tables")))
            return beside;
        // Climbs from the build folder to the root, and the nearest assets folder that holds
        // tables wins; one without tables does not stop the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "tables")))
                return candidate;
        }
        return null;
    }
}
