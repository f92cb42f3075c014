using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

/// <summary>
/// One of the eleven cards on the pitch: the player it holds (shown as his rendered card), the
/// slot it stands on, its chemistry points, the swap mark and the positions label. It lifts under
/// the pointer and can be dragged onto another card.
/// </summary>
public sealed class TacticCard : Component, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    public PlayerCardView? bigCardRenderer;
    public SceneObject? smallCardRenderer;

    /// <summary>The small layout's parts: its rarity-coloured ground, and the overall, position and name over the picture.</summary>
    public Image? smallBackground;
    public SceneObject? smallTexts;
    public Text? ratingText;
    public Text? positionText;
    public Text? nameText;

    /// <summary>Where the small layout shows the player's picture, and which part of the rendered card that is.</summary>
    public Engine.Rendering.Rect pictureArea;
    public Engine.Rendering.Rect pictureUv = new(0, 0, 1, 1);

    /// <summary>The name's width on the banner, and its sizes on one line and on two (reference pixels).</summary>
    public float nameWidth = 120f;
    public float nameSize = 30f;
    public float twoLineNameSize = 22f;

    /// <summary>The smallest a name may be drawn: 14 pixels in a 1280×720 window.</summary>
    public const float NAME_SMALLEST = 21f;
    private bool small;
    public SceneObject? plusObject;
    public Text? plusPositionsText;
    public Moveable? moveable;
    public Button? button;
    public SceneObject? face;
    public bool isChemestryEnabled = true;
    public ChemestryWidget? chemestryWidget;
    public SceneObject? substitionWidget;
    public SceneObject? positionsObject;
    public Text? positionsText;

    /// <summary>How much a card grows under the pointer.</summary>
    public float hoverScale = 1.07f;

    private bool positionsByFlow;
    private bool hovered;
    private bool dragging;

    public Button? Button => button;

    public bool IsChemestryEnabled => isChemestryEnabled;

    public Slot? Slot { get; private set; }

    public KOVIPlayer? KoviPlayer { get; private set; }

    /// <summary>Whether a drag may start now (the squad builder allows it only while players are picked).</summary>
    public Func<TacticCard, bool>? canDrag;

    /// <summary>Raised with the canvas point where a drag of this card was let go.</summary>
    public event Action<TacticCard, Vector2>? Dropped;

    public bool IsDragging => dragging;

    // An emptied card keeps its hidden widget's last level; that player is no longer on the pitch.
    public int ChemestryPoints => chemestryWidget == null || !isChemestryEnabled || KoviPlayer == null ? 0 : chemestryWidget.Level;

    protected override void Awake()
    {
        UpdateChemestryWidget(null);
        SetSubstitionWidgetEnabled(false);
        SetPositionsEnabled(false);
    }

    public void SetSlot(Slot? slot)
    {
        Slot = slot;
        if (plusPositionsText != null)
            plusPositionsText.Value = slot == null ? "" : string.Join(" / ", slot.PlayerPositions.Take(2));
    }

    /// <summary>Puts a player on the card (or none) and asks the renderer pool for his card.</summary>
    public void Bind(KOVIPlayer? player)
    {
        KoviPlayer = player;
        // The view lets go of its old renderer itself, and drops a picture that arrives for the old player.
        bigCardRenderer?.Bind(player);
        plusObject?.SetActive(player == null);
        ShowSmallParts();
        if (player != null)
            FillSmall(player);
        if (player == null)
            UpdateChemestryWidget(null);
        RefreshPositionsLabel();
    }

    /// <summary>The whole rendered card over the card's place.</summary>
    public void SetBig()
    {
        small = false;
        if (bigCardRenderer != null)
        {
            bigCardRenderer.SceneObject.RectTransform.Stretch();
            bigCardRenderer.UvRect = new Engine.Rendering.Rect(0, 0, 1, 1);
        }
        ShowSmallParts();
    }

    /// <summary>The small layout: only the rendered card's picture, with the overall, position and name in large letters.</summary>
    public void SetSmall()
    {
        small = true;
        if (bigCardRenderer != null)
        {
            bigCardRenderer.SceneObject.RectTransform.Place(pictureArea.X, pictureArea.Y, pictureArea.Width, pictureArea.Height);
            bigCardRenderer.UvRect = pictureUv;
        }
        ShowSmallParts();
    }

    public bool IsSmall => small;

    private void ShowSmallParts()
    {
        var shown = small && KoviPlayer != null;
        smallCardRenderer?.SetActive(shown);
        smallTexts?.SetActive(shown);
    }

    private void FillSmall(KOVIPlayer player)
    {
        if (ratingText != null)
            ratingText.Value = KOVIPlayerUtils.GetOverall(player).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (positionText != null)
            positionText.Value = KOVIPlayerUtils.GetPlayerPositions(player) is { Count: > 0 } positions ? positions[0].ToString() : player.position;
        if (nameText != null)
        {
            var graphics = World.Services.TryGet<Engine.Rendering.IGraphics>();
            var font = World.Services.TryGet<FontLibrary>()?.Get(Theme.DISPLAY_FONT) ?? graphics?.DefaultFont;
            var shown = graphics == null || font == null
                ? PitchName(player.name)
                : FitPitchName(PitchName(player.name), t => graphics.MeasureText(font, t, NAME_SMALLEST).X, nameWidth);
            nameText.Value = shown;
            nameText.FontSize = shown.Contains('\n') ? twoLineNameSize : nameSize;
        }
        var palette = Packs.Views.PackPalette.Of(RarityPack(Packs.CardRarities.Of(player)));
        if (smallBackground != null)
        {
            smallBackground.Color = palette.Mid;
            smallBackground.OutlineColor = palette.Accent;
        }
        if (ratingText != null)
            ratingText.Color = palette.Text;
        if (positionText != null)
            positionText.Color = palette.Text;
    }

    private static PlayerPackType RarityPack(Packs.CardRarity rarity) => rarity switch
    {
        Packs.CardRarity.Icon => PlayerPackType.ICON,
        Packs.CardRarity.Gold => PlayerPackType.GOLD,
        Packs.CardRarity.Silver => PlayerPackType.SILVER,
        _ => PlayerPackType.BRONZE,
    };

    /// <summary>
    /// The name laid out to be read at <see cref="NAME_SMALLEST"/> in <paramref name="available"/>:
    /// on one line when it fits, else on two at its middle space, and a word that is still too long
    /// is cut with a dot ("WOJCIECHOWS.").
    /// </summary>
    public static string FitPitchName(string shown, Func<string, float> width, float available)
    {
        if (width(shown) <= available)
            return shown;
        var best = -1;
        for (var i = shown.IndexOf(' '); i > 0; i = shown.IndexOf(' ', i + 1))
        {
            if (best < 0 || Math.Abs(i - shown.Length / 2) < Math.Abs(best - shown.Length / 2))
                best = i;
        }
        if (best > 0)
            return Cut(shown[..best], width, available) + "\n" + Cut(shown[(best + 1)..], width, available);
        return Cut(shown, width, available);
    }

    private static string Cut(string word, Func<string, float> width, float available)
    {
        if (width(word) <= available)
            return word;
        var cut = word;
        while (cut.Length > 2 && width(cut + ".") > available)
            cut = cut[..^1];
        return cut + ".";
    }

    /// <summary>
    /// The name as the pitch shows it: the family name in capitals ("T. Walker" is "WALKER"), with
    /// its particles ("van Dijk" is "VAN DIJK"); a one-word name whole.
    /// </summary>
    public static string PitchName(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            return "";
        var first = words.Length - 1;
        // A suffix is no name to show on its own ("Jr.").
        if (first > 0 && (words[first].Length <= 2 || words[first].EndsWith('.')))
            first--;
        while (first > 0 && char.IsLower(words[first - 1][0]))
            first--;
        return string.Join(' ', words, first, words.Length - first).ToUpperInvariant();
    }

    /// <summary>Glides the card onto its slot, keeping its own depth; 0 places it at once.</summary>
    public void MoveToSlot(float duration)
    {
        if (Slot == null || moveable == null)
            return;
        var target = TransformSpace.GetPosition(Slot.Transform, TransformScope.GLOBAL);
        var own = TransformSpace.GetPosition(Transform, TransformScope.GLOBAL);
        moveable.Move(target.X, target.Y, own.Z, duration, TransformScope.GLOBAL);
    }

    /// <summary>Recounts the card's points from the squad's groups; without groups or a player the widget hides.</summary>
    public void UpdateChemestryWidget(IReadOnlyList<ChemestryItemModel>? models)
    {
        if (chemestryWidget == null)
            return;
        var shown = isChemestryEnabled && KoviPlayer != null && models != null;
        chemestryWidget.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var inPosition = IsPlayerInPosition();
        chemestryWidget.Level = ChemistryPoints.ForPlayer(KoviPlayer!, inPosition, models!, chemestryWidget.MaxLevel);
        chemestryWidget.SetIsInPosition(inPosition);
    }

    public void SetSubstitionWidgetEnabled(bool enabled) => substitionWidget?.SetActive(enabled);

    public bool IsSubstitutionWidgetEnabled() => substitionWidget?.ActiveSelf ?? false;

    public void SetPositionsEnabled(bool enabled)
    {
        positionsByFlow = enabled;
        RefreshPositionsLabel();
    }

    public bool IsPositionsLabelShown => positionsObject?.ActiveSelf ?? false;

    /// <summary>Whether the player (looked up again in the catalog) may play on this card's slot.</summary>
    public bool IsPlayerInPosition()
    {
        if (KoviPlayer == null || Slot == null)
            return false;
        var player = Singleton.GetFirst<DataController>()?.GetKoviPlayer(KoviPlayer.id);
        if (player == null)
            return false;
        var positions = KOVIPlayerUtils.GetPlayerPositions(player);
        foreach (var accepted in Slot.PlayerPositions)
        {
            if (positions.Contains(accepted))
                return true;
        }
        return false;
    }

    // The label shows when the squad builder asks for it, and while the pointer rests on the card.
    private void RefreshPositionsLabel()
    {
        var shown = KoviPlayer != null && (positionsByFlow || hovered);
        positionsObject?.SetActive(shown);
        if (shown && positionsText != null)
            positionsText.Value = KoviPlayer!.position;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        if (face != null)
            face.Transform.LocalScale = new Vector3(hoverScale, hoverScale, 1f);
        RefreshPositionsLabel();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        if (face != null && !dragging)
            face.Transform.LocalScale = Vector3.One;
        RefreshPositionsLabel();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (KoviPlayer == null || canDrag?.Invoke(this) != true)
            return;
        dragging = true;
        moveable?.MoveStop();
        // Drawn over the other cards while it travels.
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        var at = TransformSpace.GetPosition(Transform, TransformScope.GLOBAL);
        TransformSpace.SetPosition(Transform, TransformScope.GLOBAL, at + new Vector3(eventData.Delta, 0f));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        dragging = false;
        if (face != null && !hovered)
            face.Transform.LocalScale = Vector3.One;
        Dropped?.Invoke(this, eventData.Position);
    }

    /// <summary>Whether a canvas point lies on the card.</summary>
    public bool Contains(Vector2 canvasPoint) => SceneObject.RectTransform.WorldRect.Contains(canvasPoint);
}
