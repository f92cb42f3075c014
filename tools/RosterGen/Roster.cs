/*
 * Generates a whole roster from a plan and a seed: clubs with squads, icons and clubless players.
 * Build runs the stages in a fixed order. Men's leagues come before women's because women's club
 * names are taken from the finished men's teams, and nations are rebalanced before names are made
 * because a name depends on its player's nation. The stages fill one shared Roster and share the
 * used-id sets, so a builder is good for a single Build call. A club player is the same object in
 * its team's list and the roster's, so a change shows in both.
 */
namespace RosterGen;

public sealed class Player
{
    public required string Id;
    public string Name = "";
    public string PositionText = "";
    public required string Primary;
    public required Ratings Ratings;
    public string TeamId = "";
    public string LeagueText = "";
    public required Nation Nation;
    public required bool IsMale;
    public bool IsIcon;
    /// <summary>
    /// Null for icons as well as clubless players; an icon still carries a TeamId, so a null Team
    /// alone does not mean clubless.
    /// </summary>
    public Team? Team;

    public int Overall => Ratings.Overall;
}

public sealed class Team
{
    public required string Id;
    public required League League;
    public required string Name;
    public required string CoachId;
    public required bool IsMale;
    public double Strength;
    public readonly List<Player> Players = [];
    public int Overall;
}

public sealed class RosterPlan
{
    public required IReadOnlyList<League> MenLeagues;
    public required IReadOnlyList<League> WomenLeagues;
    public required int MenIcons;
    public required int WomenIcons;
    public required int MenClubless;
    public required int WomenClubless;
    public required int MenExtraMax;
    public required int WomenExtraMax;
    /// <summary>Every nation appears on at least this many players (the fixed spellings more).</summary>
    public required int MinPerNation;
    /// <summary>
    /// Replaces MinPerNation for nations named in Nations.FixedTableNames. When both minimums are
    /// zero or less, no player changes nation to meet them.
    /// </summary>
    public required int MinPerFixedSpelling;
    public required bool Small;
}

public sealed class Roster
{
    public readonly List<Team> MenTeams = [];
    public readonly List<Team> WomenTeams = [];
    public readonly List<Player> MenPlayers = [];
    public readonly List<Player> MenIcons = [];
    public readonly List<Player> WomenPlayers = [];
    public readonly List<Player> WomenIcons = [];

    public IEnumerable<Player> AllPlayers => MenPlayers.Concat(MenIcons).Concat(WomenPlayers).Concat(WomenIcons);
}

public sealed class RosterBuilder
{
    private readonly RosterPlan plan;
    private readonly Rng rng;
    private readonly Roster roster = new();
    /// <summary>
    /// Each set keeps ids unique within one kind only: a team id (1 to 119999) may equal a player
    /// id (from 100000).
    /// </summary>
    private readonly HashSet<int> usedPlayerIds = [];
    private readonly HashSet<int> usedTeamIds = [];
    private readonly HashSet<int> usedCoachIds = [];

    public RosterBuilder(RosterPlan plan, ulong seed)
    {
        this.plan = plan;
        rng = new Rng(seed);
    }

    /// <summary>
    /// The number indexes TIERS, 0 being the strongest. A slot such as LB|LWB becomes LB in 70% of
    /// draws and LWB otherwise.
    /// </summary>
    private static readonly (string Position, int Tier)[] MEN_SQUAD =
    [
        ("GK", 0), ("GK", 1), ("GK", 2),
        ("CB", 0), ("CB", 0), ("CB", 1), ("CB", 2), ("LB|LWB", 0), ("LB", 1), ("RB|RWB", 0), ("RB", 1),
        ("CDM", 0), ("CDM", 1), ("CM", 0), ("CM", 0), ("CM", 1), ("CAM", 0), ("LW|LM", 0), ("RW|RM", 0),
        ("ST", 0), ("ST", 1), ("ST", 1), ("ST", 2), ("CF", 1),
    ];

    private static readonly (string Position, int Tier)[] WOMEN_SQUAD =
    [
        ("GK", 0), ("GK", 1), ("GK", 2),
        ("CB", 0), ("CB", 0), ("CB", 1), ("LB", 0), ("LB", 1), ("RB", 0), ("RB", 1),
        ("CDM", 0), ("CM", 0), ("CM", 0), ("CM", 1), ("CAM", 0), ("LW", 0), ("RW", 0),
        ("ST", 0), ("ST", 1), ("ST", 1), ("ST", 2), ("CF", 1),
    ];

    // Youth and squad fillers beyond the core squad.
    private static readonly string[] EXTRA_POSITIONS = ["CB", "CB", "LB", "RB", "CM", "CM", "CDM", "CAM", "LW", "RW", "ST", "ST", "GK"];

    /// <summary>
    /// Offset from team strength, and spread, for each tier. For a strength of 75, tier 0 centres
    /// on 77.5 and tier 3, used only for the extras, on 67.
    /// </summary>
    private static readonly (double Offset, double Sd)[] TIERS = [(2.5, 2.8), (-1.5, 3.0), (-5, 3.5), (-8, 4.0)];

    /// <summary>
    /// The counts add up to 120, the full plan's MenIcons, so each position comes up exactly as
    /// often as listed; the lists below match their plans likewise (36, 15 and 5). With a larger
    /// count BuildIcons would start again from the top and favour the first entries.
    /// </summary>
    private static readonly string[] MEN_ICON_POSITIONS = Expand(
        ("GK", 10), ("CB", 18), ("LB", 6), ("RB", 6), ("CDM", 10), ("CM", 16), ("CAM", 12),
        ("LW", 8), ("RW", 8), ("LM", 2), ("RM", 2), ("ST", 16), ("CF", 6));

    private static readonly string[] WOMEN_ICON_POSITIONS = Expand(
        ("GK", 3), ("CB", 6), ("LB", 2), ("RB", 2), ("CDM", 3), ("CM", 5), ("CAM", 4), ("LW", 2), ("RW", 2), ("ST", 5), ("CF", 2));

    private static readonly string[] SMALL_MEN_ICON_POSITIONS = Expand(
        ("GK", 2), ("CB", 2), ("LB", 1), ("RB", 1), ("CDM", 1), ("CM", 2), ("CAM", 1), ("LW", 1), ("RW", 1), ("ST", 2), ("CF", 1));

    private static readonly string[] SMALL_WOMEN_ICON_POSITIONS = Expand(("GK", 1), ("CB", 1), ("CM", 1), ("LW", 1), ("ST", 1));

    // Icons sit at the very top; the higher the rating the rarer the legend.
    private static readonly double[] ICON_OVERALL_WEIGHTS = [10, 12, 12, 12, 11, 10, 8, 7, 6, 4, 3, 2, 1]; // 86..98

    private static string[] Expand(params (string, int)[] counts) =>
        counts.SelectMany(c => Enumerable.Repeat(c.Item1, c.Item2)).ToArray();

    public Roster Build()
    {
        // Fork mixes the label with one draw from the parent, so the order of the Fork calls
        // matters as well as the labels: a new fork placed before an existing one changes that
        // stream and the ones after it.
        var clubsRng = rng.Fork("clubs");
        // Shared by the men's leagues so that names taken in one are known to the next. Women's
        // leagues pass null, which is what makes BuildLeague derive names from men's clubs.
        var menNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var league in plan.MenLeagues)
        {
            BuildLeague(league, clubsRng.Fork("men " + league.Id), menNames, roster.MenTeams, roster.MenPlayers);
        }
        foreach (var league in plan.WomenLeagues)
        {
            BuildLeague(league, clubsRng.Fork("women " + league.Id), null, roster.WomenTeams, roster.WomenPlayers);
        }

        var iconRng = rng.Fork("icons");
        BuildIcons(true, plan.Small ? SMALL_MEN_ICON_POSITIONS : MEN_ICON_POSITIONS, plan.MenIcons, iconRng, roster.MenIcons);
        BuildIcons(false, plan.Small ? SMALL_WOMEN_ICON_POSITIONS : WOMEN_ICON_POSITIONS, plan.WomenIcons, iconRng, roster.WomenIcons);

        var freeRng = rng.Fork("clubless");
        BuildClubless(true, plan.MenClubless, freeRng, roster.MenPlayers);
        BuildClubless(false, plan.WomenClubless, freeRng, roster.WomenPlayers);

        EnsureNationCounts(rng.Fork("nations"));

        var nameRng = rng.Fork("names");
        var textRng = rng.Fork("texts");
        foreach (var p in roster.AllPlayers)
        {
            p.Name = PlayerNames.Make(p.Nation, p.IsMale, nameRng);
            p.PositionText = PositionText(p.Primary, textRng);
            p.LeagueText = LeagueText(p, textRng);
        }
        // Must follow the loop above, which would overwrite the forced texts, and precede the
        // sorting, since it picks players by their build order.
        if (plan.Small) ForceFixtureCases();

        foreach (var t in roster.MenTeams.Concat(roster.WomenTeams)) t.Overall = TeamOverall(t);

        SortPlayers(roster.MenPlayers);
        SortPlayers(roster.MenIcons);
        SortPlayers(roster.WomenPlayers);
        SortPlayers(roster.WomenIcons);
        return roster;
    }

    private void BuildLeague(League league, Rng r, HashSet<string>? takenNames, List<Team> teams, List<Player> players)
    {
        var homeNation = Nations.Get(league.Nation);
        var names = takenNames != null ? MenClubNames(league, r, takenNames) : WomenClubNames(league, r);
        for (int i = 0; i < league.Clubs; i++)
        {
            // Falls evenly from +7 for the first club to -4 for the last. With 12 clubs each step
            // is 1, so the third club gets 5. A one-club league takes 0, which also avoids
            // dividing by zero.
            double spread = league.Clubs == 1 ? 0 : 7.0 - 11.0 * i / (league.Clubs - 1);
            var team = new Team
            {
                Id = NewId(usedTeamIds, 1, 119999, r).ToString(System.Globalization.CultureInfo.InvariantCulture),
                League = league,
                Name = names[i],
                CoachId = NewId(usedCoachIds, 300000, 399999, r).ToString(System.Globalization.CultureInfo.InvariantCulture),
                IsMale = league.IsMale,
                Strength = league.Mean + spread + r.Normal(0, 1.5),
            };
            teams.Add(team);

            var squad = (league.IsMale ? MEN_SQUAD : WOMEN_SQUAD).ToList();
            int extras = r.Range(0, league.IsMale ? plan.MenExtraMax : plan.WomenExtraMax);
            for (int e = 0; e < extras; e++) squad.Add((r.Pick(EXTRA_POSITIONS), 3));

            foreach (var (slot, tier) in squad)
            {
                string primary = slot.Contains('|')
                    ? (r.Chance(0.7) ? slot.Split('|')[0] : slot.Split('|')[1])
                    : slot;
                var (offset, sd) = TIERS[tier];
                double target = team.Strength + offset + r.Normal(0, sd);
                // The odd star in a strong club gives the top of the market its few 85+ players.
                if (tier == 0 && spread > 4 && r.Chance(0.08)) target += 4;
                int overall = Attributes.Clamp(target, 45, league.IsMale ? 93 : 92);
                // ForeignNation leaves the home nation out, so HomeShare is the exact chance of a
                // home player, not a minimum.
                var nation = r.Chance(league.HomeShare) ? homeNation : ForeignNation(homeNation, league.IsMale, r);
                // Initializers run in written order and both NewPlayerId and Generate are given
                // the same generator, so swapping those lines would change the roster for a given
                // seed.
                var p = new Player
                {
                    Id = NewPlayerId(r),
                    Primary = primary,
                    Ratings = Attributes.Generate(primary, overall, r),
                    TeamId = team.Id,
                    Nation = nation,
                    IsMale = league.IsMale,
                    Team = team,
                };
                team.Players.Add(p);
                players.Add(p);
            }
        }
    }

    private static List<string> MenClubNames(League league, Rng r, HashSet<string> taken)
    {
        var names = new List<string>();
        for (int i = 0; i < league.Clubs; i++) names.Add(ClubNames.Club(league.Naming, r, taken));
        return names;
    }

    /// <summary>Women's clubs are the women's sides of men's clubs of the same country,
    /// preferring the top flight, as in real football.</summary>
    private List<string> WomenClubNames(League league, Rng r)
    {
        var candidates = new List<string>();
        // Shuffling happens only inside a league, so clubs of a men's league listed earlier in the
        // plan are used up first. The preference for the top flight rests on that plan order.
        foreach (var ml in plan.MenLeagues.Where(l => l.Nation == league.Nation))
        {
            var clubs = roster.MenTeams.Where(t => t.League == ml).Select(t => t.Name).ToList();
            r.Shuffle(clubs);
            candidates.AddRange(clubs);
        }
        // With 10 men's clubs for a 12-club league, two names are invented. The generator gets the
        // names already listed, and the suffix is added to invented names too.
        var taken = new HashSet<string>(candidates, StringComparer.Ordinal);
        while (candidates.Count < league.Clubs) candidates.Add(ClubNames.Club(league.Naming, r, taken));
        string suffix = ClubNames.WomenSuffix(league.Nation);
        return candidates.Take(league.Clubs).Select(n => n + suffix).ToList();
    }

    /// <summary>A nation other than <paramref name="home"/>, by export weight; with no home,
    /// any nation.</summary>
    private static Nation ForeignNation(Nation? home, bool isMale, Rng r)
    {
        var all = Nations.All;
        var weights = new double[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            var n = all[i];
            // The home nation's weight stays 0, and PickWeighted cannot return an entry of weight
            // 0.
            if (n == home) continue;
            double w = isMale ? n.MenExport : n.WomenExport;
            // Sharing at least one tag with the home nation triples the weight once, however many
            // tags match: 2 becomes 6.
            if (home != null && n.Tags.Any(t => home.Tags.Contains(t))) w *= 3;
            weights[i] = w;
        }
        return all[r.PickWeighted(weights)];
    }

    private void BuildIcons(bool isMale, string[] positions, int count, Rng r, List<Player> into)
    {
        var all = Nations.All;
        var weights = all.Select(n => Nations.IconWeight(n, isMale)).ToArray();
        for (int i = 0; i < count; i++)
        {
            string primary = positions[i % positions.Length];
            // Index 0 gives 86 and index 12 gives 98. The weights add up to 98, so about one icon
            // in 98 is rated 98.
            int overall = 86 + r.PickWeighted(ICON_OVERALL_WEIGHTS);
            into.Add(new Player
            {
                Id = NewPlayerId(r),
                Primary = primary,
                Ratings = Attributes.Generate(primary, overall, r),
                TeamId = Leagues.ICON_TEAM_ID,
                LeagueText = Leagues.ICON_LEAGUE_ID,
                Nation = all[r.PickWeighted(weights)],
                IsMale = isMale,
                IsIcon = true,
            });
        }
    }

    private void BuildClubless(bool isMale, int count, Rng r, List<Player> into)
    {
        for (int i = 0; i < count; i++)
        {
            // Repeated entries act as weights: CB fills 2 of the 13 places, GK only 1.
            string primary = r.Pick(EXTRA_POSITIONS);
            int overall = Attributes.Clamp(r.Normal(62, 5), 48, 76);
            var nation = ForeignNation(null, isMale, r);
            into.Add(new Player
            {
                Id = NewPlayerId(r),
                Primary = primary,
                Ratings = Attributes.Generate(primary, overall, r),
                Nation = nation,
                IsMale = isMale,
            });
        }
    }

    /// <summary>Small nations can miss out on a random draw; move a few foreigners from the
    /// most common nations over so every nation (and every spelling the game fixes on
    /// load) is really on some players.</summary>
    private void EnsureNationCounts(Rng r)
    {
        if (plan.MinPerNation <= 0 && plan.MinPerFixedSpelling <= 0) return;
        var counts = new Dictionary<Nation, int>();
        foreach (var n in Nations.All) counts[n] = 0;
        foreach (var p in roster.AllPlayers) counts[p.Nation]++;
        var fixedSpellings = new HashSet<string>(Nations.FixedTableNames, StringComparer.Ordinal);

        foreach (var nation in Nations.All)
        {
            int min = fixedSpellings.Contains(nation.Name) ? plan.MinPerFixedSpelling : plan.MinPerNation;
            // Men's clubs take the nations that have no women's football weight.
            bool women = nation.WomenExport > 0 && r.Chance(0.3);
            // Only club players from outside their league's nation can be moved, which keeps each
            // league's home share intact. Icons and clubless players count towards the minimum but
            // are not moved.
            var pool = (women ? roster.WomenPlayers : roster.MenPlayers)
                .Where(p => p.Team != null && p.Nation != Nations.Get(p.Team.League.Nation))
                .ToList();
            while (counts[nation] < min)
            {
                var donor = pool[r.Next(pool.Count)];
                // A nation gives players away only while it has more than 60, so it never drops
                // below 60 and one already topped up to its small minimum is not drained again.
                // Rejected donors are simply redrawn, so the loop relies on the pool holding
                // foreigners from such a large nation.
                if (donor.Nation == nation || counts[donor.Nation] <= 60) continue;
                counts[donor.Nation]--;
                donor.Nation = nation;
                counts[nation]++;
            }
        }
    }

    private void ForceFixtureCases()
    {
        // The fixture roster must hold the row shapes the loading code has to cope with.
        var english = roster.MenPlayers.Where(p => p.Team?.League.Id == "13").ToList();
        // First throws when nothing matches, so the small plan must keep a men's league with id
        // 13. The forced cases go to different players so that each lands on its own row.
        var striker = english.First(p => p.Primary == "ST");
        striker.PositionText = "ST, CF";
        var dotted = english.First(p => p != striker);
        dotted.LeagueText = "13.0";
        if (!roster.AllPlayers.Any(p => p.Nation.Name == "Korea Republic"))
        {
            var korean = english.First(p => p != striker && p != dotted);
            korean.Nation = Nations.Get("Korea Republic");
            korean.Name = PlayerNames.Make(korean.Nation, true, rng.Fork("korean"));
        }
    }

    private static string PositionText(string primary, Rng r)
    {
        if (primary == "GK") return "GK";
        var positions = new List<string> { primary };
        var pool = Attributes.Neighbours(primary).ToList();
        double roll = r.NextDouble();
        // Gives no extra position in 40% of cases, one in 42% and two in 18%. Picks are removed
        // from the copied pool, so none repeats, and a short pool ends the loop early.
        int more = roll < 0.40 ? 0 : roll < 0.82 ? 1 : 2;
        for (int i = 0; i < more && pool.Count > 0; i++)
        {
            int k = r.Next(pool.Count);
            positions.Add(pool[k]);
            pool.RemoveAt(k);
        }
        // A few rows of the source data carry blanks after the commas.
        string sep = positions.Count > 1 && r.Chance(0.06) ? ", " : ",";
        return string.Join(sep, positions);
    }

    private static string LeagueText(Player p, Rng r)
    {
        // Build overwrites LeagueText for the whole roster, so the icon id has to be returned here
        // again.
        if (p.IsIcon) return Leagues.ICON_LEAGUE_ID;
        if (p.Team == null) return "";
        var league = p.Team.League;
        // Some rows of the big leagues went through a spreadsheet that wrote the id as a decimal.
        return league.IsBig && r.Chance(0.03) ? league.Id + ".0" : league.Id;
    }

    private static int TeamOverall(Team t)
    {
        // Averages the best keeper and the ten best others, whatever their positions. A keeper of
        // 80 with ten players at 78 averages about 78.2. Average throws on an empty team, but the
        // fixed squad lists rule that out.
        var keeper = t.Players.Where(p => p.Primary == "GK").OrderByDescending(p => p.Overall).Take(1);
        var outfield = t.Players.Where(p => p.Primary != "GK").OrderByDescending(p => p.Overall).Take(10);
        var eleven = keeper.Concat(outfield).ToList();
        return Attributes.Clamp(eleven.Average(p => p.Overall), 1, 99);
    }

    /// <summary>
    /// List.Sort is not stable, so equal ratings are settled by id. Ids are unique, which leaves
    /// one possible order and keeps the output the same for a seed.
    /// </summary>
    private static void SortPlayers(List<Player> players) =>
        players.Sort((a, b) =>
        {
            int c = b.Overall.CompareTo(a.Overall);
            return c != 0 ? c : int.Parse(a.Id, System.Globalization.CultureInfo.InvariantCulture)
                .CompareTo(int.Parse(b.Id, System.Globalization.CultureInfo.InvariantCulture));
        });

    // The fixture's ids live apart from the full roster's: the game caches parsed players by id for
    // the whole process, and tests load both rosters in one process.
    private string NewPlayerId(Rng r) => plan.Small
        ? NewId(usedPlayerIds, 800000, 999999, r).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : NewId(usedPlayerIds, 100000, 299999, r).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Redraws until the id is new to the given set, so the range must stay well larger than the
    /// number of ids needed or the loop slows and finally never ends. The icon team id is skipped
    /// so that no club can be mistaken for the icons' team.
    /// </summary>
    private static int NewId(HashSet<int> used, int lo, int hi, Rng r)
    {
        while (true)
        {
            int id = r.Range(lo, hi);
            if (id.ToString(System.Globalization.CultureInfo.InvariantCulture) == Leagues.ICON_TEAM_ID) continue;
            if (used.Add(id)) return id;
        }
    }
}
