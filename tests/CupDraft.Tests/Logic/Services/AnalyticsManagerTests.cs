/*
 * Follows analytics events from the static SendEvent to the JSON lines file in the data folder.
 * The service must be the active singleton before an event is sent, and Flush must succeed before
 * the file is read. The other tests cover a host without the service and the settings switch that
 * stops events from being kept.
 */
using CupDraft.Services;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CupDraft.Tests.Logic.Services;

public sealed class AnalyticsManagerTests
{
    [Fact]
    public void Events_are_appended_to_the_data_folder_as_json_lines_in_the_order_sent()
    {
        using var host = TestGame.OnFixtureRoster().Start();
        // SendEvent is static and needs a running service behind it; sent too early, the events
        // would be dropped.
        host.RunUntil(() => host.World.FindFirst<AnalyticsManager>() is { isActiveSingleton: true }, what: "analytics ready");
        var manager = host.World.FindFirst<AnalyticsManager>()!;
        // 9,000,000,000 does not fit in 32 bits, so it shows that a long score is written and read
        // back whole.
        var payload = new Dictionary<string, object?> { ["boardId"] = "b", ["score"] = 9_000_000_000L };

        AnalyticsManager.SendEvent("opened");
        AnalyticsManager.SendEvent("highScore", payload);
        // Changing the map afterwards does not change what was sent.
        payload["score"] = 1L;
        for (var i = 0; i < 200; i++)
            AnalyticsManager.SendEvent("n" + i, new Dictionary<string, object?> { ["i"] = i, ["progress"] = 50d });
        Assert.True(manager.Flush());

        var path = Path.Combine(host.DataDir, AnalyticsManager.FILE_NAME);
        Assert.Equal(path, manager.FilePath);
        var lines = File.ReadAllLines(path).Select(JObject.Parse).ToList();
        // Two named events plus the 200 from the loop.
        Assert.Equal(202, lines.Count);
        Assert.Equal(new[] { "opened", "highScore" }.Concat(Enumerable.Range(0, 200).Select(i => "n" + i)), lines.Select(l => (string?)l["name"]));
        // An event sent without a payload still gets a data object, an empty one, so a reader need
        // not handle a missing key.
        Assert.Empty((JObject)lines[0]["data"]!);
        Assert.Equal(9_000_000_000L, (long)lines[1]["data"]!["score"]!);
        // 50d has to be written with a decimal point; a plain 50 would be parsed as an integer.
        // Index 2 is event n0, the first with a progress value.
        Assert.Equal(JTokenType.Float, lines[2]["data"]!["progress"]!.Type);
        Assert.True(DateTime.TryParse((string?)lines[0]["time"], out _));
    }

    [Fact]
    public void Without_the_service_an_event_is_dropped_with_a_warning()
    {
        using var host = new TestHost();
        AnalyticsManager.SendEvent("orphan");
        Assert.Contains("Warning: AnalyticsManager no analytics service; event orphan dropped", host.LogLines);
        Assert.False(File.Exists(Path.Combine(host.DataDir, AnalyticsManager.FILE_NAME)));
    }

    [Fact]
    public void The_settings_switch_keeps_events_off_the_disk_until_turned_on_again_and_each_line_has_a_utc_time()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        var manager = host.World.FindFirst<AnalyticsManager>()!;
        const string ROW = MainMenuSteps.CONTENT + "SettingsPage/Analytics/";
        host.OpenTab("Settings");
        Assert.Equal("ON", host.World.FindObject(ROW + "State")!.GetComponent<CupDraft.Engine.UI.Text>()!.Value);

        host.Click(ROW + "ToggleButton");
        Assert.Equal("OFF", host.World.FindObject(ROW + "State")!.GetComponent<CupDraft.Engine.UI.Text>()!.Value);
        // The fallback passed here is 1, so 0 can only come from a value that the click really
        // stored.
        Assert.Equal(0, host.World.Services.Get<CupDraft.Engine.Platform.Preferences>().GetInt(AnalyticsManager.ENABLED_KEY, 1));
        AnalyticsManager.SendEvent("while-off");
        host.Click(ROW + "ToggleButton");
        AnalyticsManager.SendEvent("while-on");
        Assert.True(manager.Flush());

        // Read as written: the library would otherwise turn the time into a local DateTime.
        var lines = File.ReadAllLines(manager.FilePath!)
            .Select(l => Newtonsoft.Json.JsonConvert.DeserializeObject<JObject>(l, new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None })!)
            .ToList();
        // Only the two events of this test are compared, since the file may hold others. The one
        // sent while the switch was off must be gone for good, not written once it is on again.
        Assert.Equal(new[] { "while-on" }, lines.Select(l => (string?)l["name"]).Where(n => n!.StartsWith("while", StringComparison.Ordinal)));
        // RoundtripKind keeps the kind that the text states. The default parse would turn a UTC
        // time into a local one and make the next check fail.
        var time = DateTime.Parse((string)lines.Last()["time"]!, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        // The lower bound of zero also rejects a time stamp that lies in the future.
        Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromMinutes(5));
    }
}
