using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Squad;

/// <summary>
/// The formations of the pitch and its fixed set of cards: puts the cards on the slots of the
/// current formation (each slot takes the free card whose starting place is nearest), moves them
/// when the formation changes, keeps them on their slots when the pitch moves, and tells listeners.
/// </summary>
public sealed class TacticsManager : Component
{
    public const float CHANGE_TACTIC_DURATION_MIN = 0.0f;
    public const float CHANGE_TACTIC_DURATION_MAX = 0.3f;

    public interface Listener
    {
        void OnTacticChanged(Tactic tactic);
    }

    public long defaultTacticId;
    public SceneObject? slotsParent;
    public Tactic[] allTactics = Array.Empty<Tactic>();
    public TacticCard[] tacticCards = Array.Empty<TacticCard>();
    public bool disabledByDefault;
    public float disabledByDefaultOffset = 100f;

    private readonly List<Listener> listeners = new();
    private readonly Dictionary<TacticCard, Vector3> initCardPositions = new();
    private Vector3 lastSlotsParentPosition;
    private Vector3 lastSlotsParentScale;
    private Vector3 initPosition;

    public Tactic[] AllTactics => allTactics;

    public TacticCard[] TacticCards => tacticCards;

    public Tactic? CurrentTactic { get; private set; }

    public bool IsInitialized { get; private set; }

    protected override void Awake() => Initialize();

    public async void Initialize()
    {
        if (disabledByDefault)
        {
            initPosition = Transform.Position;
            Transform.Position = new Vector3(disabledByDefaultOffset, disabledByDefaultOffset, disabledByDefaultOffset);
        }
        // The formations may come from designer data that is still being read.
        await Frame.Until(() => allTactics.Length > 0 && allTactics.All(t => t.IsInitialized), DestroyToken);
        initCardPositions.Clear();
        foreach (var card in tacticCards)
            initCardPositions[card] = TransformSpace.GetPosition(card.Transform, TransformScope.GLOBAL);
        IsInitialized = true;
        ChangeCurrentTactic(defaultTacticId, CHANGE_TACTIC_DURATION_MIN);
        if (disabledByDefault)
        {
            SceneObject.SetActive(false);
            Transform.Position = initPosition;
        }
    }

    /// <summary>The formation of that id; else the default one; else none.</summary>
    public Tactic? GetTactic(long id)
        => allTactics.FirstOrDefault(t => t.Id == id) ?? allTactics.FirstOrDefault(t => t.Id == defaultTacticId);

    public void ChangeCurrentTactic(long tacticId, float duration)
    {
        var tactic = GetTactic(tacticId);
        if (tactic != null)
            ChangeCurrentTactic(tactic, duration);
    }

    public void ChangeCurrentTactic(Tactic tactic, float duration)
    {
        if (slotsParent != null)
        {
            lastSlotsParentPosition = SlotsParentPosition();
            lastSlotsParentScale = slotsParent.Transform.LocalScale;
        }
        CurrentTactic = tactic;
        foreach (var card in tacticCards)
            card.SetSlot(null);
        foreach (var slot in tactic.Slots)
        {
            slot.TacticCard = null;
            var card = FindPlayerCardForSlot(slot);
            if (card == null)
                continue;
            card.SetSlot(slot);
            slot.TacticCard = card;
        }
        MovePlayerCardsToSlots(duration);
        NotifiyOnTacticChanged(tactic);
    }

    public void MovePlayerCardsToSlots(float duration)
    {
        foreach (var card in tacticCards)
        {
            if (card.Slot != null && !card.IsDragging)
                card.MoveToSlot(duration);
        }
    }

    /// <summary>Among the cards without a slot, the one that started nearest the slot (ties: the earlier card).</summary>
    public TacticCard? FindPlayerCardForSlot(Slot slot)
    {
        var at = TransformSpace.GetPosition(slot.Transform, TransformScope.GLOBAL);
        var target = new Vector2(at.X, at.Y);
        TacticCard? best = null;
        var bestDistance = float.MaxValue;
        foreach (var card in tacticCards)
        {
            if (card.Slot != null || !initCardPositions.TryGetValue(card, out var start))
                continue;
            var distance = Vector2.Distance(new Vector2(start.X, start.Y), target);
            if (distance < bestDistance)
            {
                best = card;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The most chemistry the cards can show: every card's full points.</summary>
    public int GetMaxChemestryPoints()
    {
        var total = 0;
        foreach (var card in tacticCards)
            total += card.chemestryWidget == null || !card.IsChemestryEnabled ? 0 : card.chemestryWidget.MaxLevel;
        return total;
    }

    public int GetTotalChemestryPoints()
    {
        var total = 0;
        foreach (var card in tacticCards)
            total += card.ChemestryPoints;
        return total;
    }

    /// <summary>A new list of the players on the cards, in card order, empty cards skipped.</summary>
    public List<KOVIPlayer> GetKoviPlayers()
        => tacticCards.Where(c => c.KoviPlayer != null).Select(c => c.KoviPlayer!).ToList();

    public void AddListener(Listener listener) => listeners.Add(listener);

    public void RemoveListener(Listener listener) => listeners.Remove(listener);

    public void ClearListeners() => listeners.Clear();

    public void NotifiyOnTacticChanged(Tactic tactic)
    {
        foreach (var listener in listeners.ToArray())
            listener.OnTacticChanged(tactic);
    }

    // Once the pitch has moved or been rescaled since the last formation change, the cards follow it every frame.
    protected override void Update()
    {
        if (tacticCards.Length == 0 || CurrentTactic == null || slotsParent == null)
            return;
        var moved = Vector3.DistanceSquared(SlotsParentPosition(), lastSlotsParentPosition) >= 1e-10f;
        var rescaled = Vector3.DistanceSquared(slotsParent.Transform.LocalScale, lastSlotsParentScale) >= 1e-10f;
        if (moved || rescaled)
            MovePlayerCardsToSlots(0f);
    }

    private Vector3 SlotsParentPosition() => TransformSpace.GetPosition(slotsParent!.Transform, TransformScope.GLOBAL);
}
