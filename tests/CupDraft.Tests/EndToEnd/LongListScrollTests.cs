using CupDraft.Autoplay;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Records;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// The autoplay's scrolling in the longest list there is, every player of the shipped roster
/// owned: it reaches the last card and comes back to the first, as a person would, by wheel or by
/// page keys, in a bounded number of turns.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class LongListScrollTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_script_reaches_the_far_end_of_the_whole_roster_owned_and_comes_back(bool byKeys)
    {
        using var host = TestGame.OnShippedRoster().Start().RunUntilReady(60);
        var data = host.GameData();
        foreach (var player in data.KoviPlayers)
            data.AddBoughtKOVIPlayer(player.id);
        // Cells are recycled as the list moves: what each one showed is noted when it is reached.
        KOVIPlayer? wantedLast = null, reachedLast = null, wantedFirst = null, reachedFirst = null;
        var driver = new SceneObject(host.World, "Autoplay").AddComponent<AutoplayDriver>(a =>
        {
            a.keyboardOnly = byKeys;
            a.quitWhenDone = false;
            a.script = async play =>
            {
                await MainMenuAutoplay.Tab(play, "Collection");
                await play.Press(() => MainMenuAutoplay.Menu(play, "MYPLAYERSTab"), "show my players");
                var owned = await play.WaitFor(() => play.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true } d ? d : null, "list my players");
                wantedLast = owned.Rows[^1][^1].koviPlayer;
                reachedLast = (await AutoplayLists.ScrollTo(play, owned, wantedLast)).koviPlayer;
                wantedFirst = owned.Rows[0][0].koviPlayer;
                reachedFirst = (await AutoplayLists.ScrollTo(play, owned, wantedFirst)).koviPlayer;
            };
        });
        host.RunUntilReal(() => driver.IsDone, seconds: 120, what: "the script scrolled there and back");

        Assert.False(driver.HasFailed, string.Join("\n", host.LogLines.Where(l => l.Contains("autoplay", StringComparison.Ordinal)).TakeLast(5)));
        var list = host.World.FindFirst<PlayersTabDisplayer>()!;
        Assert.True(list.Rows.Count > 2000, $"{list.Rows.Count} rows");
        Assert.Same(wantedLast, reachedLast);
        Assert.Same(wantedFirst, reachedFirst);
        Assert.NotSame(wantedFirst, wantedLast);
    }
}
