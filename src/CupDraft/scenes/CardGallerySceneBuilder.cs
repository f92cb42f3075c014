/*
 * Builds the gallery scene in code: the shared basics first, then one canvas with a title, an
 * empty grid node, the controller and the pool.
 */
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>"CardGallery": a development scene showing every card design.</summary>
public static class CardGallerySceneBuilder
{
    public const string NAME = "CardGallery";

    public static void Build()
    {
        SceneBasics.Build();
        var canvas = UIFactory.Canvas("Gallery", 10);
        var title = UIFactory.Label("Title", canvas.Transform, "CARD DESIGNS", 48, Theme.DISPLAY_FONT, TextAlign.Left, Theme.TextPrimary);
        title.Place(40, 12, 800, 56);
        var grid = UIFactory.Node("Grid", canvas.Transform);
        // The callback hands the controller its grid, so the node has to be created before this
        // call.
        canvas.AddComponent<CardGalleryController>(c => c.grid = grid.Transform);
        canvas.AddComponent<AddEditCardSceneManagerPool>();
    }
}
