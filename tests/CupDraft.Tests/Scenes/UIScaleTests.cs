/*
 * Checks the interface size from its settings row to its effect on the screen. The first tests
 * cover choosing, storing and reading back a size; the last sets 150 percent and repeats the walk
 * of TextSizeTests through the pages and pop-ups. At each stop it checks that pop-up boxes have
 * grown and stay on the screen, while Collect counts the grown texts and notes those that leave
 * their boxes. The size belongs to a world, so it is chosen after the menu has started.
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
        using var host = MainMenuSteps.StartMenu();
        host.OpenTab("Settings");
        host.Step(5);
        var value = host.World.FindObject(ROW + "Value")!.GetComponent<Text>()!;
        Assert.Equal("100 %", value.Value);

        // Two steps go from 100 over 125 to 150, the largest size.
        host.Click(ROW + "Larger");
        host.Click(ROW + "Larger");
        Assert.Equal(("150 %", 1.5f), (value.Value, UIScale.Of(host.World).Factor));
        var preferences = host.World.Services.TryGet<Preferences>()!;
        // Writes the choice out at once, since the next line reads the file through a second
        // Preferences object that shares nothing with this one in memory.
        preferences.FlushNow();
        Assert.Equal(150, UIScale.Load(new Preferences(preferences.FilePath)));

        // A size not offered is refused and changes nothing.
        Assert.False(UIScale.Choose(host.World, 130));
        Assert.Equal(150, UIScale.Of(host.World).Percent);
        // From the largest size one step up wraps to 100, and from there one step down wraps back
        // to 150.
        host.Click(ROW + "Larger");
        Assert.Equal(100, UIScale.Of(host.World).Percent);
        host.Click(ROW + "Smaller");
        Assert.Equal(150, UIScale.Of(host.World).Percent);
    }

    /// <summary>
    /// "130" is a proper number but not among the sizes offered, so it is not rounded to a
    /// neighbour; it falls back to 100 just like text that is no number.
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
        using var host = MainMenuSteps.StartMenu();
        UIScale.Choose(host.World, 150);
        var overflows = new List<string>();
        var grown = 0;
        var popUps = new List<string>();
        TextSizeTests.VisitPagesAndPopUps(host, where =>
        {
            grown += Collect(host, overflows, where);
            // Pop-ups without a box have nothing to measure and are passed over.
            foreach (var popUp in host.World.FindAll<PopUp>().Where(p => p.IsShown && p.box != null))
            {
                var box = popUp.box!.RectTransform.WorldRect;
                var screen = new Rect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
                popUps.Add($"{where}: {popUp.SceneObject.Name} ×{popUp.box.Transform.LocalScale.X:0.00}");
                // Half a unit of slack on each side absorbs rounding in the layout.
                if (box.X < -0.5f || box.Y < -0.5f || box.Right > screen.Right + 0.5f || box.Bottom > screen.Bottom + 0.5f)
                    overflows.Add($"{where}: the pop-up box {popUp.SceneObject.Path} at {box} leaves the screen");
                // Asks only for some growth, not the full 1.5, so a large box may grow less in
                // order to stay on the screen.
                if (popUp.box.Transform.LocalScale.X <= 1.01f)
                    overflows.Add($"{where}: the pop-up box {popUp.SceneObject.Path} did not grow");
            }
        });
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
        // One for each stop that shows a pop-up: not enough players, not enough points, player
        // details and the quit question. It also proves that the checks above ran, and a new
        // pop-up in the walk changes it.
        Assert.Equal(4, popUps.Count);
        // Most texts have room to grow; a scale that grows none is no scale.
        Assert.True(grown > 50, $"{grown} texts grew");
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
            // The size as laid out, with the parents' scale but without the interface size; SizeIn
            // then gives the size really used in this box.
            var set = text.FontSize * (own.Y > 0 ? rect.Height / own.Y : 1f);
            var size = text.SizeIn(graphics, font, rect);
            // A text that did not grow is neither counted nor checked, so only overflow that comes
            // with growth is reported.
            if (size <= set + 0.01f)
                continue;
            grown++;
            var lines = text.Value.Split('\n');
            var widest = lines.Max(l => graphics.MeasureText(font, l, size, text.Spacing).X);
            // The last line takes just its own size and the others the line spacing: three lines
            // at size 30 with spacing 1.2 need 30 × (1.2 × 2 + 1) = 102.
            var height = size * (text.LineSpacing * (lines.Length - 1) + 1f);
            if (widest > rect.Width + 0.5f || height > rect.Height + 0.5f)
                overflows.Add($"{where}: {text.SceneObject.Path} \"{text.Value.Replace("\n", " / ")}\" at {size:0.0} in {rect.Width:0}×{rect.Height:0}");
        }
        return grown;
    }
}
