using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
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
    public Text? smallCardText;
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
        if (smallCardText != null)
            smallCardText.Value = player == null ? "" : $"{player.overall} {KOVIPlayerUtils.GetPlayerPositions(player).FirstOrDefault()}\n{player.name}";
        if (player == null)
            UpdateChemestryWidget(null);
        RefreshPositionsLabel();
    }

    public void SetBig()
    {
        bigCardRenderer?.SceneObject.SetActive(true);
        smallCardRenderer?.SetActive(false);
    }

    public void SetSmall()
    {
        bigCardRenderer?.SceneObject.SetActive(false);
        smallCardRenderer?.SetActive(true);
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
