using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Packs;

/// <summary>
/// The controls over a card list that find a player: a search field narrowing the list as it is
/// typed, a sort that steps through its orders, steps through the lines of the pitch and the
/// rarities, pick lists of the leagues, nations and clubs of the listed players, and a duplicates
/// switch. All of them are buttons, so the focus ring reaches them from the keyboard and the gamepad.
/// </summary>
public sealed class FindBar : Component
{
    public TextField? searchField;
    public Button? sortButton;
    public Button? groupButton;
    public Button? rarityButton;
    public Button? leagueButton;
    public Button? nationButton;
    public Button? clubButton;
    public Button? duplicatesButton;
    public Button? clearButton;
    public ChoicePopUp? choices;

    /// <summary>The players whose leagues, nations and clubs the pick lists offer.</summary>
    public Func<IReadOnlyList<KOVIPlayer>>? offered;

    public CollectionQuery Query { get; set; } = new();

    /// <summary>Raised after every change of the query made through the bar.</summary>
    public event Action? Changed;

    protected override void Awake()
    {
        On(sortButton, () => Query.Sort = Next(Query.Sort));
        On(groupButton, () => Query.Group = Next(Query.Group));
        On(rarityButton, () => Query.Rarity = Next(Query.Rarity));
        On(leagueButton, PickLeague);
        On(nationButton, PickNation);
        On(clubButton, PickClub);
        On(duplicatesButton, () => Query.DuplicatesOnly = !Query.DuplicatesOnly);
        On(clearButton, () =>
        {
            Query.Clear();
            if (searchField != null)
                searchField.Value = "";
        });
        if (searchField != null)
        {
            searchField.PlaceholderWhileTyping = true;
            searchField.Changed += text =>
            {
                Query.Search = text;
                Changed?.Invoke();
            };
        }
    }

    protected override void Start() => Refresh();

    private static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }

    private void On(Button? button, Action change)
    {
        if (button == null)
            return;
        button.Clicked += () =>
        {
            change();
            Refresh();
            Changed?.Invoke();
        };
    }

    /// <summary>Puts the query's state on the buttons (after a change made by code too).</summary>
    public void Refresh()
    {
        var data = Singleton.GetFirst<DataController>();
        Set(sortButton, "SORT: " + SortName(Query.Sort));
        Set(groupButton, GroupName(Query.Group));
        Set(rarityButton, Query.Rarity == CardRarity.All ? "ALL RARITIES" : Query.Rarity.ToString().ToUpperInvariant());
        Set(leagueButton, Query.LeagueId == null ? "ALL LEAGUES" : (data?.LeagueNames ?? LeagueNames.Empty).Label(Query.LeagueId));
        Set(nationButton, Query.Nation ?? "ALL NATIONS");
        Set(clubButton, Query.ClubId == null ? "ALL CLUBS" : ClubName(data, Query.ClubId));
        // On or off reads in the words, not only in the colour.
        Set(duplicatesButton, Query.DuplicatesOnly ? "✓ DUPLICATES" : "DUPLICATES");
        Tint(duplicatesButton, Query.DuplicatesOnly);
        Tint(groupButton, Query.Group != PositionGroup.All);
        Tint(rarityButton, Query.Rarity != CardRarity.All);
        Tint(leagueButton, Query.LeagueId != null);
        Tint(nationButton, Query.Nation != null);
        Tint(clubButton, Query.ClubId != null);
    }

    public static string SortName(CollectionSort sort) => sort switch
    {
        CollectionSort.Rating => "RATING",
        CollectionSort.Position => "POSITION",
        CollectionSort.Name => "NAME",
        CollectionSort.Newest => "NEWEST",
        _ => "COPIES",
    };

    private static string GroupName(PositionGroup group) => group switch
    {
        PositionGroup.Goalkeepers => "GOALKEEPERS",
        PositionGroup.Defenders => "DEFENDERS",
        PositionGroup.Midfielders => "MIDFIELDERS",
        PositionGroup.Attackers => "ATTACKERS",
        _ => "ALL POSITIONS",
    };

    private static string ClubName(DataController? data, string clubId)
    {
        var name = data?.GetKOVITeam(clubId)?.name;
        return !string.IsNullOrWhiteSpace(name) ? name : clubId == KOVITeamUtils.ICONS_TEAM_ID ? "Icons Team" : "Team: " + clubId;
    }

    private void PickLeague()
    {
        var names = Singleton.GetFirst<DataController>()?.LeagueNames ?? LeagueNames.Empty;
        Offer("LEAGUE", "ALL LEAGUES", p => p.leagueId, id => names.Label(id), Query.LeagueId, id => Query.LeagueId = id);
    }

    private void PickNation() => Offer("NATION", "ALL NATIONS", p => p.nationality, n => n, Query.Nation, n => Query.Nation = n);

    private void PickClub()
    {
        var data = Singleton.GetFirst<DataController>();
        Offer("CLUB", "ALL CLUBS", p => p.teamId, id => ClubName(data, id), Query.ClubId, id => Query.ClubId = id);
    }

    // The choices are the values the listed players have, by name, each with its number of players.
    private void Offer(string title, string all, Func<KOVIPlayer, string> key, Func<string, string> name, string? current, Action<string?> set)
    {
        if (choices == null)
            return;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var player in offered?.Invoke() ?? Array.Empty<KOVIPlayer>())
        {
            var value = key(player);
            if (!string.IsNullOrEmpty(value))
                counts[value] = counts.GetValueOrDefault(value) + 1;
        }
        if (current != null && !counts.ContainsKey(current))
            counts[current] = 0;
        var values = counts.Keys.OrderBy(name, StringComparer.InvariantCultureIgnoreCase).ThenBy(v => v, StringComparer.Ordinal).ToList();
        var labels = new List<string>(values.Count + 1) { all };
        foreach (var value in values)
            labels.Add($"{name(value)}  ({counts[value]})");
        choices.Show(title, labels, current == null ? 0 : values.IndexOf(current) + 1, index =>
        {
            set(index == 0 ? null : values[index - 1]);
            Refresh();
            Changed?.Invoke();
        });
    }

    private static void Set(Button? button, string label)
    {
        var text = button?.SceneObject.Find("Label")?.GetComponent<Text>();
        if (text != null && text.Value != label)
            text.Value = label;
    }

    private static void Tint(Button? button, bool on)
    {
        var image = button?.GetComponent<Image>();
        if (image != null)
            image.Color = on ? Theme.AccentDark : Theme.PanelRaised;
    }
}
