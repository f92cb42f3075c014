/*
 * Checks how PlayerPackUtils draws players for a pack and how PlayerPackCheck reports packs that
 * cannot be drawn. Each test builds a small catalog with Player, describes a pack as a size, an
 * icon flag and weighted overall ranges, and inspects the result. Draws take a seeded GameRandom,
 * so a run gives the same players each time.
 */
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Records;

namespace CupDraft.Tests.Logic.Packs;

public class PlayerPackDrawTests
{
    // Overalls are cached by id for the whole process, so these players have ids no table uses.
    private static int nextId = 810_000_000;

    /// <summary>
    /// An icon carries both the icon team and the icon league; other players get ordinary ids for
    /// both.
    /// </summary>
    private static KOVIPlayer Player(int overall, bool icon = false)
        => new()
        {
            id = Interlocked.Increment(ref nextId).ToString(),
            overall = overall.ToString(),
            teamId = icon ? KOVITeamUtils.ICONS_TEAM_ID : "5",
            leagueId = icon ? KOVILeagueUtils.ICONS_LEAGUE_ID : "13",
        };

    private static GameRandom Random(int seed = 1) => new(new Random(seed));

    [Fact]
    public void ASingleCandidateIsDrawnForEverySlot()
    {
        var only = Player(70);
        // Each decoy misses by one condition: 69 and 71 lie just outside the range 70-70, and the
        // last has the right overall but is an icon. One candidate filling three slots shows that
        // a draw may repeat a player.
        var catalog = new[] { Player(69), only, Player(71), Player(70, icon: true) };
        var players = PlayerPackUtils.GetPlayersForPack(new PlayerPack(3, false, (1f, 70, 70)), catalog, Random());
        Assert.Equal(new[] { only, only, only }, players);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IconStatusHoldsWhateverTheRange(bool iconsOnly)
    {
        // Every overall from 60 to 99 appears once as an icon and once not, so only the icon flag
        // can separate them.
        var catalog = Enumerable.Range(60, 40).SelectMany(o => new[] { Player(o), Player(o, icon: true) }).ToList();
        var players = PlayerPackUtils.GetPlayersForPack(new PlayerPack(500, iconsOnly, (1f, 0, 200)), catalog, Random());
        Assert.Equal(500, players.Count);
        Assert.All(players, p => Assert.Equal(iconsOnly, KOVIPlayerUtils.IsIcon(p)));
    }

    [Fact]
    public void RangesAreInclusive()
    {
        var catalog = Enumerable.Range(78, 7).Select(o => Player(o)).ToList();
        var overalls = PlayerPackUtils.GetCandidates(catalog, 80, 82, false).Select(KOVIPlayerUtils.GetOverall);
        Assert.Equal(new[] { 80, 81, 82 }, overalls);
    }

    [Fact]
    public void OneRangeServesTheWholePackAndRangesFollowTheirWeights()
    {
        var low = Player(50);
        var high = Player(90);
        // Each range has exactly one candidate, so the player drawn reveals which range was
        // picked.
        var pack = new PlayerPack(5, false, (0.9f, 50, 50), (0.1f, 90, 90));
        var random = Random(11);
        var packs = Enumerable.Range(0, 2000).Select(_ => PlayerPackUtils.GetPlayersForPack(pack, new[] { low, high }, random)).ToList();
        Assert.All(packs, p => Assert.Single(p.Distinct()));
        // A weight of 0.9 over 2000 packs predicts 1800 low packs. The band of 60 either way is
        // more than four standard deviations, each about 13.
        Assert.InRange(packs.Count(p => p[0] == low), 1_740, 1_860);
    }

    [Fact]
    public void ARangeWithoutCandidatesDrawsNothing()
        => Assert.Empty(PlayerPackUtils.GetPlayersForPack(new PlayerPack(3, true, (1f, 0, 200)), new[] { Player(80) }, Random()));

    public static TheoryData<PlayerPack, string> BrokenPacks => new()
    {
        { new PlayerPack(0, false, (1f, 60, 70)), "holds 0 players" },
        { new PlayerPack(3, false), "no overall range" },
        { new PlayerPack(3, false, (-1f, 60, 70), (2f, 60, 70)), "weight -1" },
        { new PlayerPack(3, false, (0f, 60, 70)), "add up to 0" },
        { new PlayerPack(3, false, (1f, 70, 60)), "upside down" },
        { new PlayerPack(3, true, (1f, 60, 70)), "range 60-70 has no icon player" },
        { new PlayerPack(3, false, (0.5f, 60, 70), (0.5f, 95, 99)), "range 95-99 has no non-icon player" },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void ProblemsNameWhatStopsAPackFromBeingDrawn(PlayerPack pack, string problem)
    {
        // The 65 is no icon and the 96 is one, so range 60-70 has nothing for an icon pack and
        // 95-99 nothing for an ordinary one.
        var catalog = new[] { Player(65), Player(96, icon: true) };
        Assert.Contains(PlayerPackCheck.FindProblems(pack, catalog), p => p.Contains(problem));
        // A sound pack on the same catalog gives no problems, which ties the reported problem to
        // the broken pack.
        Assert.Empty(PlayerPackCheck.FindProblems(new PlayerPack(3, false, (1f, 60, 70)), catalog));
    }
}
