using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Packs;
using CupDraft.Records;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Squad;

/// <summary>
/// The player picker of the squad builder: the owned players eligible for the cup, without those
/// already on the pitch, optionally only those who play one of the slot's positions.
/// </summary>
public sealed class DraftGameSceneDisplayer : PlayersDisplayer
{
    public SceneObject? panel;
    public Engine.UI.Text? titleText;
    public Engine.UI.Button? filterButton;
    public Engine.UI.Text? filterText;
    public Engine.UI.Text? countText;
    public Engine.UI.Button? closeButton;

    /// <summary>How far below its place the panel starts when it slides in.</summary>
    public float slideFrom = 90f;

    /// <summary>Raised when the close control is pressed (the squad builder closes the picker its own way).</summary>
    public event Action? CloseRequested;

    private List<KOVIPlayer>? koviPlayers;
    private bool focusFirstWhenBuilt;
    private List<KOVIPlayer> excludedKoviPlayers = new();
    private PlayerPosition[] slotPositions = Array.Empty<PlayerPosition>();

    public ValueType CupType { get; set; } = ValueType.NONE;

    /// <summary>Only players of the slot's positions (on by default; the player can show all).</summary>
    public bool FilterBySlot { get; private set; } = true;

    public Action<KOVIPlayer>? OnKoviPlayerClicked;

    /// <summary>The players the list shows now, in the order it shows them.</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        if (filterButton != null)
            filterButton.Clicked += ToggleFilter;
        if (closeButton != null)
            closeButton.Clicked += () => CloseRequested?.Invoke();
    }

    public void Show(List<KOVIPlayer>? excluded, IReadOnlyList<PlayerPosition>? positions = null)
    {
        excludedKoviPlayers = excluded ?? new List<KOVIPlayer>();
        slotPositions = positions?.ToArray() ?? Array.Empty<PlayerPosition>();
        FilterBySlot = slotPositions.Length > 0;
        RefreshHeader();
        focusFirstWhenBuilt = true;
        // A new slot starts at the top of its list.
        if (scroller != null)
            scroller.ScrollPosition = 0f;
        var wasShown = IsShown();
        (panel ?? SceneObject).SetActive(true);
        if (!wasShown)
            SlideIn();
        // Showing runs the list build; a picker already open builds again for the new slot.
        if (wasShown)
            InitScrollView();
    }

    // A slot's picker opens on its first player, so Enter picks the best fit at once.
    protected override void OnBuilt()
    {
        if (!focusFirstWhenBuilt)
            return;
        focusFirstWhenBuilt = false;
        if (scroller != null && ShownCount > 0 && IsShown())
            World.Focus.FocusListEntry(World, scroller, 0);
    }

    private void SlideIn()
    {
        var target = panel ?? SceneObject;
        var moveable = target.GetComponent<Toolkit.Moveable>();
        if (moveable == null)
            return;
        target.Transform.LocalPosition = new System.Numerics.Vector3(0f, slideFrom, 0f);
        moveable.Move(0f, 0f, 0f, 0.2f, Toolkit.TransformScope.LOCAL, Toolkit.EaseEquations.easeOutFunction);
    }

    public void Hide() => (panel ?? SceneObject).SetActive(false);

    public bool IsShown() => (panel ?? SceneObject).ActiveInHierarchy;

    /// <summary>The players the picker chooses from now (the slot's filter and the pitch applied), before the find controls.</summary>
    public List<KOVIPlayer> Candidates => IsShown() ? GetKOVIPlayers() : new List<KOVIPlayer>();

    public override List<KOVIPlayer> GetKOVIPlayers()
    {
        koviPlayers ??= LoadCandidates();
        IEnumerable<KOVIPlayer> list = koviPlayers;
        if (excludedKoviPlayers.Count > 0)
        {
            var excluded = new HashSet<KOVIPlayer>(excludedKoviPlayers);
            list = list.Where(p => !excluded.Contains(p));
        }
        if (FilterBySlot)
            list = list.Where(Fits);
        return list.ToList();
    }

    protected override void OnListed()
    {
        ShownCount = Listed.Count;
        if (countText != null)
            countText.Value = Listed.Count == SourceCount || query is not { Narrows: true }
                ? Toolkit.Wording.Counted("{0} [player|players]", Listed.Count)
                : $"{Listed.Count} of {Toolkit.Wording.Counted("{0} [player|players]", SourceCount)}";
    }

    // The list is built only after the data controller is ready (the displayer waits for it).
    private List<KOVIPlayer> LoadCandidates()
    {
        var data = Singleton.GetFirst<DataController>()!;
        return data.GetActiveBoughtKOVIPlayers().Where(p => KOVIPlayerUtils.IsElibileForCup(p, CupType)).ToList();
    }

    private bool Fits(KOVIPlayer player)
    {
        var positions = KOVIPlayerUtils.GetPlayerPositions(player);
        return slotPositions.Any(positions.Contains);
    }

    public override void OnPlayerClicked(PlayerItemUI cell)
    {
        base.OnPlayerClicked(cell);
        var player = cell.koviPlayer;
        if (player == null)
            return;
        Hide();
        OnKoviPlayerClicked?.Invoke(player);
    }

    private void ToggleFilter()
    {
        if (slotPositions.Length == 0)
            return;
        FilterBySlot = !FilterBySlot;
        RefreshHeader();
        InitScrollView();
    }

    private void RefreshHeader()
    {
        var positions = string.Join(" / ", slotPositions);
        if (titleText != null)
            titleText.Value = slotPositions.Length == 0 ? "SELECT A PLAYER" : "SELECT A PLAYER · " + positions;
        filterButton?.SceneObject.SetActive(slotPositions.Length > 0);
        if (filterText != null)
            filterText.Value = FilterBySlot ? "SHOW ALL PLAYERS" : "ONLY " + positions;
    }
}
