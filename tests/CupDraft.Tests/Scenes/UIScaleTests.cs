/*
 * Checks the interface size from the settings row down to the drawn text. Two tests cover
 * choosing, storing and reading back a size; the others set 150 % and look at the layout. Collect
 * and the local Growth compare the size a text is drawn at with the size it was set to, both after
 * scaling by its parents. The broad check borrows the walk from TextSizeTests, so a page or pop-up
 * added there is measured here too.
 */
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The interface size: kept in the preferences, and at its largest no text leaves its box and no pop-up the screen.</summary>
public sealed class UIScaleTests
{
    private const string ROW = MainMenuSteps.CONTENT + "SettingsPage/UIScale/";

    [Fact]
    public void The_settings_row_steps_through_the_sizes_round_and_the_choice_is_read_back_from_the_file()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Settings");
        host.Step(5);
        var value = host.World.FindObject(ROW + "Value")!.GetComponent<Text>()!;
        Assert.Equal("100 %", value.Value);

        // Two steps up from 100 pass 125 and end at 150, the largest size.
        host.Click(ROW + "Larger");
        host.Click(ROW + "Larger");
        Assert.Equal(("150 %", 1.5f), (value.Value, UIScale.Of(host.World).Factor));
        var preferences = host.World.Services.TryGet<Preferences>()!;
        // Forces the choice into the file, because the new Preferences on the next line reads from
        // disk and not from this instance's memory.
        preferences.FlushNow();
        Assert.Equal(150, UIScale.Load(new Preferences(preferences.FilePath)));

        // A size not offered is refused and changes nothing.
        Assert.False(UIScale.Choose(host.World, 130));
        // The refused 130 must leave the earlier choice standing, not fall back to 100.
        Assert.Equal(150, UIScale.Of(host.World).Percent);
        // Going up from the largest size wraps to 100, and going down from 100 wraps to 150.
        host.Click(ROW + "Larger");
        Assert.Equal(100, UIScale.Of(host.World).Percent);
        host.Click(ROW + "Smaller");
        Assert.Equal(150, UIScale.Of(host.World).Percent);
    }

    /// <summary>
    /// 130 is a number but not an offered size, and "big" is no number at all; both fall back to
    /// 100 instead of the nearest size.
    /// </summary>
    [Theory]
    [InlineData("125", 125)]
    [InlineData("130", 100)]
    [InlineData("big", 100)]
    [InlineData("", 100)]
    public void A_saved_size_not_offered_reads_as_100(string saved, int percent)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("cupdraft-scale-").FullName, "preferences.json");
        var preferences = new Preferences(file);
        preferences.SetString(UIScale.PREFERENCE_KEY, saved);
        Assert.Equal(percent, UIScale.Load(preferences));
    }

    [Fact]
    public void At_150_percent_texts_grow_but_none_leaves_its_box_and_pop_ups_grow_but_stay_on_the_screen()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        // Chosen before the walk starts, so all its pages and pop-ups are opened at the large
        // size.
        UIScale.Choose(host.World, 150);
        var overflows = new List<string>();
        var grown = 0;
        var popUps = new List<string>();
        TextSizeTests.VisitPagesAndPopUps(host, where =>
        {
            // Added up over all stops, so a text visible at several of them counts each time.
            grown += Collect(host, overflows, where);
            foreach (var popUp in host.World.FindAll<PopUp>().Where(p => p.IsShown && p.box != null))
            {
                // The world rectangle includes the pop-up's own scale, so it is the grown box that
                // has to fit the reference canvas, with half a unit allowed for rounding.
                var box = popUp.box!.RectTransform.WorldRect;
                var screen = new Rect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
                popUps.Add($"{where}: {popUp.SceneObject.Name} ×{popUp.box.Transform.LocalScale.X:0.00}");
                if (box.X < -0.5f || box.Y < -0.5f || box.Right > screen.Right + 0.5f || box.Bottom > screen.Bottom + 0.5f)
                    overflows.Add($"{where}: the pop-up box {popUp.SceneObject.Path} at {box} leaves the screen");
                // Staying on the screen would be easy for a box that never grew, so its scale must
                // also be above 1.
                if (popUp.box.Transform.LocalScale.X <= 1.01f)
                    overflows.Add($"{where}: the pop-up box {popUp.SceneObject.Path} did not grow");
            }
        });
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
        // The walk shows four pop-ups: not enough players, not enough points, player details and
        // the quit question. Another count means one did not open or one stayed open at a later
        // stop.
        Assert.Equal(4, popUps.Count);
        // Most texts have room to grow; a scale that grows none is no scale.
        Assert.True(grown > 50, $"{grown} texts grew");
    }

    [Fact]
    public void At_150_percent_the_colour_vision_names_the_cup_lines_and_the_collection_cards_grow_too()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var data = host.Data();
        foreach (var player in data.KoviPlayers.Take(8))
            data.AddBoughtKOVIPlayer(player.id);
        UIScale.Choose(host.World, 150);
        var graphics = host.Backend.Graphics;
        // The stand-in font is wider than the shipped ones: 1.15 here is more on screen.
        float Growth(Text text)
        {
            // Growth is the drawn size divided by the set size. With 30 set, SizeIn giving 45, a
            // box 200 wide and a widest line of 225, the text is drawn at 45 × 200 / 225 = 40 and
            // grows 1.33 times.
            var rect = text.RectTransform.WorldRect;
            var set = text.FontSize * rect.Height / text.RectTransform.RectSize.Y;
            var size = text.SizeIn(graphics, text.FontOf(graphics), rect);
            // What shrinking to the width leaves of it, as it is drawn.
            var widest = text.Value.Split('\n').Max(l => graphics.MeasureText(text.FontOf(graphics), l, size, text.Spacing).X);
            // The floor of 1 under the widest line avoids dividing by zero when nothing measurable
            // is in the text.
            return MathF.Min(size, size * rect.Width / MathF.Max(widest, 1f)) / set;
        }

        host.OpenTab("Settings");
        host.Step(3);
        var vision = host.World.FindFirst<CupDraft.Menu.ColorVisionControl>()!;
        // Measures before each click, so four passes cover the four names and the last click
        // returns to the first.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Growth(vision.nameText!) >= 1.15f, $"{vision.nameText!.Value} grows {Growth(vision.nameText!):0.00}×");
            host.Click(vision.next!.SceneObject.Path);
        }

        host.OpenTab("Cups");
        host.Step(3);
        foreach (var tile in host.World.FindAll<CupDraft.Cups.ActiveCupItemUI>())
        {
            // Rule texts are filled in over several frames; an empty one would have no growth
            // worth measuring.
            host.RunUntil(() => tile.IsCounted && tile.ruleText!.Value.Length > 0, what: "tile filled");
            Assert.True(Growth(tile.ruleText!) >= 1.15f, $"{tile.ruleText!.Value} grows {Growth(tile.ruleText!):0.00}×");
            // The eligibility line is checked only on cups whose criteria are not met.
            if (!tile.IsCriteriaMet)
                Assert.True(Growth(tile.eligibilityText!) >= 1.15f, $"{tile.eligibilityText!.Value} grows {Growth(tile.eligibilityText!):0.00}×");
        }

        host.OpenTab("Collection");
        var owned = host.World.FindFirst<CupDraft.Packs.PlayersTabDisplayer>()!;
        host.RunUntil(() => owned.IsBuilt, what: "owned list built");
        host.Step(3);
        // Fewer cards a row, each larger, so the numbers printed on them grow with the rest.
        Assert.Equal(5, owned.playerCountPerRow);
        // Card width at 100 %, where seven cards share the row with six gaps. With a width of 1460
        // and gaps of 10 that is 200, so cards must now be wider than 260; five of them with four
        // gaps would be 284.
        var atFull = (owned.growCardsInWidth - 6 * owned.cardGap) / 7f;
        Assert.True(owned.cardWidth > atFull * 1.3f, $"cards {owned.cardWidth:0} wide, {atFull:0} at 100 %");
        var rows = owned.scroller!.VisibleCells.OfType<CupDraft.Packs.PlayerRowItemUI>().ToList();
        // Counts a row's card places, whether or not each holds a player.
        Assert.All(rows, r => Assert.Equal(5, r.items.Count));
    }

    [Fact]
    public void At_150_percent_a_full_screen_ad_keeps_its_headline_and_lines_under_the_grown_promotion()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        UIScale.Choose(host.World, 150);
        var wrapper = CupDraft.Core.Singleton.GetFirst<CupDraft.Ads.AdsManager>()!.GetRewardedAdWrapper(CupDraft.Ads.AdUnitIds.RewardedVideoId);
        var panel = host.World.FindFirst<CupDraft.Ads.RewardedAdPanel>()!;
        // The ad has to be loaded before Show is called, and the panel then needs further frames
        // to appear.
        host.RunUntil(() => wrapper.IsAdLoaded, 120, "rewarded ad loaded");
        // The three callbacks do nothing, as only the layout is under test.
        wrapper.Show(_ => { }, _ => { }, _ => { });
        host.RunUntil(() => panel.IsShown, 30, "rewarded panel");
        host.Step(30);

        var promo = panel.popUp!.box!.RectTransform.WorldRect;
        Assert.True(panel.popUp.box.Transform.LocalScale.X > 1.1f, "the promotion grows");
        var order = new[] { "Headline", "Subline", "Status", "Progress" }
            .Select(name => (name, rect: host.World.FindObject("AdsOverlay/Rewarded/" + name)!.RectTransform.WorldRect)).ToList();
        // Holds the part last checked, starting with the promotion. Its first element has no name
        // and is read as Item1; the assignment in the loop matches the tuples by position.
        var above = ("Promo", rect: promo);
        foreach (var part in order)
        {
            // Each part must begin at or below the bottom of the one before it, with half a unit
            // of slack.
            Assert.True(part.rect.Y >= above.rect.Bottom - 0.5f, $"{part.name} at {part.rect} overlaps {above.Item1} at {above.rect}");
            above = part;
        }
        // As the parts follow one another downwards, checking the bottom of the last one covers
        // them all.
        Assert.True(order[^1].rect.Bottom <= Canvas.ReferenceSize.Y, "the progress bar stays on the screen");
    }

    // Counts the texts drawn larger than set; notes those wider or taller than their boxes.
    private static int Collect(TestHost host, List<string> overflows, string where)
    {
        var graphics = host.Backend.Graphics;
        var grown = 0;
        foreach (var text in host.World.FindAll<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || !text.Enabled || string.IsNullOrWhiteSpace(text.Value) || text.Color.A == 0)
                continue;
            var rect = text.RectTransform.WorldRect;
            var own = text.RectTransform.RectSize;
            var font = text.FontOf(graphics);
            // The size the text would have without the interface scale: font size times the ratio
            // of world height to own height, or times 1 for a box without height.
            var set = text.FontSize * (own.Y > 0 ? rect.Height / own.Y : 1f);
            var size = text.SizeIn(graphics, font, rect);
            // Texts that did not grow are left out altogether, from the count and from the
            // overflow check.
            if (size <= set + 0.01f)
                continue;
            grown++;
            var lines = text.Value.Split('\n');
            var widest = lines.Max(l => graphics.MeasureText(font, l, size, text.Spacing).X);
            // The first line takes one full size and each further line adds the line spacing:
            // three lines at size 30 with spacing 1.2 need 30 × (1.2 × 2 + 1) = 102.
            var height = size * (text.LineSpacing * (lines.Length - 1) + 1f);
            if (widest > rect.Width + 0.5f || height > rect.Height + 0.5f)
                overflows.Add($"{where}: {text.SceneObject.Path} \"{text.Value.Replace("\n", " / ")}\" at {size:0.0} in {rect.Width:0}×{rect.Height:0}");
        }
        return grown;
    }
}
