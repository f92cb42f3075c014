using CupDraft.Engine.Core;
using Newtonsoft.Json.Linq;

namespace CupDraft.Data.Pictures;

/// <summary>The two colours a league is known by, from the shipped "config/leagues.json" when it lists them.</summary>
public static class LeagueColours
{
    public const string CONFIG_FILE = "config/leagues.json";

    /// <summary>The league's primary and secondary colour, or null when the file, the league or a colour is missing.</summary>
    public static (Paint Primary, Paint Secondary)? Find(string leaguesFile, string leagueId)
    {
        if (!File.Exists(leaguesFile))
            return null;
        try
        {
            var leagues = JObject.Parse(File.ReadAllText(leaguesFile))["leagues"] as JArray;
            foreach (var league in leagues ?? new JArray())
            {
                if (league.Value<string>("id") != leagueId)
                    continue;
                var primary = Paint.FromHex(league.Value<string>("primaryColor"));
                var secondary = Paint.FromHex(league.Value<string>("secondaryColor"));
                return primary != null && secondary != null ? (primary.Value, secondary.Value) : null;
            }
        }
        catch (Exception e)
        {
            // Drawn in colours of its own instead; the file's owner needs to hear of it.
            Log.Warning($"LeagueColours: {leaguesFile} could not be read: {e.Message}");
        }
        return null;
    }
}
