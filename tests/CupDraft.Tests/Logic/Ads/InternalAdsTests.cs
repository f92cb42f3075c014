/*
 * Drives the promotion tiles from the network to the screen: a loopback server hands out a
 * configuration and the pictures it names, and the menu running in a test host fetches both.
 * Pictures are served first, because the configuration has to contain their URLs. Menu then serves
 * the configuration, waits for the fetch, adds owned players and opens the collection, and
 * ScrollToEnd brings the promotion row into view. Waits that depend on a download use
 * RunUntilReal; steps that only need frames use Step or RunUntil.
 */
using System.Text;
using CupDraft.Ads;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Packs;
using CupDraft.Services;
using CupDraft.Tests.Logic.Pictures;
using CupDraft.Tests.Support;
using Newtonsoft.Json.Linq;

namespace CupDraft.Tests.Logic.Ads;

/// <summary>The promotion tiles of the menu and the collection, fed by a configuration and pictures served on 127.0.0.1.</summary>
public sealed class InternalAdsTests
{
    /// <summary>
    /// Scene path of the menu's carousel. The tests append /Frame for the part that is switched off
    /// when there is nothing to show, and /Frame/Caption for its text.
    /// </summary>
    private const string CAROUSEL = "MainMenu/Root/Navigation/Promotion";

    /// <summary>
    /// Notes each URL and reports success, so a test can compare the exact list of links that got
    /// past the https check without a browser starting. It has to be registered before the first
    /// click.
    /// </summary>
    private sealed class RecordingUrlOpener : UrlOpener
    {
        public List<string> Opened { get; } = new();

        public override bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// The iOS link stays empty, so the Android link is the one under test. The default link is
    /// https and therefore opens; a test passes its own link only to make a difference in it.
    /// </summary>
    private static InternalAd Ad(string text, string image, string link = "https://store.example/app") => new()
    {
        text = text, imageUrl = image, androidLinkUrl = link, iosLinkUrl = "",
    };

    /// <summary>
    /// Gives the text {"list":[...]}, the shape InternalAds.Parse reads. The equality test hands
    /// this text to Parse, while the others parse it again to embed it as an object in the
    /// configuration.
    /// </summary>
    private static string Document(params InternalAd[] ads)
        => new JObject { ["list"] = JArray.FromObject(ads) }.ToString();

    [Fact]
    public void Two_documents_are_equal_by_pictures_and_links_in_order_whatever_their_captions()
    {
        var a = Ad("one", "https://x/1.png");
        var b = Ad("two", "https://x/2.png");
        // Only the first caption differs; picture, link and order are the same, so the two count
        // as equal.
        Assert.Equal(new InternalAds { list = [a, b] }, new InternalAds { list = [Ad("other caption", a.imageUrl), b] });
        Assert.NotEqual(new InternalAds { list = [a, b] }, new InternalAds { list = [b, a] });
        // Here caption and picture match and only the link differs, which is enough to make the
        // documents unequal.
        Assert.NotEqual(new InternalAds { list = [a] }, new InternalAds { list = [Ad("one", a.imageUrl, "https://store.example/other")] });
        Assert.Equal(InternalAds.Empty, new InternalAds { list = [] });
        // An object without a "list" key gives the empty document and no problem, so having no ads
        // configured is not reported as an error.
        Assert.Equal(InternalAds.Empty, InternalAds.Parse("{}", out var problem));
        Assert.Null(problem);
        // The value may also arrive as a text that holds the document.
        Assert.Equal(new InternalAds { list = [a] }, InternalAds.Parse(JToken.FromObject(Document(a)).ToString(), out _));
    }

    /// <summary>The menu with the configuration served at <paramref name="config"/>, and some players so the collection lists its tiles.</summary>
    private static TestHost Menu(LoopbackPictureServer server, string config, Action<TestHost>? onFetched = null)
    {
        // The server must know the configuration before the host is built, since the settings take
        // its URL, and the settings go in before the first frame so that RemoteConfig finds them
        // when it starts.
        var url = server.Serve("/config.json", new LoopbackPictureServer.Route(200, Encoding.UTF8.GetBytes(config)));
        var host = TestGame.OnFixtureRoster().BeforeFirstFrame(h => h.World.Services.Set(new RemoteConfigSettings(url, RemoteConfigDocument.Empty))).StartMenu();
        host.RunUntilReal(() => Singleton.GetFirst<RemoteConfig>() is { FetchesCompleted: > 0 }, 30, "configuration fetched");
        // Ten frames let the fetched configuration reach its users, so onFetched can already see
        // and close a pop-up that it opened.
        host.Step(10);
        onFetched?.Invoke(host);
        var data = Singleton.GetFirst<DataController>()!;
        // An empty collection shows no promotion tiles, so some players must be owned before the
        // tab is opened and the list is built.
        foreach (var player in data.KoviPlayers.Take(3))
            data.AddBoughtKOVIPlayer(player.id);
        host.OpenTab("Collection");
        host.RunUntil(() => host.World.FindFirst<PlayersTabDisplayer>() is { IsBuilt: true }, what: "owned list built");
        return host;
    }

    /// <summary>
    /// The promotion tiles sit in the last row, and their cells are looked up only after the list
    /// has moved there; the three frames give it time to create them. The list must be built first,
    /// or the end position would not yet count its rows.
    /// </summary>
    private static void ScrollToEnd(TestHost host)
    {
        var list = host.World.FindFirst<PlayersTabDisplayer>()!.scroller!;
        list.ScrollPosition = list.MaxScrollPosition;
        host.Step(3);
    }

    [Fact]
    public void Configured_tiles_show_their_pictures_follow_their_positions_and_open_only_https_links()
    {
        using var server = new LoopbackPictureServer();
        var icon0 = Ad("Striker Story", server.Serve("/icon0.png", new(200, PictureBytes.Png(64, 64))));
        // A plain http link does not keep the tile from showing its picture; it is refused only
        // when the tile is clicked.
        var icon1 = Ad("Referee Rush", server.Serve("/icon1.png", new(200, PictureBytes.Png(64, 64))), "http://store.example/plain");
        var wide = Ad("Keeper Clash", server.Serve("/wide.png", new(200, PictureBytes.Png(128, 64))));
        // A build number one above the running one makes this same configuration announce an
        // update.
        var config = new JObject
        {
            ["appVersion"] = CupDraft.Core.GameVersion.BuildNumber + 1,
            ["internalAds"] = JObject.Parse(Document(wide)),
            ["internalIconAds"] = JObject.Parse(Document(icon0, icon1)),
        }.ToString();
        using var host = Menu(server, config, h =>
        {
            // The same delivery that fills the tiles opens the update pop-up.
            Assert.True(h.World.FindObject("MenuPopUps/UpdatePopUp")!.ActiveSelf);
            // The pop-up is closed here because Menu goes on to click the Collection tab once this
            // callback returns.
            h.Click("MenuPopUps/UpdatePopUp/Box/LaterButton");
            h.Step(20);
        });
        var opener = new RecordingUrlOpener();
        host.World.Services.Set<UrlOpener>(opener);
        ScrollToEnd(host);

        // Sorted by the tiles' own index, so that tiles[n] is the tile for configured entry n
        // whatever order FindAll gives.
        var tiles = host.World.FindAll<InternalIconAdManager>().OrderBy(t => t.index).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, tiles.Select(t => t.index));
        host.RunUntilReal(() => tiles[0].internalAdItem!.HasPicture && tiles[1].internalAdItem!.HasPicture, 30, "icon pictures");
        // Two entries for three tiles: indexes 0 and 1 are shown, and index 2 has nothing to show.
        Assert.Equal(new[] { true, true, false }, tiles.Select(t => t.IsShown));
        // A hidden tile is scaled down to nothing; thirty frames give the scale time to reach 0.
        host.Step(30);
        Assert.Equal(0f, tiles[2].SceneObject.Transform.LocalScale.X);
        Assert.Equal("Striker Story", tiles[0].internalAdItem!.caption!.Value);
        var carousel = host.World.FindObject(CAROUSEL + "/Frame")!;
        Assert.True(carousel.ActiveInHierarchy);
        Assert.Equal("Keeper Clash", host.World.FindObject(CAROUSEL + "/Frame/Caption")!.GetComponent<CupDraft.Engine.UI.Text>()!.Value);

        // Both tiles take the click, but only the https link of the first reaches the opener. The
        // second leaves a warning in the log instead.
        host.Click(tiles[0].internalAdItem!.SceneObject.Path);
        host.Click(tiles[1].internalAdItem!.SceneObject.Path);
        Assert.Equal(new[] { icon0.androidLinkUrl }, opener.Opened);
        Assert.Contains("Warning: InternalAds refused to open \"http://store.example/plain\": only https links are opened", host.LogLines);
    }

    [Fact]
    public void With_nothing_configured_the_tiles_are_hidden_not_empty_frames()
    {
        using var server = new LoopbackPictureServer();
        using var host = Menu(server, "{}");
        ScrollToEnd(host);
        host.Step(30);

        // ActiveSelf reads the frame's own switch, so a hidden parent cannot make this pass.
        Assert.False(host.World.FindObject(CAROUSEL + "/Frame")!.ActiveSelf);
        // Nor an empty gap: the list is its rows alone, without the promotion row.
        Assert.Empty(host.World.FindAll<InternalIconAdManager>());
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        Assert.Equal(owned.Rows.Count, owned.GetCellCount(owned.scroller!));
        // The configuration is the one thing requested: without entries, no picture download is
        // even tried.
        Assert.DoesNotContain(server.Requests, r => r != "/config.json");
    }

    [Fact]
    public void The_carousel_cycles_its_entries_and_a_refresh_with_new_captions_only_changes_nothing()
    {
        using var server = new LoopbackPictureServer();
        var ads = Enumerable.Range(0, 3).Select(i => Ad("Game " + i, server.Serve($"/w{i}.png", new(200, PictureBytes.Png(128, 64))))).ToArray();
        using var host = Menu(server, new JObject { ["internalAds"] = JObject.Parse(Document(ads)) }.ToString());
        var carousel = host.World.FindFirst<InternalAdsManager>()!;
        // Shortened so that four changes of slide fit easily into the wait below.
        carousel.timePerSlideS = 0.3f;
        var seen = new List<int> { carousel.CurrentDataIndex };
        host.RunUntilReal(() =>
        {
            // The condition is polled many times during one slide, so an index is noted only when
            // it differs from the last one noted.
            if (seen[^1] != carousel.CurrentDataIndex)
                seen.Add(carousel.CurrentDataIndex);
            // Five indexes mean four changes, which with three entries includes the wrap from 2 to
            // 0 wherever the list starts, for example 1, 2, 0, 1, 2.
            return seen.Count >= 5;
        }, 60, "four slides");
        // On a loaded machine the first slide may already have gone by while the menu built.
        Assert.Equal(Enumerable.Range(seen[0], 5).Select(i => i % 3), seen);

        var caption = carousel.adText!.Value;
        var index = carousel.CurrentDataIndex;
        // Same pictures and links in the same order, so this document equals the one on show and
        // is ignored: the caption does not become "renamed" and the slide does not jump. No frame
        // is stepped before the checks, so the slide timer cannot move the index either.
        carousel.ManageItems(new InternalAds { list = ads.Select(a => Ad("renamed", a.imageUrl)).ToList() });
        Assert.Equal(caption, carousel.adText.Value);
        Assert.Equal(index, carousel.CurrentDataIndex);
    }

    [Fact]
    public void A_tile_rebound_while_its_first_picture_downloads_shows_only_the_second()
    {
        using var server = new LoopbackPictureServer();
        // Holds back the answer for /slow.png until SetResult, which makes sure the first download
        // ends after the second.
        var gate = new TaskCompletionSource();
        var slow = Ad("slow", server.Serve("/slow.png", new(200, PictureBytes.Png(32, 32), Gate: gate.Task)));
        var fast = Ad("fast", server.Serve("/fast.png", new(200, PictureBytes.Png(48, 48))));
        // Without a configured icon the collection would have no promotion tile to rebind.
        var configured = Ad("configured", server.Serve("/icon.png", new(200, PictureBytes.Png(40, 40))));
        using var host = Menu(server, new JObject { ["internalIconAds"] = JObject.Parse(Document(configured)) }.ToString());
        ScrollToEnd(host);
        var manager = host.World.FindAll<InternalIconAdManager>().First();
        var tile = manager.internalAdItem!;
        // The configured entry first, so its own binding cannot land between the two below.
        host.RunUntilReal(() => manager.IsShown && tile.HasPicture, 30, "configured tile shown");

        tile.Bind(slow, null);
        // The request must have reached the server before the tile is rebound, or there would be
        // no late answer to ignore.
        host.RunUntilReal(() => server.Requests.Contains("/slow.png"), 30, "first download started");
        tile.Bind(fast, null);
        host.RunUntilReal(() => tile.HasPicture, 30, "second picture");
        // The slow picture is released only now, when the tile already belongs to the other ad.
        gate.SetResult();
        var cache = Singleton.GetFirst<DownloadCacher>()!;
        // An idle cache and ten more frames give the late picture every chance to land on the tile
        // before the check.
        host.RunUntilReal(() => cache.DownloadsInProgress == 0, 30, "first download done");
        host.Step(10);

        // A texture is named after its cached file, so the name tells which of the two pictures
        // the tile shows.
        Assert.Equal(cache.GetCachedPath(PictureFileNames.KeyOf(InternalAdItem.CACHE_FOLDER, fast.imageUrl)), tile.image!.Texture!.Name);
    }

    [Fact]
    public void An_empty_collection_shows_its_no_data_notes_and_no_promotion_tiles_and_a_full_one_shows_the_internet_banner_outside_the_grid()
    {
        using var server = new LoopbackPictureServer();
        var icon = Ad("Striker Story", server.Serve("/icon0.png", new(200, PictureBytes.Png(64, 64))));
        var url = server.Serve("/config.json", new(200, Encoding.UTF8.GetBytes(new JObject { ["internalIconAds"] = JObject.Parse(Document(icon)) }.ToString())));
        // Menu is not used here because it adds owned players, and the first half needs an empty
        // collection.
        using var host = TestGame.OnFixtureRoster().BeforeFirstFrame(h => h.World.Services.Set(new RemoteConfigSettings(url, RemoteConfigDocument.Empty))).StartMenu();
        host.RunUntilReal(() => Singleton.GetFirst<RemoteConfig>() is { FetchesCompleted: > 0 }, 30, "configuration fetched");
        host.OpenTab("Collection");
        var owned = host.World.FindFirst<PlayersTabDisplayer>()!;
        host.RunUntil(() => owned.IsBuilt, what: "owned list built");
        const string LIST = MainMenuSteps.CONTENT + "CollectionPage/Owned/";

        // With no players owned, both notes are on and the list and banner are off, even though an
        // icon ad is configured.
        Assert.True(host.World.FindObject(LIST + "Empty")!.ActiveSelf);
        Assert.True(host.World.FindObject(LIST + "EmptyInternet")!.ActiveSelf);
        Assert.False(host.World.FindObject(LIST + "List")!.ActiveSelf);
        Assert.False(host.World.FindObject(LIST + "InternetBanner")!.ActiveSelf);
        Assert.Empty(host.World.FindAll<InternalIconAdManager>());

        Singleton.GetFirst<DataController>()!.AddBoughtKOVIPlayer(Singleton.GetFirst<DataController>()!.KoviPlayers[0].id);
        // The tab is already open, so the list has to be rebuilt by hand to take in the new
        // player.
        owned.InitScrollView();
        host.RunUntil(() => owned.IsBuilt, what: "owned list rebuilt");
        ScrollToEnd(host);
        Assert.False(host.World.FindObject(LIST + "EmptyInternet")!.ActiveSelf);
        // A row of cards and the promotion tiles; the pictures' note is a banner below the list, not a cell of it.
        Assert.Equal(2, owned.GetCellCount(owned.scroller!));
        Assert.Null(host.World.FindObject(LIST + "List/Content/InternetNote"));
        var banner = host.World.FindObject(LIST + "InternetBanner")!;
        Assert.True(banner.ActiveSelf);
        // Y grows downwards, so a banner whose top is at or past the list's bottom edge lies below
        // it.
        Assert.True(banner.RectTransform.WorldRect.Y >= owned.scroller!.SceneObject.RectTransform.WorldRect.Bottom);
    }
}
