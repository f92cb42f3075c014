using CupDraft.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The canvas of the PC keys' notices ("SystemToastCanvas/SystemToast"): above every screen but the
/// failed-save banner. Built with every top-level scene; the first one is kept for the run.
/// </summary>
public static class SystemToastBuilder
{
    public const int SORTING_ORDER = 4000;
    public const float WIDTH = 1100f, HEIGHT = 64f, BOTTOM = 40f;

    public static SystemToast Build()
    {
        var canvas = UIFactory.Canvas("SystemToastCanvas", SORTING_ORDER);
        var panel = UIFactory.Panel("SystemToast", canvas.Transform, Theme.PanelSolid, 18);
        panel.Place((Canvas.ReferenceSize.X - WIDTH) / 2, Canvas.ReferenceSize.Y - BOTTOM - HEIGHT, WIDTH, HEIGHT);
        panel.OutlineThickness = 2;
        panel.OutlineColor = Theme.Accent;
        panel.RaycastTarget = false;
        var message = UIFactory.Label("Message", panel.Transform, "", Theme.TEXT_SMALL + 4, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        message.Place(24, 0, WIDTH - 48, HEIGHT);
        message.ShrinkToFit = true;
        message.RaycastTarget = false;
        var toast = canvas.AddComponent<SystemToast>(t =>
        {
            t.panel = panel;
            t.message = message;
        });
        canvas.AddComponent<SingletonEntry>(e => e.entry = toast);
        return toast;
    }
}
