/*
 * Runs the downloader and the download cache against a loopback HTTP server and checks the
 * reported error, the file left on disk and, in some tests, the requests the server saw. A test
 * registers its answers with the server, then starts a transfer and steps the world until the
 * callback has delivered a result. Server, folder and world belong to one test instance, and xunit
 * builds a new instance for each case, so cases share no files or routes.
 */
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Persistence;
using CupDraft.Scenes;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

/// <summary>The real downloader and HTTP client against a real server on this machine.</summary>
// Time-outs are part of what these check: they run apart from the busy parallel part of the suite.
[Collection(CupDraft.Tests.Support.ProcessWideState.NAME)]
public sealed class DownloaderHttpTests : IDisposable
{
    // Generous: a busy machine (the whole suite runs in parallel) must not turn a good download into a time-out.
    private const int TIMEOUT_MS = 1500;

    /// <summary>
    /// The sizes matter: the first 1500 bytes fit under the 2000-byte limit used below, while all
    /// 3000 exceed it.
    /// </summary>
    private static readonly byte[] picture = Enumerable.Range(0, 3000).Select(i => (byte)i).ToArray();

    private readonly LoopbackPictureServer server = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cupdraft-tests", Guid.NewGuid().ToString("N"));
    private readonly World world = new();

    // xunit puts its own synchronisation context in place between the constructor and the
    // test, so each test makes the world's main thread current again before it starts work.
    public DownloaderHttpTests()
    {
        Directory.CreateDirectory(folder);
        world.Services.Set(new GameFolders(Path.Combine(folder, "data"), Path.Combine(folder, "assets")));
    }

    public void Dispose()
    {
        // Stopping the server first cancels answers that are still waiting, such as the one that
        // holds its headers back for 3 s.
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public enum Answer
    {
        Picture,
        PictureWithoutLength,
        NotFound,
        HeadersTooLate,
        BodyTooSlow,
        TooLarge,
        TooLargeWithoutLength,
    }

    /// <summary>
    /// A null error stands for success; otherwise the text only has to occur somewhere in the
    /// reported error.
    /// </summary>
    [Theory]
    [InlineData(Answer.Picture, null)]
    [InlineData(Answer.PictureWithoutLength, null)]
    [InlineData(Answer.NotFound, "HTTP 404 (Not Found)")]
    [InlineData(Answer.HeadersTooLate, "no answer within 1500 ms")]
    [InlineData(Answer.BodyTooSlow, "no answer within 1500 ms")]
    [InlineData(Answer.TooLarge, "more than the 2000 bytes")]
    [InlineData(Answer.TooLargeWithoutLength, "more than the 2000 bytes")]
    public void A_download_either_delivers_the_whole_file_or_leaves_nothing_behind(Answer answer, string? error)
    {
        // The slow body starts at once but goes out in 94 chunks of at most 16 bytes with 50 ms
        // after each, about 4.7 s in all, so the 1500 ms limit has to cover the body and not just
        // the headers. The last arm is TooLargeWithoutLength: with no Content-Length to read, the
        // excess shows only as the bytes arrive.
        var route = answer switch
        {
            Answer.Picture => new LoopbackPictureServer.Route(200, picture[..1500]),
            Answer.PictureWithoutLength => new LoopbackPictureServer.Route(200, picture[..1500], SendLength: false),
            Answer.NotFound => new LoopbackPictureServer.Route(404, [1, 2, 3]),
            Answer.HeadersTooLate => new LoopbackPictureServer.Route(200, picture[..1500], HeadersAfter: TimeSpan.FromSeconds(3)),
            Answer.BodyTooSlow => new LoopbackPictureServer.Route(200, picture[..1500], ChunkDelay: TimeSpan.FromMilliseconds(50)),
            Answer.TooLarge => new LoopbackPictureServer.Route(200, picture),
            _ => new LoopbackPictureServer.Route(200, picture, SendLength: false),
        };
        var url = server.Serve("/pictures/1.png", route);
        // The constructor creates only the test's root folder, so a successful download also has
        // to create cache/TeamPictures.
        var path = Path.Combine(folder, "cache", "TeamPictures", "1");

        var result = Download(url, path, maxBytes: 2000);

        Assert.Equal((url, path), (result.Url, result.Path));
        if (error == null)
        {
            Assert.Null(result.Error);
            Assert.Equal(picture[..1500], File.ReadAllBytes(path));
        }
        else
        {
            Assert.Contains(error, result.Error);
            Assert.False(File.Exists(path));
        }
        // Searches the whole tree and applies to successes too: the partial file must be gone
        // however the download ended.
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.EndsWith(Downloader.PARTIAL_SUFFIX));
        // Exactly one request, so a failed download is not tried again.
        Assert.Equal(["/pictures/1.png"], server.Requests);
    }

    [Theory]
    [InlineData("oversized", "the picture is 4097x4097")]
    [InlineData("page", "not a PNG or JPEG picture")]
    [InlineData("picture", null)]
    public void A_refused_picture_is_a_failed_download_and_never_takes_the_target_name(string body, string? error)
    {
        // The oversized PNG is one pixel over the limit on each side but only 45 bytes long, so it
        // is the size stated in its header that gets it refused. The page is sent with status 200
        // and an image/png content type, which leaves only its bytes to give it away.
        var bytes = body switch
        {
            "oversized" => PictureBytes.Png(PictureHeader.MAX_SIDE + 1, PictureHeader.MAX_SIDE + 1),
            "page" => "<!doctype html><title>Sign in</title>"u8.ToArray(),
            _ => PictureBytes.Jpeg(120, 120),
        };
        var url = server.Serve("/pictures/2.png", new LoopbackPictureServer.Route(200, bytes));
        var path = Path.Combine(folder, "cache", "TeamPictures", "2");

        var result = Download(url, path, check: stream => PictureHeader.Problem(stream));

        if (error == null)
        {
            Assert.Null(result.Error);
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
        else
        {
            Assert.Contains(error, result.Error);
            Assert.False(File.Exists(path));
        }
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.EndsWith(Downloader.PARTIAL_SUFFIX));
    }

    /// <summary>
    /// A refusal has to arrive through the callback like any other failure, because Download waits
    /// for it; even text that is no address must not throw.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/1.png")]
    [InlineData("http://pictures.invalid/1.png")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void Only_https_or_plain_http_on_this_machine_is_fetched(string url)
    {
        var path = Path.Combine(folder, "cache", "x");

        var result = Download(url, path);

        Assert.NotNull(result.Error);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("/moved", null)]
    [InlineData("/to-another-host", "it redirects to http://pictures.invalid")]
    [InlineData("/round", "more than 3 redirects")]
    public void Redirects_are_followed_only_to_allowed_addresses_and_at_most_three_times(string start, string? error)
    {
        server.Serve("/pictures/3.png", new LoopbackPictureServer.Route(200, picture[..100]));
        // The location is a bare path, so it has to be resolved against the address that was
        // asked.
        server.Serve("/moved", LoopbackPictureServer.Redirect("/pictures/3.png"));
        server.Serve("/to-another-host", LoopbackPictureServer.Redirect("http://pictures.invalid/3.png"));
        // Redirects to itself without end, so only the redirect limit can finish this download.
        server.Serve("/round", LoopbackPictureServer.Redirect("/round"));
        var path = Path.Combine(folder, "cache", "TeamPictures", "3");

        var result = Download(server.BaseUrl + start, path);

        if (error == null)
            Assert.Equal(picture[..100], File.ReadAllBytes(path));
        else
            Assert.Contains(error, result.Error);
        Assert.Equal(error == null, File.Exists(path));
    }

    [Fact]
    public void Requests_for_one_address_through_the_cache_make_one_request()
    {
        world.MakeCurrent();
        // Holds the server's answer back so that the second request is made while the first is
        // still unanswered.
        var gate = new TaskCompletionSource();
        var url = server.Serve("/clubs/241.png", new LoopbackPictureServer.Route(200, picture, Gate: gate.Task));
        var cacher = ServiceObjects.Create<DownloadCacher>(configure: c => c.pictureServices = PictureServices.None);
        Pump(() => cacher.IsReady);
        var answers = new List<(long Id, string Path, string? Error)>();

        // Ten times the usual time-out (15 s), since the answer waits for the gate as well as for
        // the machine.
        cacher.Get(1, url, "TeamPictures/241", (id, _, _, p, e) => answers.Add((id, p, e)), TIMEOUT_MS * 10);
        cacher.Get(2, url, "TeamPictures/241", (id, _, _, p, e) => answers.Add((id, p, e)), TIMEOUT_MS * 10);
        // Opens the gate only after the server has seen the request; both callers are then waiting
        // on one transfer.
        Pump(() => server.Requests.Length == 1);
        gate.SetResult();
        Pump(() => answers.Count == 2);

        var path = cacher.GetCachedPath("TeamPictures/241");
        // Both callers get the same path under their own id, in the order they asked.
        Assert.Equal([(1L, path, (string?)null), (1L, path, null)], answers);
        Assert.Equal(picture, File.ReadAllBytes(path));

        // The file is now in the cache, so the answer has to come before Get returns: the next
        // line reads it without stepping a frame, and the server's request count stays at one.
        cacher.Get(3, url, "TeamPictures/241", (id, _, _, p, e) => answers.Add((id, p, e)), TIMEOUT_MS);
        Assert.Equal((3L, path, (string?)null), answers[2]);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Turns the callback into a return value. Pump fails the test if no callback comes, so the
    /// result is set by the time it is read.
    /// </summary>
    private (string Url, string Path, string? Error) Download(string url, string path, long maxBytes = Downloader.DEFAULT_MAX_BYTES,
        Func<Stream, string?>? check = null)
    {
        world.MakeCurrent();
        (string, string, string?)? result = null;
        Downloader.Download(url, path, (u, p, e) => result = (u, p, e), TIMEOUT_MS, maxBytes, check);
        Pump(() => result != null);
        return result!.Value;
    }

    // Bounded by time, not frames, as in PictureWorld: a loaded machine can take seconds.
    private void Pump(Func<bool> done)
    {
        var limit = TimeSpan.FromSeconds(30);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tested before the first step, so one that already holds costs no frame.
        while (!done() && clock.Elapsed < limit)
        {
            world.Step(1f / 60);
            // Gives the server and pool threads real time to work; each step advances the world by
            // 1/60 s however long it really took.
            Thread.Sleep(1);
        }
        Assert.True(done(), $"Still waiting after {limit.TotalSeconds:0} s.");
    }
}
