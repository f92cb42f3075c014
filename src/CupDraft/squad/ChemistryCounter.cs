using CupDraft.Data;
using CupDraft.Records;

namespace CupDraft.Squad;

/// <summary>
/// Counts the squad's players by club, nation and league and turns the counts into groups, most
/// points first. Its groups are reused from one count to the next, so counting after every change
/// allocates nothing once the squad has been seen.
/// </summary>
public sealed class ChemistryCounter
{
    public int regularPlayerAmountToAdd = 1;
    public int iconPlayerAmountToAdd = 2;

    private readonly Group teams = new();
    private readonly Group nationalities = new();
    private readonly Group leagues = new();
    private readonly List<TeamChemestryItemModel> teamModels = new();
    private readonly List<NationalityChemestryItemModel> nationalityModels = new();
    private readonly List<LeagueChemestryItemModel> leagueModels = new();
    private readonly ChemestryItemModelComparer comparer = new();

    /// <summary>The groups of the last count, most points first (ties: more players first).</summary>
    public List<ChemestryItemModel> Models { get; } = new();

    public IReadOnlyDictionary<string, int> PlayerCountByTeamId => teams.counts;

    public IReadOnlyDictionary<string, int> PlayerCountByNationality => nationalities.counts;

    public IReadOnlyDictionary<string, int> PlayerCountByLeagueId => leagues.counts;

    public void Clear()
    {
        teams.Clear();
        nationalities.Clear();
        leagues.Clear();
    }

    /// <summary>Counts one player standing in position (players out of position are not added at all).</summary>
    public void Add(KOVIPlayer player)
    {
        var amount = KOVIPlayerUtils.IsIcon(player) ? iconPlayerAmountToAdd : regularPlayerAmountToAdd;
        nationalities.Add(player.nationality, amount);
        teams.Add(player.teamId, amount);
        leagues.Add(player.leagueId, amount);
    }

    /// <summary>Builds <see cref="Models"/> from what was added since <see cref="Clear"/>.</summary>
    public List<ChemestryItemModel> Build()
    {
        Models.Clear();
        for (var i = 0; i < teams.order.Count; i++)
        {
            var model = Take(teamModels, i);
            model.teamId = teams.order[i];
            model.avatarCount = teams.counts[model.teamId];
            Models.Add(model);
        }
        for (var i = 0; i < nationalities.order.Count; i++)
        {
            var model = Take(nationalityModels, i);
            model.nationality = nationalities.order[i];
            model.avatarCount = nationalities.counts[model.nationality];
            Models.Add(model);
        }
        for (var i = 0; i < leagues.order.Count; i++)
        {
            var model = Take(leagueModels, i);
            model.leagueId = leagues.order[i];
            model.avatarCount = leagues.counts[model.leagueId];
            Models.Add(model);
        }
        SortDescending(Models, comparer);
        return Models;
    }

    // An insertion sort: a squad has at most 33 groups, and List.Sort would allocate a delegate on every count.
    private static void SortDescending(List<ChemestryItemModel> models, IComparer<ChemestryItemModel> comparer)
    {
        for (var i = 1; i < models.Count; i++)
        {
            var item = models[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(models[j], item) < 0)
            {
                models[j + 1] = models[j];
                j--;
            }
            models[j + 1] = item;
        }
    }

    private static T Take<T>(List<T> pool, int index) where T : new()
    {
        while (pool.Count <= index)
            pool.Add(new T());
        return pool[index];
    }

    // Counts by key, and the keys in the order they first came.
    private sealed class Group
    {
        public readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
        public readonly List<string> order = new();

        public void Add(string? key, int amount)
        {
            if (string.IsNullOrEmpty(key))
                return;
            if (counts.TryGetValue(key, out var count))
            {
                counts[key] = count + amount;
                return;
            }
            counts[key] = amount;
            order.Add(key);
        }

        public void Clear()
        {
            counts.Clear();
            order.Clear();
        }
    }
}
