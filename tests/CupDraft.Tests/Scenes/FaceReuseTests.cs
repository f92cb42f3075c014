using CupDraft.Cards;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.UI;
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
        var (host, list) = MainMenuSteps.OpenCollectionWithEveryPlayerOwned();
        using var _ = host;
        // A few rows down and back: some seventy faces, within what is kept.
        void DownAndBack(int frames)
        {
            for (var p = 0f; p <= 1500f; p += 60f)
            {
                list.ScrollPosition = p;
                host.Step(frames);
            }
            for (var p = 1500f; p >= 0f; p -= 60f)
            {
                list.ScrollPosition = p;
                host.Step(frames);
            }
            host.Step(60);
        }
        // Slowly the first time, so every card's face has arrived before its row goes.
        DownAndBack(12);

        var graphics = (HeadlessGraphics)host.Backend.Graphics;
        var decoded = 0;
        graphics.TextureLoaded += _ => decoded++;
        DownAndBack(4);

        Assert.Equal(0, decoded);
        var shown = CardRendererRegistry.Current.pool.Select(r => r.cardCustomizer.Content.Picture).OfType<CupDraft.Engine.Rendering.Texture>().ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, face => Assert.False(face.IsDisposed));
    }
}
