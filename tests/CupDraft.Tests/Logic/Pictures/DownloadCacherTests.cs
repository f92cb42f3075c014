/*
 * Tests the picture cache on disk: which paths it accepts, when it answers without a download, and
 * how it trims itself to a size limit. A picture world supplies the fake server, the cache folder
 * and the captured log lines. Work that finishes later is awaited by pumping that world until a
 * callback has fired, whereas refusals and hits on disk are asserted straight after the call.
 */
using CupDraft.Data.Pictures;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

// Time-outs are part of what these check: they run apart from the busy parallel part of the suite.
[Collection(CupDraft.Tests.Support.ProcessWideState.NAME)]
public sealed class DownloadCacherTests : IDisposable
{
    private readonly PictureWorld w = new(PictureWorld.Hosts, maxCacheBytes: 250);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("../outside")]
    [InlineData("TeamPictures/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("TeamPictures//x")]
    [InlineData("TeamPictures\\..\\x")]
    public void A_path_that_leaves_the_cache_folder_is_refused_before_any_download(string relative)
    {
        // No pumping follows, so the refusal has to reach the callback before Get returns.
        string? error = null;
        w.Main().Cacher.Get(1, "https://c.test/x.png", relative, (_, _, _, _, e) => error = e, PictureWorld.TIMEOUT_MS);

        Assert.Contains("not a file name inside the cache folder", error);
        Assert.Contains(w.Warnings, l => l.StartsWith("DownloadCacher: refused to store https://c.test/x.png"));
        Assert.Empty(w.Server.Requests);
        Assert.Null(w.Cacher.GetCachedPathIfIsCached(relative));
    }

    [Theory]
    [InlineData(250, new[] { "mid", "new" })]
    [InlineData(150, new[] { "new" })]
    [InlineData(300, new[] { "mid", "new", "old" })]
    [InlineData(0, new string[0])]
    public void The_size_limit_deletes_the_oldest_files_first(long limit, string[] kept)
    {
        // Three files of 100 bytes make 300. A limit of 250 removes the one from 2001, 150 also
        // the one from 2010, and 0 all three; exactly 300 keeps everything, so the limit itself is
        // still allowed.
        WriteAged("TeamPictures/new", 2020);
        WriteAged("PlayerPictures/old", 2001);
        WriteAged("mid", 2010);
        w.Cacher.maxCacheDirectorySizeBytes = limit;

        Trim();

        // Names are sorted alphabetically here, so the expected arrays are not in order of age.
        Assert.Equal(kept, Directory.GetFiles(w.Cacher.CachePath, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_finished_download_trims_the_folder_and_keeps_the_file_just_fetched()
    {
        // With the fetched 100 bytes the folder holds 300 against a limit of 250, so removing the
        // file from 2000 is enough and the one from 2001 stays.
        WriteAged("PlayerPictures/old", 2001);
        WriteAged("PlayerPictures/older", 2000);
        w.Server.Serve("https://c.test/fresh.png", new byte[100]);
        var trims = 0;
        w.Cacher.OnSizeLimitEnforced += () => trims++;

        string? path = null;
        w.Main().Cacher.Get(7, "https://c.test/fresh.png", "TeamPictures/fresh", (_, _, _, p, _) => path = p, PictureWorld.TIMEOUT_MS);
        // Waits for the trim and not for the answer, because the deletions are what is checked.
        w.Pump(() => trims > 0);

        Assert.True(File.Exists(path));
        Assert.False(File.Exists(w.Cached("PlayerPictures/older")));
        Assert.True(File.Exists(w.Cached("PlayerPictures/old")));
    }

    [Fact]
    public void A_file_already_on_disk_is_answered_at_once_even_when_empty()
    {
        File.WriteAllBytes(Directory.CreateDirectory(w.Cached("TeamPictures")).FullName + "/empty", []);
        var answers = new List<(long, string, string?)>();

        w.Main().Cacher.Get(42, "https://c.test/e.png", "TeamPictures/empty", (id, _, _, p, e) => answers.Add((id, p, e)), PictureWorld.TIMEOUT_MS);

        Assert.Equal([(42L, w.Cached("TeamPictures/empty"), (string?)null)], answers);
        // The two lookups differ on an empty file: Get answers with its path, this one treats it
        // as not cached.
        Assert.Null(w.Cacher.GetCachedPathIfIsCached("TeamPictures/empty"));
        Assert.Empty(w.Server.Requests);
    }

    [Fact]
    public void The_next_start_deletes_downloads_an_earlier_run_left_unfinished()
    {
        WriteAged("TeamPictures/241", 2020);
        WriteAged("TeamPictures/241.0a1b2c3d" + Downloader.PARTIAL_SUFFIX, 2020);

        // A second world on the same root plays the part of the next start.
        using var nextRun = new PictureWorld(PictureWorld.Hosts, w.Root);

        Assert.Equal(["241"], Directory.GetFiles(w.Cached("TeamPictures")).Select(Path.GetFileName));
        Assert.Contains(nextRun.Lines, l => l.Contains("1 unfinished download(s)"));
    }

    private void WriteAged(string relative, int year)
    {
        var path = w.Cached(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[100]);
        // An explicit time makes the age order independent of the order in which a test writes its
        // files.
        File.SetCreationTimeUtc(path, new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    private void Trim()
    {
        var done = false;
        // Subscribed before the trim starts, so a trim that ends quickly is not missed.
        w.Cacher.OnSizeLimitEnforced += () => done = true;
        w.Main().Cacher.EnforceSizeLimit();
        w.Pump(() => done);
    }
}
