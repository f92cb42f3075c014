/*
 * Compares what LightRays records into a RecordingGraphics with the areas its covers say they
 * hide. The glow is checked as arcs, sampled by angle and radius, and the rays as polygons, tested
 * at each pixel centre of the tile. Both checks hold two rules: nothing is blended more often than
 * the uncut drawing would, and whatever is missing lies under a cover. Shapes are recorded in
 * canvas units, so they and the covers are brought to pixels with the same scale and offset from
 * Canvas.FitToScreen before they are compared.
 */
using System.Numerics;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs.Views;
using CupDraft.Tests.Support;
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Scenes;

/// <summary>A pack tile's rays, cut round the pack and the buy buttons, blend every pixel they would have shown once, and only those.</summary>
[Collection(ProcessWideState.NAME)]
public sealed class LightRaysPiecesTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1917, 1083)]
    public void The_glow_leaves_out_only_arcs_that_a_cover_hides_and_draws_no_arc_twice(int width, int height)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var rays = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD")!.GetComponentInChildren<LightRays>()!;
        var screen = new Vector2(width, height);
        var (scale, offset) = Canvas.FitToScreen(screen);
        var graphics = new RecordingGraphics { ScreenSize = screen };
        rays.DrawGlow(graphics, rays.SceneObject.RectTransform.WorldRect, 1f);
        var hidden = new List<Rect>();
        foreach (var cover in rays.coveredBy)
        {
            // A cover reports its hidden area as two rects, and a point in either counts as
            // hidden. A cover that hides nothing at the moment adds no rects, so a gap beneath it
            // would fail.
            if (cover.Hides(out var wide, out var tall))
                hidden.AddRange([Pixels(wide), Pixels(tall)]);
        }

        var rings = graphics.Arcs.GroupBy(a => (a.Inner, a.Outer)).ToList();
        Assert.NotEmpty(rings);
        var spanLeftOut = 0f;
        foreach (var ring in rings)
        {
            var arcs = ring.OrderBy(a => a.Start).ToList();
            // With the arcs sorted by start, comparing neighbours is enough: if each ends by the
            // start of the next, no two further apart can overlap.
            for (var i = 1; i < arcs.Count; i++)
                Assert.True(arcs[i - 1].End <= arcs[i].Start, $"arcs {arcs[i - 1].Start}-{arcs[i - 1].End} and {arcs[i].Start}-{arcs[i].End} overlap");
            // Summed over all rings, so the limit of 180° below is for the whole glow: two rings
            // missing 100° each give 200 and pass.
            spanLeftOut += 360f - arcs.Sum(a => a.End - a.Start);
            var (centre, inner, outer) = (arcs[0].Center, ring.Key.Inner, ring.Key.Outer);
            // Samples stand at 0.125°, 0.375° and so on, 1440 to a ring, which keeps them off arc
            // ends that fall on whole or quarter degrees.
            for (var degrees = 0.125f; degrees < 360f; degrees += 0.25f)
            {
                if (arcs.Any(a => degrees >= a.Start && degrees <= a.End))
                    continue;
                var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
                // Five radii from the inner to the outer edge: a gap is allowed only if the ring's
                // full width is hidden there, not just its middle.
                for (var r = 0f; r <= 1f; r += 0.25f)
                {
                    var at = (centre + new Vector2(cos, sin) * (inner + (outer - inner) * r)) * scale + offset;
                    Assert.True(hidden.Any(h => h.Contains(at)), $"ring {inner}-{outer} left out at {degrees}°, where nothing hides it");
                }
            }
        }
        // On a tile most of the glow lies under the pack.
        Assert.True(spanLeftOut > 180f, $"only {spanLeftOut}° of the rings left out");

        Rect Pixels(Rect r) => new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);
    }

    [Fact]
    public void The_glow_shows_whole_again_once_its_covers_are_gone()
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var rays = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD")!.GetComponentInChildren<LightRays>()!;
        var rect = rays.SceneObject.RectTransform.WorldRect;
        var hidden = new RecordingGraphics { ScreenSize = new Vector2(1280, 720) };
        rays.DrawGlow(hidden, rect, 1f);
        foreach (var cover in rays.coveredBy)
            ((CupDraft.Engine.Core.Component)cover).Enabled = false;
        var shown = new RecordingGraphics { ScreenSize = new Vector2(1280, 720) };
        rays.DrawGlow(shown, rect, 1f);

        Assert.True(hidden.Arcs.Sum(a => a.End - a.Start) < shown.Arcs.Sum(a => a.End - a.Start));
        // Arcs that add up to 360° make a full ring only if they do not overlap, which the test
        // above checks for the covered glow.
        Assert.All(shown.Arcs.GroupBy(a => (a.Inner, a.Outer)), ring => Assert.Equal(360f, ring.Sum(a => a.End - a.Start), 0.01f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1917, 1083)]
    public void The_pieces_cover_the_rays_within_the_tile_once_but_what_the_covers_hide(int width, int height)
    {
        using var host = TestGame.OnFixtureRoster().StartMenu().OnPacksPage();
        var tile = host.World.FindObject(MainMenuSteps.CONTENT + "PacksPage/PackTile_GOLD")!;
        var rays = tile.GetComponentInChildren<LightRays>()!;
        var rect = rays.SceneObject.RectTransform.WorldRect;
        var screen = new Vector2(width, height);
        var (scale, offset) = Canvas.FitToScreen(screen);

        var cut = new RecordingGraphics { ScreenSize = screen };
        rays.Draw(cut, rect, 1f);
        var hidden = new List<Rect>();
        foreach (var cover in rays.coveredBy)
        {
            if (cover.Hides(out var wide, out var tall))
                hidden.AddRange([Pixels(wide), Pixels(tall)]);
        }
        // Without its mask the same rays are drawn whole, turned as far.
        var mask = tile.GetComponent<RectMask>()!;
        mask.Enabled = false;
        var whole = new RecordingGraphics { ScreenSize = screen };
        rays.Draw(whole, rect, 1f);
        mask.Enabled = true;

        // Each hiding cover added two rects, so three covers mean six entries.
        Assert.Equal(3, hidden.Count / 2);
        // Cutting a ray round the covers splits it into pieces; a count no higher than the whole
        // drawing's would mean that no cut took place and the scan below proved little.
        Assert.True(cut.Polygons.Count > whole.Polygons.Count);
        var clip = Pixels(tile.RectTransform.WorldRect);
        var (left, top) = ((int)clip.X, (int)clip.Y);
        var (right, bottom) = (left + (int)MathF.Ceiling(clip.Width), top + (int)MathF.Ceiling(clip.Height));
        var (shown, leftOut) = (0, 0);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var at = new Vector2(x + 0.5f, y + 0.5f);
                // A pixel centre on a ray's very edge may fall either way once the ray is cut.
                if (whole.Polygons.Any(p => OnEdge(p, at)))
                    continue;
                // The number of rays over this pixel, not just whether there is one: where two
                // rays cross, the cut drawing must blend twice as well.
                var wanted = whole.Polygons.Count(p => Inside(p, at));
                var drawn = cut.Polygons.Count(p => Inside(p, at));
                Assert.True(drawn <= wanted, $"pixel {x},{y} blended {drawn} times, the rays cover it {wanted} times");
                if (drawn == wanted)
                {
                    // Counts blends, so a pixel under two rays adds 2 and one under none adds 0,
                    // while leftOut counts pixels.
                    shown += drawn;
                    continue;
                }
                Assert.True(hidden.Any(h => h.Contains(at)), $"pixel {x},{y} of the rays left out, though nothing hides it");
                leftOut++;
            }
        }
        Assert.True(shown > 0 && leftOut > shown / 4, $"{shown} pixels shown, {leftOut} left out");

        Rect Pixels(Rect r) => new(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);

        bool OnEdge(Vector2[] polygon, Vector2 pixel)
        {
            for (var i = 0; i < polygon.Length; i++)
            {
                var a = polygon[i] * scale + offset;
                var b = polygon[(i + 1) % polygon.Length] * scale + offset;
                var cross = (b.X - a.X) * (pixel.Y - a.Y) - (b.Y - a.Y) * (pixel.X - a.X);
                // The cross product over the edge's length is the pixel's distance from the line
                // through that edge, so pixels along the line's extension are skipped too. An edge
                // of zero length gives 0/0, which is NaN and compares as false.
                if (MathF.Abs(cross) / Vector2.Distance(a, b) < 0.01f)
                    return true;
            }
            return false;
        }

        bool Inside(Vector2[] polygon, Vector2 pixel)
        {
            // A pixel is inside when it lies on the same side of every edge, whichever way the
            // polygon winds; this holds for convex shapes only. For a square from (0,0) to
            // (10,10), the pixel (5,5) gives 50 at all four edges and is inside, while (15,5)
            // gives 50 at the top edge and -50 at the right one, so it is outside.
            var (pos, neg) = (false, false);
            for (var i = 0; i < polygon.Length; i++)
            {
                var a = polygon[i] * scale + offset;
                var b = polygon[(i + 1) % polygon.Length] * scale + offset;
                var cross = (b.X - a.X) * (pixel.Y - a.Y) - (b.Y - a.Y) * (pixel.X - a.X);
                pos |= cross > 0;
                neg |= cross < 0;
            }
            return !(pos && neg);
        }
    }
}
