/*
 * Checks which world sprite WorldPicker returns for a screen point, with sorting order, active
 * state, camera culling and UI in front all taking part. The constructor sets up a camera that
 * shows ten pixels per world unit, Sprite adds renderers, and Screen converts world coordinates to
 * the pixels the picker takes. Picks with an explicit point need no frame in these tests, while
 * those under the pointer follow a host step that processes the scripted move.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using Xunit;

namespace CupDraft.Tests.Engine;

public sealed class WorldPickerTests : IDisposable
{
    private readonly WidgetHost host = new();
    private readonly Camera camera;

    public WorldPickerTests()
    {
        // 108 units tall on a 1920×1080 screen: ten pixels a unit, (0, 0) at the screen's centre.
        camera = new SceneObject(host.World, "Main").AddComponent<Camera>(c => c.ViewHeight = 108);
    }

    public void Dispose() => host.Dispose();

    private SpriteRenderer Sprite(string name, Vector2 position, Vector2 size, int order = 0, int layer = 0)
    {
        var obj = new SceneObject(host.World, name) { Layer = layer };
        obj.Transform.Position = new Vector3(position, 0);
        return obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = size;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// The inverse view of the fixture's camera: world (-20, 0) becomes pixel (760, 540).
    /// </summary>
    private static Vector2 Screen(float worldX, float worldY) => new(960 + worldX * 10, 540 + worldY * 10);

    [Fact]
    public void The_topmost_object_under_the_point_is_hit()
    {
        var pitch = Sprite("Pitch", Vector2.Zero, new Vector2(100, 100), order: 0);
        var card = Sprite("Card", new Vector2(10, 0), new Vector2(10, 14), order: 2);
        // Created last but with a lower order than the card, so a picker that went by creation
        // order would return the wrong sprite.
        var marker = Sprite("Marker", new Vector2(10, 0), new Vector2(2, 2), order: 1);
        var screen = new Vector2(1920, 1080);

        Assert.Same(card, WorldPicker.Pick(camera, Screen(10, 0), screen));
        // World x = -20 is left of the card, which spans 5 to 15, but inside the pitch, which
        // spans -50 to 50; x = 80 is outside both.
        Assert.Same(pitch, WorldPicker.Pick(camera, Screen(-20, 0), screen));
        Assert.Null(WorldPicker.Pick(camera, Screen(80, 0), screen));

        card.SceneObject.SetActive(false);
        Assert.Same(marker, WorldPicker.Pick(camera, Screen(10, 0), screen));
        marker.SceneObject.Layer = 5;
        // Clears bit 5 only, so the marker's layer is culled while layer 0, with the pitch, stays
        // pickable.
        camera.CullingMask = ~(1 << 5);
        Assert.Same(pitch, WorldPicker.Pick(camera, Screen(10, 0), screen));
    }

    [Fact]
    public void Ui_in_front_blocks_world_hits_unless_it_is_click_through()
    {
        var card = Sprite("Card", Vector2.Zero, new Vector2(20, 20));
        var canvas = host.Canvas();
        // Covers pixels 900 to 1100 by 500 to 600, and so the card's centre at (960, 540).
        var panel = host.UI("Panel", canvas, 900, 500, 200, 100);
        panel.AddComponent<Image>();
        var screen = new Vector2(1920, 1080);

        Assert.Null(WorldPicker.Pick(camera, new Vector2(960, 540), screen));
        Assert.Same(card, WorldPicker.Pick(camera, new Vector2(960, 540), screen, blockedByUI: false));

        panel.AddComponent<ClickThrough>();
        Assert.Same(card, WorldPicker.Pick(camera, new Vector2(960, 540), screen));
    }

    [Fact]
    public void The_pointer_hits_through_the_main_camera_only_when_it_is_not_over_the_ui()
    {
        var card = Sprite("Card", Vector2.Zero, new Vector2(20, 20));
        var canvas = host.Canvas();
        host.UI("Panel", canvas, 0, 0, 200, 1080).AddComponent<Image>();
        new SceneObject(host.World, "Far").Transform.Position = new Vector3(-90, 0, 0);
        var left = Sprite("Left", new Vector2(-86, 0), new Vector2(4, 4));

        host.Input.MovePointer(new Vector2(965, 545));
        host.Step();
        Assert.Same(card, WorldPicker.PickUnderPointer(host.World));

        // Pixel (100, 540), which lies over the panel's 0 to 200 strip as well as over the left
        // sprite.
        host.Input.MovePointer(Screen(-86, 0));
        host.Step();
        Assert.True(host.World.EventSystem.IsPointerOverUI);
        Assert.Null(WorldPicker.PickUnderPointer(host.World));
        Assert.Same(left, WorldPicker.Pick(camera, Screen(-86, 0), new Vector2(1920, 1080), blockedByUI: false));
    }
}
