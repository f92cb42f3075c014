/*
 * Exercises LocalGameServices, which keeps a player's name, achievement progress and scores in a
 * profile file in the data folder. The naming rule is checked as a plain function. The services
 * answer through callbacks on later frames, so SignIn and Await make a call and then run the host
 * until its answer arrives. One test drives the services directly on a bare TestHost, the other
 * goes through a whole started game and its SocialWrapper.
 */
using CupDraft.Engine.Platform;
using CupDraft.Services;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Logic.Services;

public sealed class LocalGameServicesTests
{
    /// <summary>
    /// Null, empty and blank names all count as missing, and a preferred name is trimmed: "  Alex "
    /// gives "Alex", while "   " with no system user falls through to "Player".
    /// </summary>
    [Theory]
    [InlineData("Alex", "bob", "Alex")]
    [InlineData("  Alex ", "bob", "Alex")]
    [InlineData("", "bob", "bob")]
    [InlineData("   ", null, "Player")]
    [InlineData(null, "", "Player")]
    public void The_profile_is_named_from_the_preference_else_the_system_user(string? preferred, string? systemUser, string expected)
        => Assert.Equal(expected, LocalGameServices.ChooseName(preferred, systemUser));

    private static void SignIn(TestHost host, LocalGameServices services)
    {
        var answered = false;
        services.Authenticate((_, _, _) => answered = true);
        Assert.False(answered); // answers come on a later frame, like a platform's
        host.RunUntilReal(() => answered, what: "sign-in answered");
    }

    /// <summary>
    /// The result is nullable so that null means "no answer yet"; a false answer ends the wait and
    /// fails the assertion instead of running into the timeout.
    /// </summary>
    private static void Await(TestHost host, Action<Action<bool>> call)
    {
        bool? result = null;
        call(ok => result = ok);
        host.RunUntilReal(() => result != null, what: "answer");
        Assert.True(result);
    }

    [Fact]
    public void Progress_and_scores_only_go_up_an_unlock_is_announced_once_and_the_profile_is_read_back()
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataDir, "profile.json");
        var services = new LocalGameServices(path, () => "Sam");
        SignIn(host, services);
        Assert.True(services.IsAuthenticated);
        Assert.Equal("Sam", services.UserName);
        var unlocked = new List<string>();
        services.AchievementUnlocked += unlocked.Add;

        Await(host, done => services.ReportProgress("a", 50, done));
        // 30 is below the stored 50. The report is still answered with success, but the stored
        // progress stays at 50.
        Await(host, done => services.ReportProgress("a", 30, done));
        Assert.Equal(50d, services.Profile.GetProgress("a"));
        Assert.Empty(unlocked);
        // 250 is capped to 100, which unlocks "a". The report of 100 after it finds the
        // achievement unlocked already, so the list ends with a single "a".
        Await(host, done => services.ReportProgress("a", 250, done));
        Await(host, done => services.ReportProgress("a", 100, done));
        Assert.Equal(new[] { "a" }, unlocked);
        Assert.Equal(100d, services.Profile.GetProgress("a"));
        Await(host, done => services.ReportScore(12, "b", done));
        Await(host, done => services.ReportScore(4, "b", done));
        Assert.Equal(12L, services.Profile.GetScore("b"));
        // Null tells a board that never had a score from one whose score is zero.
        Assert.Null(services.Profile.GetScore("never"));

        // A second instance shares nothing with the first but the path, so what it knows after
        // signing in must have come from the file.
        var again = new LocalGameServices(path, () => "Sam");
        SignIn(host, again);
        Assert.True(again.Profile.IsUnlocked("a"));
        Assert.Equal(12L, again.Profile.GetScore("b"));
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_kept_aside_and_a_new_one_signs_in_under_the_preferred_name()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        // Set before the frames that sign the player in, since the new profile takes its name from
        // this preference.
        host.World.Services.Get<Preferences>().SetString(LocalGameServices.PROFILE_NAME_KEY, "Alex");
        // Cut off inside the achievements array, so it does not parse as JSON. The name "Old" in
        // it must not reach the new profile.
        const string BROKEN = "{\"name\": \"Old\", \"achievements\": [";
        File.WriteAllText(Path.Combine(host.DataDir, LocalGameServices.PROFILE_FILE_NAME), BROKEN);
        host.RunUntilReady();
        host.RunUntilReal(() => host.World.FindFirst<SocialWrapper>() is { IsInitialized: true }, what: "signed in");

        var social = host.World.FindFirst<SocialWrapper>()!;
        Assert.True(social.IsAuthenticated);
        Assert.Equal("Alex", social.UserName);
        Assert.Contains(host.LogLines, l => l.StartsWith("Warning: LocalGameServices could not read", StringComparison.Ordinal));
        host.RunUntilReal(() => Directory.GetFiles(host.DataDir, "profile.json.corrupt-*").Length == 1, what: "broken profile kept aside");
        Assert.Equal(BROKEN, File.ReadAllText(Directory.GetFiles(host.DataDir, "profile.json.corrupt-*")[0]));
        Assert.Contains("\"name\": \"Alex\"", File.ReadAllText(Path.Combine(host.DataDir, LocalGameServices.PROFILE_FILE_NAME)));
    }
}
