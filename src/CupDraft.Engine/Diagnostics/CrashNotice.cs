using System.Numerics;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Diagnostics;

/// <summary>
/// The last screen of a run that crashed: what happened, where the log is, OPEN FOLDER and QUIT.
/// It draws straight on the backend, not through the world, whose state the failure may have broken.
/// </summary>
public sealed class CrashNotice
{
    private static readonly Rect panel = new(360, 300, 1200, 480);
    private static readonly Rect openButton = new(panel.X + 60, panel.Y + panel.Height - 130, 360, 84);
    private static readonly Rect quitButton = new(panel.X + panel.Width - 420, panel.Y + panel.Height - 130, 360, 84);

    private readonly string reason;
    private readonly string logPath;

    public CrashNotice(string reason, string logPath)
    {
        this.reason = reason;
        this.logPath = logPath;
    }

    // Which button the keyboard is on (Tab or the arrows move it, Enter presses it).
    private bool OpenFolderChosen { get; set; }

    /// <summary>
    /// Shows the notice until the player quits or closes the window; <paramref name="openFolder"/> runs on
    /// OPEN FOLDER (or O). With <paramref name="screenshotPath"/> it saves the notice there and closes.
    /// </summary>
    public void Show(IBackend backend, Font title, Font body, Action openFolder, string? screenshotPath = null)
    {
        var frames = 0;
        while (!backend.ShouldClose)
        {
            backend.BeginFrame();
            var input = backend.Input;
            var (scale, offset) = Canvas.FitToScreen(backend.Graphics.ScreenSize);
            var pointer = scale > 0 ? (input.PointerPosition - offset) / scale : Vector2.Zero;
            if (input.WasKeyPressed(Key.Tab) || input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right))
                OpenFolderChosen = !OpenFolderChosen;
            var pressed = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space);
            if (input.WasKeyPressed(Key.O) || (pressed && OpenFolderChosen) || (input.WasPointerReleased && openButton.Contains(pointer)))
                openFolder();
            else if (input.WasKeyPressed(Key.Escape) || (pressed && !OpenFolderChosen) || (input.WasPointerReleased && quitButton.Contains(pointer)))
                return;
            backend.BeginScreen();
            Draw(backend.Graphics, title, body, scale, offset, pointer);
            if (screenshotPath != null && ++frames >= 3)
            {
                backend.SaveScreenshot(screenshotPath);
                backend.EndFrame();
                return;
            }
            backend.EndFrame();
            backend.WaitForNextFrame();
        }
    }

    private void Draw(IGraphics graphics, Font title, Font body, float scale, Vector2 offset, Vector2 pointer)
    {
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(new Color(8, 12, 24));
        graphics.SetTransform(scale, offset);
        graphics.FillRoundedRect(panel, 28, new Color(30, 45, 80));
        graphics.StrokeRoundedRect(panel, 28, 3, new Color(255, 77, 94));
        graphics.DrawText(title, "THE GAME HAS STOPPED", new Vector2(panel.X + 60, panel.Y + 48), 64, new Color(242, 245, 255));
        graphics.DrawText(body, Fit(graphics, body, reason, 30), new Vector2(panel.X + 60, panel.Y + 140), 30, new Color(242, 245, 255));
        graphics.DrawText(body, "Your progress up to the last finished action is saved. The log says what happened:", new Vector2(panel.X + 60, panel.Y + 200), 26,
            new Color(160, 172, 200));
        graphics.DrawText(body, Fit(graphics, body, logPath, 26), new Vector2(panel.X + 60, panel.Y + 240), 26, new Color(255, 201, 60));
        Button(graphics, body, openButton, "OPEN FOLDER", OpenFolderChosen, openButton.Contains(pointer));
        Button(graphics, body, quitButton, "QUIT", !OpenFolderChosen, quitButton.Contains(pointer));
    }

    private static void Button(IGraphics graphics, Font font, Rect rect, string label, bool chosen, bool hovered)
    {
        graphics.FillRoundedRect(rect, 18, hovered ? new Color(40, 60, 104) : new Color(23, 35, 63));
        if (chosen)
            graphics.StrokeRoundedRect(rect, 18, 4, new Color(255, 201, 60));
        var size = graphics.MeasureText(font, label, 32);
        graphics.DrawText(font, label, new Vector2(rect.X + (rect.Width - size.X) / 2, rect.Y + (rect.Height - size.Y) / 2), 32, new Color(242, 245, 255));
    }

    // A long path or message is cut at the front, where it says least.
    private static string Fit(IGraphics graphics, Font font, string text, float size)
    {
        var width = panel.Width - 120;
        if (graphics.MeasureText(font, text, size).X <= width)
            return text;
        for (var start = 1; start < text.Length; start++)
        {
            var cut = "…" + text[start..];
            if (graphics.MeasureText(font, cut, size).X <= width)
                return cut;
        }
        return text;
    }
}
