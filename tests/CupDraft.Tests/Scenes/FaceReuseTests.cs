using CupDraft.Cards;
using CupDraft.Data;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.UI;
using CupDraft.Faces;
using CupDraft.Packs;
using CupDraft.Tests.Support;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>A card bound again to a face it showed a moment ago takes the decoded face back instead of decoding the file again.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class FaceReuseTests
{
    [Fact]
    public void Scrolling_back_over_recent_rows_decodes_no_face_again_and_no_shown_face_is_released()
    {
        var (host, list) = TestGame.OnFixtureRoster().StartMenu().OpenCollectionWithEveryPlayerOwned();
        using var _ = host;
        // A few rows down and back: some seventy faces, within what is kept.
        void DownAndBack(int frames, bool waitForPictures)
        {
            void At(float p)
            {
                list.ScrollPosition = p;
                host.Step(frames);
                // Pictures are made and read on the pool in real time: on a busy machine a row can
                // go before its crests arrive, and they would then be decoded on the way back.
                if (waitForPictures)
                    host.RunUntilReal(() => CardRendererRegistry.Current.pool.All(r => r.IsFree() || r.cardCustomizer.Content is
                        { Picture: not null, Club: not null, League: not null }), 30, "the shown cards' pictures");
            }
            for (var p = 0f; p <= 1500f; p += 60f)
                At(p);
            for (var p = 1500f; p >= 0f; p -= 60f)
                At(p);
            host.Step(60);
        }
        // Slowly the first time, so every card's pictures have arrived before its row goes.
        DownAndBack(12, waitForPictures: true);

        var graphics = (HeadlessGraphics)host.Backend.Graphics;
        var decoded = 0;
        graphics.TextureLoaded += _ => decoded++;
        DownAndBack(4, waitForPictures: false);

        Assert.Equal(0, decoded);
        var shown = CardRendererRegistry.Current.pool.Select(r => r.cardCustomizer.Content.Picture).OfType<CupDraft.Engine.Rendering.Texture>().ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, face => Assert.False(face.IsDisposed));

        // Pictures put back at once (no lookup) must be the bound player's own, not the last
        // player's of that renderer or of another card.
        var data = host.Data();
        var bound = CardRendererRegistry.Current.pool.Where(r => r.KOVIPlayer != null).ToList();
        Assert.NotEmpty(bound);
        Assert.All(bound, renderer =>
        {
            var player = renderer.KOVIPlayer!;
            var content = renderer.cardCustomizer.Content;
            Assert.Equal(player.id, renderer.cardCustomizer.BoundPlayerId);
            Assert.Equal(player.name, content.Name);
            Assert.EndsWith(Path.DirectorySeparatorChar + player.teamId + ".png", content.Club?.Name);
            Assert.EndsWith(Path.DirectorySeparatorChar + player.leagueId + ".png", content.League?.Name);
            Assert.Equal(CountryUtils.FindFlag(data.FlagSprites, player.nationality)?.path, content.Flag?.Name);
            // Each player's own drawn face, not a shared silhouette.
            Assert.EndsWith(Path.DirectorySeparatorChar + CatalogFaces.FOLDER + Path.DirectorySeparatorChar + player.id + ".png", content.Picture?.Name);
        });
    }

    [Fact]
    public void Crests_that_arrive_after_a_fling_passed_their_cards_are_still_kept_for_the_club_s_next_card()
    {
        var (host, list) = TestGame.OnFixtureRoster().StartMenu().OpenCollectionWithEveryPlayerOwned();
        using var _ = host;
        var clubs = new HashSet<string>();
        var leagues = new HashSet<string>();
        // A frame per row: the rows go long before the pool has drawn their crests.
        for (var p = 0f; p <= 3000f; p += 120f)
        {
            list.ScrollPosition = p;
            host.Step();
            foreach (var renderer in CardRendererRegistry.Current.pool)
            {
                if (renderer.KOVIPlayer is { } player)
                {
                    clubs.Add(player.teamId);
                    leagues.Add(player.leagueId);
                }
            }
        }
        Assert.NotEmpty(clubs);

        var cache = CardPictureCache.Current;
        host.RunUntilReal(() => clubs.All(cache.clubs.ContainsKey) && leagues.All(cache.leagues.ContainsKey), 30,
            "every crest and league mark asked for loaded");
    }
}
