/*
 * Keeps running sums over a window of frames and turns them into four lines of text drawn in a
 * rounded box. The host calls OnFrame after each frame, which adds to the sums and, once the
 * window has lasted long enough, rebuilds the texts and starts a new window. Draw only paints the
 * latest texts, so the figures change about twice a second however often it runs. Counting goes on
 * while the overlay is hidden, so recent figures are there when it is shown.
 */
using System.Globalization;
using System.Numerics;
using CupDraft.Engine.Diagnostics;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// The F3 corner read-out of frames per second, frame time, and the draw calls and batches of a frame. The figures are averaged over half
/// a second, and each text is made once per value and reused, so a shown overlay allocates nothing
/// once its figures have been seen.
/// </summary>
public sealed class FrameStatsOverlay : Graphic
{
    private const double WINDOW_SECONDS = 0.5;

    private readonly Dictionary<int, string> fpsTexts = new();
    private readonly Dictionary<int, string> msTexts = new();
    private readonly Dictionary<int, string> callTexts = new();
    private readonly Dictionary<int, string> batchTexts = new();
    private long windowCalls;
    private long windowBatches;
    private string callText = "";
    private string batchText = "";
    private long windowStart = System.Diagnostics.Stopwatch.GetTimestamp();
    private int windowFrames;
    private double windowMs;
    private string fpsText = "";
    private string msText = "";

    public FrameStatsOverlay()
    {
        // The box must not take pointer hits from the UI it covers.
        RaycastTarget = false;
    }

    public bool Shown { get; set; }

    /// <summary>Called by the host after each frame with that frame's time.</summary>
    public void OnFrame(double milliseconds, DrawCounts counts = default)
    {
        windowFrames++;
        windowMs += milliseconds;
        windowCalls += counts.Calls;
        windowBatches += counts.Batches;
        // Frame rate comes from the wall clock and frame time from the milliseconds passed in, so
        // the two need not be reciprocals.
        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(windowStart).TotalSeconds;
        if (elapsed < WINDOW_SECONDS)
            return;
        fpsText = Cached(fpsTexts, (int)Math.Round(windowFrames / elapsed), static v => v.ToString(CultureInfo.InvariantCulture) + " FPS");
        // The key is in tenths of a millisecond: an average of 16.67 becomes 167 and reads "16.7
        // ms".
        msText = Cached(msTexts, (int)Math.Round(windowMs / windowFrames * 10), static v => (v / 10.0).ToString("0.0", CultureInfo.InvariantCulture) + " ms");
        // Integer division drops the fraction: 100 calls over 30 frames read "3 draws". The frame
        // count is at least 1 here.
        callText = Cached(callTexts, (int)(windowCalls / windowFrames), static v => v.ToString(CultureInfo.InvariantCulture) + " draws");
        batchText = Cached(batchTexts, (int)(windowBatches / windowFrames), static v => v.ToString(CultureInfo.InvariantCulture) + " batches");
        windowStart = System.Diagnostics.Stopwatch.GetTimestamp();
        windowFrames = 0;
        windowMs = 0;
        windowCalls = 0;
        windowBatches = 0;
    }

    private static string Cached(Dictionary<int, string> texts, int value, Func<int, string> make)
    {
        if (!texts.TryGetValue(value, out var text))
            texts[value] = text = make(value);
        return text;
    }

    public override void Draw(IGraphics graphics, Rect rect, float alpha)
    {
        if (!Shown)
            return;
        var font = World.Services.TryGet<FontLibrary>()?.Get("ui") ?? graphics.DefaultFont;
        // Follows the canvas scaling: a box laid out 140 high but drawn 70 high gives 0.5, so text
        // of 26 is drawn at 13. A zero height falls back to 1.
        var scale = rect.Height > 0 && RectTransform.RectSize.Y > 0 ? rect.Height / RectTransform.RectSize.Y : 1f;
        var size = 26f * scale;
        graphics.FillRoundedRect(rect, 8f * scale, new Color(0, 0, 0, 170));
        var x = rect.X + 14f * scale;
        graphics.DrawText(font, fpsText, new Vector2(x, rect.Y + 8f * scale), size, Color.White);
        graphics.DrawText(font, msText, new Vector2(x, rect.Y + 40f * scale), size, Color.White);
        graphics.DrawText(font, callText, new Vector2(x, rect.Y + 72f * scale), size, Color.White);
        graphics.DrawText(font, batchText, new Vector2(x, rect.Y + 104f * scale), size, Color.White);
    }
}
