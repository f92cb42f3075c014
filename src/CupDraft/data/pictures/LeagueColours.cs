using CupDraft.Engine.Core;
using Newtonsoft.Json.Linq;

namespace CupDraft.Data.Pictures;

/// <summary>The two colours a league is known by, from the shipped "config/leagues.json" when it lists them.</summary>
public static class LeagueColours
{
    public const string CONFIG_FILE = "config/leagues.json";

    private static readonly object gate = new();

    // The last file read, as it stood then: every league mark drawn asks, and parsing the file
    // each time cost more than painting the mark. A file changed since is read again.
    private static (string Path, DateTime Written, long Length, Dictionary<string, (Paint, Paint)?>? Leagues)? lastRead;

    /// <summary>The league's primary and secondary colour, or null when the file, the league or a colour is missing.</summary>
    public static (Paint Primary, Paint Secondary)? Find(string leaguesFile, string leagueId)
    {
        var info = new FileInfo(leaguesFile);
        if (!info.Exists)
            return null;
        Dictionary<string, (Paint, Paint)?>? leagues;
        lock (gate)
        {
            if (lastRead is not { } read || read.Path != leaguesFile || read.Written != info.LastWriteTimeUtc || read.Length != info.Length)
            {
                read = (leaguesFile, info.LastWriteTimeUtc, info.Length, Read(leaguesFile));
                lastRead = read;
            }
            leagues = read.Leagues;
        }
        return leagues != null && leagues.TryGetValue(leagueId, out var colours) ? colours : null;
    }

    // Null when the file cannot be read (told once per version of the file).
    private static Dictionary<string, (Paint, Paint)?>? Read(string leaguesFile)
    {
        try
        {
            var leagues = JObject.Parse(File.ReadAllText(leaguesFile))["leagues"] as JArray;
            var byId = new Dictionary<string, (Paint, Paint)?>();
            foreach (var league in leagues ?? new JArray())
            {
                var id = league.Value<string>("id");
                // The first entry of an id is the one that counts, as when the list was searched in order.
                if (id == null || byId.ContainsKey(id))
                    continue;
                var primary = Paint.FromHex(league.Value<string>("primaryColor"));
                var secondary = Paint.FromHex(league.Value<string>("secondaryColor"));
                byId[id] = primary != null && secondary != null ? (primary.Value, secondary.Value) : null;
            }
            return byId;
        }
        catch (Exception e)
        {
            // Drawn in colours of its own instead; the file's owner needs to hear of it.
            Log.Warning($"LeagueColours: {leaguesFile} could not be read: {e.Message}");
            return null;
        }
    }
}
