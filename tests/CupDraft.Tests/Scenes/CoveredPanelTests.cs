/*
 * Checks that CoveredPanel may skip hidden pixels but never visible ones. PixelGraphics stands in
 * for the screen: it counts, for each pixel, how many fills cover it. The first two tests fill the
 * same rectangle once whole and once through panel.Fill, then compare the two grids pixel by
 * pixel; a pixel missing from the pieces must lie under a cover. The last test reads LastPieces to
 * see when the panel falls back to a single fill. The class belongs to a shared xUnit collection,
 * so it does not run in parallel with other classes of that collection.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>The content panel fills, piece by piece, exactly the pixels its whole fill would, less what the pack tiles hide.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class CoveredPanelTests
{
    /// <summary>
    /// The sizes differ in aspect ratio, and 1917 by 1083 is odd both ways, so scaled edges can
    /// fall inside a pixel, where a bad joint between two pieces would show as a gap.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1917, 1083)]
    public void The_pieces_fill_the_whole_panel_but_what_the_tiles_hide(int width, int height)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var content = host.World.FindObject("MainMenu/Root/Content")!;
        var image = content.GetComponent<Image>()!;
        var panel = content.GetComponent<CoveredPanel>()!;
        var rect = content.RectTransform.WorldRect;
        var tiles = host.World.FindAll<PanelCover>().Where(c => c.SceneObject.ActiveInHierarchy && c.LiesIn(content))
            .Select(c => (c.SceneObject.RectTransform.WorldRect, c.SceneObject.GetComponent<Image>()!.CornerRadius)).ToList();
        // Fixes the number of tiles, so that a page that failed to show them can't pass with
        // nothing hidden.
        Assert.Equal(5, tiles.Count);

        var whole = new PixelGraphics(width, height);
        whole.FillRoundedRect(rect, image.CornerRadius, image.Color);
        var pieces = new PixelGraphics(width, height);
        panel.Fill(pieces, rect, image.CornerRadius, image.Color);

        Assert.True(panel.LastPieces > 5);
        var left = 0;
        for (var i = 0; i < whole.Painted.Length; i++)
        {
            // A pixel painted twice over in the same opaque colour looks the same.
            if (whole.Painted[i] == Math.Min(1, pieces.Painted[i]))
                continue;
            // Only what a tile paints over may be left out, and nothing outside the panel is painted.
            Assert.True(whole.Painted[i] == 1 && pieces.Painted[i] == 0, $"pixel {i % width},{i / width}");
            // Turns the index back into a pixel centre: at width 1280, index 2562 is column 2 of
            // row 2, so the point is (2.5, 2.5). It stays in screen pixels because Inside scales
            // the tile's rectangle itself.
            var at = new Vector2(i % width + 0.5f, i / width + 0.5f);
            Assert.Contains(tiles, t => whole.Inside(at, t.WorldRect, t.CornerRadius));
            left++;
        }
        // The tiles hide most of the panel.
        Assert.True(left > whole.Painted.Count(p => p > 0) / 2, $"{left} pixels left out");
    }

    [Theory]
    [InlineData("GOLD", 1280, 720, 3)]
    [InlineData("BRONZE", 1917, 1083, 3)]
    [InlineData("ICON", 1024, 768, 3)] // the player cannot afford it: the buttons are darker, still opaque
    public void A_pack_tile_leaves_out_what_its_pack_and_opaque_buy_buttons_hide(string type, int width, int height, int covers)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var tile = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_" + type)!;
        var image = tile.GetComponent<Image>()!;
        var panel = tile.GetComponent<CoveredPanel>()!;
        var rect = tile.RectTransform.WorldRect;
        // Covers come from two places: PanelCover components lying in the tile, and the panel's
        // own coveredBy list. Only those whose Hides answers true at this moment count.
        var hiding = host.World.FindAll<PanelCover>().Where(c => c.LiesIn(tile)).Cast<ICover>().Concat(panel.coveredBy)
            .Where(c => c.Hides(out _, out _)).ToList();
        Assert.Equal(covers, hiding.Count);

        var whole = new PixelGraphics(width, height);
        whole.FillRoundedRect(rect, image.CornerRadius, image.Color);
        var pieces = new PixelGraphics(width, height);
        panel.Fill(pieces, rect, image.CornerRadius, image.Color);

        // Hides gives rectangles in canvas units, so each pixel centre is mapped back with the
        // inverse of PixelGraphics.Map. With scale 0.5 and offset (0, 10), pixel point (100.5,
        // 60.5) becomes (201, 101).
        var (scale, offset) = Canvas.FitToScreen(new Vector2(width, height));
        var left = 0;
        for (var i = 0; i < whole.Painted.Length; i++)
        {
            if (whole.Painted[i] == Math.Min(1, pieces.Painted[i]))
                continue;
            Assert.True(whole.Painted[i] == 1 && pieces.Painted[i] == 0, $"pixel {i % width},{i / width}");
            var at = (new Vector2(i % width + 0.5f, i / width + 0.5f) - offset) / scale;
            // A cover hides the union of its two rectangles, so lying in either one is enough.
            Assert.Contains(hiding, c => c.Hides(out var wide, out var tall) && (wide.Contains(at) || tall.Contains(at)));
            left++;
        }
        Assert.True(left > 0);
    }

    [Fact]
    public void A_faded_panel_or_a_page_without_tiles_is_filled_whole()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu();
        host.OpenTab("Cups");
        host.Step(5);
        var content = host.World.FindObject("MainMenu/Root/Content")!;
        var panel = content.GetComponent<CoveredPanel>()!;
        var rect = content.RectTransform.WorldRect;
        // The Cups page has no tiles over the panel, so even an opaque colour must give one piece.
        panel.Fill(new PixelGraphics(1280, 720), rect, 24, Theme.PanelOpaque);
        Assert.Equal(1, panel.LastPieces);

        host.OpenTab("Packs");
        host.Step(5);
        // Pieces may overlap, which is invisible only in an opaque colour; at half alpha a pixel
        // painted twice would stand out, so the fill must stay whole although the tiles are there.
        panel.Fill(new PixelGraphics(1280, 720), rect, 24, Theme.PanelOpaque.WithAlpha(0.5f));
        Assert.Equal(1, panel.LastPieces);
        // The same page in the opaque colour splits again, which shows that the alpha caused the
        // single fill above.
        panel.Fill(new PixelGraphics(1280, 720), rect, 24, Theme.PanelOpaque);
        Assert.True(panel.LastPieces > 1);
    }

    /// <summary>Counts the pixels each fill covers, by pixel centres, clipped as the window's scissor is.</summary>
    private sealed class PixelGraphics : IGraphics
    {
        private readonly int width;
        private readonly int height;
        private readonly float scale;
        private readonly Vector2 offset;
        /// <summary>
        /// Screen pixels, left and top included, right and bottom excluded; null means no clipping.
        /// There is one clip and no stack: a push replaces it and a pop clears it.
        /// </summary>
        private (int L, int T, int R, int B)? clip;

        public PixelGraphics(int width, int height)
        {
            (this.width, this.height) = (width, height);
            ScreenSize = new Vector2(width, height);
            (scale, offset) = Canvas.FitToScreen(ScreenSize);
            Painted = new int[width * height];
        }

        /// <summary>
        /// One counter per pixel, row by row, at y * width + x. Colours are not recorded, so
        /// overpainting shows only as a count above 1.
        /// </summary>
        public int[] Painted { get; }

        public Vector2 ScreenSize { get; }

        public Font DefaultFont { get; } = new("pixels", 32);

        /// <summary>
        /// Takes the point in screen pixels but the rectangle and radius in canvas units. Right and
        /// bottom edges are excluded, so rectangles that share an edge never both claim a pixel.
        /// </summary>
        public bool Inside(Vector2 pixel, Rect rect, float radius)
        {
            var r = Map(rect);
            var k = radius * scale;
            if (pixel.X < r.X || pixel.X >= r.Right || pixel.Y < r.Y || pixel.Y >= r.Bottom)
                return false;
            // Finds the nearest point of the rectangle shrunk by the radius, and the pixel is
            // inside if that point is within the radius. For a 100 by 100 box with radius 10,
            // (2.5, 2.5) is 112.5 from (10, 10) in squared distance, over 100 and outside; (3.5,
            // 3.5) gives 84.5 and is inside. Math.Clamp throws if the radius exceeds half a side.
            var cx = Math.Clamp(pixel.X, r.X + k, r.Right - k);
            var cy = Math.Clamp(pixel.Y, r.Y + k, r.Bottom - k);
            return (pixel.X - cx) * (pixel.X - cx) + (pixel.Y - cy) * (pixel.Y - cy) <= k * k;
        }

        public void FillRect(Rect rect, Color color) => Paint(rect, 0);

        public void FillRoundedRect(Rect rect, float radius, Color color) => Paint(rect, radius);

        public void PushClip(Rect rect)
        {
            var r = Map(rect);
            // The corner is cut down to a whole pixel and the size rounded up: x 10.6 with width
            // 20.2 gives columns 10 up to but not including 31.
            clip = ((int)r.X, (int)r.Y, (int)r.X + (int)MathF.Ceiling(r.Width), (int)r.Y + (int)MathF.Ceiling(r.Height));
        }

        public void PopClip() => clip = null;

        private Rect Map(Rect r) => new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

        /// <summary>
        /// Tests each pixel centre against the clip and then the shape, so a pixel is either
        /// counted or not, with no partial coverage at edges.
        /// </summary>
        private void Paint(Rect rect, float radius)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (clip is { } c && (x < c.L || x >= c.R || y < c.T || y >= c.B))
                        continue;
                    if (Inside(new Vector2(x + 0.5f, y + 0.5f), rect, radius))
                        Painted[y * width + x]++;
                }
            }
        }

        /// <summary>
        /// This and the drawing calls below leave Painted alone, so only FillRect and
        /// FillRoundedRect are measured. Scaling comes from Map, not from this call.
        /// </summary>
        public void SetTransform(float s, Vector2 o) { }

        public void Clear(Color color) { }

        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }

        public void FillGradient(Rect rect, Color top, Color bottom) { }

        public void FillCircle(Vector2 center, float radius, Color color) { }

        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }

        public void FillArc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }

        public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0f) { }

        public void DrawText(Font font, string text, Vector2 position, float size, Color color, float spacing = 0f) { }

        public Vector2 MeasureText(Font font, string text, float size, float spacing = 0f) => Vector2.Zero;

        public void BeginTarget(RenderTexture target) { }

        public void EndTarget() { }

        public RenderTexture CreateRenderTexture(int w, int h) => new(w, h);

        public Texture? LoadTexture(byte[] encoded, string name) => null;

        public Texture CreateTexture(int w, int h, byte[] rgba, string name) => new(w, h) { Name = name };

        public void Release(Texture texture) => texture.IsDisposed = true;

        public Font LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => new(path, baseSize);
    }
}
