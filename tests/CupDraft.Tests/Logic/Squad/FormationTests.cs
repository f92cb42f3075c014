/*
 * Checks how a TacticsManager puts cards on the slots of a formation and keeps them there, and how
 * the result is exported to a cup team. A test builds a Pitch, either from the shipped table or
 * from a few slots with hand-picked distances, changes formation through ChangeCurrentTactic and
 * reads Assignment or the card positions. Slots and cards point at each other, and their order in
 * the lists helps settle who goes where, so the order in which a test names them matters. The last
 * tests run the shipped table, whole and damaged on purpose, through its problem check.
 */
using System.Numerics;
using CupDraft.Data;
using CupDraft.Records;
using CupDraft.Squad;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;

using P = CupDraft.Records.PlayerPosition;

namespace CupDraft.Tests.Logic.Squad;

public class FormationTests
{
    /// <summary>
    /// Turns the table's slot coordinates into world units. Cards and slots are scaled alike, so a
    /// card can start exactly on its slot.
    /// </summary>
    private const float PITCH_SIZE = 1000f;

    private static FormationsHolder ShippedTable() => DesignerContent.Read(StartedGame.ShippedConfig).Formations;

    private static Vector2 OnPitch(SlotDefinition slot) => new(slot.x * PITCH_SIZE, slot.y * PITCH_SIZE);

    /// <summary>The shipped formations on a pitch whose cards start on the default formation's places, as the game's do.</summary>
    private static Pitch ShippedPitch()
    {
        var table = ShippedTable();
        // The cards start from the table's own defaultFormationId, while Pitch makes the first
        // formation it is given the manager's default. The two agree only as long as the table
        // lists its default first.
        var starts = table.formations.Single(f => f.id == table.defaultFormationId).slots.Select(OnPitch).ToArray();
        return new Pitch(starts, table.formations
            .Select(f => (f.id, f.name, f.slots.Select(s => (s.id, OnPitch(s), s.PlayerPositions)).ToArray()))
            .ToArray());
    }

    // Only a position's exact name counts (blanks round it aside): the enum's numbers, other cases
    // and lists in one code are unknown, and the check names the slot.
    [Theory]
    [InlineData(new[] { "GK" }, new[] { P.GK })]
    [InlineData(new[] { " CB ", "ST" }, new[] { P.CB, P.ST })]
    [InlineData(new[] { "5", "cb", "GK, LB", "", "XX" }, new P[0])]
    [InlineData(new[] { "RW", "99", "LW" }, new[] { P.RW, P.LW })]
    public void SlotPositionsAreKnownNamesOnly(string[] codes, P[] expected)
        => Assert.Equal(expected, new SlotDefinition { positions = codes.ToList() }.PlayerPositions);

    /// <summary>
    /// Checks the link from both ends: each slot's card must point back at that slot, and the
    /// distinct cards must number as many as the pitch has, so none is shared or left over. For the
    /// position, x and y come from the slot, while z stays at the 5 that Pitch gives its cards.
    /// </summary>
    private static void AssertEveryCardOnItsOwnSlot(Pitch pitch)
    {
        var tactic = pitch.Manager.CurrentTactic!;
        Assert.All(tactic.Slots, s => Assert.Same(s, s.TacticCard!.Slot));
        Assert.Equal(pitch.Cards.Length, tactic.Slots.Select(s => s.TacticCard).Distinct().Count());
        foreach (var card in pitch.Cards)
        {
            var slot = Pitch.At(card.Slot!);
            Assert.Equal(new Vector3(slot.X, slot.Y, 5f), Pitch.At(card));
        }
    }

    private sealed class Recorder : TacticsManager.Listener
    {
        public List<string> Changes { get; } = new();

        public void OnTacticChanged(Tactic tactic) => Changes.Add(tactic.Name);
    }

    [Fact]
    public void EachShippedFormationTakesAllElevenCards_TheSameWayEveryTime()
    {
        using var pitch = ShippedPitch();
        Assert.True(pitch.Manager.IsInitialized);
        Assert.Equal("4-4-2", pitch.Manager.CurrentTactic!.Name);
        // The cards start on the default formation's places, so there card i takes slot i.
        Assert.Equal(pitch.Cards.Select(c => c.SceneObject.Name), pitch.Assignment());
        AssertEveryCardOnItsOwnSlot(pitch);

        var first = new Dictionary<long, string[]>();
        foreach (var tactic in pitch.Tactics)
        {
            // No Step follows, so with this duration the cards must stand on their slots as soon
            // as the call returns.
            pitch.Manager.ChangeCurrentTactic(tactic, TacticsManager.CHANGE_TACTIC_DURATION_MIN);
            AssertEveryCardOnItsOwnSlot(pitch);
            first[tactic.Id] = pitch.Assignment();
        }
        // Back through them in the other order, twice over for one: the same card on each slot.
        foreach (var tactic in pitch.Tactics.Reverse().Append(pitch.Tactics[2]))
        {
            // Uses the id instead of the object and comes to the formations from the other side.
            // The assignment must still be the same, so it may not depend on which formation the
            // cards were in before.
            pitch.Manager.ChangeCurrentTactic(tactic.Id, TacticsManager.CHANGE_TACTIC_DURATION_MIN);
            Assert.Equal(first[tactic.Id], pitch.Assignment());
        }
    }

    [Fact]
    public void AFormationChangeKeepsEveryCardsPlayer_AndTellsTheListenersInOrder()
    {
        using var pitch = ShippedPitch();
        var players = pitch.Cards.Select((_, i) => pitch.Bind(i, Pitch.Player("form-keep-" + i))).ToArray();
        var first = new Recorder();
        var second = new Recorder();
        pitch.Manager.AddListener(first);
        pitch.Manager.AddListener(second);
        // Added twice and removed once, the first listener must still hear of each change exactly
        // once: a second add counts, and a removal takes back one.
        pitch.Manager.AddListener(first);
        pitch.Manager.RemoveListener(first);

        foreach (var tactic in pitch.Tactics.Skip(1))
        {
            pitch.Manager.ChangeCurrentTactic(tactic, TacticsManager.CHANGE_TACTIC_DURATION_MAX);
            pitch.Step(5);
            Assert.Equal(players, pitch.Cards.Select(c => c.KoviPlayer));
            Assert.Equal(players.Select(p => p.id).Order(), tactic.Slots.Select(s => s.TacticCard!.KoviPlayer!.id).Order());
            AssertEveryCardOnItsOwnSlot(pitch);
        }
        var names = pitch.Tactics.Skip(1).Select(t => t.Name).ToArray();
        Assert.Equal(names, first.Changes);
        Assert.Equal(names, second.Changes);
    }

    [Fact]
    public void AnUnknownFormationIdFallsBackToTheDefault_AMissingDefaultChangesNothing()
    {
        using var pitch = ShippedPitch();
        // Moves off the default first; otherwise falling back could not be told from doing
        // nothing.
        pitch.Manager.ChangeCurrentTactic(pitch.Tactics[3], 0f);
        pitch.Manager.ChangeCurrentTactic(999, 0f);
        Assert.Same(pitch.Tactics[0], pitch.Manager.CurrentTactic);

        pitch.Manager.ChangeCurrentTactic(pitch.Tactics[3], 0f);
        // Neither 999 nor 998 exists, so both the lookup and the fallback come up empty and the
        // current formation has to stay.
        pitch.Manager.defaultTacticId = 998;
        Assert.Null(pitch.Manager.GetTactic(999));
        pitch.Manager.ChangeCurrentTactic(999, 0f);
        Assert.Same(pitch.Tactics[3], pitch.Manager.CurrentTactic);
    }

    [Theory]
    // Both cards 10 away from the only contested slot: the earlier card in the list takes it,
    // whichever side it stands on.
    [InlineData(-10f, 10f, new[] { "Card0", "Card1" })]
    [InlineData(10f, -10f, new[] { "Card0", "Card1" })]
    // Strictly nearer wins.
    [InlineData(10f, -9f, new[] { "Card1", "Card0" })]
    public void AnEqualDistanceGoesToTheEarlierCard(float firstX, float secondX, string[] expected)
    {
        // The second slot lies 500 away, so the cards really compete for the first, at the origin,
        // and the loser gets the other. In the last row Card1 stands 9 away against Card0's 10 and
        // takes it despite its later place in the list.
        using var pitch = new Pitch(
            new[] { new Vector2(firstX, 0), new Vector2(secondX, 0) },
            (1, "Two", new[] { (11L, Vector2.Zero, new[] { P.CM }), (12L, new Vector2(0, 500), new[] { P.ST }) }));
        Assert.Equal(expected, pitch.Assignment());
    }

    [Fact]
    public void SlotsChooseInTheirOwnOrder_AndLeftoversPointAtNothing()
    {
        // The first slot takes card 0 (40 away rather than 60), though the second slot stands right by it.
        using var pitch = new Pitch(
            new[] { Vector2.Zero, new Vector2(100, 0), new Vector2(900, 900) },
            (1, "Greedy", new[] { (11L, new Vector2(40, 0), new[] { P.CM }), (12L, new Vector2(10, 0), new[] { P.CM }) }),
            (2, "Wide", new[] { (21L, Vector2.Zero, new[] { P.CM }), (22L, new Vector2(100, 0), new[] { P.CM }), (23L, new Vector2(900, 900), new[] { P.CM }), (24L, new Vector2(500, 500), new[] { P.CM }) }));
        // Slot 11 takes Card0, so slot 12, at 10, must make do with Card1, 90 away. The total of
        // 130 is longer than the 70 of the swapped pairing: the choice goes slot by slot and does
        // not look for the shortest sum.
        Assert.Equal(new[] { "Card0", "Card1" }, pitch.Assignment());
        Assert.Null(pitch.Cards[2].Slot);

        pitch.Manager.ChangeCurrentTactic(2, 0f);
        // Slot 21 gets Card0, which started at 0, although Card1 has just held the slot at 10 and
        // Card0 the one at 40: the starting places decide. With four slots for three cards, the
        // last slot stays empty.
        Assert.Equal(new[] { "Card0", "Card1", "Card2", "-" }, pitch.Assignment());
        Assert.All(pitch.Cards, c => Assert.Same(c, c.Slot!.TacticCard));
    }

    [Fact]
    public void SlotsAreGroupedByLine_ASlotSpanningTwoLinesIsInBoth_OnceEach()
    {
        using var pitch = new Pitch(
            Enumerable.Range(0, 6).Select(i => new Vector2(i * 100, 0)).ToArray(),
            (1, "Lines", new[]
            {
                (1L, new Vector2(0, 0), new[] { P.GK }),
                (2L, new Vector2(100, 0), new[] { P.CB, P.CDM }),
                (3L, new Vector2(200, 0), new[] { P.CM, P.CDM }),
                (4L, new Vector2(300, 0), new[] { P.ST }),
                (5L, new Vector2(400, 0), new[] { P.RW, P.CF, P.ST }),
                (6L, new Vector2(500, 0), new[] { P.LB }),
            }));
        var (goalkeepers, defenders, midfielders, attackers) = pitch.Tactics[0].GetSlotsByGeneralPosition();
        Assert.Equal(new long[] { 1 }, goalkeepers.Select(s => s.Id));
        Assert.Equal(new long[] { 2, 6 }, defenders.Select(s => s.Id));
        // Slot 3 has two midfield positions yet appears once. Slot 5 is here because of RW or CF,
        // since ST alone leaves slot 4 out of this line.
        Assert.Equal(new long[] { 2, 3, 5 }, midfielders.Select(s => s.Id));
        Assert.Equal(new long[] { 4, 5 }, attackers.Select(s => s.Id));
    }

    [Fact]
    public void ThePlayersOnTheCardsComeInCardOrder_EmptyCardsSkipped()
    {
        using var pitch = ShippedPitch();
        Assert.Empty(pitch.Manager.GetKoviPlayers());

        var two = pitch.Bind(2, Pitch.Player("form-list-2"));
        var five = pitch.Bind(5, Pitch.Player("form-list-5"));
        var players = pitch.Manager.GetKoviPlayers();
        Assert.Equal(new[] { two, five }, players);

        // A new list each time: what a caller does with it stays with the caller.
        players.Clear();
        Assert.Equal(2, pitch.Manager.GetKoviPlayers().Count);
    }

    [Fact]
    public void CardsFollowThePitchEveryFrameOnceItHasMovedOrBeenRescaled()
    {
        using var pitch = ShippedPitch();
        pitch.Manager.ChangeCurrentTactic(pitch.Tactics[1], TacticsManager.CHANGE_TACTIC_DURATION_MAX);
        pitch.Step();
        // Mid-glide: the pitch moves under the travelling cards.
        Assert.Contains(pitch.Cards, c => Pitch.At(c).X != Pitch.At(c.Slot!).X || Pitch.At(c).Y != Pitch.At(c.Slot!).Y);
        for (var frame = 1; frame <= 6; frame++)
        {
            // The slots are children of this node but the cards hang under another, so the move
            // does not carry them along; each Step has to bring them fully onto their slots.
            pitch.SlotsNode.Transform.LocalPosition += new Vector3(25, -10, 0);
            pitch.Step();
            AssertEveryCardOnItsOwnSlot(pitch);
        }
        // Left where it is, the pitch keeps its cards (the glide never resumes).
        pitch.Step(5);
        AssertEveryCardOnItsOwnSlot(pitch);

        pitch.SlotsNode.Transform.LocalPosition = Vector3.Zero;
        pitch.Manager.ChangeCurrentTactic(pitch.Tactics[2], 0f);
        // ToArray reads the positions now; a lazy query would only be read after the rescale and
        // compare equal. At 0.8 a slot at 500 moves to 400.
        var before = pitch.Cards.Select(Pitch.At).ToArray();
        pitch.SlotsNode.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        pitch.Step();
        AssertEveryCardOnItsOwnSlot(pitch);
        Assert.NotEqual(before, pitch.Cards.Select(Pitch.At));
    }

    [Fact]
    public void TheCupTeamTakesTheFirstGoalkeeperAndEachLineInSlotOrder_ASpanningSlotInBothLines()
    {
        using var pitch = new Pitch(
            Enumerable.Range(0, 6).Select(i => new Vector2(i * 100, 0)).ToArray(),
            (1, "Export", new[]
            {
                (1L, new Vector2(0, 0), new[] { P.CB }),
                (2L, new Vector2(100, 0), new[] { P.GK }),
                (3L, new Vector2(200, 0), new[] { P.CB, P.CDM }),
                (4L, new Vector2(300, 0), new[] { P.CM }),
                (5L, new Vector2(400, 0), new[] { P.ST }),
                (6L, new Vector2(500, 0), new[] { P.GK }),
            }));
        // Listed in slot order: each card starts on the place of the slot with its index, so the
        // id at index i ends up on that slot.
        var ids = new[] { "form-cup-cb", "form-cup-gk", "form-cup-cbcdm", "form-cup-cm", "form-cup-st", "form-cup-gk2" };
        for (var i = 0; i < ids.Length; i++)
            pitch.Bind(i, Pitch.Player(ids[i]));

        var team = CustomizedTeamUtils.SaveToCupTeam(pitch.Manager);

        // Slot 2 is the first that accepts GK, though not the first slot. The second goalkeeper,
        // on slot 6, appears in none of the lists.
        Assert.Equal("form-cup-gk", team.goalkeeperId);
        Assert.Equal(new[] { "form-cup-cb", "form-cup-cbcdm" }, team.defenderIds);
        Assert.Equal(new[] { "form-cup-cbcdm", "form-cup-cm" }, team.midfielderIds);
        Assert.Equal(new[] { "form-cup-st" }, team.attackerIds);
        Assert.Null(team.name);
        Assert.Null(team.nationality);
    }

    [Fact]
    public void TheShippedDefaultFormationMakesACupTeamOfOnePlusFourPlusFourPlusTwo()
    {
        using var pitch = ShippedPitch();
        for (var i = 0; i < 11; i++)
            pitch.Bind(i, Pitch.Player("form-442-" + i));

        var team = CustomizedTeamUtils.SaveToCupTeam(pitch.Manager);

        // Relies on the table listing the default formation's slots as goalkeeper, four defenders,
        // four midfielders and two attackers, as card i takes slot i. Reordering them in the
        // config changes the ids expected here.
        Assert.Equal("form-442-0", team.goalkeeperId);
        Assert.Equal(Enumerable.Range(1, 4).Select(i => "form-442-" + i), team.defenderIds);
        Assert.Equal(Enumerable.Range(5, 4).Select(i => "form-442-" + i), team.midfielderIds);
        Assert.Equal(Enumerable.Range(9, 2).Select(i => "form-442-" + i), team.attackerIds);
        // PlayerIds runs goalkeeper, defenders, midfielders, attackers. No slot of this formation
        // spans two lines, so nobody is named twice.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => "form-442-" + i), team.PlayerIds);
    }

    [Fact]
    public void TheShippedFormationTableHasNoProblems()
    {
        var table = ShippedTable();
        Assert.Empty(table.FindProblems());
        Assert.Equal(8, table.formations.Count);
    }

    [Fact]
    public void ABrokenFormationTableIsReportedLineByLine()
    {
        var config = StartedGame.CopyShippedConfig();
        try
        {
            var path = Path.Combine(config, DesignerContent.FORMATIONS_FILE);
            var json = JObject.Parse(File.ReadAllText(path));
            var formations = (JArray)json["formations"]!;
            JArray Slots(int index) => (JArray)formations[index]["slots"]!;
            // Each edit hits a different formation once, which gives one report line each, in
            // table order. The index counts from 0, so Slots(0) is formation 1, and dropping its
            // last slot leaves ten.
            Slots(0).RemoveAt(10);
            Slots(1)[0]!["positions"] = new JArray("CB");
            Slots(2)[1]!["id"] = 301;
            Slots(3)[1]!["positions"] = new JArray("LB", "XX");
            // A number reads as a member of the enumeration; it is not a position's name.
            Slots(4)[1]!["positions"] = new JArray("5");
            Slots(5)[1]!["positions"] = new JArray("99");
            File.WriteAllText(path, json.ToString());

            var content = DesignerContent.Read(config);
            var problems = content.Formations.FindProblems();

            // The damaged file is still readable JSON, so nothing shows up as a read error; the
            // problems lie in the contents.
            Assert.Empty(content.ReadErrors);
            Assert.Equal(new[]
            {
                "formation 1 \"4-4-2\" has 10 slots, not 11",
                "formation 2 \"4-3-3\" has no goalkeeper slot",
                "formation 3 \"4-2-3-1\" slot 301 needs a positive id of its own",
                "formation 4 \"4-1-2-1-2\" slot 402 accepts [LB, XX], not all of them positions",
                "formation 5 \"3-5-2\" slot 502 accepts [5], not all of them positions",
                "formation 6 \"3-4-3\" slot 602 accepts [99], not all of them positions",
            }, problems);
            // The overall check must pass the formation problems on unchanged and add none of its
            // own.
            Assert.Equal(problems, DesignerDataCheck.FindProblems(content, null));
        }
        finally
        {
            Directory.Delete(config, true);
        }
    }
}
