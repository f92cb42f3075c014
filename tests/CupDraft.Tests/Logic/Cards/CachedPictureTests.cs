/*
 * Damages the picture cache on disk and checks that a card still ends up with sound pictures. One
 * host draws a card only to learn which files the cache writes; a second host gets damaged files
 * under the same names before its card is shown. Each file must then be refused, replaced and
 * drawn again.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Records;
using CupDraft.Scenes;
using CupDraft.Tests.Logic.Pictures;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Cards;

/// <summary>Files in the picture cache are checked like downloads before anything decodes them.</summary>
public class CachedPictureTests
{
    /// <summary>
    /// The controller comes first, then the cache. With no picture services set, the pictures are
    /// drawn by the game instead of downloaded.
    /// </summary>
    private static string StartCache(TestHost host)
    {
        LateCardPictureTests.Controller(host);
        var cacher = ServiceObjects.Create<DownloadCacher>(configure: c => c.pictureServices = PictureServices.None);
        host.RunUntilReal(() => cacher.IsReady, 20, "cache started");
        return cacher.CachePath;
    }

    private static ZEMCardCustomizer ShowCard(TestHost host)
    {
        var card = new SceneObject(host.World, "Card").AddComponent<AddEditCardSceneManager>();
        card.KOVIPlayer = new KOVIPlayer { id = "7", name = "P7", overall = "70", teamId = "241", leagueId = "13" };
        return card.cardCustomizer;
    }

    [Fact]
    public void A_cached_picture_too_large_or_not_a_picture_is_never_decoded_it_is_removed_and_drawn_again()
    {
        string[] relative;
        using (var first = new TestHost())
        {
            var cache = StartCache(first);
            var face = ShowCard(first).Content;
            first.RunUntilReal(() => face.Picture != null && face.Club != null && face.League != null, 20, "the pictures drawn");
            // Paths are kept relative so they can be applied to the second host's cache, and
            // sorted so each file meets the same damage on every run.
            relative = Directory.GetFiles(cache, "*", SearchOption.AllDirectories).Order().Select(f => Path.GetRelativePath(cache, f)).ToArray();
        }
        Assert.Equal(3, relative.Length);

        using var host = new TestHost();
        var cacheFolder = StartCache(host);
        // One damage per file: a side of 16000 pixels, text that is no picture, and one byte more
        // than a download may have.
        byte[][] damages = [PictureBytes.Png(16000, 16000), "<html>not a picture</html>"u8.ToArray(), new byte[Downloader.DEFAULT_MAX_BYTES + 1]];
        for (var i = 0; i < relative.Length; i++)
        {
            var path = Path.Combine(cacheFolder, relative[i]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, damages[i]);
        }
        var content = ShowCard(host).Content;
        host.RunUntilReal(() => content.Picture != null && content.Club != null && content.League != null, 20, "the pictures drawn again");

        Assert.All(new[] { content.Picture!, content.Club!, content.League! }, t => Assert.True(t.Width <= PictureHeader.MAX_SIDE && t.Height <= PictureHeader.MAX_SIDE));
        Assert.Equal(3, host.LogLines.Count(l => l.StartsWith("Error: TextureUtils refused ", StringComparison.Ordinal)));
        foreach (var file in relative)
        {
            // The files now on disk pass the header check, so the damaged ones were replaced and
            // not just skipped.
            using var stream = File.OpenRead(Path.Combine(cacheFolder, file));
            Assert.Null(PictureHeader.Problem(stream));
        }
    }
}
