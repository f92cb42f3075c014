using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The menu in a window taller than 16:9 uses its height instead of leaving bands above and below.</summary>
public sealed class TallWindowTests
{
    private const float REACH = 40f;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    public void The_column_and_the_page_reach_the_window_edges_and_the_cup_tiles_spread_over_the_page(int width, int height)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Cups");
        var fit = host.World.FindFirst<TallWindowFit>()!;
        var nav = host.World.FindObject(MainMenuSteps.NAVIGATION.TrimEnd('/'))!.RectTransform;
        var tiles = host.World.FindAll<Cups.ActiveCupItemUI>().Select(t => t.SceneObject.RectTransform).ToList();
        var before = tiles.Select(t => t.WorldRect).ToList();
        var lists = host.World.FindAll<RecyclingListView>().Where(l => l.SceneObject.Path.StartsWith(MainMenuSteps.CONTENT, StringComparison.Ordinal)).ToList();
        var listSizes = lists.Select(l => l.SceneObject.RectTransform.RectSize.Y).ToList();
        Assert.NotEmpty(lists);

        var screen = new Vector2(width, height);
        fit.Fit(screen);
        var window = Canvas.WindowRect(screen);
        var content = host.World.FindObject(MainMenuSteps.CONTENT.TrimEnd('/'))!.RectTransform.WorldRect;
        // The column from top to foot; the page from under the balance to the foot.
        Assert.InRange(nav.WorldRect.Y, window.Y, window.Y + REACH);
        Assert.InRange(content.Y, window.Y, window.Y + 140f + 0.5f);
        foreach (var panel in new[] { nav.WorldRect, content })
            Assert.InRange(panel.Bottom, window.Bottom - REACH, window.Bottom);
        var foot = host.World.FindObject(MainMenuSteps.NAVIGATION + "AchievementsButton")!.RectTransform.WorldRect;
        Assert.True(foot.Bottom > window.Bottom - 140, $"the achievements button at {foot} stays at the column's foot");

        var rects = tiles.Select(t => t.WorldRect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].Y >= content.Y && rects[i].Bottom <= content.Bottom, $"tile {i} at {rects[i]} leaves the page {content}");
            Assert.True(rects[i].Height > before[i].Height, "tiles grow");
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlaps(rects[i], rects[j]), $"tiles {i} and {j} overlap");
        }
        // The free strip under the last row is no wider than the one of a 16:9 window, give or take.
        Assert.True(content.Bottom - rects.Max(r => r.Bottom) < 120f, $"{content.Bottom - rects.Max(r => r.Bottom):0} units left under the tiles");

        // Every list of the pages (collection, library, challenges) shows the extra height.
        for (var i = 0; i < lists.Count; i++)
            Assert.True(MathF.Abs(listSizes[i] + fit.Extra - lists[i].SceneObject.RectTransform.RectSize.Y) < 0.5f, $"{lists[i].SceneObject.Path} is {lists[i].SceneObject.RectTransform.RectSize.Y:0} high");

        // Back to 16:9: every part where it was built.
        fit.Fit(new Vector2(1280, 720));
        Assert.Equal(before, tiles.Select(t => t.WorldRect));
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
