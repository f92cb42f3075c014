/*
 * Builds a grid cell from a rounded background, a framed picture and a label. Create makes the
 * whole object tree once; binding a cell to another index then only has to change Label, while
 * Picture keeps the texture it was given.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;

namespace WidgetsDemo;

/// <summary>A list cell: the shared tile picture and a number.</summary>
public sealed class TileCell : ListCell
{
    public RawImage Picture { get; private set; } = null!;

    public Text Label { get; private set; } = null!;

    public static TileCell Create(Transform parent, Texture tile)
    {
        var obj = new SceneObject(parent.SceneObject.World, "Tile", parent, isUI: true);
        obj.AddComponent<Image>(i =>
        {
            i.Color = new Color(24, 34, 58);
            i.CornerRadius = 16;
        });
        var cell = obj.AddComponent<TileCell>();
        // The fitter fits its parent, so the picture sits in a frame that leaves room for the label.
        var frame = new SceneObject(obj.World, "Frame", obj.Transform, isUI: true);
        frame.RectTransform.Stretch(12, 12, 12, 56);
        var picture = new SceneObject(obj.World, "Picture", frame.Transform, isUI: true);
        cell.Picture = picture.AddComponent<RawImage>(r => r.Texture = tile);
        picture.AddComponent<AspectRatioFitter>(f =>
        {
            f.Mode = AspectMode.FitInParent;
            // The cast keeps the division in floating point: a 362 by 512 texture gives about
            // 0.707, where whole numbers would give 0.
            f.AspectRatio = tile.Width / (float)tile.Height;
        });
        var label = new SceneObject(obj.World, "Label", obj.Transform, isUI: true);
        label.RectTransform.Stretch(12, 0, 12, 8);
        cell.Label = label.AddComponent<Text>(t =>
        {
            t.FontRole = "display";
            t.FontSize = 36;
            t.Align = TextAlign.Center;
            // Pushes the number to the end of its box, into the strip the frame leaves free.
            t.VerticalAlign = 1f;
        });
        return cell;
    }
}
