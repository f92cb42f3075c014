/*
 * Checks how player, club and league ids become picture addresses, and how a lookup works through
 * them: one address after another, then a picture drawn by the game, or null. The tests start
 * lookups through a PictureWorld, whose fake server records the requests, whose log holds the
 * warnings and whose Wait steps frames until the callback has run. xunit builds a new instance for
 * each test case, so cache folder, requests and warnings start out empty. A test that needs other
 * settings or a later run makes a further world of its own.
 */
using System.Net;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using StbImageSharp;
using Xunit;

namespace CupDraft.Tests.Logic.Pictures;

// Time-outs are part of what these check: they run apart from the busy parallel part of the suite.
[Collection(CupDraft.Tests.Support.ProcessWideState.NAME)]
public sealed class PictureLookupTests : IDisposable
{
    /// <summary>
    /// 45 bytes in all, which matters where a test sets the cache limit to 100 bytes.
    /// </summary>
    private static readonly byte[] picture = PictureBytes.Png(120, 120);

    private readonly PictureWorld w = new(PictureWorld.Hosts);

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("12345", "https://a.test/players/012/345/24_120.png")]
    [InlineData("123456", "https://a.test/players/123/456/24_120.png")]
    [InlineData("1234567", null)]
    [InlineData("1234", null)]
    public void Face_templates_use_service_A_only_for_ids_of_five_or_six_characters(string id, string? serviceA)
    {
        // Service A's address splits the id into two groups of three, padded with zeros on the
        // left: 12345 becomes 012/345. Ids of four or seven characters get no such address, so
        // their list starts with service B.
        var expected = new List<string>();
        if (serviceA != null)
            expected.Add(serviceA);
        expected.Add($"https://b.test/content/kovi24/img/players/{id}.png");
        expected.Add($"https://c.test/assets/players/kovi24/faces/{id}.png");
        expected.Add($"https://d.test/assets/images/zem24/playeravatars/{id}.png");

        Assert.Equal(expected, KOVIPlayerUtils.GetPlayerPictureUrls(id, 24));
    }

    [Fact]
    public void Badge_and_logo_templates_come_in_their_own_order_and_an_unset_host_is_left_out()
    {
        // The order is checked because lookups try the addresses in it: badges begin with service
        // C, league logos with service B.
        Assert.Equal(
        [
            "https://c.test/assets/clubs/kovi24/241.png",
            "https://d.test/assets/images/zem24/clubbadges/241.png?21",
            "https://b.test/content/kovi24/img/clubs/241.png",
        ], KOVITeamUtils.GetTeamPictureUrls("241", 24));
        Assert.Equal(
        [
            "https://b.test/content/kovi24/img/league/13.png",
            "https://c.test/assets/leagues/kovi24/dark/13.png",
            "https://d.test/assets/images/zem24/leaguebadges/13.png?242",
        ], KOVILeagueUtils.GetLeaguePictureUrls("13", 24));

        // The trailing slash of the host must not be doubled in the address, and the three unset
        // hosts must leave no entry behind.
        var onlyD = new PictureServices { HostD = "https://d.test/" };
        Assert.Equal(["https://d.test/assets/images/zem24/playeravatars/123456.png"], KOVIPlayerUtils.GetPlayerPictureUrls("123456", 24, onlyD));
        Assert.Empty(KOVITeamUtils.GetTeamPictureUrls("241", 24, PictureServices.None));
    }

    /// <summary>
    /// Ways in which the first address can fail. NoConnection has no arm of its own in the switch
    /// below: it takes the default one, which throws, as would a value added here without an arm.
    /// </summary>
    public enum Failure
    {
        NotFound,
        EmptyFile,
        NoAnswer,
        NoConnection,
        NotAPicture,
        Oversized,
    }

    [Theory]
    [InlineData(Failure.NotFound, "HTTP 404 (Not Found)")]
    [InlineData(Failure.EmptyFile, "is empty")]
    [InlineData(Failure.NoAnswer, "no answer within 1000 ms")]
    [InlineData(Failure.NoConnection, "connection refused")]
    [InlineData(Failure.NotAPicture, "the file is not a PNG or JPEG picture")]
    [InlineData(Failure.Oversized, "the picture is 8000x8000, more than the 4096 a side may have")]
    public void A_failed_first_template_falls_through_to_the_second_which_is_then_served_from_disk(Failure failure, string error)
    {
        const string first = "https://a.test/players/123/456/24_120.png";
        const string second = "https://b.test/content/kovi24/img/players/123456.png";
        w.Server.Serve(first, failure switch
        {
            Failure.NotFound => _ => FakePictureServer.Status(HttpStatusCode.NotFound),
            Failure.EmptyFile => _ => FakePictureServer.Body([]),
            Failure.NoAnswer => FakePictureServer.Silent,
            Failure.NotAPicture => _ => FakePictureServer.Body("<html>moved</html>"u8.ToArray()),
            Failure.Oversized => _ => FakePictureServer.Body(PictureBytes.Png(8000, 8000)),
            _ => _ => throw new HttpRequestException("connection refused"),
        });
        w.Server.Serve(second, picture);

        var path = w.Lookup(done => KOVIPlayerUtils.GetPlayerPictureCachedPath("123456", done, 24));

        // The file is named after the address that answered, not after the one tried first.
        Assert.Equal(w.Cached(PictureFileNames.KeyOf(KOVIPlayerUtils.CACHE_FOLDER, second)), path);
        Assert.Equal(picture, File.ReadAllBytes(path!));
        // A failed address leaves two warnings, first which address and then why. The second
        // address succeeds and adds none.
        Assert.Equal(2, w.Warnings.Length);
        Assert.Equal("Could not download player image: " + first, w.Warnings[0]);
        Assert.Contains(error, w.Warnings[1]);
        Assert.Equal([first, second], w.Server.Requests);
        Assert.DoesNotContain(w.AllFiles(), f => f.EndsWith(".part"));

        // Later requests, in this run and the next, find it in the cache without a download.
        var again = w.Ask(done => KOVIPlayerUtils.GetPlayerPictureCachedPath("123456", done, 24));
        Assert.True(again.CameAtOnce);
        Assert.Equal(path, again.Path);
        Assert.Equal(2, w.Server.Requests.Length);
        // The same folder with a new cacher and a new server, so the picture can only come from
        // disk. A world that is handed its root does not delete it; w does that when the test
        // ends.
        using var nextRun = new PictureWorld(PictureWorld.Hosts, w.Root);
        Assert.Equal(path, nextRun.Lookup(done => KOVIPlayerUtils.GetPlayerPictureCachedPath("123456", done, 24)));
        Assert.Empty(nextRun.Server.Requests);
    }

    [Fact]
    public void A_file_under_an_older_build_s_short_name_is_not_served_and_still_counts_towards_the_size_limit()
    {
        const string url = "https://c.test/assets/clubs/kovi24/241.png";
        using var small = new PictureWorld(PictureWorld.Hosts, maxCacheBytes: 100);
        // The older name is the short hash in decimal, where KeyOf gives 64 hex digits, so a
        // lookup by the new name does not find this file.
        var oldName = small.Cached(Path.Combine(KOVITeamUtils.CACHE_FOLDER, PictureFileNames.StableHash(url).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Directory.CreateDirectory(Path.GetDirectoryName(oldName)!);
        // With the new 45 bytes the cache holds 245, over its limit of 100. Deleting this file
        // leaves 45, so the new picture can stay.
        File.WriteAllBytes(oldName, new byte[200]);
        // A creation time far in the past sets this file clearly apart in age from the new
        // download, whatever the clock's resolution.
        File.SetCreationTimeUtc(oldName, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        small.Server.Serve(url, picture);
        var trims = 0;
        small.Cacher.OnSizeLimitEnforced += () => trims++;

        var path = small.Lookup(done => KOVITeamUtils.GetTeamPictureCachedPath("241", done, 24));
        // The answer does not wait for the size limit to be enforced, so frames are stepped until
        // the event has fired; looking at the files sooner would be a race.
        small.Pump(() => trims > 0);

        Assert.Equal(small.Cached(PictureFileNames.KeyOf(KOVITeamUtils.CACHE_FOLDER, url)), path);
        Assert.Equal([url], small.Server.Requests);
        Assert.False(File.Exists(oldName));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Requests_for_one_badge_made_while_it_downloads_share_the_one_download()
    {
        // Holds back the server's answer, so that the second request is surely made while the
        // first download is still running.
        var gate = new TaskCompletionSource();
        const string url = "https://c.test/assets/clubs/kovi24/241.png";
        w.Server.Serve(url, FakePictureServer.After(gate.Task, picture));

        var one = w.Ask(done => KOVITeamUtils.GetTeamPictureCachedPath("241", done, 24));
        var two = w.Ask(done => KOVITeamUtils.GetTeamPictureCachedPath("241", done, 24));
        // The download reaches the server in its own time, so wait for it before counting. It
        // cannot finish in between, as the gate is still closed.
        w.Pump(() => w.Server.Requests.Length > 0);
        Assert.Equal(1, w.Cacher.DownloadsInProgress);
        gate.SetResult();

        Assert.Equal(w.Cached(PictureFileNames.KeyOf(KOVITeamUtils.CACHE_FOLDER, url)), w.Wait(one));
        Assert.Equal(one.Path, w.Wait(two));
        // Sharing a download must still answer both callers, once each and on the world's main
        // thread.
        Assert.Equal((1, 1), (one.Calls, two.Calls));
        Assert.Equal((w.MainThreadId, w.MainThreadId), (one.ThreadId, two.ThreadId));
        Assert.Equal([url], w.Server.Requests);
        Assert.Equal(0, w.Cacher.DownloadsInProgress);
    }

    /// <summary>
    /// The number is how many addresses the id yields: four for a six-character player id, three
    /// for one of seven characters, which service A does not take.
    /// </summary>
    [Theory]
    [InlineData("player", "123456", 4, "Could not download player image: https://a.test/players/123/456/24_120.png")]
    [InlineData("player", "1234567", 3, "Could not download player image: https://b.test/content/kovi24/img/players/1234567.png")]
    [InlineData("team", "241", 3, "Could not download team image: https://c.test/assets/clubs/kovi24/241.png.")]
    [InlineData("league", "13", 3, "Could not download league image: https://b.test/content/kovi24/img/league/13.png")]
    public void When_every_template_fails_each_leaves_two_warnings_and_the_game_draws_the_picture(string kind, string id, int templates, string firstWarning)
    {
        var path = w.Lookup(done => Lookup(kind, id, done));

        Assert.Equal(templates, w.Server.Requests.Length);
        Assert.Equal(2 * templates, w.Warnings.Length);
        Assert.Equal(firstWarning, w.Warnings[0]);
        // Warnings come in pairs, so the reasons sit at the odd indexes: with four templates there
        // are eight warnings and the reasons are 1, 3, 5 and 7. No address was given an answer,
        // hence the 404s.
        Assert.All(w.Warnings.Where((_, i) => i % 2 == 1), e => Assert.Equal("HTTP 404 (Not Found)", e));
        Assert.NotNull(path);
        // Separators on both sides make this match a whole folder name and not a part of one.
        Assert.Contains(Path.DirectorySeparatorChar + BuiltInPictures.GENERATED_FOLDER + Path.DirectorySeparatorChar, path);
        var image = ImageResult.FromMemory(File.ReadAllBytes(path));
        Assert.Equal((BuiltInPictures.SIZE, BuiltInPictures.SIZE), (image.Width, image.Height));
    }

    [Fact]
    public void The_list_form_answers_null_when_its_templates_run_out()
    {
        var urls = KOVITeamUtils.GetTeamPictureUrls("241", 24);

        // Starting at index 1 skips the first of three addresses, which leaves two requests and
        // four warnings. This overload ends in null where the id form would go on to a drawn
        // picture.
        Assert.Null(w.Lookup(done => KOVITeamUtils.GetTeamPictureCachedPath(urls, 1, done)));
        Assert.Equal(urls.Skip(1), w.Server.Requests);
        Assert.Equal(4, w.Warnings.Length);

        // An index equal to the length of the list, or no list at all, leaves nothing to try, so
        // null comes before the call returns.
        Assert.True(w.Ask(done => KOVITeamUtils.GetTeamPictureCachedPath(urls, 3, done)) is { CameAtOnce: true, Path: null });
        Assert.True(w.Ask(done => KOVILeagueUtils.GetLeaguePictureCachedPath(null, 0, done)) is { CameAtOnce: true, Path: null });
    }

    [Fact]
    public void Empty_player_and_league_ids_answer_null_at_once_while_an_empty_club_id_tries_every_template()
    {
        Assert.True(w.Ask(done => KOVILeagueUtils.GetLeaguePictureCachedPath("", done, 24)) is { CameAtOnce: true, Path: null });
        Assert.True(w.Ask(done => KOVIPlayerUtils.GetPlayerPictureCachedPath(null, done, 24)) is { CameAtOnce: true, Path: null });
        Assert.Empty(w.Server.Requests);

        // An empty club id still makes three addresses, with a file name of just .png. When they
        // have failed the answer is null, not a drawn crest.
        Assert.Null(w.Lookup(done => KOVITeamUtils.GetTeamPictureCachedPath("", done, 24)));
        Assert.Equal(KOVITeamUtils.GetTeamPictureUrls("", 24), w.Server.Requests);
        Assert.Contains("https://c.test/assets/clubs/kovi24/.png", w.Server.Requests);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("team")]
    [InlineData("league")]
    public void Without_picture_services_the_drawn_picture_is_made_once_and_then_served_from_the_cache(string kind)
    {
        using var offline = new PictureWorld(PictureServices.None);

        var one = offline.Ask(done => Lookup(kind, "241", done));
        // Asked before any frame has been stepped, so it can meet the first request's drawing
        // still under way; both must end with the same file.
        var two = offline.Ask(done => Lookup(kind, "241", done));
        var path = offline.Wait(one);
        Assert.Equal(path, offline.Wait(two));
        Assert.NotNull(path);
        var written = File.GetLastWriteTimeUtc(path);

        var later = offline.Ask(done => Lookup(kind, "241", done));
        Assert.True(later.CameAtOnce);
        Assert.Equal(path, later.Path);
        // An unchanged write time shows that the file was not drawn again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        Assert.Empty(offline.Server.Requests);
        Assert.Empty(offline.Warnings);
    }

    [Theory]
    [InlineData("../../../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("..\\..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("x?y=1#z")]
    public void An_id_never_decides_where_a_picture_is_written(string id)
    {
        // Any address gets a picture, so the lookup succeeds at its first template and writes a
        // file whatever the id looks like.
        w.Server.Otherwise = _ => FakePictureServer.Body(picture);

        var path = w.Lookup(done => KOVITeamUtils.GetTeamPictureCachedPath(id, done, 24));
        // The expected path is worked out from the requested address. The id can change the hash
        // in the file name, but not the folder.
        Assert.Equal(w.Cached(PictureFileNames.KeyOf(KOVITeamUtils.CACHE_FOLDER, w.Server.Requests[0])), path);
        // Nor may an id with dots or slashes climb out of the clubs folder in the address.
        Assert.All(w.Server.Requests, url => Assert.StartsWith("https://c.test/assets/clubs/kovi24/", url));

        // Offline the game would draw a crest named after the id: refused instead, with a reason.
        using var offline = new PictureWorld(PictureServices.None);
        Assert.Null(offline.Lookup(done => KOVITeamUtils.GetTeamPictureCachedPath(id, done, 24)));
        Assert.Contains(offline.Warnings, l => l.Contains("not a plain name"));

        // The closing separator keeps a sibling folder whose name merely begins the same from
        // passing as the cache.
        var cache = Path.GetRelativePath(w.Root, w.Cacher.CachePath) + Path.DirectorySeparatorChar;
        Assert.All(w.AllFiles(), f => Assert.StartsWith(cache, f));
        Assert.Empty(offline.AllFiles());
    }

    /// <summary>
    /// Lets the theories choose a lookup by a word in their data. Any word other than player or
    /// team goes to the league lookup.
    /// </summary>
    private static void Lookup(string kind, string id, Action<string?> done)
    {
        switch (kind)
        {
            case "player":
                KOVIPlayerUtils.GetPlayerPictureCachedPath(id, done, 24);
                break;
            case "team":
                KOVITeamUtils.GetTeamPictureCachedPath(id, done, 24);
                break;
            default:
                KOVILeagueUtils.GetLeaguePictureCachedPath(id, done, 24);
                break;
        }
    }
}
