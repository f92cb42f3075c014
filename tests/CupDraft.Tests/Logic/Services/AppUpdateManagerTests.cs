/*
 * Feeds AppUpdateManager a remote config made from JSON text, steps some frames and looks at the
 * pop-up object in the menu. Two tests need no menu and check the build number that GameVersion
 * derives from a version text, which is also the default installedVersion. For the store page, the
 * UrlOpener service is swapped for a recorder, so a click is noted instead of opening a browser.
 */
using CupDraft.Core;
using CupDraft.Scenes;
using CupDraft.Services;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Services;

/// <summary>The update pop-up on the real menu: when a newer "appVersion" arrives, and where its button may send the player.</summary>
public sealed class AppUpdateManagerTests
{
    private const string POP_UP = "MenuPopUps/" + UpdatePopUpBuilder.NAME;

    private sealed class RecordingUrlOpener : UrlOpener
    {
        public List<string> Opened { get; } = new();

        public override bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private static RemoteConfigDocument Config(string json) => RemoteConfigDocument.Read(json, out _)!;

    [Theory]
    [InlineData("41", """{"appVersion": 42}""", true)]
    [InlineData("42", """{"appVersion": 42}""", false)]
    [InlineData("43", """{"appVersion": 42}""", false)]
    [InlineData("41", """{}""", false)]
    [InlineData("1.2-beta", """{"appVersion": 42}""", false)]
    public void The_pop_up_opens_only_for_a_newer_version(string installed, string config, bool shown)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var manager = host.World.FindFirst<AppUpdateManager>()!;
        // Set before the config arrives, because the comparison is made against this text.
        manager.installedVersion = installed;
        manager.OnRemoteConfigReceived(Config(config));
        host.Step(2);
        Assert.Equal(shown, host.World.FindObject(POP_UP)!.ActiveSelf);
        // Only "1.2-beta" contains a dot. It is not a whole number, so it cannot be compared: the
        // pop-up stays closed and the log says why.
        if (installed.Contains('.'))
            Assert.Contains(host.LogLines, l => l.StartsWith("Warning: AppUpdateManager the installed version", StringComparison.Ordinal));
    }

    // Each later release must compare as newer; a text the number cannot come from gets none.
    [Theory]
    [InlineData("1.0.0", 10000)]
    [InlineData("1.2.3", 10203)]
    [InlineData("1.10.0", 11000)]
    [InlineData("2.0.0-beta.1", 20000)]
    [InlineData("1.0.0+abc123", 10000)]
    [InlineData("1.0", null)]
    [InlineData("1.100.0", null)]
    [InlineData("1.-1.0", null)]
    [InlineData("one.two.three", null)]
    public void The_build_number_orders_releases(string version, int? number)
        => Assert.Equal(number, GameVersion.BuildNumberOf(version));

    [Fact]
    public void The_installed_version_is_this_builds_number()
    {
        // Major, minor and patch count 10000, 100 and 1, so 1.2.3 gives 10203. A part of 100 gets
        // no number, since 1.100.0 would come out as 20000, the same as 2.0.0.
        Assert.Equal(GameVersion.BuildNumberOf(GameVersion.Text), GameVersion.BuildNumber);
        Assert.True(GameVersion.BuildNumber > 0);
        Assert.Equal(GameVersion.BuildNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), new AppUpdateManager().installedVersion);
    }

    [Theory]
    [InlineData("https://store.example/cupdraft", true)]
    [InlineData("http://store.example/cupdraft", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Update_opens_the_store_page_only_at_an_https_address(string link, bool opened)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var opener = new RecordingUrlOpener();
        host.World.Services.Set<UrlOpener>(opener);
        // The link is in place before the config arrives, so the pop-up can decide from it whether
        // to offer the button.
        Singleton.GetFirst<AppUtilsManager>()!.googlePlayLink = link;
        var manager = host.World.FindFirst<AppUpdateManager>()!;
        // One above this build's own number counts as newer whatever version is being built.
        manager.OnRemoteConfigReceived(Config($$"""{"appVersion": {{GameVersion.BuildNumber + 1}}}"""));
        host.Step(20);

        // Without an https store page the button is not even offered; the handler refuses all the same.
        Assert.Equal(opened, host.World.FindObject(POP_UP + "/Box/UpdateButton")!.ActiveSelf);
        // A hidden button cannot be clicked, so the handler is called directly to show that it
        // checks the address itself.
        if (opened)
            host.Click(POP_UP + "/Box/UpdateButton");
        else
            manager.OnAppUpdateClicked();
        host.Step(20);

        Assert.Equal(opened ? new[] { link } : [], opener.Opened);
        // The pop-up closes in both cases, even when no page was opened.
        Assert.False(host.World.FindObject(POP_UP)!.ActiveSelf);
    }
}
