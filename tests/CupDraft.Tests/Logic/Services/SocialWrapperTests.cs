/*
 * Tests SocialWrapper inside a running game, between the callers that use short local ids and the
 * local services that know console ids. A report can leave traces in four places: the saved data,
 * the analytics file, the services' profile and the log, and the tests compare them to see what
 * was stored, sent or refused. Answers arrive on later frames, so tests wait for the log line that
 * closes a report. Signed-out cases are produced by putting a folder where the profile file
 * belongs.
 */
using CupDraft.Services;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CupDraft.Tests.Logic.Services;

public sealed class SocialWrapperTests
{
    /// <summary>
    /// Console ids, as saved, sent and logged. Calls to SocialWrapper use the local ids "cups_won"
    /// and "first_pack", which it translates to these.
    /// </summary>
    private const string BOARD = "local.leaderboard.cups_won";
    private const string ACHIEVEMENT = "local.achievement.first_pack";

    /// <summary>
    /// Returns only after the start-up upload has been logged and a few more frames have run, so
    /// that its lines do not fall behind a log mark taken by a test. prepareDataDir can plant a
    /// save or block the profile before the game starts.
    /// </summary>
    private static TestHost Start(Action<string>? prepareDataDir = null)
    {
        var host = TestGame.OnFixtureRoster().WithDataFiles(prepareDataDir).Start();
        host.RunUntilReal(() => host.World.FindFirst<AchievementTracker>() is { IsInitialized: true }, 30, "game services ready");
        // The start-up upload has had its answers.
        host.RunUntilReal(() => host.LogLines.Any(l => l.StartsWith("Upload Data", StringComparison.Ordinal)), what: "upload done");
        host.Step(3);
        return host;
    }

    private static SocialWrapper Social(TestHost host) => host.World.FindFirst<SocialWrapper>()!;

    /// <summary>
    /// Events are buffered, so they are flushed before the file is read. A missing file means that
    /// no event has been written and gives an empty list.
    /// </summary>
    private static List<JObject> Events(TestHost host)
    {
        Assert.True(host.World.FindFirst<AnalyticsManager>()!.Flush());
        var path = Path.Combine(host.DataDir, AnalyticsManager.FILE_NAME);
        return File.Exists(path) ? File.ReadLines(path).Select(JObject.Parse).ToList() : new List<JObject>();
    }

    private static List<string> LinesAfter(TestHost host, int mark) => host.LogLines.Skip(mark).ToList();

    /// <summary>
    /// Compares whole lines and searches the log from its start, so a line that was logged earlier
    /// satisfies it at once. A test expecting the same line twice has to count instead.
    /// </summary>
    private static void RunUntilLogged(TestHost host, string line)
        => host.RunUntilReal(() => host.LogLines.Contains(line), what: line);

    [Theory]
    [InlineData(7)] // equal to the best
    [InlineData(3)] // below it
    public void A_first_score_is_stored_sent_and_reported_and_one_that_does_not_beat_it_does_nothing(long second)
    {
        using var host = Start();
        var social = Social(host);
        // An unreported board reads as 0 here, whereas the services' profile gives null for it.
        Assert.Equal(0, social.GetScore("cups_won"));
        Assert.Equal(0, social.GetScoreFromLeaderboard("never.reported"));

        social.ReportScore(7, "cups_won");
        Assert.Equal(7, social.GetScore("cups_won"));
        RunUntilLogged(host, "Score 7 added to board: " + BOARD + ".");
        var sent = Assert.Single(Events(host), e => (string?)e["name"] == "highScore");
        Assert.Equal(BOARD, (string?)sent["data"]!["boardId"]);
        // The score has to be written as a JSON integer (7, not 7.0); the progress of an
        // achievement is written as a float even when it is whole.
        Assert.Equal(JTokenType.Integer, sent["data"]!["score"]!.Type);
        Assert.Equal(7L, (long)sent["data"]!["score"]!);
        Assert.Equal(7L, host.World.FindFirst<SocialWrapper>()!.platform!.Profile.GetScore(BOARD));

        var mark = host.LogLines.Count;
        social.ReportScore(second, "cups_won");
        host.Step(10);
        // The plain "Score" line is logged even for a score that is no better. No "added to board"
        // line follows, which shows that nothing went to the services.
        Assert.Equal(new[] { "Score " + second + " " + BOARD + "." }, LinesAfter(host, mark).Where(l => l.Contains("Score") || l.StartsWith("Social", StringComparison.Ordinal)));
        Assert.Single(Events(host), e => (string?)e["name"] == "highScore");
        Assert.Equal(7, social.GetScore("cups_won"));
        var saved = host.Data().SavedData.HighScores!;
        // A board has one entry in the saved list, still holding 7 after the weaker report.
        Assert.Equal(7L, Assert.Single(saved, p => p.Element1 == BOARD).Element2);

        social.ReportScore(8, "cups_won");
        Assert.Equal(8, social.GetScore("cups_won"));
        RunUntilLogged(host, "Score 8 added to board: " + BOARD + ".");
        // 8 beats 7, so a second event joins the first; the equal or lower score in between added
        // none.
        Assert.Equal(2, Events(host).Count(e => (string?)e["name"] == "highScore"));
    }

    [Fact]
    public void Progress_on_a_new_achievement_unlocks_it_and_sends_the_event_once_but_reports_it_each_time()
    {
        using var host = Start();
        var social = Social(host);

        social.ReportProgress("first_pack", 50);
        // Checked without running a frame: the log line and the saved entry are made during the
        // call, and only the services' answer comes later.
        Assert.Contains("Achievement " + ACHIEVEMENT + " 50.", host.LogLines);
        // Any progress counts as unlocked in the saved data.
        Assert.Equal(new[] { ACHIEVEMENT }, host.Data().SavedData.UnlockedAchievements);
        Assert.True(social.IsUnlocked("first_pack"));
        RunUntilLogged(host, "Achievement " + ACHIEVEMENT + " updated with progress50.");

        social.ReportProgress("first_pack", 50);
        // Both answers read the same, so the wait counts two of them; looking for the line alone
        // would succeed on the first report's answer.
        host.RunUntilReal(() => host.LogLines.Count(l => l == "Achievement " + ACHIEVEMENT + " updated with progress50.") == 2, what: "second report answered");

        var sent = Assert.Single(Events(host), e => (string?)e["name"] == "achievement");
        Assert.Equal(ACHIEVEMENT, (string?)sent["data"]!["id"]);
        Assert.Equal(JTokenType.Float, sent["data"]!["progress"]!.Type);
        Assert.Equal(50d, (double)sent["data"]!["progress"]!);
        Assert.Equal(new[] { ACHIEVEMENT }, host.Data().SavedData.UnlockedAchievements);
        // The services keep the progress as sent: half way, so no unlock notice yet.
        Assert.False(social.platform!.Profile.IsUnlocked(ACHIEVEMENT));
        Assert.Equal(50d, social.platform.Profile.GetProgress(ACHIEVEMENT));
    }

    [Fact]
    public void A_local_id_without_a_console_id_stores_and_sends_nothing()
    {
        using var host = Start();
        var social = Social(host);
        // Taken after start-up, so the two warnings counted below belong to the two calls that
        // follow.
        var mark = host.LogLines.Count;

        social.ReportProgress("no_such_achievement", 100);
        social.ReportScore(3, "no_such_board");
        host.Step(10);

        Assert.Null(social.GetCurrentPlatformAchievementId("no_such_achievement"));
        Assert.Null(social.GetCurrentPlatformBoardId("FIRST_PACK")); // ids are matched exactly
        Assert.Empty(host.Data().SavedData.UnlockedAchievements!);
        Assert.Empty(host.Data().SavedData.HighScores!);
        Assert.Empty(Events(host));
        // One warning for each unknown id. Both calls stop there, before the saved lists or the
        // analytics are touched.
        Assert.Equal(2, LinesAfter(host, mark).Count(l => l.StartsWith("Warning: SocialWrapper", StringComparison.Ordinal) && l.Contains("no console id")));
    }

    /// <summary>
    /// Each row holds a label, an action and the log line that must end it. The lines are matched
    /// letter for letter, so a change to the logged wording has to be made here too.
    /// </summary>
    public static TheoryData<string, Action<SocialWrapper>, string> SignedOutActions => new()
    {
        { "progress", s => s.ReportProgress("first_sale", 100), "Achievement local.achievement.first_sale failed to update. Not authenticated." },
        { "score", s => s.ReportScore(2, "cups_played"), "Score could not be added to board: local.leaderboard.cups_played. Not authenticated." },
        { "achievements screen", s => s.ShowAchievements(), "Show Achievements Failed. Not authenticated." },
        { "leaderboards screen", s => s.ShowLeaderboard(), "Show Leadeaboards Failed. Not authenticated." },
        { "one leaderboard", s => s.ShowLeaderboard("cups_won"), "Show Leadeaboards Failed. Not authenticated." },
    };

    [Theory]
    [MemberData(nameof(SignedOutActions))]
    public void Without_sign_in_an_action_tries_to_sign_in_and_logs_the_not_authenticated_line(string what, Action<SocialWrapper> act, string failure)
    {
        // A folder where the profile file should be: it can be neither read nor written.
        using var host = Start(dir => Directory.CreateDirectory(Path.Combine(dir, LocalGameServices.PROFILE_FILE_NAME)));
        var social = Social(host);
        // A failed sign-in still completes initialization, so waiting for IsInitialized does not
        // mean that the player is signed in.
        Assert.True(social.IsInitialized, what);
        Assert.False(social.IsAuthenticated);
        Assert.Equal("", social.UserName);
        Assert.Contains("Upload Data Failed. Not authenticated.", host.LogLines);
        var signedOut = 0;
        social.OnSignedOut += () => signedOut++;
        // Start-up has already logged a failed sign-in, so only lines after this mark can show
        // that the action itself tried again.
        var mark = host.LogLines.Count;

        act(social);
        RunUntilLogged(host, failure);

        var lines = LinesAfter(host, mark);
        Assert.Contains("Social Not Authenticated", lines);
        // Signing in writes the profile, so this new warning is the evidence of a fresh attempt.
        Assert.Contains(lines, l => l.StartsWith("Warning: LocalGameServices could not write", StringComparison.Ordinal));
        // Signed out before and after: no change to announce.
        Assert.Equal(0, signedOut);
    }

    [Fact]
    public void A_profile_that_can_be_written_again_signs_in_on_the_next_report_and_one_that_cannot_signs_out()
    {
        using var host = Start(dir => Directory.CreateDirectory(Path.Combine(dir, LocalGameServices.PROFILE_FILE_NAME)));
        var social = Social(host);
        var signedIn = 0;
        social.OnSignedIn += () => signedIn++;
        social.ReportProgress("first_sale", 100);
        RunUntilLogged(host, "Achievement local.achievement.first_sale failed to update. Not authenticated.");
        // Kept in the saved data all the same, for the next start's upload.
        Assert.Contains("local.achievement.first_sale", host.Data().SavedData.UnlockedAchievements!);

        var profile = Path.Combine(host.DataDir, LocalGameServices.PROFILE_FILE_NAME);
        // Removing the folder frees the path for the profile file. The game is not restarted: the
        // next report signs in first and is then delivered.
        Directory.Delete(profile);
        social.ReportProgress("first_sale", 100);
        RunUntilLogged(host, "Achievement local.achievement.first_sale updated with progress100.");
        // The failed attempt before raised no event, so the count is 1 and not 2.
        Assert.Equal(1, signedIn);
        Assert.True(social.IsAuthenticated);
        // No preferred name is set here, so the name may depend on the system user and is only
        // required not to be empty.
        Assert.False(string.IsNullOrEmpty(social.UserName));
        Assert.True(social.platform!.Profile.IsUnlocked("local.achievement.first_sale"));

        // Puts a folder back in place of the file, so the write for the next score fails while the
        // player is still signed in.
        File.Delete(profile);
        Directory.CreateDirectory(profile);
        social.ReportScore(4, "cups_won");
        // This line lacks the "Not authenticated." ending of the signed-out case: the score was
        // sent, and it was the failed write that refused it and signed the player out.
        RunUntilLogged(host, "Score could not be added to board: " + BOARD + ".");
        Assert.False(social.IsAuthenticated);
        Assert.Contains("Warning: LocalGameServices could not write " + profile + "; signed out", host.LogLines);
        // The best score stays in the saved data.
        Assert.Equal(4, social.GetScore("cups_won"));
    }

    [Fact]
    public void The_start_up_upload_sends_every_saved_achievement_and_best_score_again()
    {
        const string OLD_ID = "local.achievement.retired";
        // In this raw string single braces are JSON and double braces insert a constant. The save
        // is planted before the start, because the upload runs once during start-up.
        using var host = Start(dir => File.WriteAllText(Path.Combine(dir, "savedData"), $$"""
            {
              "boughtKOVIPlayers": [],
              "currencyHolders": [],
              "unlockedAchievements": ["{{ACHIEVEMENT}}", "{{OLD_ID}}"],
              "highScores": [{"Element1": "{{BOARD}}", "Element2": 9}]
            }
            """));

        Assert.Contains("Upload Data Successful.", host.LogLines);
        // The saved list holds ids without any progress, so the upload reports each of them as
        // 100.
        RunUntilLogged(host, "Achievement " + ACHIEVEMENT + " updated with progress100.");
        RunUntilLogged(host, "Achievement " + OLD_ID + " updated with progress100.");
        RunUntilLogged(host, "Score 9 added to board: " + BOARD + ".");
        var profile = Social(host).platform!.Profile;
        Assert.True(profile.IsUnlocked(ACHIEVEMENT));
        Assert.True(profile.IsUnlocked(OLD_ID));
        Assert.Equal(9L, profile.GetScore(BOARD));
        // Nothing new to this device: no analytics, and the saved lists are as they were.
        Assert.Empty(Events(host));
        Assert.Equal(new[] { ACHIEVEMENT, OLD_ID }, host.Data().SavedData.UnlockedAchievements);
        Assert.Equal(9, Social(host).GetScore("cups_won"));
    }

    [Fact]
    public void A_saved_game_without_the_two_lists_starts_them_on_the_first_report()
    {
        using var host = Start(dir => File.WriteAllText(Path.Combine(dir, "savedData"), "{\"boughtKOVIPlayers\": [], \"currencyHolders\": [], \"openedPacksCount\": 2}"));
        var social = Social(host);
        // Lists missing from the save load as null, not as empty lists. Reading a score must cope
        // with that, and the first report has to create them.
        Assert.Null(host.Data().SavedData.UnlockedAchievements);
        Assert.Equal(0, social.GetScore("cups_won"));

        social.ReportProgress("first_pack", 100);
        social.ReportScore(1, "cups_played");

        Assert.Equal(new[] { ACHIEVEMENT }, host.Data().SavedData.UnlockedAchievements);
        Assert.Equal(1, social.GetScore("cups_played"));
        // Waits for the save file on disk. The condition looks at the scores because they were
        // reported last, after the achievement checked on the next line.
        var saved = host.RunUntilSaved(d => d["highScores"] is JArray { Count: 1 }, "lists saved");
        Assert.Equal(ACHIEVEMENT, (string?)saved["unlockedAchievements"]![0]);
    }
}
