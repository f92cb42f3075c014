/*
 * Builds a world in which one camera draws a numbered tile into a texture, another shows a turning
 * sprite, and a grid list shows that texture in its cells. Build makes the parts in order, and the
 * list comes last because its cells need the texture. Update then turns the sprite each frame and
 * has the tile redrawn when its number changes. The scene is also the list's source, so the view
 * asks it for the count, the sizes, new cells and their binding.
 */
using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace WidgetsDemo;

/// <summary>The demo's objects: an off-screen tile renderer, a screen camera over a turning sprite, and the list.</summary>
public sealed class DemoScene : Component, IListViewSource
{
    /// <summary>
    /// Used as a bit position in the culling masks: 1 &lt;&lt; 8 is 256, which is the tile camera's
    /// whole mask, and the main camera takes every bit except that one.
    /// </summary>
    private const int TILE_LAYER = 8;
    private const int TILE_COUNT = 300;

    public RecyclingListView List { get; private set; } = null!;

    public Camera TileCamera { get; private set; } = null!;

    private SceneObject spinner = null!;
    private WorldText tileText = null!;
    private RenderTexture tile = null!;
    private float seconds;

    public static DemoScene Build(World world)
    {
        // Fonts are loaded before any text object exists. The three build steps also fill the
        // fields that Update reads, so they have to finish before the first frame.
        LoadFonts(world);
        var root = new SceneObject(world, "Demo");
        var scene = root.AddComponent<DemoScene>();
        scene.BuildTileRenderer(world);
        scene.BuildScreenWorld(world);
        scene.BuildList(world);
        return scene;
    }

    public int GetCellCount(RecyclingListView view) => TILE_COUNT;

    public float GetCellSize(RecyclingListView view, int dataIndex) => 300f;

    /// <summary>
    /// The kind is ignored, as there is one sort of cell. Cells share one texture, so a single
    /// render of the tile camera changes the picture in them all.
    /// </summary>
    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent) => TileCell.Create(parent, tile);

    /// <summary>
    /// The index counts from zero, so the labels run from #1 to #300. The cast holds because
    /// CreateCell makes nothing but TileCell.
    /// </summary>
    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex) => ((TileCell)cell).Label.Value = $"#{dataIndex + 1}";

    protected override void Update()
    {
        seconds += World.Time.DeltaTime;
        // The angle is worked out from the total time, not added up per frame: 40 degrees a
        // second, a full turn in 9 seconds.
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, seconds * 40f);
        // The tile changes once a second, so its camera redraws once a second.
        var shown = ((int)seconds % 99) + 1;
        // The number runs from 1 to 99 and starts over: 98.5 seconds show 99, and 99 seconds show
        // 1.
        if (tileText.Value != shown.ToString())
        {
            tileText.Value = shown.ToString();
            TileCamera.RenderOnce();
        }
    }

    // Far from the origin and on its own layer, so only its camera sees it.
    private void BuildTileRenderer(World world)
    {
        var frame = new SceneObject(world, "TileRenderer") { Layer = TILE_LAYER };
        frame.Transform.Position = new Vector3(-1000, -1000, 0);
        var face = new SceneObject(world, "Face", frame.Transform) { Layer = TILE_LAYER };
        face.AddComponent<ShieldGraphic>(s =>
        {
            // The shield is 6.8 by 9.6 units around its own origin. The tile camera's view is 10
            // high and, at 362 by 512 pixels, about 7.07 wide, so the shield fits with a narrow
            // margin.
            s.LocalBounds = new Rect(-3.4f, -4.8f, 6.8f, 9.6f);
            s.Color = new Color(196, 148, 40);
            s.Trim = new Color(255, 226, 140);
        });
        var number = new SceneObject(world, "Overall", frame.Transform) { Layer = TILE_LAYER };
        number.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        tileText = number.AddComponent<WorldText>(t =>
        {
            t.FontRole = "display";
            t.FontSize = 3.6f;
            t.Size = new Vector2(6, 4);
            t.Color = new Color(40, 28, 8);
            t.SortingOrder = 1;
        });
        var banner = new SceneObject(world, "Banner", frame.Transform) { Layer = TILE_LAYER };
        banner.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        banner.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(5.6f, 1.2f);
            s.CornerRadius = 0.3f;
            s.Color = new Color(40, 28, 8, 200);
            s.SortingOrder = 1;
        });
        var cameraObj = new SceneObject(world, "TileCamera");
        cameraObj.Transform.Position = new Vector3(-1000, -1000, -10);
        var texture = world.Services.Get<RenderTexturePool>().Get(362, 512);
        tile = texture;
        TileCamera = cameraObj.AddComponent<Camera>(c =>
        {
            c.ViewHeight = 10f;
            c.CullingMask = 1 << TILE_LAYER;
            c.TargetTexture = texture;
        });
    }

    private void BuildScreenWorld(World world)
    {
        var cameraObj = new SceneObject(world, "MainCamera");
        cameraObj.AddComponent<Camera>(c =>
        {
            c.ViewHeight = 10.8f;
            c.CullingMask = ~(1 << TILE_LAYER);
            c.BackgroundColor = new Color(10, 40, 26);
        });
        spinner = new SceneObject(world, "Spinner");
        spinner.Transform.Position = new Vector3(-6.5f, 0, 0);
        spinner.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(3.6f, 5.1f);
            s.CornerRadius = 0.4f;
            s.Color = new Color(230, 236, 245);
        });
        var caption = new SceneObject(world, "Caption");
        caption.Transform.Position = new Vector3(-6.5f, 3.6f, 0);
        caption.AddComponent<WorldText>(t =>
        {
            t.Value = "WORLD SPRITE";
            t.FontRole = "display";
            t.FontSize = 0.6f;
            t.Color = Color.White;
        });
    }

    private void BuildList(World world)
    {
        var canvas = new SceneObject(world, "Canvas", null, isUI: true);
        canvas.RectTransform.Place(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject(world, "Panel", canvas.Transform, isUI: true);
        panel.RectTransform.Place(760, 40, 1120, 1000);
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(14, 20, 36, 235);
            i.CornerRadius = 24;
        });
        var listObj = new SceneObject(world, "List", panel.Transform, isUI: true);
        listObj.RectTransform.Stretch(24, 24, 24, 24);
        List = listObj.AddComponent<RecyclingListView>(l =>
        {
            l.CellsPerRow = 4;
            l.Spacing = 16;
            l.CellSpacing = 16;
            l.Snapping = true;
            l.Source = this;
        });
        // Called once the source is set, since the cells and their count come from it.
        List.ReloadData(0);
    }

    private static void LoadFonts(World world)
    {
        var graphics = world.Services.Get<IGraphics>();
        var fonts = world.Services.Get<FontLibrary>();
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "BebasNeue-Regular.otf");
        // Without the file the "display" role is not added and the demo carries on. The range
        // covers codes 32 to 126, the printable ASCII characters, which include the digits, the #
        // and the capitals used here.
        if (File.Exists(path))
            fonts.Add("display", graphics.LoadFont(path, 96, Enumerable.Range(32, 95).ToArray()));
    }
}
