/*
 * Checks who keeps and who releases a texture that arrives after its asker has ended. One test
 * shows the same player in two scene managers, destroys one and steps the host until the lookups
 * are answered. The other drives a ZEMCardCustomizer by hand through SetPicture, MarkShared and
 * End. Controller supplies the DataController for the first test and needs a live host, as it adds
 * its object to that host's world.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Records;
using CupDraft.Scenes;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Cards;

/// <summary>Pictures come long after a card asked for them; by then its renderer may be gone.</summary>
public class LateCardPictureTests
{
    /// <summary>A data controller with one card design and an empty record, registered as the game's.</summary>
    internal static DataController Controller(TestHost host)
    {
        var data = new SceneObject(host.World, "Data").AddComponent<DataController>();
        // The range 0 to 200 takes in the overall of 70 that Player uses, so the one design can
        // serve that card.
        data.zemCards = new ZEMCards { zemCards = [new ZEMCard { id = 1, cardName = "D1", minOverall = 0, maxOverall = 200 }] };
        data.GroupDesigns();
        data.SAVED_DATA_PATH = Path.Combine(host.DataDir, "savedData");
        data.ResetSavedData();
        Singleton.Add(nameof(DataController), data);
        return data;
    }

    private static KOVIPlayer Player() => new() { id = "7", name = "P7", overall = "70", teamId = "241", leagueId = "13" };

    [Fact]
    public void Pictures_answered_after_the_renderer_ended_are_not_kept_on_its_face()
    {
        using var host = new TestHost();
        Controller(host);
        ServiceObjects.Create<DownloadCacher>(configure: c => c.pictureServices = PictureServices.None);
        var loaded = new List<Texture>();
        // Collects the textures as they are loaded, so the end of the test can tell which are
        // still alive, including any that no face holds.
        host.Backend.HeadlessGraphics.TextureLoaded += loaded.Add;
        // Both show one player, so both lookups are answered by the same drawings at the same time.
        var kept = new SceneObject(host.World, "Kept").AddComponent<AddEditCardSceneManager>();
        var gone = new SceneObject(host.World, "Gone").AddComponent<AddEditCardSceneManager>();
        kept.KOVIPlayer = Player();
        gone.KOVIPlayer = Player();
        // Destroyed before the host is stepped, so the answers come to a renderer that has already
        // ended.
        Objects.Destroy(gone.SceneObject);

        var face = kept.cardCustomizer.Content;
        host.RunUntilReal(() => face.Picture != null && face.Club != null && face.League != null, 20, "the kept card's face, badge and league mark");
        // The kept card being ready does not prove that the other's answers have come. These extra
        // frames give them time, or the null checks could pass too early.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }

        var dead = gone.cardCustomizer.Content;
        Assert.Equal([null, null, null, null], new[] { dead.Picture, dead.Club, dead.League, dead.Flag });
        // Exactly the kept card's three pictures may still be alive; a texture left over from the
        // ended card would make the second set larger.
        Assert.Equal(new[] { face.Picture!, face.Club!, face.League! }.ToHashSet(), loaded.Where(t => !t.IsDisposed).ToHashSet());
    }

    [Fact]
    public void An_ended_face_releases_a_picture_it_is_given_unless_it_is_shared()
    {
        using var host = new TestHost();
        var graphics = host.Backend.Graphics;
        var face = new ZEMCardCustomizer();
        // 4 by 4 pixels at 4 bytes each make the 64 bytes.
        var shown = graphics.CreateTexture(4, 4, new byte[64], "shown");
        face.SetPicture(CardPictureSlot.Player, shown);
        var flag = graphics.CreateTexture(4, 4, new byte[64], "flag");
        face.MarkShared(flag);

        face.End();
        var late = graphics.CreateTexture(4, 4, new byte[64], "late");
        face.SetPicture(CardPictureSlot.Club, late);
        face.SetPicture(CardPictureSlot.Flag, flag);

        // End releases the picture already shown, and SetPicture releases the one that comes
        // later. The flag escapes both because it was marked shared before End.
        Assert.True(shown.IsDisposed);
        Assert.True(late.IsDisposed);
        Assert.False(flag.IsDisposed);
        Assert.Null(face.Content.Club);
        Assert.Null(face.Content.Flag);
        Assert.Null(face.BoundPlayerId);
    }
}
