/*
 * Builds the screen on which an opened pack is shown, as two sibling nodes in one window-filling
 * box. BuildReveal makes the show (pack, turning card, fact chips, flash and skip area) and
 * BuildResult the card list with the claim button. Build creates the light rays first, passes them
 * to the reveal, and finally gives both halves to PackOpenerDisplayerManager. The reveal node is
 * left active and the result node inactive. The code only assembles and wires: timing, texts and
 * button actions belong to the components that receive the parts.
 */
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Packs;
using CupDraft.Packs.Views;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// The full-screen pop-up of a pack just opened: the reveal (pack, light, the best card and its
/// facts, a press anywhere to skip) and the result (all the cards and the claim button).
/// </summary>
public static class PackOpenerPopUpBuilder
{
    /// <summary>
    /// A full row of five cards is 5 × 250 + 4 × 30 = 1370 wide.
    /// </summary>
    public const float CARD_WIDTH = 250f;
    public const float CARD_GAP = 30f;
    /// <summary>
    /// Also sets how many cards PaintedAhead prepares, which is two rows' worth.
    /// </summary>
    public const int CARDS_PER_ROW = 5;

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>
    /// The playerInfo argument may be null and is passed on to the card list as it is.
    /// </summary>
    public static PackOpenerDisplayerManager Build(Transform popUps, PlayerInfoPopUp? playerInfo)
    {
        var popUp = UIFactory.PopUp("PackOpenerPopUp", popUps, Canvas.ReferenceSize);
        // Skipping and claiming are the ways out; Esc skips the reveal instead.
        popUp.closableWithEscape = false;
        // Drawn over the menu's picture while it fades in (then its night hides the menu whole).
        popUp.SceneObject.AddComponent<LivePart>(p => p.EveryFrame = true);
        var box = popUp.box!;
        var boxImage = box.GetComponent<Image>()!;
        // A night of its own over the whole window: the light of the reveal needs it, and the menu waits unseen.
        boxImage.Color = Theme.BackgroundTop;
        boxImage.GradientBottom = Color.Black;
        boxImage.OutlineThickness = 0;
        box.AddComponent<FillWindow>();
        box.AddComponent<WindowCover>();

        // Added before the reveal and result nodes, so the rays lie behind both. They are a child
        // of the box, not of the reveal node, and therefore stay when the reveal is hidden; their
        // intensity has to be brought down separately.
        var raysObject = new SceneObject("Rays", box.Transform, isUI: true);
        raysObject.RectTransform.Anchor(centre, centre, new Vector2(0, -40), Canvas.ReferenceSize);
        // A smaller glow than a tile's: the reveal is watched for seconds, and every glow ring is a
        // full blend on the software renderer; the card hides its middle anyway.
        var rays = raysObject.AddComponent<LightRays>(r =>
        {
            // Starts dark. The same LightRays object reaches PackReveal inside its RevealLight.
            r.Intensity = 0f;
            r.CoreRadius = 0.2f;
        });

        var reveal = BuildReveal(box.Transform, rays);
        var (result, displayer, frame, title, subtitle, claim) = BuildResult(box.Transform, playerInfo);

        return popUp.SceneObject.AddComponent<PackOpenerDisplayerManager>(m =>
        {
            m.popUp = popUp;
            m.reveal = reveal;
            m.revealObject = reveal.SceneObject;
            m.resultObject = result;
            // Found by name: "Skip" here must match the name given to the object in BuildReveal.
            m.skipButton = reveal.SceneObject.Find("Skip")!.GetComponent<Button>();
            m.claimButton = claim;
            m.titleText = title;
            m.subtitleText = subtitle;
            m.packOpenerDisplayer = displayer;
            m.listFrame = frame;
        });
    }

    private static PackReveal BuildReveal(Transform box, LightRays rays)
    {
        var node = UIFactory.Node("Reveal", box);

        var packObject = new SceneObject("Pack", node.Transform, isUI: true);
        // The pack, the card and the rays share one centre, 40 above the middle, so the card
        // appears where the pack was and the light stays behind it. Dividing the width by the
        // aspect gives the height that keeps the pack's proportions.
        packObject.RectTransform.Anchor(centre, centre, new Vector2(0, -40), new Vector2(300, 300 / PackArt.ASPECT));
        var pack = packObject.AddComponent<PackGraphic>(p => p.ShinePeriodS = 1.1f);

        var card = new SceneObject("Card", node.Transform, isUI: true);
        card.RectTransform.Anchor(centre, centre, new Vector2(0, -40), new Vector2(CardShapes.WIDTH, CardShapes.HEIGHT));
        // Scaling and turning act on the parent, so the back and the face, both stretched over it,
        // move as one card.
        var scalable = card.AddComponent<Scalable>();
        var rotatable = card.AddComponent<Rotatable>();
        var back = new SceneObject("Back", card.Transform, isUI: true);
        back.RectTransform.Stretch();
        var backGraphic = back.AddComponent<CardBackGraphic>();
        var face = new SceneObject("Face", card.Transform, isUI: true);
        face.RectTransform.Stretch();
        var view = face.AddComponent<PlayerCardView>();

        // The index is the chip's row beside the card, from top to bottom. The position has no
        // icon, so its chip gets the wider, centred text.
        var flag = Fact(node.Transform, "Nation", 0, withIcon: true);
        var position = Fact(node.Transform, "Position", 1, withIcon: false);
        var club = Fact(node.Transform, "Club", 2, withIcon: true);
        var mark = Mark(node.Transform);
        var counter = UIFactory.Label("Counter", node.Transform, "", 34, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        counter.Place(0, 70, Canvas.ReferenceSize.X, 50);
        counter.Spacing = 4;

        // Comes after the pack, card, chips and counter, and so covers them when it lights up. The
        // hint is added later and stays above it.
        var flash = UIFactory.Panel("Flash", node.Transform, Color.White, 0);
        flash.RaycastTarget = false;
        // White with zero alpha: invisible for now, and raising the alpha alone is enough to make
        // the flash.
        flash.Color = Color.White with { A = 0 };
        flash.AddComponent<FillWindow>();

        var hint = UIFactory.Label("Hint", node.Transform, "Click anywhere or press Enter or Esc to skip", Theme.TEXT_SMALL, Theme.UI_FONT, TextAlign.Center, Theme.TextSecondary);
        hint.Place(0, 990, Canvas.ReferenceSize.X, 40);

        // Last, so that a press anywhere lands on it.
        var skip = new SceneObject("Skip", node.Transform, isUI: true);
        skip.RectTransform.Stretch();
        // The clear image draws nothing but gives the button an area to be pressed.
        skip.AddComponent<Image>(i => i.Color = Color.Clear);
        skip.AddComponent<FillWindow>();
        var skipButton = skip.AddComponent<Button>(b =>
        {
            // Shades of 1 leave the colour as it is, so the whole window does not change under the
            // pointer or on a press.
            b.HoverShade = 1f;
            b.PressedShade = 1f;
        });
        UIFactory.AddClickSound(skipButton);

        var ahead = PaintedAhead(node.Transform);
        var facts = node.AddComponent<RevealFacts>(f =>
        {
            f.flagFact = flag;
            f.positionFact = position;
            f.clubFact = club;
        });
        return node.AddComponent<PackReveal>(r =>
        {
            r.packObject = packObject;
            r.pack = pack;
            // Joins the rays made by Build with the flash made here, so that the reveal handles
            // its light as one thing.
            r.light = new RevealLight { rays = rays, flash = flash };
            r.cardObject = card;
            r.cardScalable = scalable;
            r.cardRotatable = rotatable;
            r.cardView = view;
            // No RawImage is added to the face by hand: adding PlayerCardView is expected to bring
            // one, as PaintedAhead also relies on.
            r.cardFace = face.GetComponent<RawImage>();
            r.cardBack = backGraphic;
            r.facts = facts;
            r.ahead = ahead;
            r.markFact = mark;
            r.counterText = counter;
        });
    }

    // Ten views that are never drawn (a cup's two packs), for the cards painted ahead of the show.
    private static CardsAhead PaintedAhead(Transform parent)
    {
        // This holder is a later sibling than the skip area, so anything added under it must not
        // take presses.
        var holder = new SceneObject("CardsAhead", parent, isUI: true);
        holder.RectTransform.Place(0, 0, CardShapes.WIDTH, CardShapes.HEIGHT);
        var ahead = holder.AddComponent<CardsAhead>();
        // Two rows of five give ten views, Card0 to Card9. A show with more cards than that would
        // need more views here.
        for (var i = 0; i < 2 * CARDS_PER_ROW; i++)
        {
            var card = new SceneObject("Card" + i, holder.Transform, isUI: true);
            card.RectTransform.Stretch();
            ahead.views.Add(card.AddComponent<PlayerCardView>());
            // Switching off the image rather than the object keeps the view component active while
            // nothing of it is drawn.
            card.GetComponent<RawImage>()!.Enabled = false;
        }
        return ahead;
    }

    // Under the card once it has turned: NEW, or the copies now owned.
    private static RevealFact Mark(Transform parent)
    {
        var chip = new SceneObject("Mark", parent, isUI: true);
        // The chip's centre lies 64 below the card's foot. With a height of 84 its top is 22 below
        // the card, and the radius of 42, half the height, makes its ends round.
        chip.RectTransform.Anchor(centre, centre, new Vector2(0, -40 + CardShapes.HEIGHT / 2 + 64), new Vector2(240, 84));
        chip.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelSolid.WithAlpha(0.95f);
            i.CornerRadius = 42;
            i.OutlineThickness = 3;
            i.OutlineColor = Theme.Coins;
            i.RaycastTarget = false;
        });
        var label = UIFactory.Label("Label", chip.Transform, "", 56, Theme.DISPLAY_FONT, TextAlign.Center);
        label.Place(10, 0, 220, 84);
        label.Spacing = 3;
        label.ShrinkToFit = true;
        var fact = chip.AddComponent<RevealFact>(f => f.label = label);
        // Hidden until the reveal shows it, as the fact chips are.
        chip.SetActive(false);
        return fact;
    }

    /// <summary>
    /// Makes one chip to the right of the card. The returned RevealFact has a null icon when
    /// withIcon is false, so code that uses it has to allow for that.
    /// </summary>
    private static RevealFact Fact(Transform parent, string name, int index, bool withIcon)
    {
        var chip = new SceneObject(name, parent, isUI: true);
        // The pivot is the chip's left middle, so its left edge stays 60 from the card's side. The
        // three rows get y = -170, -40 and 90, which centres the group on the card; chips of 104
        // at steps of 130 leave gaps of 26.
        chip.RectTransform.Anchor(centre, new Vector2(0f, 0.5f), new Vector2(CardShapes.WIDTH / 2 + 60, -40 - 130 + index * 130), new Vector2(460, 104));
        chip.AddComponent<Image>(i =>
        {
            i.Color = Theme.PanelSolid.WithAlpha(0.92f);
            i.CornerRadius = 24;
            i.OutlineThickness = 2;
            i.OutlineColor = Theme.PanelRaised;
            i.RaycastTarget = false;
        });
        Image? icon = null;
        if (withIcon)
        {
            var iconObject = new SceneObject("Icon", chip.Transform, isUI: true);
            iconObject.RectTransform.Place(22, 17, 70, 70);
            icon = iconObject.AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        }
        var label = UIFactory.Label("Label", chip.Transform, "", withIcon ? 44 : 60, Theme.DISPLAY_FONT, withIcon ? TextAlign.Left : TextAlign.Center);
        label.ShrinkToFit = true;
        label.Spacing = 1;
        if (withIcon)
            label.Place(110, 0, 330, 104);
        else
            label.Place(20, 0, 420, 104);
        var fact = chip.AddComponent<RevealFact>(f =>
        {
            f.icon = icon;
            f.label = label;
        });
        chip.SetActive(false);
        return fact;
    }

    private static (SceneObject Result, PackOpenerDisplayer Displayer, RectTransform Frame, Text Title, Text Subtitle, Button Claim) BuildResult(Transform box, PlayerInfoPopUp? playerInfo)
    {
        var node = UIFactory.Node("Result", box);
        var title = UIFactory.Label("Title", node.Transform, "", 88, Theme.DISPLAY_FONT, TextAlign.Center);
        title.Place(0, 100, Canvas.ReferenceSize.X, 100);
        title.Spacing = 3;
        var subtitle = UIFactory.Label("Subtitle", node.Transform, "", 30, Theme.UI_BOLD_FONT, TextAlign.Center, Theme.TextSecondary);
        subtitle.Place(0, 200, Canvas.ReferenceSize.X, 44);

        var frame = new SceneObject("Cards", node.Transform, isUI: true);
        // Starts at the size of a single card, 300 below the top. Because the pivot is the top
        // centre, a wider or taller frame spreads evenly to both sides and grows downwards, clear
        // of the subtitle that ends at 244.
        frame.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(CARD_WIDTH, CARD_WIDTH / PlayerCells.CARD_ASPECT));
        var listObject = new SceneObject("List", frame.Transform, isUI: true);
        // Stretched, so the list takes whatever size the frame is given.
        listObject.RectTransform.Stretch();
        var scroller = listObject.AddComponent<RecyclingListView>();
        var displayer = frame.AddComponent<PackOpenerDisplayer>(d =>
        {
            d.scroller = scroller;
            d.playerCountPerRow = CARDS_PER_ROW;
            d.cardWidth = CARD_WIDTH;
            d.cardGap = CARD_GAP;
            d.showNoData = false;
            d.showCount = false;
            d.showSellButton = false;
            d.playerInfoPopUp = playerInfo;
        });

        var claim = UIFactory.Button("Claim", node.Transform, "CLAIM", Theme.Accent, 56);
        // Anchored and pivoted at the foot, so the button keeps its 90 of distance from the bottom
        // whatever the height of the box.
        claim.Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(460, 110));
        // Depends on the button's text child being called "Label". The factory's style is replaced
        // here by the display font and a dark colour on the accent.
        var label = claim.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.FontRole = Theme.DISPLAY_FONT;
        label.Color = Theme.BackgroundBottom;
        label.Spacing = 4;

        // Hidden at the start, because the reveal comes first and occupies the same box.
        node.SetActive(false);
        return (node, displayer, frame.RectTransform, title, subtitle, claim);
    }
}
