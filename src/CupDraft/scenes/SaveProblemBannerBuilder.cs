using CupDraft.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Services.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The canvas of the failed-save notice ("SaveProblemCanvas/SaveProblemBanner"), above every
/// other layer: the player must see it whatever is open. Built with every top-level scene; the
/// first one is kept for the run.
/// </summary>
public static class SaveProblemBannerBuilder
{
    public const int SORTING_ORDER = 5000;
    public const float WIDTH = 1240f, HEIGHT = 46f, TOP = 4f;

    public static SaveProblemBanner Build()
    {
        var canvas = UIFactory.Canvas("SaveProblemCanvas", SORTING_ORDER);
        var panel = UIFactory.Panel("SaveProblemBanner", canvas.Transform, Theme.PanelSolid, 12);
        panel.Place((Canvas.ReferenceSize.X - WIDTH) / 2, TOP, WIDTH, HEIGHT);
        panel.OutlineThickness = 3;
        panel.OutlineColor = Theme.Warning;
        panel.RaycastTarget = false;
        var message = UIFactory.Label("Message", panel.Transform, "", Theme.TEXT_SMALL + 2, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        message.Place(24, 0, WIDTH - 48, HEIGHT);
        message.ShrinkToFit = true;
        message.RaycastTarget = false;
        var banner = canvas.AddComponent<SaveProblemBanner>(b =>
        {
            b.panel = panel;
            b.message = message;
        });
        canvas.AddComponent<SingletonEntry>(e => e.entry = banner);
        return banner;
    }
}
