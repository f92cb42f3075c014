/*
 * Builds a pitch card as a tree of alternative looks and hands the switches to a TacticCard. The
 * face node holds the empty place, the small layout and the rendered card; chemistry, swap mark
 * and positions label hang beside it on the card itself, so hiding the face alone leaves them. The
 * small layout, swap mark, positions label and out-of-position warning start inactive. Sizes
 * derive from the width argument, while many insets and text boxes are fixed, so a much narrower
 * card needs them checked.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Squad;
using CupDraft.Toolkit;

namespace CupDraft.Scenes.Draft;

/// <summary>
/// One pitch card: an empty place with its positions; the small layout readable at 1280×720
/// (overall, position, name and the picture the rendered card binds); chemistry marks under the
/// card, swap mark and positions label.
/// </summary>
public static class TacticCardBuilder
{
    /// <summary>
    /// Shared with ChemistryRowBuilder, so the points in the list and on the pitch keep one colour.
    /// </summary>
    public static readonly Color Chemistry = Color.FromHex("#2EE59D");

    /// <summary>The small card's height for its width: shorter than a collection card, as it shows no attributes.</summary>
    public const float SMALL_ASPECT = 0.95f;

    private const float BANNER_HEIGHT = 46f;

    // Where the player's picture stands on the rendered card (its own units, 360 by 512).
    private static readonly Rect cardPicture = new(112, 34, 222, 254);

    public static TacticCard Build(Transform parent, string name, float width)
    {
        var height = width / SMALL_ASPECT;
        var obj = new SceneObject(name, parent, isUI: true);
        // PitchBuilder anchors the card anew but reuses the SizeDelta set here, so the size has to
        // be in place before Build returns. At its width of 140 the height is 140 / 0.95, about
        // 147.4.
        obj.RectTransform.Place(0, 0, width, height);
        // A clear image under the whole card takes the pointer.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        // The panels built over this button turn RaycastTarget off, so that they don't take the
        // press from the clear image.
        var button = obj.AddComponent<Button>(b =>
        {
            b.HoverShade = 1f;
            b.PressedShade = 1f;
        });
        UIFactory.AddClickSound(button);
        var moveable = obj.AddComponent<Moveable>();

        var face = UIFactory.Node("Face", obj.Transform);
        // Nearly opaque: the pitch's chalk lines never run through the "+" or the positions under it.
        var plus = UIFactory.Panel("Plus", face.Transform, Color.FromHex("#123A24F0"), 16);
        plus.RectTransform.Stretch(6, 10, 6, 10);
        plus.OutlineThickness = 2;
        plus.OutlineColor = Color.FromHex("#FFFFFF70");
        plus.RaycastTarget = false;
        var plusMark = UIFactory.Label("Mark", plus.Transform, "+", 72, Theme.DISPLAY_FONT, TextAlign.Center, Color.FromHex("#FFFFFFC0"));
        plusMark.Place(0, 12, width - 12, 64);
        var plusPositions = UIFactory.Label("Positions", plus.Transform, "", 26, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        // Measured inside the plus panel, which is 20 shorter than the card. At width 140 the
        // panel is about 127.4 high and this text starts at 79.4, just below the mark's end at 76.
        plusPositions.Place(0, height - 20 - 48, width - 12, 34);
        plusPositions.Spacing = 1;
        plusPositions.ShrinkToFit = true;

        var small = UIFactory.Panel("Small", face.Transform, Theme.PanelSolid, 14);
        small.RaycastTarget = false;
        small.OutlineThickness = 3;
        var big = new SceneObject("Big", face.Transform, isUI: true);
        big.RectTransform.Stretch();
        var view = big.AddComponent<PlayerCardView>();
        // The texts are a node of their own, not children of the small panel, because the order
        // matters: small background, then the rendered view, then texts. Inside the small panel
        // they would lie under the picture.
        var texts = UIFactory.Node("SmallTexts", face.Transform);
        var rating = UIFactory.Label("Rating", texts.Transform, "", 50, Theme.DISPLAY_FONT, TextAlign.Center);
        rating.Place(4, 4, 52, 48);
        var position = UIFactory.Label("Position", texts.Transform, "", 28, Theme.DISPLAY_FONT, TextAlign.Center);
        position.Place(4, 52, 52, 28);
        position.ShrinkToFit = true;
        var banner = UIFactory.Panel("Banner", texts.Transform, Color.FromHex("#0B1424E8"), 0);
        // Inset by 3 at the sides and foot, the thickness of the small panel's outline, so the
        // outline stays visible around it.
        banner.Place(3, height - BANNER_HEIGHT - 3, width - 6, BANNER_HEIGHT);
        banner.RaycastTarget = false;
        var playerName = UIFactory.Label("Name", banner.Transform, "", 30, Theme.DISPLAY_FONT, TextAlign.Center, Theme.TextPrimary);
        playerName.RectTransform.Stretch(3, 0, 3, 0);
        playerName.ShrinkToFit = true;
        playerName.LineSpacing = 0.95f;
        small.SceneObject.SetActive(false);
        texts.SetActive(false);

        var chemistry = ChemistryWidget(obj.Transform, width);
        var swap = SwapMark(obj.Transform, width);
        var (positions, positionsText) = PositionsLabel(obj.Transform, width);

        return obj.AddComponent<TacticCard>(c =>
        {
            c.bigCardRenderer = view;
            c.smallCardRenderer = small.SceneObject;
            c.smallBackground = small;
            c.smallTexts = texts;
            c.ratingText = rating;
            c.positionText = position;
            c.nameText = playerName;
            // The picture starts right of the rating column, which ends at 56, and stops where the
            // banner begins: 6 + height - 55 = height - 49. At width 140 that is an area of 80 by
            // about 92.4. Change it along with BANNER_HEIGHT or the banner's inset.
            c.pictureArea = new Rect(56, 6, width - 60, height - BANNER_HEIGHT - 9);
            // Equals the room inside the banner: width - 6, less 3 on either side.
            c.nameWidth = width - 12;
            // Turns card units into fractions of the whole rendered card. By the 360 by 512 noted
            // above, x is 112 / 360 = 0.31 and the width 222 / 360 = 0.62.
            c.pictureUv = new Rect(cardPicture.X / CardShapes.WIDTH, cardPicture.Y / CardShapes.HEIGHT, cardPicture.Width / CardShapes.WIDTH, cardPicture.Height / CardShapes.HEIGHT);
            c.plusObject = plus.SceneObject;
            c.plusPositionsText = plusPositions;
            c.moveable = moveable;
            c.button = button;
            c.face = face;
            c.chemestryWidget = chemistry;
            c.substitionWidget = swap;
            c.positionsObject = positions;
            c.positionsText = positionsText;
        });
    }

    /// <summary>
    /// Makes the pill with its points and its warning, both handed to the ChemestryWidget. The
    /// warning is the later sibling, so it covers the points when active.
    /// </summary>
    private static ChemestryWidget ChemistryWidget(Transform card, float width)
    {
        var pill = UIFactory.Panel("Chemistry", card, Color.FromHex("#081020E6"), 13);
        // Just above the card: the out-of-position word covers no number and no name, and the
        // goalkeeper's stays on the pitch.
        pill.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, -3), new Vector2(96, 30));
        pill.RaycastTarget = false;
        var points = UIFactory.Node("Points", pill.Transform);
        var dots = new Image[ChemestryItemModel.MAX_POINT_COUNT];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = UIFactory.Panel("Point" + i, points.Transform, Chemistry, 8);
            // Three dots span 14 to 84 of the pill's 96. A fourth would end at 110, so a higher
            // MAX_POINT_COUNT needs a wider pill or a smaller step.
            dot.Place(14 + i * 26, 6, 18, 18);
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        // Out of position reads as a red mark with a word, not only as unlit points.
        var warning = UIFactory.Panel("Warning", pill.Transform, Theme.Bad, 13);
        warning.RaycastTarget = false;
        var mark = UIFactory.Label("Text", warning.Transform, "! OUT", 22, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        warning.SceneObject.SetActive(false);
        return pill.SceneObject.AddComponent<ChemestryWidget>(w =>
        {
            w.pointsObject = points;
            w.warningObject = warning.SceneObject;
            w.pointRenderers = dots;
            w.enabledColor = Chemistry;
            w.disabledColor = Color.FromHex("#FFFFFF30");
        });
    }

    /// <summary>
    /// Makes an outline with a badge and returns it inactive, for TacticCard to switch on as one
    /// object.
    /// </summary>
    private static SceneObject SwapMark(Transform card, float width)
    {
        var frame = new SceneObject("Swap", card, isUI: true);
        // Negative insets push the frame 6 outside the card on each side; its fill is clear, so
        // the card shows through.
        frame.RectTransform.Stretch(-6, -6, -6, -6);
        frame.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = 18;
            i.OutlineThickness = 4;
            i.OutlineColor = Theme.Coins;
            i.RaycastTarget = false;
        });
        var badge = UIFactory.Panel("Badge", frame.Transform, Theme.Coins, 12);
        // Hangs by its top edge 8 under the frame's bottom, thus 14 under the card.
        badge.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(86, 28));
        badge.RaycastTarget = false;
        UIFactory.Label("Text", badge.Transform, "SWAP", 20, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.BackgroundBottom);
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Returns both the pill, to show or hide, and its text, to fill.
    /// </summary>
    private static (SceneObject, Text) PositionsLabel(Transform card, float width)
    {
        var pill = UIFactory.Panel("PositionsLabel", card, Color.FromHex("#081020E6"), 12);
        // Covers y -28 to 2 from the card's top, much the same strip as the chemistry pill at -33
        // to -3. It is built later, so it draws over that pill while active.
        pill.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(width + 10, 30));
        pill.RaycastTarget = false;
        var text = UIFactory.Label("Text", pill.Transform, "", 22, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextPrimary);
        text.ShrinkToFit = true;
        text.RectTransform.Stretch(6, 0, 6, 0);
        pill.SceneObject.SetActive(false);
        return (pill.SceneObject, text);
    }
}
