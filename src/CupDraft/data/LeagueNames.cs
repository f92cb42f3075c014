using CupDraft.Engine.Core;
using Newtonsoft.Json.Linq;

namespace CupDraft.Data;

/// <summary>The leagues' names, from the shipped "config/leagues.json", and how a league is labelled on screen.</summary>
public sealed class LeagueNames
{
    public const string CONFIG_FILE = "config/leagues.json";

    public static readonly LeagueNames Empty = new(new Dictionary<string, string>());

    private readonly IReadOnlyDictionary<string, string> byId;

    public LeagueNames(IReadOnlyDictionary<string, string> byId) => this.byId = byId;

    public int Count => byId.Count;

    /// <summary>The league's name, or null for an id the file does not name.</summary>
    public string? Find(string? leagueId)
        => leagueId != null && byId.TryGetValue(leagueId, out var name) ? name : null;

    /// <summary>The name where there is one; the icons' own label, else "League: " and the id.</summary>
    public string Label(string leagueId)
    {
        if (leagueId == KOVILeagueUtils.ICONS_LEAGUE_ID)
            return "Icons League";
        return Find(leagueId) ?? "League: " + leagueId;
    }

    /// <summary>Reads the file; a missing or broken one is logged and names nothing (ids are shown instead).</summary>
    public static LeagueNames Read(string? path)
    {
        if (path == null || !File.Exists(path))
            return Empty;
        try
        {
            var byId = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var league in JObject.Parse(File.ReadAllText(path))["leagues"] as JArray ?? new JArray())
            {
                var id = league.Value<string>("id");
                var name = league.Value<string>("name")?.Trim();
                // The first entry of an id counts, as for the leagues' colours.
                if (!string.IsNullOrEmpty(id) && !string.IsNullOrEmpty(name))
                    byId.TryAdd(id, name);
            }
            return new LeagueNames(byId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            Log.Error($"DataController could not read {path}: {e.Message}");
            return Empty;
        }
    }
}
