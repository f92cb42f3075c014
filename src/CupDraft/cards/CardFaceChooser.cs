using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// Chooses the card design of a player once and remembers it in the saved data, so a player
/// keeps his face across runs. Icon players get an icon design when one fits.
/// </summary>
public static class CardFaceChooser
{
    public static ZEMCard? GetZEMCard(DataController data, GameRandom random, string playerId, int overall, string? leagueId, float iconChance)
    {
        var designs = data.CurrentZemCards;
        var chosen = data.SavedData.CardIdsByPlayerIds;
        if (chosen.TryGetValue(playerId, out var storedId))
        {
            foreach (var design in designs)
            {
                if (design.id == storedId)
                    return design;
            }
        }

        var matching = new List<ZEMCard>();
        var icons = new List<ZEMCard>();
        foreach (var design in designs)
        {
            if (!Matches(design, overall, leagueId))
                continue;
            matching.Add(design);
            if (design.isIcon)
                icons.Add(design);
        }
        var from = icons.Count > 0 && random.Value <= iconChance ? icons : matching;
        if (from.Count == 0)
            from = designs.Where(d => (d.leagueIds == null || d.leagueIds.Count == 0) && !d.isIcon).ToList();
        if (from.Count == 0)
            from = designs;
        if (from.Count == 0)
            return null;
        var pick = from[random.Range(0, from.Count)];
        chosen[playerId] = pick.id;
        SaveSoon(data);
        return pick;
    }

    public static bool Matches(ZEMCard design, int overall, string? leagueId)
    {
        if (overall < design.minOverall || overall > design.maxOverall)
            return false;
        var leagueFits = string.IsNullOrEmpty(leagueId) || design.leagueIds == null || design.leagueIds.Count == 0 || design.leagueIds.Contains(leagueId);
        var notExcluded = design.excludedLeagueIds == null || design.excludedLeagueIds.Count == 0 || !design.excludedLeagueIds.Contains(leagueId ?? "");
        return leagueFits && notExcluded;
    }

    /// <summary>A save of new designs waits until none was chosen for this long (a record of up to <see cref="ENTRIES_AT_SHORTEST_WAIT"/> entries).</summary>
    public const double SAVE_AFTER_SECONDS = 1.0;

    /// <summary>...but no longer than this after the first unsaved one, so a long fling still saves.</summary>
    public const double SAVE_AT_LATEST_SECONDS = 10.0;

    /// <summary>Owned players and chosen designs together up to which the waits above hold; a larger record waits longer in proportion.</summary>
    public const int ENTRIES_AT_SHORTEST_WAIT = 5_000;

    /// <summary>
    /// How many times the waits above a save of new designs waits: each save writes the whole
    /// record, so a record twice as large saves half as often, and the saves' cost per design
    /// chosen, and per second of scrolling, stays the same at any collection size.
    /// </summary>
    public static double WaitScale(DataController data)
    {
        var saved = data.SavedData;
        var entries = saved.BoughtKOVIPlayers.Count + saved.CardIdsByPlayerIds.Count;
        return Math.Max(1.0, entries / (double)ENTRIES_AT_SHORTEST_WAIT);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<DataController, PendingSave> pending = new();

    // Designs are chosen in bursts (a list opening, a fling over rows not shown before: seven new
    // players a row) and each save snapshots and writes the whole record, thousands of owned
    // players in a grown collection, which fed the collector during the scroll. So the choices
    // go out once they have settled, spaced by the record's size, and at once if the game closes
    // first; a kill before then only loses designs, and those cards draw new ones.
    private static void SaveSoon(DataController data)
    {
        if (World.Current == null)
        {
            data.Save();
            return;
        }
        var now = Time.UnscaledTime;
        if (pending.TryGetValue(data, out var due))
        {
            due.LastChosen = now;
            due.SavesAtLastChoice = data.SavesIssued;
            return;
        }
        due = new PendingSave { Data = data, FirstChosen = now, LastChosen = now, SavesAtLastChoice = data.SavesIssued };
        pending.Add(data, due);
        SaveWhenSettled(data, due);
    }

    private static async void SaveWhenSettled(DataController data, PendingSave due)
    {
        var onClose = data.DestroyToken.Register(() =>
        {
            if (pending.Remove(data))
                data.Save();
        });
        await Frame.Until(() => due.IsDue() || due.WentOutWithAnotherSave, data.DestroyToken);
        onClose.Dispose();
        if (pending.Remove(data) && !data.IsDestroyed && !due.WentOutWithAnotherSave)
            data.Save();
    }

    private sealed class PendingSave
    {
        public required DataController Data;
        public double FirstChosen;
        public double LastChosen;
        public int SavesAtLastChoice;

        // Any save writes the whole record, so one issued after the last choice carries them all
        // (and a failed one is tried again whole).
        public bool WentOutWithAnotherSave => Data.SavesIssued > SavesAtLastChoice;

        public bool IsDue()
        {
            var now = Time.UnscaledTime;
            var scale = WaitScale(Data);
            return now >= LastChosen + SAVE_AFTER_SECONDS * scale || now >= FirstChosen + SAVE_AT_LATEST_SECONDS * scale;
        }
    }
}
