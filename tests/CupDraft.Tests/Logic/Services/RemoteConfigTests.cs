/*
 * Covers the life of a remote configuration: the address check, the fetch with its redirects,
 * validation, the copy kept on disk and delivery to subscribers. Most tests serve documents from a
 * LoopbackPictureServer, start a game pointed at it through Start, and run frames until a delivery
 * or the FetchesCompleted counter shows that a fetch is over. The appVersion number serves as the
 * marker for which document is in force: 5 for the good one, 0 for the bundled defaults.
 */
using System.Text;
using CupDraft.Services;
using CupDraft.Tests.Logic.Pictures;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Services;

/// <summary>The remote configuration fetched from a real server on 127.0.0.1, kept, and refused when it is not one.</summary>
public sealed class RemoteConfigTests
{
    private const string GOOD = """{"appVersion": 5, "internalAds": {"list": [{"text": "A", "imageUrl": "https://x/a.png", "androidLinkUrl": "https://x/a"}]}}""";

    private static LoopbackPictureServer.Route Json(string text) => new(200, Encoding.UTF8.GetBytes(text));

    /// <summary>The game with its configuration from <paramref name="address"/>, fetched every <paramref name="intervalMs"/>.</summary>
    private static (TestHost Host, RemoteConfig Config) Start(string address, int intervalMs = 300000, Action<string>? prepareDataDir = null)
    {
        // The data folder is filled before the game starts, so that a kept copy planted by a test
        // is there when RemoteConfig looks for it.
        var host = TestGame.OnFixtureRoster().WithDataFiles(prepareDataDir).Start();
        // The address has to be in the services before the first step, after which RemoteConfig
        // can be found in the world. The default interval of 300000 ms is five minutes, so tests
        // that keep it are not disturbed by a second timed fetch.
        host.World.Services.Set(new RemoteConfigSettings(address, RemoteConfigDocument.Empty));
        host.Step();
        var config = host.World.FindFirst<RemoteConfig>()!;
        config.fetchIntervalMs = intervalMs;
        config.requestTimeoutMs = 15000;
        return (host, config);
    }

    [Fact]
    public void The_configuration_arrives_at_start_and_again_each_interval_and_the_last_good_copy_is_kept_in_the_data_folder()
    {
        using var server = new LoopbackPictureServer();
        var url = server.Serve("/config.json", Json(GOOD));
        var (host, config) = Start(url, intervalMs: 500);
        // The host comes out of a tuple, so this extra variable is what disposes it. Locals are
        // disposed in reverse order, which stops the game before its server.
        using var _ = host;
        var received = new List<int>();
        // A null configuration is recorded as -1, which would show up in the compared list and
        // fail the test.
        config.OnRemoteConfigReceived += c => received.Add(c?.GetInt(RemoteConfigDocument.APP_VERSION_KEY) ?? -1);

        host.RunUntilReal(() => received.Contains(5), 30, "first fetch");
        Assert.True(config.IsInitialized);
        // Replaces the document at the same address while the game runs, so only a repeated fetch
        // can bring in 6.
        server.Serve("/config.json", Json("""{"appVersion": 6}"""));
        host.RunUntilReal(() => received.Contains(6), 30, "next fetch");

        // First the bundled defaults (nothing kept yet), then each fetched document.
        Assert.Equal(new[] { 0, 5, 6 }, received.Distinct());
        // The second document has no internalAds, and the value from the first is gone: a fetched
        // document replaces the one before it and is not merged into it.
        Assert.Equal("{}", config.CurrentConfig!.GetJson(RemoteConfigDocument.INTERNAL_ADS_KEY));
        // The file may appear after the delivery, so it is polled, with the existence check first
        // because reading a missing file throws. GOOD contains no digit 6, so finding one means
        // the newer document was written.
        host.RunUntilReal(() => File.Exists(Path.Combine(host.DataDir, RemoteConfig.CACHE_FILE_NAME))
                                && File.ReadAllText(Path.Combine(host.DataDir, RemoteConfig.CACHE_FILE_NAME)).Contains("6"), 30, "copy kept");
    }

    /// <summary>
    /// The rows fail at different stages: broken or missing JSON, too many bytes, or valid JSON of
    /// the wrong shape. In the oversized row the padding alone fills MAX_DOCUMENT_BYTES, so the
    /// text around it goes over the limit although the JSON is well formed. 99999999999 is more
    /// than an int can hold (2147483647).
    /// </summary>
    public static TheoryData<string, byte[]> BadDocuments => new()
    {
        { "truncated", Encoding.UTF8.GetBytes(GOOD[..30]) },
        { "empty", [] },
        { "oversized", Encoding.UTF8.GetBytes("{\"pad\": \"" + new string('x', RemoteConfigDocument.MAX_DOCUMENT_BYTES) + "\"}") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2]") },
        { "appVersion as text", Encoding.UTF8.GetBytes("""{"appVersion": "7"}""") },
        { "appVersion out of range", Encoding.UTF8.GetBytes("""{"appVersion": 99999999999}""") },
        { "list not an array", Encoding.UTF8.GetBytes("""{"internalIconAds": {"list": {"text": "a"}}}""") },
        { "entry field a number", Encoding.UTF8.GetBytes("""{"internalAds": {"list": [{"imageUrl": 3}]}}""") },
        { "tile text not JSON", Encoding.UTF8.GetBytes("""{"internalAds": "{list: ["}""") },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_document_that_is_no_valid_configuration_keeps_the_last_good_one_with_one_log_line(string what, byte[] body)
    {
        using var server = new LoopbackPictureServer();
        var url = server.Serve("/config.json", Json(GOOD));
        var (host, config) = Start(url);
        using var _ = host;
        // The good document must be both in force and on disk before the bad one is served, or
        // there would be nothing to keep.
        host.RunUntilReal(() => config.CurrentConfig?.GetInt(RemoteConfigDocument.APP_VERSION_KEY) == 5, 30, "good fetch");
        var cache = Path.Combine(host.DataDir, RemoteConfig.CACHE_FILE_NAME);
        host.RunUntilReal(() => File.Exists(cache), 30, "copy kept");
        var deliveries = 0;
        // Subscribed only after the good fetch, so that any delivery counted here would come from
        // the bad document.
        config.OnRemoteConfigReceived += _ => deliveries++;

        server.Serve("/config.json", new LoopbackPictureServer.Route(200, body));
        // Read before the fetch starts. The counter also rises for a refused document, which makes
        // it the signal to wait for when no delivery is expected.
        var fetched = config.FetchesCompleted;
        config.FetchConfigs();
        host.RunUntilReal(() => config.FetchesCompleted > fetched, 30, "bad fetch");

        var refusals = host.LogLines.Where(l => l.StartsWith("Warning: RemoteConfig", StringComparison.Ordinal)).ToList();
        // Checked with a message instead of Assert.Single, so that a failure names the row and
        // prints the refusals found.
        Assert.True(refusals.Count == 1, what + ": " + string.Join(" | ", refusals));
        Assert.Equal(5, config.CurrentConfig!.GetInt(RemoteConfigDocument.APP_VERSION_KEY));
        Assert.Equal(0, deliveries);
        Assert.Equal(GOOD, File.ReadAllText(cache));
    }

    [Fact]
    public void Offline_the_kept_copy_stands_in_and_with_no_address_the_bundled_defaults_do()
    {
        using var closed = new LoopbackPictureServer();
        var url = closed.BaseUrl + "/config.json";
        // Starting a server and closing it yields a loopback address where nothing answers any
        // more, so the fetch fails without leaving the machine.
        closed.Dispose();
        var (host, config) = Start(url, prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, RemoteConfig.CACHE_FILE_NAME), GOOD));
        using (host)
        {
            // Failed fetches are counted as well. The 5 below can then only come from the copy
            // planted in the data folder.
            host.RunUntilReal(() => config.FetchesCompleted > 0, 30, "failed fetch");
            Assert.Equal(5, config.CurrentConfig!.GetInt(RemoteConfigDocument.APP_VERSION_KEY));
            Assert.Contains(host.LogLines, l => l.StartsWith("Warning: RemoteConfig could not fetch", StringComparison.Ordinal));
        }

        // A kept copy that was damaged on disk is refused like a fetched one.
        using var broken = new LoopbackPictureServer();
        // No route is served at this path, so the fetch fails too and the damaged copy is the only
        // other source. With both refused, the bundled defaults give 0.
        var brokenUrl = broken.BaseUrl + "/missing.json";
        var (damaged, damagedConfig) = Start(brokenUrl, prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, RemoteConfig.CACHE_FILE_NAME), GOOD[..20]));
        using (damaged)
        {
            damaged.RunUntilReal(() => damagedConfig.FetchesCompleted > 0, 30, "failed fetch");
            Assert.Contains(damaged.LogLines, l => l.StartsWith("Warning: RemoteConfig the kept copy is refused", StringComparison.Ordinal));
            Assert.Equal(0, damagedConfig.CurrentConfig!.GetInt(RemoteConfigDocument.APP_VERSION_KEY));
        }

        // Here the settings are left as the game sets them, with an empty address. The planted
        // copy is valid and says 5, yet the version is 0 and no fetch is made: without an address
        // the kept copy is not used.
        using var bundled = TestGame.OnFixtureRoster().WithDataFiles(dir => File.WriteAllText(Path.Combine(dir, RemoteConfig.CACHE_FILE_NAME), GOOD)).Start();
        bundled.RunUntilReal(() => bundled.World.FindFirst<RemoteConfig>() is { IsInitialized: true }, 30, "bundled configuration");
        var shipped = bundled.World.FindFirst<RemoteConfig>()!;
        Assert.Equal("", shipped.Address);
        Assert.Equal(0, shipped.CurrentConfig!.GetInt(RemoteConfigDocument.APP_VERSION_KEY));
        Assert.Equal(0, shipped.FetchesCompleted);
    }

    /// <summary>
    /// "127.0.0.1.example" starts like the loopback address but is another host, so the rule has to
    /// compare the whole host and not a prefix. "config.json" is refused because it is relative and
    /// names no scheme or host.
    /// </summary>
    [Theory]
    [InlineData("https://config.example/cupdraft.json", true)]
    [InlineData("http://127.0.0.1:8080/c.json", true)]
    [InlineData("http://localhost/c.json", true)]
    [InlineData("http://[::1]/c.json", true)]
    [InlineData("http://config.example/c.json", false)]
    [InlineData("http://127.0.0.1.example/c.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/c.json", false)]
    [InlineData("config.json", false)]
    public void Only_https_or_plain_http_to_this_machine_is_fetched(string address, bool allowed)
    {
        Assert.Equal(allowed, RemoteConfigSettings.IsAllowedAddress(address));
        // The command line applies the same rule, and its result holds either options or an error:
        // a refused address must give null options and an error.
        var (options, error) = CommandLine.Parse(["--remote-config", address]);
        Assert.Equal(allowed, options != null);
        Assert.Equal(allowed, error == null);
    }

    // Each hop meets the first address's rule: https, or plain http to this machine only.
    [Theory]
    [InlineData("/three-hops", null)]
    [InlineData("/four-hops", "more than 3 redirects")]
    [InlineData("/to-another-host", "it redirects to \"http://config.example/c.json\", which is not an https address")]
    [InlineData("/to-a-file", "it redirects to \"file:///etc/passwd\", which is not an https address")]
    public async Task Redirects_are_followed_only_to_allowed_addresses_and_at_most_three_times(string start, string? problem)
    {
        using var server = new LoopbackPictureServer();
        server.Serve("/good", Json(GOOD));
        // /three-hops, /hop2 and /hop3 make three redirects before /good, and /four-hops puts one
        // more in front. The targets come in three forms: a rooted path, a full address, and the
        // relative "good", which resolves against /hop3 to /good.
        server.Serve("/three-hops", LoopbackPictureServer.Redirect("/hop2"));
        server.Serve("/hop2", LoopbackPictureServer.Redirect(server.BaseUrl + "/hop3"));
        server.Serve("/hop3", LoopbackPictureServer.Redirect("good"));
        server.Serve("/four-hops", LoopbackPictureServer.Redirect("/three-hops"));
        server.Serve("/to-another-host", LoopbackPictureServer.Redirect("http://config.example/c.json"));
        server.Serve("/to-a-file", LoopbackPictureServer.Redirect("file:///etc/passwd"));

        // Fetch reports failure through its second value and does not throw: on success the
        // problem is null, on failure the body is.
        var (body, found) = await OnlineServicesUtils.Fetch(OnlineServicesUtils.Client, server.BaseUrl + start, RemoteConfigDocument.MAX_DOCUMENT_BYTES, 15000);

        Assert.Equal(problem, found);
        Assert.Equal(problem == null ? GOOD : null, body == null ? null : Encoding.UTF8.GetString(body));
    }

    [Fact]
    public void A_failing_subscriber_does_not_keep_the_configuration_from_the_others()
    {
        using var server = new LoopbackPictureServer();
        var (host, config) = Start(server.Serve("/config.json", Json(GOOD)));
        using var _ = host;
        // Added first so that it runs before the counting subscriber. A plain event call would
        // stop at this exception, so the test holds only while each subscriber is called on its
        // own.
        config.OnRemoteConfigReceived += _ => throw new InvalidOperationException("broken reader");
        var seen = 0;
        // Counts only version 5, so a delivery of the bundled defaults does not end the wait
        // early.
        config.OnRemoteConfigReceived += c => seen += c?.GetInt(RemoteConfigDocument.APP_VERSION_KEY) == 5 ? 1 : 0;
        host.RunUntilReal(() => seen > 0, 30, "delivery");
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: RemoteConfig a subscriber failed", StringComparison.Ordinal));
    }
}
