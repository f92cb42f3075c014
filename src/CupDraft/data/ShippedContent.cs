using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Data;

/// <summary>The shipped files the data controller needs, read together off the main thread.</summary>
public sealed class ShippedContent
{
    public string[] Tables { get; private init; } = Array.Empty<string>();

    public ZEMCards Designs { get; private init; } = new();

    public ZEMChemestryStyles Styles { get; private init; } = new();

    public List<FlagSprite> Flags { get; private init; } = new();

    public LeagueNames Leagues { get; private init; } = LeagueNames.Empty;

    /// <summary>Reads everything; a missing or broken file is logged and gives empty content (the game still starts).</summary>
    /// <param name="withTables">False when the tables are read on their own (the data controller reads them beside the rest).</param>
    public static ShippedContent Read(DataSources sources, bool withTables = true)
    {
        var tables = withTables ? sources.TableFiles.Select(ReadTable).ToArray() : Array.Empty<string>();
        return new ShippedContent
        {
            Tables = tables,
            Designs = ReadJson<ZEMCards>(sources.CardDesignsFile) ?? new ZEMCards(),
            Styles = ReadJson<ZEMChemestryStyles>(sources.ChemistryStylesFile) ?? new ZEMChemestryStyles(),
            Flags = ReadFlags(sources.FlagsFolder),
            Leagues = LeagueNames.Read(sources.LeaguesFile),
        };
    }

    internal static string ReadTable(string path)
    {
        try
        {
            return ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DataController could not read table {path}: {e.Message}");
            return "";
        }
    }

    /// <summary>
    /// A file's text as <see cref="File.ReadAllText(string)"/> gives it, decoded in one go: reading
    /// the men's table through a stream reader cost several times more, and twice its memory.
    /// </summary>
    public static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var text = bytes.AsSpan();
        // Other byte order marks (UTF-16, UTF-32) are left to the reader that knows them all.
        if (text.StartsWith([(byte)0xFE, (byte)0xFF]) || text.StartsWith([(byte)0xFF, (byte)0xFE]) || text.StartsWith([(byte)0x00, (byte)0x00, (byte)0xFE, (byte)0xFF]))
            return File.ReadAllText(path);
        if (text.StartsWith([(byte)0xEF, (byte)0xBB, (byte)0xBF]))
            text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    private static T? ReadJson<T>(string path) where T : class
    {
        try
        {
            var problems = new List<string>();
            var read = ContentJsonReader.Read<T>(File.ReadAllText(path), problems);
            // A file with a fault is not half used: the game starts without it, as with a missing one.
            if (problems.Count == 0)
                return read;
            Log.Error($"DataController could not read {path}: {problems[0]}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DataController could not read {path}: {e.Message}");
        }
        return null;
    }

    private static List<FlagSprite> ReadFlags(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"DataController has no flag folder {folder}");
            return new List<FlagSprite>();
        }
        var flags = Directory.GetFiles(folder, "*.png")
            .Select(p => new FlagSprite(Path.GetFileNameWithoutExtension(p), p))
            .ToList();
        flags.Sort(new CountryUtils.FlagSpriteNameComparer());
        return flags;
    }
}
