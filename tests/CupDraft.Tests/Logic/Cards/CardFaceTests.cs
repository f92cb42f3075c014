/*
 * Covers how a player gets a card design, when that choice is saved, and how the card is then
 * bound and drawn. CardFaceChooser draws a fitting design at random and stores its id by player in
 * the saved data, so later calls return the same one; tests clear that map to force a new draw.
 * New choices are saved together after a short pause, or at an upper bound if choices keep coming.
 * The timing tests count SavesIssued from a baseline and turn seconds into frames with the host's
 * fixed step.
 */
using CupDraft.Cards;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Records;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Cards;

public class CardFaceTests
{
    /// <summary>
    /// The defaults fit every rating used here and set no league limit, so a test names only the
    /// rule it is about.
    /// </summary>
    private static ZEMCard Design(long id, int min = 0, int max = 200, bool icon = false, string[]? leagues = null, string[]? excluded = null)
        => new() { id = id, cardName = "D" + id, minOverall = min, maxOverall = max, isIcon = icon, leagueIds = new(leagues ?? []), excludedLeagueIds = new(excluded ?? []) };

    /// <summary>
    /// The designs must be set before they are grouped, and the save path is moved into the host's
    /// own folder before the saved data is reset.
    /// </summary>
    private static DataController Controller(TestHost host, params ZEMCard[] designs)
    {
        var data = new SceneObject(host.World, "Data").AddComponent<DataController>();
        data.zemCards = new ZEMCards { zemCards = designs };
        data.GroupDesigns();
        data.SAVED_DATA_PATH = Path.Combine(host.DataDir, "savedData");
        data.ResetSavedData();
        return data;
    }

    /// <summary>
    /// A fixed seed makes a draw repeatable; looping over seeds tries many draws.
    /// </summary>
    private static GameRandom Random(int seed) => new(new Random(seed));

    [Fact]
    public void AChosenFaceSticksUntilTheMapIsCleared()
    {
        using var host = new TestHost();
        var data = Controller(host, Design(1), Design(2), Design(3));
        var first = CardFaceChooser.GetZEMCard(data, Random(1), "p", 70, "13", 0);
        // Other seeds could draw another of the three designs, so getting the same one each time
        // shows that the stored choice wins over the draw.
        for (var seed = 2; seed < 20; seed++)
            Assert.Same(first, CardFaceChooser.GetZEMCard(data, Random(seed), "p", 70, "13", 0));
        data.SavedData.CardIdsByPlayerIds.Clear();
        // The map is cleared before each draw, so more than one distinct id shows that the design
        // really depends on the random source.
        var drawn = Enumerable.Range(0, 40).Select(seed =>
        {
            data.SavedData.CardIdsByPlayerIds.Clear();
            return CardFaceChooser.GetZEMCard(data, Random(seed), "p", 70, "13", 0)!.id;
        }).Distinct().Count();
        Assert.True(drawn > 1);
    }

    [Fact]
    public void IconPlayersAlwaysGetAnIconDesignWhenOneFits()
    {
        using var host = new TestHost();
        // Designs 1 to 3 fit the rating too, so only the icon rule can keep them out.
        var data = Controller(host, Design(1), Design(2), Design(3), Design(10, icon: true), Design(11, icon: true));
        for (var seed = 0; seed < 50; seed++)
        {
            data.SavedData.CardIdsByPlayerIds.Clear();
            Assert.Contains(CardFaceChooser.GetZEMCard(data, Random(seed), "icon", 90, "2118", 1)!.id, new long[] { 10, 11 });
        }
    }

    /// <summary>
    /// At 70 in league 13, designs 3 to 5 fall out by range and 1 by its exclusion, which leaves 2.
    /// At 30 no range fits, so the fallback ignores ranges and exclusions: 2 and 3 have a league
    /// limit and 5 is an icon, which leaves 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(70, "13", new long[] { 2 })] // design 1 excludes league 13
    [InlineData(70, "", new long[] { 1, 2 })] // an empty league fits every range-fitting design not excluding ""
    [InlineData(30, "13", new long[] { 1, 4 })] // nothing fits: any design without league limit and not icon
    public void DesignsFollowRangesLeaguesAndExclusions(int overall, string league, long[] allowed)
    {
        using var host = new TestHost();
        var data = Controller(host,
            Design(1, 60, 80, excluded: ["13"]),
            Design(2, 60, 80, leagues: ["13"]),
            Design(3, 90, 99, leagues: ["53"]),
            Design(4, 90, 99),
            Design(5, 90, 99, icon: true));
        for (var seed = 0; seed < 30; seed++)
        {
            data.SavedData.CardIdsByPlayerIds.Clear();
            Assert.Contains(CardFaceChooser.GetZEMCard(data, Random(seed), "x", overall, league, 0)!.id, allowed);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DesignsChosenTogetherGoOutInOneSaveAfterAMomentOrAtOnceWhenTheGameCloses(bool closeFirst)
    {
        using var host = new TestHost();
        var data = Controller(host, Design(1), Design(2));
        host.Step();
        // The baseline is taken after a frame, so saves made while starting are not counted.
        var before = data.SavesIssued;
        for (var i = 0; i < 7; i++)
            CardFaceChooser.GetZEMCard(data, Random(i), "new" + i, 70, "13", 0);
        // A design already chosen saves nothing.
        CardFaceChooser.GetZEMCard(data, Random(9), "new0", 70, "13", 0);
        host.Step(2);
        // Two frames are far shorter than the wait, so the choices are still pending.
        Assert.Equal(before, data.SavesIssued);

        // Destroying the controller is how closing the game looks to the pending save; it must go
        // out then instead of being lost.
        if (closeFirst)
            host.World.Destroy(data.SceneObject);
        host.RunUntilReal(() => data.SavesIssued > before, 10, "the designs saved");
        Assert.Equal(7, data.SavedData.CardIdsByPlayerIds.Count);
        host.Step(5);
        // Seven choices went out in one save, and the five extra frames show that no second one
        // follows.
        Assert.Equal(before + 1, data.SavesIssued);
    }

    [Fact]
    public void DesignsThatWentOutWithAnotherSaveAreNotSavedAgain()
    {
        using var host = new TestHost();
        var data = Controller(host, Design(1), Design(2));
        host.Step();
        var before = data.SavesIssued;
        CardFaceChooser.GetZEMCard(data, Random(1), "a", 70, "13", 0);
        data.Save();
        // Twice the short wait: a pending save that Save had not made needless would show up by
        // now as a second one.
        host.Step((int)Math.Ceiling(2 * CardFaceChooser.SAVE_AFTER_SECONDS / host.Backend.FixedStep));
        Assert.Equal(before + 1, data.SavesIssued);

        // A choice after that save still needs its own.
        CardFaceChooser.GetZEMCard(data, Random(2), "b", 70, "13", 0);
        data.Save();
        CardFaceChooser.GetZEMCard(data, Random(3), "c", 70, "13", 0);
        host.Step((int)Math.Ceiling(2 * CardFaceChooser.SAVE_AFTER_SECONDS / host.Backend.FixedStep));
        // Three saves in all: the first Save with "a", the second with "b", and the delayed one
        // for "c", which was chosen after it.
        Assert.Equal(before + 3, data.SavesIssued);
        // SavesIssued counts a save when it is issued, and the file may follow later, so the
        // content on disk is waited for.
        host.RunUntilReal(() => File.Exists(data.SAVED_DATA_PATH) && File.ReadAllText(data.SAVED_DATA_PATH).Contains("\"c\""), 10, "the last design on disk");
    }

    [Fact]
    public void DesignsChosenWithoutPauseWaitForTheUpperBoundThenStartAFreshWait()
    {
        using var host = new TestHost();
        var data = Controller(host, Design(1), Design(2));
        host.Step();
        var before = data.SavesIssued;
        var halfSecond = (int)Math.Ceiling(0.5 / host.Backend.FixedStep);
        var chosen = 0;
        void ChooseThenWait(int frames)
        {
            CardFaceChooser.GetZEMCard(data, Random(chosen), "p" + chosen++, 70, "13", 0);
            host.Step(frames);
        }

        // A fling: a new player every half second never lets the choices settle.
        var untilLatest = CardFaceChooser.SAVE_AT_LATEST_SECONDS - 0.5;
        // With a bound of 5 s, for example, nine choices half a second apart take 4.5 s and save
        // nothing. The next choice waits a full second and so crosses the bound, which is counted
        // from the first choice.
        while (chosen * 0.5 < untilLatest)
        {
            ChooseThenWait(halfSecond);
            Assert.Equal(before, data.SavesIssued);
        }
        ChooseThenWait(2 * halfSecond);
        Assert.Equal(before + 1, data.SavesIssued);

        // Choices after that save wait afresh, and settle after the short pause.
        ChooseThenWait(halfSecond);
        ChooseThenWait(halfSecond);
        // A second has passed since the save, yet nothing is due: neither the upper bound nor the
        // pause carries over from the earlier choices.
        Assert.Equal(before + 1, data.SavesIssued);
        host.Step(3 * halfSecond);
        Assert.Equal(before + 2, data.SavesIssued);
        // Each choice used a new player id, so an equal count means that none was lost between the
        // saves.
        Assert.Equal(chosen, data.SavedData.CardIdsByPlayerIds.Count);
    }

    /// <summary>
    /// The scale stays at 1 up to the threshold, so a small record never waits less than the plain
    /// times; at four times the threshold the waits are four times as long.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(CardFaceChooser.ENTRIES_AT_SHORTEST_WAIT, 1.0)]
    [InlineData(4 * CardFaceChooser.ENTRIES_AT_SHORTEST_WAIT, 4.0)]
    public void ALargerRecordSavesItsNewDesignsLessOftenInProportion(int ownedAlready, double scale)
    {
        using var host = new TestHost();
        var data = Controller(host, Design(1), Design(2));
        for (var i = 0; i < ownedAlready; i++)
            data.SavedData.BoughtKOVIPlayers.Add(new BoughtKOVIPlayer("owned" + i, 1));
        host.Step();
        Assert.Equal(scale, CardFaceChooser.WaitScale(data));
        var before = data.SavesIssued;
        var halfSecond = (int)Math.Ceiling(0.5 / host.Backend.FixedStep);
        var chosen = 0;

        // Chosen without a pause: no save until the scaled upper bound, one just after it.
        while ((chosen + 1) * 0.5 < CardFaceChooser.SAVE_AT_LATEST_SECONDS * scale - 0.5)
        {
            CardFaceChooser.GetZEMCard(data, Random(chosen), "p" + chosen++, 70, "13", 0);
            host.Step(halfSecond);
        }
        Assert.Equal(before, data.SavesIssued);
        // With a bound of 5 s and scale 4, the loop makes 38 choices and ends at 19 s; these two
        // seconds pass the 20 s bound. At scale 1 it ends at 4 s and they pass 5 s.
        host.Step(4 * halfSecond);
        Assert.Equal(before + 1, data.SavesIssued);

        // One more choice settles after the scaled short wait, not the plain one.
        CardFaceChooser.GetZEMCard(data, Random(chosen), "p" + chosen++, 70, "13", 0);
        host.Step((int)Math.Ceiling((CardFaceChooser.SAVE_AFTER_SECONDS + 0.25) / host.Backend.FixedStep));
        // The plain short wait has just run out: at scale 1 that is enough for the second save,
        // while at scale 4 the choice is still pending.
        Assert.Equal(scale > 1 ? before + 1 : before + 2, data.SavesIssued);
        host.Step((int)Math.Ceiling(CardFaceChooser.SAVE_AFTER_SECONDS * scale / host.Backend.FixedStep));
        Assert.Equal(before + 2, data.SavesIssued);
    }

    [Fact]
    public void NoDesignAtAllGivesNoFaceAndStoresNothing()
    {
        using var host = new TestHost();
        var data = Controller(host);
        Assert.Null(CardFaceChooser.GetZEMCard(data, Random(1), "x", 70, "13", 0));
        // A missing face is not recorded, so the player is not tied to a design that does not
        // exist.
        Assert.Empty(data.SavedData.CardIdsByPlayerIds);
    }

    /// <summary>
    /// "GK,CB" is shown as GK but still gets the outfield names: the keeper names need the whole
    /// position text to be "GK", not just its first entry.
    /// </summary>
    [Theory]
    [InlineData("GK", "GK", new[] { "DIV", "HAN", "KIC", "REF", "SPE", "POS" })]
    [InlineData("GK,CB", "GK", new[] { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" })]
    [InlineData("ST,CF", "ST", new[] { "PAC", "SHO", "PAS", "DRI", "DEF", "PHY" })]
    public void AttributeNamesFollowTheWholePositionText(string position, string shown, string[] names)
    {
        var face = new CardFaceContent();
        CardBinding.BindTexts(new KOVIPlayer { position = position, name = "N", overall = "80", gk_diving = "7", gk_reflexes = "9", pace = "91" }, face);
        Assert.Equal(shown, face.Position);
        Assert.Equal(names, face.AttributeNames);
        // Index 3 is REF and is filled from gk_reflexes; the value is looked at only in the row
        // for a pure keeper.
        Assert.Equal(position == "GK" ? "9" : "", position == "GK" ? face.AttributeValues[3] : "");
    }

    [Fact]
    public void ARendererDrawsOnlyWhenWhatItShowsChanged()
    {
        using var host = new TestHost();
        Controller(host, Design(1));
        var renderer = new SceneObject(host.World, "Renderer").AddComponent<AddEditCardSceneManager>();
        host.Step(5);
        // Five frames with nothing set on the card must not cost a single render.
        Assert.Equal(0, renderer.RenderCount);

        renderer.cardCustomizer.Content.Design = Design(1);
        renderer.cardCustomizer.SetBig();
        host.Step(5);
        // A new design and a new size set in the same frame are drawn together, and the unchanged
        // frames after that add nothing.
        Assert.Equal(1, renderer.RenderCount);

        renderer.cardCustomizer.SetSmall();
        host.Step(3);
        // The size alone counts as a change too, since the texture has to be made again at its new
        // height.
        Assert.Equal(2, renderer.RenderCount);
        Assert.Equal(512, renderer.GetCustomizedCardTexture()!.Height);
    }
}
