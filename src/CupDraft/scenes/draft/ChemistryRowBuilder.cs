/*
 * Builds one row of the chemistry list and gives its changeable parts to a ChemestryItem, which is
 * returned. The background stretches over the parent, while the columns are placed from the width
 * argument, so that width has to equal the parent's. The texts start empty, and the mark arrays
 * have fixed lengths that ChemestryItem works within.
 */
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>A row of the chemistry list, 150 high: picture, kind and name of the group, its players as marks, its points.</summary>
public static class ChemistryRowBuilder
{
    public const int AVATAR_MARKS = 8;

    public static ChemestryItem Build(Transform parent, float width)
    {
        var obj = new SceneObject("Row", parent, isUI: true);
        obj.RectTransform.Stretch();
        var bg = obj.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#FFFFFF0C");
            i.CornerRadius = 16;
            i.RaycastTarget = false;
        });
        var iconBox = UIFactory.Panel("IconBox", obj.Transform, Color.FromHex("#0000003A"), 14);
        iconBox.Place(14, 20, 110, 110);
        iconBox.RaycastTarget = false;
        // Picture and text are stacked in the same box, and ChemestryItem holds both, so a group
        // can be shown by either one.
        var iconObject = new SceneObject("Icon", iconBox.Transform, isUI: true);
        iconObject.RectTransform.Stretch(10, 10, 10, 10);
        var icon = iconObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var iconText = UIFactory.Label("IconText", iconBox.Transform, "", 20, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        iconText.RectTransform.Stretch(6, 6, 6, 6);
        iconText.ShrinkToFit = true;

        var kind = UIFactory.Label("Kind", obj.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextSecondary);
        // Ends at width - 120, 8 short of the first point; the name below may run on to width - 10
        // because the points end at y 40.
        kind.Place(140, 18, width - 260, 26);
        kind.Spacing = 2;
        var name = UIFactory.Label("Name", obj.Transform, "", 30, Theme.UI_BOLD_FONT, TextAlign.Left, Theme.TextPrimary);
        name.Place(140, 44, width - 150, 38);
        name.ShrinkToFit = true;

        var avatars = new Image[AVATAR_MARKS];
        for (var i = 0; i < avatars.Length; i++)
        {
            avatars[i] = UIFactory.Panel("Avatar" + i, obj.Transform, Theme.TextPrimary, 9);
            // Each mark is 18 wide with a gap of 8, so the eighth ends at 140 + 7 * 26 + 18 = 340.
            avatars[i].Place(140 + i * 26, 96, 18, 18);
            avatars[i].RaycastTarget = false;
        }
        var points = new Image[ChemestryItemModel.MAX_POINT_COUNT];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = UIFactory.Panel("Point" + i, obj.Transform, TacticCardBuilder.Chemistry, 6);
            // The third point ends at width - 112 + 64 + 24 = width - 24. A fourth would end at
            // width + 8, outside the row, so a higher MAX_POINT_COUNT needs a new start or step.
            points[i].Place(width - 112 + i * 32, 16, 24, 24);
            points[i].RaycastTarget = false;
        }
        return obj.AddComponent<ChemestryItem>(c =>
        {
            c.iconImage = icon;
            c.iconText = iconText;
            c.nameText = name;
            c.kindText = kind;
            // Despite the names of these two fields, they take Image arrays.
            c.avatarCanvasGroups = avatars;
            c.pointCanvasGroups = points;
            c.bgImage = bg;
        });
    }
}
