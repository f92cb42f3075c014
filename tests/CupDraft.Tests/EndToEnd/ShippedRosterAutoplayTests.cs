using System.Globalization;
using System.Text.RegularExpressions;
using CupDraft.Ads;
using CupDraft.Autoplay;
using CupDraft.Core;
using CupDraft.Engine.Core;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.EndToEnd;

/// <summary>
/// The menu script on the shipped roster, where the collection runs far past the screen and a
/// player owned twice is rare: it must scroll to the card it wants and sell only a spare copy.
/// </summary>
[Collection(ProcessWideState.NAME)]
public sealed class ShippedRosterAutoplayTests
{
    private static readonly Regex sale = new(@"^autoplay: sell one of (\d+) copies of (.+)$");

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(42)]
    public void The_menu_script_finds_its_card_and_sells_a_spare_copy(int seed)
    {
        using var host = TestGame.OnShippedRoster().WithSeed(seed).Start();
        // These runs are about the long collection; the fixture run sits through the full-length ads.
        host.RunUntil(() => host.World.FindFirst<AdsManager>() != null, 60, "the ads service");
        var ads = host.World.FindFirst<AdsManager>()!.Network;
        ads.RewardedCountdownS = 1f;
        ads.InterstitialCountdownS = 1f;
        var driver = new SceneObject(host.World, "Autoplay").AddComponent<AutoplayDriver>(a =>
        {
            a.script = MainMenuAutoplay.Run;
            a.quitWhenDone = false;
        });
        host.RunUntilReal(() => driver.IsDone || host.World.QuitRequested, seconds: 240, what: "autoplay finished");

        var actions = host.LogLines.Where(l => l.StartsWith(AutoplayDriver.LOG_PREFIX, StringComparison.Ordinal)).ToList();
        Assert.False(host.World.QuitRequested, string.Join("\n", actions));
        Assert.Equal("autoplay: done", actions[^1]);
        Assert.Equal(SceneName.DRAFT_GAME, host.World.SceneManager.ActiveScene.Name);

        var sold = sale.Match(Assert.Single(actions, l => sale.IsMatch(l)));
        Assert.True(int.Parse(sold.Groups[1].Value, CultureInfo.InvariantCulture) >= 2, sold.Value);
        var data = host.GameData();
        var player = Assert.Single(data.GetActiveBoughtKOVIPlayers(), p => p.name == sold.Groups[2].Value);
        Assert.Equal(int.Parse(sold.Groups[1].Value, CultureInfo.InvariantCulture) - 1, data.GetBoughtKOVIPlayerCount(player.id));
        Assert.Contains($"PlayerInfoPopUp sold one copy of {player.id}, {data.GetBoughtKOVIPlayerCount(player.id)} left", host.LogLines);
        Assert.Equal(1, host.Values().GetValue(CupDraft.Persistence.ValueType.CHALLENGE_SELL_PLAYERS));
    }
}
